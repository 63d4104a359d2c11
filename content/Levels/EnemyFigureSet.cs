using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>The enemies' skeletons, each made once per library build, when a part first needs it, and shared by every copy.</summary>
    internal sealed class EnemyFigureSet
    {
        private readonly Dictionary<string, SkeletonData> made = new Dictionary<string, SkeletonData>();

        public SkeletonData Of(EnemyLook look)
        {
            if (!made.TryGetValue(look.Kind, out SkeletonData? data)) made[look.Kind] = data = look.Figure();
            return data;
        }
    }
}
