using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class TouchInput : Behaviour
    {
        public void InputOnOff() { }
    }
}
