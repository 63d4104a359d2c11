namespace Glimmerwing.Engine
{
    /// <summary>The 2D physics world of one engine.</summary>
    internal sealed class PhysicsWorld
    {
        private readonly GameEngine engine;

        public PhysicsWorld(GameEngine engine) { this.engine = engine; }

        public void Step(float dt) { }

        public void DispatchContacts() { }

        public void SceneUnloaded() { }
    }
}
