using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class Player : Behaviour
    {
        public TrailRenderer? trailDash;
    }
}
