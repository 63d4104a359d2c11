using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>The enemies' skeletons, made once per library build and shared by every copy.</summary>
    internal sealed class EnemyFigureSet
    {
        public EnemyFigureSet()
        {
            Wasp = EnemyFigures.Wasp();
            Spider = EnemyFigures.Spider();
        }

        public SkeletonData Wasp { get; }

        public SkeletonData Spider { get; }
    }
}
