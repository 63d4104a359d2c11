/*
 * Checks that CameraFollow moves the camera toward its target along x only, and that it places
 * four boundary objects around the view. The Camera helper puts the camera at (0, 1, -10) and the
 * target at the origin before calling SetTarget, which fixes the offset between them. Movement
 * happens in physics steps, so the tests move the target and then step the host.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>The camera's horizontal smoothing and the boundary objects it places at the view's edges.</summary>
    [Collection("engine")]
    public sealed class CameraFollowTests
    {
        private static CameraFollow Camera(float lerpValue, out Transform target)
        {
            var cameraObject = new GameObject("main camera") { tag = "MainCamera" };
            cameraObject.transform.position = new Vector3(0f, 1f, -10f);
            cameraObject.AddComponent<Glimmerwing.Engine.Camera>();
            CameraFollow follow = cameraObject.AddComponent<CameraFollow>();
            follow.lerpValue = lerpValue;
            target = new GameObject("character").transform;
            // The offset is taken from the positions at this moment, so the camera has to be
            // placed first.
            follow.SetTarget(target);
            return follow;
        }

        /// <summary>
        /// The share is lerpValue times 0.02. For 5 it is 0.1: from 0 toward 10 gives 1, then 1 +
        /// 0.1 × 9 = 1.9. For 50 it is exactly 1, and for 80 it is 1.6, cut to 1.
        /// </summary>
        [Theory]
        [InlineData(5f, 1f, 1.9f)]     // a tenth of the gap per 0.02 s step
        [InlineData(50f, 10f, 10f)]    // t reaches 1: on the goal at every step
        [InlineData(80f, 10f, 10f)]    // t clamped to 1
        public void EachPhysicsStepClosesItsShareOfTheHorizontalGapOnly(float lerpValue, float afterOne, float afterTwo)
        {
            using var host = new HeadlessHost();
            // Matching the physics step to the frame time passed to Step gives one physics step
            // per call.
            Time.fixedDeltaTime = 0.02f;
            CameraFollow follow = Camera(lerpValue, out Transform target);
            Assert.Equal(new Vector3(0f, 1f, -10f), follow.offset);

            // The target also moves in y and z, so the last two assertions show that the camera
            // ignores both.
            target.position = new Vector3(10f, -3f, 4f);
            host.Step(1, 0.02f);
            Assert.Equal(afterOne, follow.transform.position.x, 4);
            host.Step(1, 0.02f);
            Assert.Equal(afterTwo, follow.transform.position.x, 4);
            Assert.Equal(1f, follow.transform.position.y);
            Assert.Equal(-10f, follow.transform.position.z);
        }

        [Fact]
        public void UnFollowStopsTheCamera()
        {
            using var host = new HeadlessHost();
            CameraFollow follow = Camera(50f, out Transform target);
            // Released before the target moves; at this lerpValue a camera still following would
            // have left 0 within the five steps.
            follow.UnFollow();
            target.position = new Vector3(10f, 0f, 0f);
            host.Step(5);
            Assert.Equal(0f, follow.transform.position.x);
        }

        [Fact]
        public void TheBoundaryObjectsArePlacedOnceAtTheEdgesOfTheView()
        {
            using var host = new HeadlessHost(width: 1600, height: 800);
            CameraFollow follow = Camera(100f, out Transform target);
            Glimmerwing.Engine.Camera cam = follow.GetComponent<Glimmerwing.Engine.Camera>()!;
            // The four objects are assigned before the first step because they are placed only
            // once, during it.
            follow.bottomLine = new GameObject("bottom", follow.transform);
            follow.upLine = new GameObject("up", follow.transform);
            follow.rightLine = new GameObject("right", follow.transform);
            follow.leftLine = new GameObject("left", follow.transform);
            host.Step();

            // Size 5 on a 2:1 screen: the view is 20 × 10 around (0, 1); depth at the near clip plane.
            float z = -10f + cam.nearClipPlane;
            // Half the view is 10 wide and 5 high. The bottom is 1 - 5 = -4 and the right edge 10,
            // both exact; the upper object sits 1.5 below the top edge at 6, and the left one 20
            // beyond the edge at -10.
            Assert.Equal(new Vector3(0f, -4f, z), follow.bottomLine.transform.position);
            Assert.Equal(new Vector3(0f, 4.5f, z), follow.upLine.transform.position);
            Assert.Equal(new Vector3(10f, 1f, z), follow.rightLine.transform.position);
            Assert.Equal(new Vector3(-30f, 1f, z), follow.leftLine.transform.position);

            // Children of the camera, they travel with it.
            target.position = new Vector3(7f, 0f, 0f);
            host.Step();
            // The high lerpValue closes the whole gap in one step, so the edge moves from 10 to 10
            // + 7 = 17 without being placed again.
            Assert.Equal(new Vector3(17f, 1f, z), follow.rightLine.transform.position);
        }
    }
}
