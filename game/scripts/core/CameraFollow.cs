using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class CameraFollow : Behaviour
    {
        public void SetTarget(Transform _target) { }
    }
}
