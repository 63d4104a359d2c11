using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class LevelManager : Behaviour
    {
        public void CreateLevel() { }
    }
}
