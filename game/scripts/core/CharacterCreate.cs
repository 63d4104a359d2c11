using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class CharacterCreate : Behaviour
    {
        public void Create() { }
    }
}
