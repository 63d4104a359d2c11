/*
 * Builds a small two-level scene, loads it with a chosen saved skin, hat and dash id, and checks
 * the character that comes out: the template it was cloned from, the figure skin and flight
 * animation it shows, the trail it carries and the place it starts from. A test takes a fresh
 * scene from Scene(), passes the ids to Load and reads the character afterwards. Engine objects
 * are searched globally, so the class joins the "engine" collection, whose tests xUnit does not
 * run in parallel with one another.
 */
using Glimmerwing.Content.Characters;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>Building the character from the saved skin, hat and dash trail.</summary>
    [Collection("engine")]
    public sealed class CharacterCreateTests
    {
        /// <summary>
        /// Indexed by hat id minus 11, so the order matters: hat 13 reads entry 2, "crown", and hat
        /// 27 reads entry 16, "nimbus". A name inserted in the middle would shift the ids behind
        /// it.
        /// </summary>
        private static readonly string[] HatSkins =
        {
            "astronaut", "beret", "crown", "headphone", "hat1", "hat2", "hat3", "hat_4", "helmet",
            "icecream", "party", "pot", "ribbon", "unicorn", "dr_mask", "necklace", "nimbus",
        };

        /// <summary>
        /// The caller owns the scene and disposes it with using. Nothing is loaded yet, so the ids
        /// can still be chosen in Load.
        /// </summary>
        private static AssemblyScene Scene()
        {
            var s = new AssemblyScene();
            s.AddLevel(Themes.forest, LevelPartType.easy, LevelPartType.finish);
            s.AddLevel(Themes.forest, LevelPartType.easy, LevelPartType.finish);
            return s;
        }

        [Fact]
        public void ANewPlayerGetsTheFireflyInItsPlainLookWithTheDefaultTrail()
        {
            using AssemblyScene s = Scene();
            GameManager game = s.Load(skin: 0, hat: 1, dash: 2);

            Player character = s.Character!;
            Assert.Same(character, s.Creator.mainCharacter);
            Assert.Equal("firefly(Clone)", character.name);
            Assert.Equal("default", s.CharacterFigure.Skeleton.Skin!.Name);
            TrackEntry flight = s.CharacterFigure.AnimationState.GetCurrent(0)!;
            Assert.Equal("firefly_animation1", flight.Animation.Name);
            Assert.True(flight.Loop);

            // The trail anchor is found by its child index, so reordering the children of a
            // character template breaks this lookup.
            Transform anchor = character.transform.GetChild(3);
            Assert.Same(anchor, s.Creator.trailPoint);
            TrailRenderer trail = character.trailDash!;
            Assert.Equal(CharacterLibrary.TrailTemplate(2).name + "(Clone)", trail.name);
            Assert.Same(anchor, trail.transform.parent);
            // The template's own position becomes an offset from the anchor, not a place in the
            // world.
            Assert.Equal(CharacterLibrary.TrailTemplate(2).transform.position, trail.transform.localPosition);
        }

        /// <summary>
        /// The skin id gives the insect in the animation's name, while the hat gives the figure
        /// skin and the number at the end: skin 3 with hat 13 shows "crown" and plays
        /// "ladybug_animation2".
        /// </summary>
        [Theory]
        [InlineData(3, 13, "crown", "ladybug_animation2")]
        [InlineData(0, 14, "headphone", "firefly_animation1")]
        [InlineData(0, 15, "hat1", "firefly_animation2")]
        [InlineData(6, 18, "hat_4", "dragonfly_animation2")]
        [InlineData(4, 24, "unicorn", "butterfly_animation2")]
        // The mask has its own flight on the ant only.
        [InlineData(5, 25, "dr_mask", "ant_animation3")]
        [InlineData(4, 25, "dr_mask", "butterfly_animation1")]
        [InlineData(5, 26, "necklace", "ant_animation1")]
        [InlineData(3, 27, "nimbus", "ladybug_animation1")]
        // A hat outside the table keeps the template's skin; it asks for the bare name, which the
        // shipped figures do not have, so the template's own flight goes on.
        [InlineData(0, 28, "default", "firefly_animation1")]
        [InlineData(6, 5, "default", "dragonfly_animation1")]
        public void TheHatPicksTheSkinAndTheFlightAnimation(int skin, int hat, string skinName, string animation)
        {
            using AssemblyScene s = Scene();
            s.Load(skin: skin, hat: hat);

            Assert.Equal(skinName, s.CharacterFigure.Skeleton.Skin!.Name);
            TrackEntry flight = s.CharacterFigure.AnimationState.GetCurrent(0)!;
            Assert.Equal(animation, flight.Animation.Name);
            Assert.True(flight.Loop);
        }

        [Fact]
        public void EveryHatOfTheTableHasItsSkin()
        {
            // Ids 11 to 27 are 17 hats, one for each entry of HatSkins; both ends must move with
            // the table.
            for (int hat = 11; hat <= 27; hat++)
            {
                Assert.True(CharacterCreate.HatLook(hat, 0, out string skin, out _));
                Assert.Equal(HatSkins[hat - 11], skin);
            }
        }

        [Theory]
        [InlineData(0, "firefly")]
        [InlineData(3, "ladybug")]
        [InlineData(4, "butterfly")]
        [InlineData(5, "ant")]
        [InlineData(6, "dragonfly")]
        public void TheSkinPicksTheTemplate(int skin, string insect)
        {
            using AssemblyScene s = Scene();
            s.Load(skin: skin);
            Assert.Equal(insect + "(Clone)", s.Character!.name);
            // One player in the whole engine shows that no second template was instantiated beside
            // the chosen one.
            Assert.Single(EngineObject.FindObjectsOfType<Player>());
        }

        [Theory]
        [InlineData(2)]
        [InlineData(31)]
        [InlineData(32)]
        [InlineData(35)]
        [InlineData(40)]
        public void TheDashIdPicksTheTrail(int dash)
        {
            using AssemblyScene s = Scene();
            s.Load(skin: 4, dash: dash);

            TrailRenderer trail = s.Character!.trailDash!;
            GameObject template = CharacterLibrary.TrailTemplate(dash);
            // The trail must be a copy, because the template is shared by later loads.
            Assert.NotSame(template.GetComponent<TrailRenderer>(), trail);
            Assert.Equal(template.name + "(Clone)", trail.name);
            Assert.Same(s.Character.transform.GetChild(3), trail.transform.parent);
        }

        [Theory]
        [InlineData(1)]
        [InlineData(30)]
        [InlineData(41)]
        public void ADashOutsideTheListKeepsTheTemplatesOwnTrail(int dash)
        {
            using AssemblyScene s = Scene();
            s.Load(dash: dash);

            TrailRenderer trail = s.Character!.trailDash!;
            // The name has no "(Clone)" here: the trail was copied as a part of the whole
            // character, and the suffix goes to the cloned root alone.
            Assert.Equal(CharacterLibrary.CharacterTemplate(0).GetComponent<Player>()!.trailDash!.name, trail.name);
            Assert.Same(s.Character.transform.GetChild(3), trail.transform.parent);
            // A single child under the anchor rules out a second trail added next to the
            // template's own.
            Assert.Equal(1, s.Character.transform.GetChild(3).childCount);
        }

        [Fact]
        public void TheCharacterStartsAtOneFifthOfTheViewAtMidHeightAndDepthZero()
        {
            using AssemblyScene s = Scene();
            s.Load();

            Camera cam = s.Camera;
            // Where the camera stood when the character was made: the scene's start, the tutorial done.
            float left = GameTuning.Default.CameraStartX - cam.viewWidth / 2f;
            Vector3 at = s.Character!.transform.position;
            // The left edge plus a fifth of the width lies 0.3 widths left of the camera: with a
            // view 10 wide, 3 units left of the camera's start.
            Assert.Equal(left + cam.viewWidth / 5f, at.x, 4);
            // Less what gravity took in the first frame.
            Assert.Equal(cam.transform.position.y, at.y, 1);
            Assert.Equal(0f, at.z);
        }

        [Fact]
        public void ASkinThatIsNoCharacterBuildsNoneAndSaysSo()
        {
            using AssemblyScene s = Scene();
            // An id without a character must not throw: the load completes, the controller's
            // character stays null, and the log gets a message below error level.
            GameManager game = s.Load(skin: 1);

            Assert.Empty(EngineObject.FindObjectsOfType<Player>());
            Assert.Null(game.mainCharacter);
            Assert.True(s.Host.Log.Contains("skin 1 is no character"));
            Assert.Equal(0, s.Host.Log.Count(LogLevel.Error));
        }
    }
}
