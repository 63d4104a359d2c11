using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>The level map's builder. The level buttons are still to come.</summary>
    public sealed class MapManager : Behaviour
    {
        public void StartMap() { }
    }
}
