namespace Glimmerwing.Engine
{
    /// <summary>Turns the frame's touches into presses, clicks and drags on UI elements.</summary>
    internal sealed class PointerRouter
    {
        private readonly GameEngine engine;

        public PointerRouter(GameEngine engine) { this.engine = engine; }

        public void Route() { }
    }
}
