/*
 * Checks that a canvas fills exactly what the main camera sees, by pinning small rects to its
 * corners and comparing them with the camera's own viewport corners. Placement depends on the
 * camera's position, its orthographic size and the screen size, so the tests vary all three. Later
 * changes are followed by a Step before the corners are read again. The last test covers the order
 * of building, where the canvas exists before its camera does.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class CanvasPlacementTests
    {
        /// <summary>
        /// Compares x and y only. Depth is left out here, and the first test checks the root's z by
        /// itself.
        /// </summary>
        private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        {
            Assert.True(Mathf.Abs(expected.x - actual.x) < tolerance && Mathf.Abs(expected.y - actual.y) < tolerance,
                $"expected {expected}, got {actual}");
        }

        /// <summary>
        /// With both anchors and the pivot on one point and no offset, the rect's position is the
        /// matching corner of the root, whatever its own size.
        /// </summary>
        private static RectTransform Corner(RectTransform root, Vector2 anchor)
        {
            var rt = UIFixture.Rect("corner", root, Vector2.zero, new Vector2(50f, 50f));
            rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
            rt.anchoredPosition = Vector2.zero;
            return rt;
        }

        [Theory]
        [InlineData(1920, 1080)]
        [InlineData(2340, 1080)]
        [InlineData(2048, 1536)]
        public void CanvasCoversTheMainCameraView(int width, int height)
        {
            using var host = new HeadlessHost(width: width, height: height);
            Camera cam = UIFixture.MainCamera(new Vector3(10f, 3f, -10f));
            Canvas canvas = UIFixture.Canvas();
            RectTransform root = canvas.rectTransform!;
            RectTransform topRight = Corner(root, Vector2.one);
            RectTransform bottomLeft = Corner(root, Vector2.zero);

            Near(cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)), topRight.position);
            Near(cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f)), bottomLeft.position);
            Assert.Equal(0f, root.position.z, 4);
            // UI units to world units: the view height over the canvas height.
            Assert.Equal(cam.viewHeight / root.rect.height, topRight.lossyScale.x, 5);

            // A pixel and the world point drawn there agree both ways.
            var px = new Vector2(width * 0.25f, height * 0.75f);
            // The pixel lies off centre and differs in x and y, so a swapped or flipped axis would
            // show up.
            Vector3 world = canvas.ScreenToWorldPoint(px);
            Near(cam.ScreenToWorldPoint(new Vector3(px.x, px.y, 0f)), world);
            Vector2 back = canvas.WorldToScreenPoint(world);
            Assert.True((back - px).magnitude < 0.01f);

            // The root covers the window exactly.
            var corners = new Vector2[4];
            // Index 0 of the filled array is the lower left corner and index 2 the upper right, in
            // pixels.
            canvas.GetScreenCorners(root, corners);
            Assert.True(corners[0].magnitude < 0.05f, $"lower left at {corners[0]}");
            Assert.True((corners[2] - new Vector2(width, height)).magnitude < 0.05f, $"upper right at {corners[2]}");
        }

        [Fact]
        public void CanvasFollowsTheCameraAndTheScreen()
        {
            using var host = new HeadlessHost();
            Camera cam = UIFixture.MainCamera(new Vector3(0f, 0f, -10f));
            Canvas canvas = UIFixture.Canvas();
            RectTransform topRight = Corner(canvas.rectTransform!, Vector2.one);

            cam.transform.position = new Vector3(25f, -4f, -10f);
            // The canvas is placed again during the frame, so the corner is compared only after
            // this Step.
            host.Step();
            Near(cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)), topRight.position);

            cam.orthographicSize = 7f;
            // View size and screen shape change together, so the canvas needs a new scale as well
            // as a new place.
            host.Engine.SetScreenSize(2340, 1080);
            host.Step();
            Near(cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f)), topRight.position);
        }

        [Fact]
        public void CanvasBuiltBeforeItsCameraStandsInFrontOfItWhenTheSceneStarts()
        {
            var registry = new SceneRegistry();
            Vector3 seenAtStart = default;
            // The order inside this builder is the point of the test: the canvas comes first and
            // the camera last.
            registry.Register(1, "menu", () =>
            {
                Canvas canvas = UIFixture.Canvas();
                // The callback is set after AddComponent returns, so this relies on Start running
                // later. If it ran at once, seenAtStart would stay at zero and the check would
                // fail.
                canvas.gameObject.AddComponent<StartProbe>().seen = p => seenAtStart = p;
                UIFixture.MainCamera(new Vector3(4f, 2f, -10f));
            });
            using var host = new HeadlessHost(registry);
            host.LoadScene(1);
            host.Step();
            Near(new Vector3(4f, 2f, 0f), seenAtStart);
        }

        /// <summary>
        /// Records where the canvas stands at the moment its scripts get their Start call, which is
        /// when scene code may first read the position.
        /// </summary>
        private sealed class StartProbe : Behaviour
        {
            public System.Action<Vector3>? seen;
            public override void Start() => seen?.Invoke(transform.position);
        }
    }
}
