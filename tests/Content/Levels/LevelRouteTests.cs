using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>
    /// The search for a run that collects every coin and gate: through the tutorial section as a
    /// new player meets it, and on small courses where it must fail as a player would. Each level's
    /// run is searched and played in the game by <see cref="LevelPlayTests"/>.
    /// </summary>
    [Collection("engine")]
    public sealed class LevelRouteTests
    {
        private readonly ITestOutputHelper output;

        public LevelRouteTests(ITestOutputHelper output) { this.output = output; }

        [Fact]
        public void TheTutorialSectionLeadsIntoLevelZero()
        {
            using var host = new HeadlessHost();
            FlightModel flight = FlightModel.Of(0);
            RouteResult route = RouteFinder.Search(CourseBuilder.ForTutorial(flight), flight);
            output.WriteLine(route.Message);
            Assert.True(route.Found, route.Message);
            Assert.True(route.Dashes > 0);
        }

        [Fact]
        public void AllFiveCharactersFlyAsTheFireflyDoes()
        {
            // The runs above are searched with the firefly; they hold for every character while all fly alike.
            using var host = new HeadlessHost();
            FlightModel firefly = FlightModel.Of(0);
            foreach (int skin in new[] { 3, 4, 5, 6 })
            {
                FlightModel other = FlightModel.Of(skin);
                Assert.Equal(firefly with { BodyOffset = 0f }, other with { BodyOffset = 0f });
                Assert.InRange(other.BodyOffset - firefly.BodyOffset, -0.1f, 0.1f);
            }
            // The level data's jumps are drawn for this flight: 6.5 units long, 2 high, within a few percent.
            float up = firefly.MaxRise;
            Assert.InRange(2f * up / firefly.Gravity * firefly.Speed, CoinTrail.HopWidth * 0.97f, CoinTrail.HopWidth * 1.03f);
            Assert.InRange(up * up / (2f * firefly.Gravity), CoinTrail.HopHeight * 0.97f, CoinTrail.HopHeight * 1.03f);
        }

        // The search itself: it must fail where no player could succeed.

        [Fact]
        public void AnOpenCourseIsFlown()
        {
            Assert.True(Search(Open()).Found);
        }

        [Fact]
        public void ACoinInsideAThornWallCannotBeHad()
        {
            Course c = Open();
            c.Items.Add(new CourseItem(CourseItemKind.Hazard, CourseShape.Box("wall", 10f, -6f, 12f, 6f), "fixture"));
            RouteResult r = Search(c);
            Assert.False(r.Found);
            Assert.Contains("coin", r.Message);
        }

        [Fact]
        public void TwoCoinsFarApartAtOneSpotCannotBothBeHad()
        {
            Course c = Open();
            c.Items.Add(Coin(20f, 2.5f));
            c.Items.Add(Coin(20f, -3f));
            Assert.False(Search(c).Found);
        }

        [Theory]
        [InlineData(5f, true)]
        [InlineData(0.05f, false)]
        public void ATightGapNeedsTheDash(float dash, bool found)
        {
            Course c = Open();
            c.Items.Add(new CourseItem(CourseItemKind.Hazard, CourseShape.Box("floor", 20f, -6f, 23.5f, -0.6f), "fixture"));
            c.Items.Add(new CourseItem(CourseItemKind.Hazard, CourseShape.Box("roof", 20f, 0.6f, 23.5f, 6f), "fixture"));
            Assert.Equal(found, Search(c, new FlightModel { DashDistance = dash }).Found);
        }

        [Fact]
        public void ACoinOverTheCeilingLineCannotBeHad()
        {
            Course c = Open();
            c.Items.Add(Coin(20f, 4.2f));
            Assert.False(Search(c).Found);
        }

        private static Course Open()
        {
            var c = new Course { StartX = 0f, StartY = 0f, FinishX = 40f };
            c.Items.Add(Coin(11f, 0f));
            return c;
        }

        private static CourseItem Coin(float x, float y) =>
            new CourseItem(CourseItemKind.Coin, CourseShape.Circle("coin", new Vector2(x, y), PickupBuilder.CoinRadius), "fixture");

        private static RouteResult Search(Course c, FlightModel? m = null) => new RouteFinder(c, m ?? new FlightModel()).Find();
    }
}
