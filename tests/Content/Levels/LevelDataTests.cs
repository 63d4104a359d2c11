/*
 * Checks LevelData.Parse, which turns the texts of the parts, levels and tutorial files into a set
 * plus a list of problems, and CoinTrail.Points, which turns a coins entry into positions. Values,
 * Parts and LevelsWith make up a small sound set, and each damaged case replaces just one of the
 * three texts, so the expected message belongs to that change. The shipped data is read through
 * LoadEmbedded and LevelLibrary.
 */
using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>Reading the level files: the shipped ones are sound, and damaged ones say what is wrong without losing the rest.</summary>
    public sealed class LevelDataTests
    {
        private const string Values = "\"values\": { \"coinValue\": 2, \"gateValue\": 10, \"partLengths\": { \"easy\": 30, \"medium\": 40, \"hard\": 50, \"finish\": 30 } }";
        /// <summary>
        /// A level needs at least two parts with a finish part last, and a finish part needs a
        /// finish item, so these two parts are about the least that reads without problems.
        /// </summary>
        private const string Parts = "{ \"parts\": [ { \"name\": \"a\", \"class\": \"easy\", \"items\": [ { \"kind\": \"coins\", \"shape\": \"hops\", \"x\": 1, \"hops\": 2, \"count\": 4 } ] }," +
                                     " { \"name\": \"end\", \"class\": \"finish\", \"items\": [ { \"kind\": \"finish\", \"x\": -5 } ] } ] }";

        /// <summary>
        /// Takes the part list as raw JSON, brackets included, and builds one level named "one"
        /// around it.
        /// </summary>
        private static string LevelsWith(string parts) => "{ " + Values + ", \"levels\": [ { \"name\": \"one\", \"parts\": " + parts + " } ] }";

        [Fact]
        public void TheShippedDataReadsWithoutProblems()
        {
            LevelData data = LevelData.LoadEmbedded();
            Assert.Empty(data.Problems);
            Assert.True(data.Parts.Count >= 10);
            Assert.Equal(60, data.Levels.Count);
            // LevelLibrary keeps a problem list of its own, so it is checked beside the one from
            // LoadEmbedded.
            Assert.Empty(LevelLibrary.Problems);
        }

        [Theory]
        [InlineData(LevelPartType.easy, 30f)]
        [InlineData(LevelPartType.medium, 40f)]
        [InlineData(LevelPartType.hard, 50f)]
        [InlineData(LevelPartType.finish, 30f)]
        public void PartLengthsComeFromTheLevelFile(LevelPartType type, float length)
        {
            Assert.Equal(length, LevelLibrary.PartLength(type));
        }

        [Fact]
        public void ASoundSetReadsWhole()
        {
            LevelData data = LevelData.Parse(Parts, LevelsWith("[\"a\", \"end\"]"), "{ \"items\": [] }");
            Assert.Empty(data.Problems);
            Assert.Equal(new List<string> { "a", "end" }, data.Levels[0].Parts);
            // Two hops of 4 coins and one closing coin: 2 × 4 + 1 = 9.
            Assert.Equal(9, CoinTrail.Points(data.Parts[0].Items[0], 0f).Count);
        }

        /// <summary>
        /// A null in the first or second column keeps the sound text for that input. The last
        /// column is a fragment of the message, not the whole of it.
        /// </summary>
        [Theory]
        [InlineData("{ \"parts\": [ { \"name\": ", null, "parts.json: cannot be read")]
        [InlineData(null, null, "tutorial.json")]
        [InlineData(null, "[\"a\", \"lost\", \"end\"]", "names the missing part 'lost'")]
        [InlineData(null, "[\"end\", \"a\"]", "does not end with a finish part")]
        [InlineData(null, "[\"end\"]", "fewer than two parts")]
        [InlineData("{ \"parts\": [ { \"name\": \"a\", \"class\": \"easy\", \"items\": [ { \"kind\": \"dragon\", \"x\": 3 } ] }, { \"name\": \"end\", \"class\": \"finish\", \"items\": [ { \"kind\": \"finish\" } ] } ] }", null, "unknown kind 'dragon'")]
        [InlineData("{ \"parts\": [ { \"name\": \"a\", \"class\": \"easy\" }, { \"name\": \"end\", \"class\": \"finish\" } ] }", null, "finish part with 0 finish items")]
        [InlineData("{ \"parts\": [ { \"name\": \"a\", \"class\": \"tricky\" }, { \"name\": \"end\", \"class\": \"finish\", \"items\": [ { \"kind\": \"finish\" } ] } ] }", null, "unknown class 'tricky'")]
        public void DamagedDataIsReportedAndTheRestKept(string? parts, string? levelParts, string expected)
        {
            // The tutorial has no column of its own: the row expecting "tutorial.json" is the one
            // that gets unreadable text here.
            string? tutorial = expected == "tutorial.json" ? "not json" : "{ \"items\": [] }";
            LevelData data = LevelData.Parse(parts ?? Parts, LevelsWith(levelParts ?? "[\"a\", \"end\"]"), tutorial);
            // Looks for one matching message and allows others beside it, since one fault can lead
            // to more.
            Assert.Contains(data.Problems, p => p.Contains(expected));
            // A level keeps its place whatever is wrong with it, so saved level ids still match.
            Assert.Single(data.Levels);
        }

        [Fact]
        public void MissingFilesLeaveAnEmptyButWorkingSet()
        {
            // Null stands for a file that is not there. Parse must not throw on it, but return an
            // empty set and report what it lacks, such as the part lengths.
            LevelData data = LevelData.Parse(null, null, null);
            Assert.Empty(data.Levels);
            Assert.Contains(data.Problems, p => p.Contains("easy part length"));
        }

        [Fact]
        public void AZoneHidingAnUnknownSignIsReported()
        {
            // The zone hides two signs but only "tap" is declared, so exactly one problem is
            // expected, and it must name "dash".
            string tutorial = "{ \"items\": [ { \"kind\": \"sign\", \"id\": \"tap\", \"x\": 1 }, { \"kind\": \"zone\", \"x\": 2, \"hides\": [\"tap\", \"dash\"] } ] }";
            LevelData data = LevelData.Parse(Parts, LevelsWith("[\"a\", \"end\"]"), tutorial);
            Assert.Single(data.Problems);
            Assert.Contains("unknown sign 'dash'", data.Problems[0]);
        }

        /// <summary>
        /// The hops rows follow hops × count + 1 - skip: 1.5 × 4 + 1 = 7, and 1 × 4 + 1 - 2 = 3.
        /// The other shapes have no closing coin: the drop gives 4 - 1 = 3 and the arc its full 5.
        /// </summary>
        [Theory]
        [InlineData("hops", 2f, 4, 0, 9)]
        [InlineData("hops", 1.5f, 4, 0, 7)]
        [InlineData("hops", 1f, 4, 2, 3)]
        [InlineData("drop", 1f, 4, 1, 3)]
        [InlineData("arc", 1f, 5, 0, 5)]
        public void TrailsHaveTheirCoinCount(string shape, float hops, int count, int skip, int coins)
        {
            var item = new ItemEntry { Kind = "coins", Shape = shape, Hops = hops, Count = count, Skip = skip };
            Assert.Equal(coins, CoinTrail.Points(item, 0f).Count);
        }

        [Fact]
        public void HopsFollowTheJump()
        {
            // With 4 coins to a hop, indices 0, 4 and 8 are the joins and index 2 is the top of
            // the first hop.
            var item = new ItemEntry { Kind = "coins", Shape = "hops", Hops = 2, Count = 4 };
            List<Glimmerwing.Engine.Vector2> p = CoinTrail.Points(item, 0f);
            // Low points at the joins, tops halfway, the whole jump 6.5 long and 2 high.
            Assert.Equal(0f, p[0].y, 3);
            Assert.Equal(CoinTrail.HopHeight, p[2].y, 3);
            Assert.Equal(0f, p[4].y, 3);
            Assert.Equal(CoinTrail.HopWidth, p[4].x, 3);
            // The second hop starts where the first ends, so its last coin lies at 2 × 6.5 = 13.
            Assert.Equal(2f * CoinTrail.HopWidth, p[8].x, 3);
        }
    }
}
