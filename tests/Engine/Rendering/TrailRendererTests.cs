/*
 * Checks how a trail follows a moving object: which points it records, when they expire, and how
 * width and colour run along it. The tests open a HeadlessHost, build the object, then alternate
 * between moving it and stepping frames, as the trail samples the position when a frame runs.
 * Positions are read back from index 0, the oldest, up to the head.
 */
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// Time.timeScale is static, so these tests must not run beside others that use the engine;
    /// xUnit runs the classes of one collection one after another.
    /// </summary>
    [Collection("engine")]
    public sealed class TrailRendererTests
    {
        private static TrailRenderer Make(float time = 1f, float minDistance = 0.5f)
        {
            var go = new GameObject("trail");
            var t = go.AddComponent<TrailRenderer>();
            t.time = time;
            t.minVertexDistance = minDistance;
            return t;
        }

        [Fact]
        public void PointsAreRecordedPastTheMinimumDistanceAndExpireAfterTheirTime()
        {
            using var host = new HeadlessHost();
            var t = Make(time: 1f, minDistance: 0.5f);
            host.Step();
            Assert.Equal(1, t.positionCount);

            // 0.2 is short of the 0.5 minimum, so no point is stored and the second position is
            // only the moving head.
            t.transform.position = new Vector3(0.2f, 0, 0);
            host.Step();
            Assert.Equal(2, t.positionCount);                   // the head follows the object between points
            Assert.Equal(new Vector2(0.2f, 0f), t.GetPosition(1));

            // A distance of 1 passes the minimum, so a point is stored here. The count stays at 2
            // because that point takes the place of the loose head.
            t.transform.position = new Vector3(1f, 0, 0);
            host.Step();
            Assert.Equal(2, t.positionCount);
            Assert.Equal(Vector2.zero, t.GetPosition(0));        // index 0 is the tail

            // 70 frames of 1/60 s are about 1.17 s, past the 1 s lifetime of both points.
            host.Step(70);
            Assert.Equal(1, t.positionCount);                    // both aged out; the object, standing still, seeds a fresh one
        }

        [Fact]
        public void ClearEmptiesTheTrailAndSwitchingEmissionOnStartsItWhereTheObjectIs()
        {
            using var host = new HeadlessHost();
            var t = Make(time: 5f);
            for (int i = 1; i <= 5; i++)
            {
                t.transform.position = new Vector3(i, 0, 0);
                host.Step();
            }
            // Five and not six: the first frame runs with the object already at 1, so the origin
            // is never recorded.
            Assert.Equal(5, t.positionCount);

            t.emitting = false;
            t.Clear();
            Assert.Equal(0, t.positionCount);
            t.transform.position = new Vector3(20, 0, 0);
            host.Step();
            Assert.Equal(0, t.positionCount);

            // A dash: emission on, then a teleport within the same frame, draws the whole streak.
            t.emitting = true;
            t.transform.position = new Vector3(25, 0, 0);
            host.Step();
            Assert.Equal(2, t.positionCount);
            Assert.Equal(new Vector2(20f, 0f), t.GetPosition(0));
            Assert.Equal(new Vector2(25f, 0f), t.GetPosition(1));
        }

        [Fact]
        public void WidthAndColourRunFromTheHeadToTheTail()
        {
            using var host = new HeadlessHost();
            var t = Make(time: 5f);
            t.startWidth = 1f;
            t.endWidth = 0f;
            t.colorGradient = new Gradient(Color.red, Color.blue.WithAlpha(0f));
            for (int i = 0; i <= 4; i++)
            {
                t.transform.position = new Vector3(i, 0, 0);
                host.Step();
            }
            t.GetVertex(4, out _, out float headWidth, out Color headColor, out float headAlong);
            t.GetVertex(0, out _, out float tailWidth, out Color tailColor, out float tailAlong);
            // Vertex 1 lies 3 of the 4 units behind the head, so it is 0.75 along, and a width
            // going from 1 to 0 is 0.25 there.
            t.GetVertex(1, out _, out float width1, out _, out float along1);
            Assert.Equal(0f, headAlong);
            Assert.Equal(1f, tailAlong);
            Assert.Equal(0.75f, along1, 4);
            Assert.Equal(1f, headWidth, 4);
            Assert.Equal(0f, tailWidth, 4);
            Assert.Equal(0.25f, width1, 4);
            Assert.Equal(Color.red, headColor);
            Assert.Equal(0f, tailColor.a, 4);
            Assert.Equal(4f, t.length, 4);
        }

        [Fact]
        public void TheRingKeepsTheNewestPointsWhenFull()
        {
            using var host = new HeadlessHost();
            var go = new GameObject("trail");
            // Kept inactive while it is set up, so that the capacity is in place before the
            // renderer starts recording.
            go.SetActive(false);
            var t = go.AddComponent<TrailRenderer>();
            t.capacity = 4;
            t.time = 100f;
            t.minVertexDistance = 0.1f;
            go.SetActive(true);
            for (int i = 0; i < 10; i++)
            {
                t.transform.position = new Vector3(i, 0, 0);
                host.Step();
            }
            // Ten points pass through four places, leaving 6 to 9; the 100 s lifetime rules out
            // expiry as the cause.
            Assert.Equal(4, t.positionCount);
            Assert.Equal(new Vector2(6f, 0f), t.GetPosition(0));
            Assert.Equal(new Vector2(9f, 0f), t.GetPosition(3));
        }

        [Fact]
        public void AtTimeScaleZeroTheTrailHoldsStill()
        {
            using var host = new HeadlessHost();
            var t = Make(time: 0.5f);
            t.transform.position = new Vector3(1, 0, 0);
            host.Step();
            t.transform.position = new Vector3(2, 0, 0);
            host.Step();
            Time.timeScale = 0f;
            // 120 frames would be 2 s at normal speed, four times the lifetime, yet no scaled time
            // passes and nothing ages.
            host.Step(120);
            Assert.Equal(2, t.positionCount);
        }
    }
}
