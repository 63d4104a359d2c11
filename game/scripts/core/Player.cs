using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class Player : Behaviour
    {
        public TrailRenderer? trailDash;
        public bool stopFirefly;

        public void CloseCollider() { }
        public void OpenCollider() { }
        public void Die() { }
        public void Continue() { }
        public void StartSuccess() { }
    }
}
