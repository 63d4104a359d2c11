using System;
using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Game;
using Xunit;
using Xunit.Abstractions;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>
    /// Every level can be won with all its gold, so three stars are always within reach. A search
    /// over taps and dashes in the character's own flight finds a run that collects every coin and
    /// gate; then the level runs in the game: parts laid out as the level manager lays them, with the
    /// game's own character behaviour tuned and shaped as the firefly, the camera and contacts. The run the route search finds is played by
    /// tapping and dashing at its moments, and must reach the finish with every coin and gate.
    /// </summary>
    [Collection("engine")]
    public sealed class LevelPlayTests
    {
        private readonly ITestOutputHelper output;

        public LevelPlayTests(ITestOutputHelper output) { this.output = output; }

        public static IEnumerable<object[]> LevelIds() => LevelTemplateTests.LevelIds();

        [Theory]
        [MemberData(nameof(LevelIds))]
        public void TheFoundRunCollectsEverythingInTheGame(int id) => Play(id, tutorial: false);

        [Fact]
        public void ANewPlayerFliesThroughTheTutorialIntoLevelZeroAndEarnsEverything() => Play(0, tutorial: true);

        private void Play(int id, bool tutorial)
        {
            FlightModel flight;
            using (new HeadlessHost()) flight = FlightModel.Of(0);
            using var scene = new PlayScene { Gravity = flight.Gravity / 9.81f };
            GameObject? last = null;
            scene.Content = s => last = Lay(s, id, flight, tutorial);
            scene.Load();
            // The level ends where its finish part says, as the level manager tells the controller.
            scene.Game.CalculateLevelLength(last!.transform.GetChild(0).position, last.transform.position);

            Course course = tutorial ? CourseBuilder.ForTutorial(flight) : CourseBuilder.ForLevel(id, flight);
            Vector3 p = scene.Player.transform.position;
            course.StartX = p.x;
            course.StartY = p.y;
            course.StartVy = scene.Body.velocity.y;
            var finder = new RouteFinder(course, flight);
            Assert.Equal(LevelLibrary.CoinCount(id) + LevelLibrary.GateCount(id), finder.TargetCount);
            RouteResult route = RouteFinder.Search(course, flight);
            Assert.True(route.Found, $"level {id} '{LevelLibrary.Levels()[id].name}': {route.Message}");

            float drift = 0f;
            int steps = 0;
            for (int k = 1; k < route.Actions.Count; k++)
            {
                if (route.Actions[k] == 1) scene.Player.Jump();
                else if (route.Actions[k] == 2) scene.Player.Dash();
                scene.Step(flight.DecisionSteps);
                steps += flight.DecisionSteps;
                Vector3 at = scene.Player.transform.position;
                if (scene.Player.isSucceed) break;
                drift = MathF.Max(drift, MathF.Abs(at.y - route.Path[k].Y) + MathF.Abs(at.x - route.Path[k].X));
                Assert.False(scene.Player.stopFirefly, $"the character was stopped at ({at.x:F2}, {at.y:F2}); the run drifted up to {drift:F3}");
            }
            output.WriteLine($"level {id}: {route.Message}; the game followed it within {drift:F3} units, {steps * flight.Step:F1} s");

            Assert.True(scene.Player.isSucceed, "the run did not reach the finish");
            // A level lasts half a minute to a minute and a half as played: every dash of the run cuts it short.
            float seconds = steps * flight.Step;
            if (!tutorial) Assert.True(seconds is >= 30f and <= 90f, $"level {id} '{LevelLibrary.Levels()[id].name}' lasts {seconds:F1} s as played, with {route.Dashes} dashes");
            foreach (Coin c in EngineObject.FindObjectsOfType<Coin>()) output.WriteLine($"a coin is left at ({c.transform.position.x:F2}, {c.transform.position.y:F2})");
            int expected = LevelLibrary.CoinCount(id) * scene.Game.coinValue + LevelLibrary.GateCount(id) * scene.Game.gateValue;
            if (tutorial)
            {
                expected += LevelLibrary.TutorialReward;
                Assert.Equal(1, Preferences.GetInt("TutorialComplete"));
            }
            Assert.Equal(expected, scene.Game.levelCoin);
            Assert.DoesNotContain(scene.Host.Log.Lines, l => l.level == LogLevel.Error);
        }

        [Fact]
        public void PiecesStandAloneAndEnemiesWakeWhenTheViewReachesThem()
        {
            var flight = new FlightModel();
            using var scene = new PlayScene();
            scene.Content = s => Lay(s, 4, flight);
            scene.Load();

            // Obstacles, coin groups and gates are top-level once the scene runs.
            Obstacle[] obstacles = EngineObject.FindObjectsOfType<Obstacle>();
            Assert.NotEmpty(obstacles);
            foreach (Obstacle o in obstacles) Assert.Null(o.transform.parent);
            foreach (Coin c in EngineObject.FindObjectsOfType<Coin>()) Assert.Null(c.transform.parent!.parent);
            foreach (Gate g in EngineObject.FindObjectsOfType<Gate>()) Assert.Null(g.transform.parent);

            Obstacle wasp = Array.Find(obstacles, o => o.obstacleType == 3)!;
            Obstacle spider = Array.Find(obstacles, o => o.obstacleType == 2)!;
            Assert.NotNull(wasp);
            Assert.NotNull(spider);
            Assert.Contains(obstacles, o => o.obstacleType == 1);
            Assert.False(wasp.isCameraInside);
            Vector3 waitsAt = wasp.transform.position;
            scene.Step(30);
            Assert.Equal(waitsAt.x, wasp.transform.position.x, 3);
            Assert.False(wasp.GetComponent<SpineEventControl>()!.spineObject!.enabled);

            // The player flies straight on at its start height (no gravity here), under the wasp.
            Assert.True(scene.Host.StepUntil(() => wasp.isCameraInside, 600));
            Assert.True(wasp.GetComponent<EnemyBehavior>()!.isFly);
            Assert.True(wasp.GetComponent<SpineEventControl>()!.spineObject!.enabled);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, wasp.GetComponent<Rigidbody2D>()!.constraints);
            float woke = wasp.transform.position.x;
            // Its looping flight calls out once a loop, the event its control turns into the buzz.
            SpineEventControl control = wasp.GetComponent<SpineEventControl>()!;
            int calls = 0;
            control.spineObject!.AnimationState.Event += (entry, e) => { if (e.Data.Name == control.eventName) calls++; };
            scene.Step(90);
            Assert.True(wasp.transform.position.x < woke - 1f, "the wasp flies at the player");
            Assert.Equal(control.enemyAnimation, control.spineObject.AnimationState.GetCurrent(0)!.Animation.Name);
            Assert.True(calls >= 1, "the wasp's flight fired no event");

            Assert.True(scene.Host.StepUntil(() => wasp.isCameraOutside, 900), "the wasp is put away behind the view");
            Assert.False(wasp.gameObject.activeSelf);
        }

        /// <summary>The level's parts where the level manager puts them, and the character tuned as the flight model flies.</summary>
        private static GameObject Lay(PlayScene s, int id, FlightModel flight, bool tutorial = false)
        {
            s.Player.moveSpeed = flight.Speed;
            s.Player.jumpSpeed = flight.TapSpeed * 60f;
            s.Player.jumpDistance = flight.MaxRise;
            s.Player.dropDistance = flight.MaxFall;
            s.Player.dashDistance = flight.DashDistance;
            s.Hull.radius = flight.Radius;
            s.Hull.offset = new Vector2(flight.BodyOffset, 0f);
            // The character flies at a fifth of the view, as the game's camera frames it; the game
            // puts it and the tutorial section so for a new player.
            float start = tutorial ? -253.3f : -6.5f;
            s.Player.transform.position = new Vector3(start, 0f, 0f);
            s.Camera.transform.position = new Vector3(start + 6.5f, 0f, -10f);
            s.Follow.SetTarget(s.Player.transform);
            if (tutorial)
            {
                GameObject section = LevelLibrary.TutorialSection();
                section.transform.position = new Vector3(-235.83f, 0f, 0f);
                section.SetActive(true);
            }

            Level level = LevelLibrary.Levels()[id];
            List<float> xs = CourseBuilder.PartOrigins(level);
            GameObject part = null!;
            for (int i = 0; i < xs.Count; i++)
            {
                part = EngineObject.Instantiate(level.levelPartList[i].levelPartObject!, new Vector3(xs[i], 0f, 0f), Quaternion.identity);
            }
            return part;
        }
    }
}
