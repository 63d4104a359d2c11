namespace Glimmerwing.Engine
{
    /// <summary>The engine side of sound: playing state lives here, the host's output mirrors it.</summary>
    internal sealed class AudioSystem
    {
        private readonly GameEngine engine;

        public AudioSystem(GameEngine engine) { this.engine = engine; }

        public void Dispose() { }
    }
}
