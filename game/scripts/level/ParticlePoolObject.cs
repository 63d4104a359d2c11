using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class ParticlePoolObject : Behaviour
    {
        public void PlayParticle() { }
    }
}
