/*
 * Connects the frame loop to the physics, pointer, focus, rendering and audio systems. Frame
 * reaches them through the small wrappers here, which fix the order within each stage. The
 * component groups exist from field initialization, while the systems wait for InitSystems.
 */
namespace Glimmerwing.Engine
{
    public sealed partial class GameEngine
    {
        /// <summary>
        /// These five stay null until InitSystems, the constructor's last call, so earlier
        /// construction steps must not use them.
        /// </summary>
        internal PhysicsWorld Physics = null!;
        internal PointerRouter Pointers = null!;
        internal FocusNavigator Focus = null!;
        internal RenderWorld Rendering = null!;
        internal AudioSystem Audio = null!;

        /// <summary>Components that advance once a frame after the coroutines, in this order.</summary>
        internal readonly AdvanceGroup Animators = new AdvanceGroup();
        internal readonly AdvanceGroup Skeletons = new AdvanceGroup();
        internal readonly AdvanceGroup Particles = new AdvanceGroup();
        internal readonly AdvanceGroup Trails = new AdvanceGroup();
        internal readonly AdvanceGroup AudioSources = new AdvanceGroup();

        private void InitSystems()
        {
            Physics = new PhysicsWorld(this);
            Pointers = new PointerRouter(this);
            Focus = new FocusNavigator(this);
            Rendering = new RenderWorld(this);
            Audio = new AudioSystem(this);
        }

        private void StepPhysics(float dt) => Physics.Step(dt);
        /// <summary>
        /// Runs after each fixed step, once inFixedStep is false again, so contact callbacks see it
        /// as false.
        /// </summary>
        private void DispatchContacts() => Physics.DispatchContacts();
        private void RoutePointers()
        {
            Pointers.Route();
            Focus.Navigate();
        }

        /// <summary>
        /// Frame passes scaled and real time: at time scale 0.5, a 0.02 s frame gives 0.01 and
        /// 0.02. LateUpdate follows, so it sees this frame's advanced state.
        /// </summary>
        private void AdvanceSystems(float dt, float unscaledDt)
        {
            Animators.Advance(this, dt, unscaledDt);
            Skeletons.Advance(this, dt, unscaledDt);
            Particles.Advance(this, dt, unscaledDt);
            Trails.Advance(this, dt, unscaledDt);
            AudioSources.Advance(this, dt, unscaledDt);
        }

        /// <summary>Called with a scene whose objects were all destroyed, before the next one is built.</summary>
        private void SceneUnloaded(Scene old) => Physics.SceneUnloaded();

        private void DisposeSystems() => Audio.Dispose();
    }
}
