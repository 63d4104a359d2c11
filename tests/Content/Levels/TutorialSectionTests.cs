/*
 * Checks the tutorial section in three ways: the layout of the inactive template, a run by a new
 * player who never taps, and the copy that a loading scene receives. The layout and run tests sort
 * the zones by x, so the first and last entries are the first and last that a player reaches.
 * IconArt and Text identify a zone by its picture and its signs. Engine object lookups are static,
 * so the class sits in the "engine" collection, whose tests xUnit does not run in parallel with
 * each other.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Content.Scenes;
using Xunit;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>The tutorial section as the game controller and the tutorial zones expect it.</summary>
    [Collection("engine")]
    public sealed class TutorialSectionTests
    {
        /// <summary>
        /// Added to the template's own x positions to get positions in the level: a finish at x 200
        /// would land at -35.83, left of the level's start at 0.
        /// </summary>
        private const float SectionX = -235.83f;

        [Fact]
        public void TheSectionTeachesTapThenSwipeThenADashThroughThenPaysAtTheEnd()
        {
            using var host = new HeadlessHost();
            GameObject section = LevelLibrary.TutorialTemplate();
            Assert.False(section.activeSelf);

            // The section is inactive, so the search has to include inactive children to find its
            // zones.
            var zones = new List<Tutorial>(section.GetComponentsInChildren<Tutorial>(true));
            zones.Sort((a, b) => a.transform.position.x.CompareTo(b.transform.position.x));
            Assert.True(zones.Count >= 4);
            foreach (Tutorial z in zones)
            {
                Collider2D c = z.GetComponent<Collider2D>()!;
                Assert.True(c.isTrigger);
                Assert.True(z.showTextTime > 0f);
                // Every zone's collider spans the view, so the player cannot fly past it.
                CourseShape s = CourseBuilder.Shape(c, 0f, "zone");
                Assert.True(s.MinY < -5f && s.MaxY > 5f);
                if (z.icon is not null) Assert.False(z.icon.activeSelf);
            }

            Tutorial tap = zones[0];
            Assert.Equal("tutorial_tap", IconArt(tap));
            Assert.Contains(tap.triggerTextList, sign => Text(sign).Contains("Tap", StringComparison.Ordinal));

            Tutorial swipe = zones.Find(z => IconArt(z) == "tutorial_swipe")!;
            Assert.NotNull(swipe);
            Assert.Contains(swipe.triggerTextList, sign => Text(sign) == "Swipe right to dash");

            // The dash zone carries its tag on the object with its collider, behind the swipe lesson.
            Tutorial dash = zones.Find(z => z.CompareTag("TutorialTrigger"))!;
            Assert.NotNull(dash);
            Assert.True(dash.transform.position.x > swipe.transform.position.x);
            Assert.False(dash.isFinishPoint);

            Tutorial finish = zones[zones.Count - 1];
            Assert.True(finish.isFinishPoint);
            Assert.NotNull(finish.tutorialCoin);
            // Together with the check on the last zone, this proves that no earlier zone is a
            // finish point.
            Assert.Single(zones, z => z.isFinishPoint);
            Assert.Equal(100, LevelLibrary.TutorialReward);

            // Placed where the game puts it, the section ends before level 0's first part.
            Assert.True(finish.transform.position.x + SectionX < 0f);
            // A finish centred left of 0 is not enough, because a wide collider could still reach
            // into the level, so the right edge of each collider is checked too.
            foreach (Collider2D c in section.GetComponentsInChildren<Collider2D>(true))
            {
                Assert.True(CourseBuilder.Shape(c, SectionX, c.name).MaxX < 0f, c.name);
            }
        }

        [Fact]
        public void ANewPlayerWhoDoesNotTapRestsOnTheLogUntilTheTapZoneThenFalls()
        {
            using var run = new GameSceneRun(0, tutorialDone: false);
            run.LoadAndStart();
            Player insect = run.Player;
            var zones = new List<Tutorial>(run.Game.tutorialLevel!.GetComponentsInChildren<Tutorial>(true));
            zones.Sort((a, b) => a.transform.position.x.CompareTo(b.transform.position.x));
            Tutorial tap = zones[0];

            // No tap at all: the first sign and the tap zone are reached alive, the insect resting on the log.
            int frames = 0;
            // The cap of 600 steps ends the loop if the zone never triggers; the icon check after
            // it then fails instead of the test hanging.
            while (!tap.icon!.activeSelf && frames < 600)
            {
                run.Host.Step();
                frames++;
                Assert.False(insect.stopFirefly, $"hit after {frames} frames, at x {insect.transform.position.x}");
            }
            Assert.True(tap.icon.activeSelf);
            Assert.True(frames > 90, $"the tap zone came after {frames} frames");
            float restY = insect.transform.position.y;
            Assert.InRange(restY, -3f, -1.5f);

            // The log ends: without a tap the insect falls on and is lost.
            run.Play(2f);
            Assert.True(insect.stopFirefly);
        }

        [Fact]
        public void TheGameGetsAFreshInactiveCopyInItsScene()
        {
            // The factory runs when scene 2 loads and leaves its result here, so the test examines
            // the very object the scene was given.
            GameObject? copy = null;
            var registry = new SceneRegistry().Register(2, "game", () => copy = LevelLibrary.TutorialSection());
            using var host = new HeadlessHost(registry);
            host.LoadScene(2);
            host.Step();
            Assert.NotNull(copy);
            Assert.False(copy!.isTemplate);
            Assert.False(copy.activeSelf);
            Assert.NotSame(LevelLibrary.TutorialTemplate(), copy);
            // The search skips inactive objects, so an empty result shows that loading the scene
            // brought no live zone with it.
            Assert.Empty(EngineObject.FindObjectsOfType<Tutorial>());
        }

        private static string? IconArt(Tutorial zone)
        {
            // A zone without an icon gives null, which matches no picture name.
            if (zone.icon is null) return null;
            SpriteRenderer? r = zone.icon.GetComponentInChildren<SpriteRenderer>(true);
            return r?.sprite?.name;
        }

        private static string Text(GameObject sign)
        {
            // Returns on the first pass, so only a sign's first text counts; a sign without one
            // gives an empty string, which matches none of the expected wordings.
            foreach (TextMesh t in sign.GetComponentsInChildren<TextMesh>(true)) return t.text;
            return "";
        }
    }
}
