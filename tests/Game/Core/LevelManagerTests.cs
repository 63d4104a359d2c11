/*
 * Checks where a level's parts land along x, which background and family go with them, and which
 * finish and length the game receives. Each test builds its own AssemblyScene, registers levels
 * with AddLevel, then calls Load, because the layout is made from the levels known at that moment.
 * A level's id is its place in the order of the AddLevel calls, counted from 0, so several tests
 * add a plain level first and load id 1. PartXs reads the placed positions back, and expected gaps
 * come from the scene's own part lengths, so changing a length setting does not break them.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>Laying a level out: spacing by class, the finish shift, background, family and length.</summary>
    [Collection("engine")]
    public sealed class LevelManagerTests
    {
        /// <summary>
        /// These must be constants, because they appear in InlineData arrays and as switch
        /// patterns, and both accept only compile-time values.
        /// </summary>
        private const LevelPartType E = LevelPartType.easy;
        private const LevelPartType M = LevelPartType.medium;
        private const LevelPartType H = LevelPartType.hard;
        private const LevelPartType F = LevelPartType.finish;

        /// <summary>The length the level builder gives a class; none for a class outside the four.</summary>
        private static float Long(AssemblyScene s, LevelPartType type) => type switch
        {
            E => s.Levels.easyPartLong,
            M => s.Levels.mediumPartLong,
            H => s.Levels.hardPartLong,
            F => s.Levels.finishPartLong,
            _ => 0f,
        };

        /// <summary>
        /// Reads the x of parts 0 to count - 1 and fails the test on the way if one is missing or
        /// lies off y = 0 or z = 0. Callers pass the number of parts they added to that level.
        /// </summary>
        private static float[] PartXs(AssemblyScene s, int levelId, int count)
        {
            var xs = new float[count];
            for (int i = 0; i < count; i++)
            {
                GameObject? part = s.Part(levelId, i);
                Assert.True(part is not null, $"part {i} was not placed");
                Assert.Equal(0f, part!.transform.position.y);
                Assert.Equal(0f, part.transform.position.z);
                xs[i] = part.transform.position.x;
            }
            return xs;
        }

        [Fact]
        public void EasyEasyFinishIsSpacedByTheEasyLengthAndTheFinishShift()
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E, M);
            s.AddLevel(Themes.forest, E, E, F);
            s.Load(levelId: 1);

            float easy = s.Levels.easyPartLong;
            // Each easy part opens a gap of its length plus 8, and the last part moves a further
            // 20. With an easy length of 30 the parts would stand at 0, 38 and 96.
            Assert.Equal(new[] { 0f, easy + 8f, 2f * (easy + 8f) + 20f }, PartXs(s, 1, 3));
            // Level 0 counts towards the total of 2, yet its parts are not placed: loading lays
            // out the chosen level alone.
            Assert.Null(s.Part(0, 0));
            Assert.Equal(2, s.Game.totalLevelNumber);
        }

        [Theory]
        // The gap after a part is its own class's length plus 8, whatever follows it.
        [InlineData(new[] { M, E, F })]
        [InlineData(new[] { E, M, F })]
        [InlineData(new[] { H, H, F })]
        // A finish part in the middle is spaced by the finish length; the last part moves on 20 whatever its class.
        [InlineData(new[] { F, E, H })]
        [InlineData(new[] { E, H })]
        public void TheGapAfterAPartFollowsThatPartsClass(LevelPartType[] classes)
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E, F);
            s.AddLevel(Themes.forest, classes);
            s.Load(levelId: 1);

            var expected = new float[classes.Length];
            // A running sum from 0: each part adds the length of the one before it, so the class
            // of the last part has no influence on any position.
            for (int i = 1; i < classes.Length; i++) expected[i] = expected[i - 1] + Long(s, classes[i - 1]) + 8f;
            // Added after the loop because the shift moves the last part and nothing else. For
            // easy then hard, with an easy length of 30, the result is 0 and 38 + 20 = 58.
            expected[classes.Length - 1] += 20f;

            Assert.Equal(expected, PartXs(s, 1, classes.Length));
            Assert.Same(s.Part(1, classes.Length - 1), s.Levels.lastCreatedPart);
        }

        [Fact]
        public void AClassOutsideTheFourTakesNoLength()
        {
            using var s = new AssemblyScene();
            // The value 7 matches none of the four classes, so the part is still placed but adds 0
            // + 8 to the next position; the finish shift then gives 28.
            s.AddLevel(Themes.forest, (LevelPartType)7, F);
            s.Load(levelId: 0);
            Assert.Equal(new[] { 0f, 8f + 20f }, PartXs(s, 0, 2));
        }

        [Theory]
        [InlineData(Themes.forest)]
        [InlineData(Themes.desert)]
        [InlineData(Themes.ice)]
        public void TheThemesBackgroundIsCopiedAtTheCharactersX(Themes theme)
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E, F);
            // The tested theme sits on level 1 behind a forest level, so the desert and ice cases
            // also show that the theme is taken from the loaded level and not from the first one.
            s.AddLevel(theme, E, F);
            GameManager game = s.Load(levelId: 1);

            int t = (int)theme;
            GameObject? copy = s.BackgroundCopy(t);
            Assert.NotNull(copy);
            Vector3 own = s.Levels.backgrounds[t].transform.position;
            // Only x comes from the character; y and z stay those of the background that was
            // copied.
            Assert.Equal(new Vector3(s.Character!.transform.position.x, own.y, own.z), copy!.transform.position);
            // Themes without a look of their own share the forest's; no other theme's is copied.
            for (int other = 0; other < 6; other++)
                if (!ReferenceEquals(s.Levels.backgrounds[other], s.Levels.backgrounds[t])) Assert.Null(s.BackgroundCopy(other));
        }

        [Fact]
        public void AThemeOutsideTheSixGetsNoBackground()
        {
            using var s = new AssemblyScene();
            // Theme indices run from 0 to 5, so 6 is the first value past the end.
            s.AddLevel((Themes)6, E, F);
            s.Load(levelId: 0);
            for (int theme = 0; theme < 6; theme++) Assert.Null(s.BackgroundCopy(theme));
            // The missing background must not stop the layout: the finish part is still placed.
            Assert.NotNull(s.Part(0, 1));
        }

        /// <summary>
        /// The family index differs from the character id: 0 takes family 0, while 3 to 6 take 1 to
        /// 4, which is the id less 2.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 1)]
        [InlineData(4, 2)]
        [InlineData(5, 3)]
        [InlineData(6, 4)]
        public void TheFamilyMatchesTheCharacterAndWaitsOnTheFinishPart(int characterId, int family)
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E, F);
            GameManager game = s.Load(levelId: 0, skin: characterId);

            Assert.Same(s.Levels.families[family], s.Levels.familyObject);
            Assert.Same(s.Levels.families[family], game.FamilyParent);
            Assert.Same(s.Part(0, 1), game.familyHolderObj);
        }

        [Fact]
        public void TheFinishAndTheLengthAreMeasuredFromTheCharacterToTheFinishMarker()
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E, F);
            s.AddLevel(Themes.city, H, M, E, F);
            GameManager game = s.Load(levelId: 1);

            GameObject finishPart = s.Part(1, 3)!;
            Vector3 marker = finishPart.transform.GetChild(0).position;
            // Three parts stand before the finish, so there are three gaps of 8 and then the shift
            // of 20. If the three lengths came to 90, x would be 90 + 24 + 20 = 134.
            float x = Long(s, H) + Long(s, M) + Long(s, E) + 3 * 8f + 20f;
            Assert.Equal(new Vector3(x, 0f, 0f), finishPart.transform.position);
            Assert.Equal(finishPart.transform.position + AssemblyScene.FinishMarker, marker);
            // Two points are handed over and must not be confused: the finish is the marker, a
            // child of the last part, while the family position is the part's own origin.
            Assert.Equal(marker, s.Levels.levelFinishPoint);
            Assert.Equal(marker, game.levelFinishPos);
            Assert.Equal(finishPart.transform.position, game.levelFamilyPos);

            float characterX = s.Character!.transform.position.x;
            Assert.Equal(characterX, game.levelStartPos.x);
            // The length starts at the character's x and not at the world origin, so moving the
            // character's start changes it.
            Assert.Equal(marker.x - characterX, game.levelLength, 4);
        }

        [Fact]
        public void ASinglePartLevelGetsNoFinishNoFamilyAndNoLength()
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, F);
            GameManager game = s.Load(levelId: 0);

            // The lone part is also the last one, yet it stays at 0 and does not take the shift of
            // 20.
            Assert.Equal(Vector3.zero, s.Part(0, 0)!.transform.position);
            Assert.Null(game.FamilyParent);
            Assert.Null(game.familyHolderObj);
            Assert.Equal(0f, game.levelLength);
        }

        /// <summary>
        /// With two levels the valid ids are 0 and 1, and a saved id goes to the nearer end: 3
        /// becomes 1 and -2 becomes 0.
        /// </summary>
        [Theory]
        [InlineData(3, 1)]
        [InlineData(-2, 0)]
        public void ASavedLevelOutsideTheListPlaysOneThatExistsAndSaysSoOnce(int saved, int played)
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E, F);
            s.AddLevel(Themes.village, E, F);
            GameManager game = s.Load(levelId: saved);

            Assert.Equal(played, game.levelId);
            // The corrected id is also what the save returns afterwards, while the warning quotes
            // the id as it was saved.
            Assert.Equal(played, s.Save.GetLevelID());
            Assert.NotNull(s.Part(played, 1));
            Assert.Equal(2, game.totalLevelNumber);
            Assert.Equal(1, s.Host.Log.Count(LogLevel.Warning));
            Assert.True(s.Host.Log.Contains($"saved level {saved} is not among the 2 levels"));
        }

        [Fact]
        public void ALevelWithoutAFinishIsNotWonByFlyingPastTheOrigin()
        {
            using var s = new AssemblyScene();
            s.AddLevel(Themes.forest, E);
            GameManager game = s.Load(levelId: 0);

            // With a single part no finish is measured. A point at x = 40 lies beyond a finish
            // left at the origin, and the ten steps give a mistaken win time to show.
            game.LevelProgress(new Vector3(40f, 0f, 0f));
            s.Host.Step(10);

            Assert.False(s.Character!.isSucceed);
            Assert.False(s.Character.stopFirefly);
            Assert.Null(game.finishCharacter);
        }
    }
}
