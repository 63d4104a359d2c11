/*
 * Checks the trail templates that CharacterLibrary hands out by dash id: each comes with its
 * emission off and its own picture, and is kept as one object for as long as an engine host lives.
 * Each test opens a HeadlessHost before asking for a template and disposes it at the end, so
 * templates do not carry over between tests.
 */
using System;
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    [Collection("engine")]
    public sealed class DashTrailTests
    {
        /// <summary>
        /// From 32 up, the number in the picture's name is the dash id less 31: 35 gives
        /// trail_color4 and 40 gives trail_color9.
        /// </summary>
        [Theory]
        [InlineData(2, "trail_default")]
        [InlineData(31, "trail_rainbow")]
        [InlineData(32, "trail_color1")]
        [InlineData(35, "trail_color4")]
        [InlineData(40, "trail_color9")]
        public void EachDashIdHasItsStreakSwitchedOff(int dashId, string picture)
        {
            using var host = new HeadlessHost();
            GameObject template = CharacterLibrary.TrailTemplate(dashId);
            TrailRenderer trail = template.GetComponent<TrailRenderer>()!;
            Assert.Equal(picture, trail.texture!.name);
            Assert.False(trail.emitting);
            Assert.True(trail.startWidth > trail.endWidth);

            // A copy under an anchor draws nothing until a dash switches it on.
            var anchor = new GameObject("anchor");
            TrailRenderer copy = EngineObject.Instantiate(trail, anchor.transform);
            Assert.Equal(Vector3.zero, copy.transform.localPosition);
            anchor.transform.position = new Vector3(5f, 0f, 0f);
            host.Step(3);
            Assert.Equal(0, copy.positionCount);
            copy.emitting = true;
            anchor.transform.position = new Vector3(10f, 0f, 0f);
            host.Step();
            // Two points are the fewest that make a segment, so a single step after the move must
            // already give something to draw.
            Assert.True(copy.positionCount >= 2);
        }

        [Fact]
        public void ElevenTrailsOneTemplateEachPerEngine()
        {
            // Declared outside both hosts so the first host's template can still be compared by
            // reference once the second is running.
            GameObject first;
            using (var host = new HeadlessHost())
            {
                Assert.Equal(11, CharacterLibrary.DashIds.Count);
                foreach (int id in CharacterLibrary.DashIds) Assert.NotNull(CharacterLibrary.TrailTemplate(id).GetComponent<TrailRenderer>());
                first = CharacterLibrary.TrailTemplate(33);
                Assert.Same(first, CharacterLibrary.TrailTemplate(33));
                // 30 and 41 are the neighbours just outside 31 and 40, both of which the theory
                // above accepts.
                Assert.Throws<ArgumentOutOfRangeException>(() => CharacterLibrary.TrailTemplate(30));
                Assert.Throws<ArgumentOutOfRangeException>(() => CharacterLibrary.TrailTemplate(41));
            }
            using (var host = new HeadlessHost())
            {
                Assert.NotSame(first, CharacterLibrary.TrailTemplate(33));
            }
        }
    }
}
