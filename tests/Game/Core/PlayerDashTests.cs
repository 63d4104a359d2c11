/*
 * Dashes the character into prepared content and checks how far it moves and what it collects.
 * Most tests go through DashInto, which measures the Dash call alone and steps no frame, so a test
 * steps the scene itself where an effect comes later. The nearest hit decides the distance: a
 * hazard or a gate's frame stops the ray's start at its near face, while a coin, a gate's opening
 * or a tutorial trigger lets the character cover the full 5 units.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Core
{
    /// <summary>
    /// The dash: a teleport along a ray that starts 1.47 units ahead of the character, of length 5
    /// here, with the pickups it meets on the way.
    /// </summary>
    [Collection("engine")]
    public sealed class PlayerDashTests
    {
        /// <summary>
        /// Distance moved is counted from this point and not from the character: a face at x = 3.47
        /// leaves 2 units to move when the character is at 0.
        /// </summary>
        private const float Ahead = 1.47f;

        /// <summary>Loads the scene with the character at x = 0 and what the test puts ahead of it; then dashes once.</summary>
        private static PlayScene DashInto(System.Action<PlayScene> content, out float moved)
        {
            var s = new PlayScene { Content = content };
            s.Load();
            // X is read after Load and again straight after Dash, with no step between, so
            // ordinary flight adds nothing to moved. The scene is still open on return, and the
            // caller disposes it.
            float before = s.X;
            s.Player.Dash();
            moved = s.X - before;
            return s;
        }

        [Fact]
        public void WithNothingAheadTheCharacterMovesTheWholeDistanceWithItsBurst()
        {
            using PlayScene s = DashInto(_ => { }, out float moved);
            Assert.Equal(5f, moved, 4);
            Assert.True(s.DashFx.isPlaying);
            Assert.True(s.Trail.emitting);
            Assert.True(s.Plays(s.Voice, "dash"));
        }

        [Fact]
        public void AnObstacleTwoUnitsPastTheRaysStartStopsItsStartAtTheHit()
        {
            // Filled in by the content callback while DashInto loads the scene, so it is set
            // before the assertions read it.
            Obstacle thorn = null!;
            // The thorn's near face lies 2 units past the ray's start: x = 1.47 + 2, the character at 0.
            using PlayScene s = DashInto(p => thorn = p.Hazard(Ahead + 2f + 0.5f), out float moved);
            Assert.Equal(2f, moved, 3);
            // The thorn's centre is at 1.47 + 2 + 0.5 = 3.97; taking off its half width and the
            // ray's offset leaves the character at 2.
            Assert.Equal(thorn.transform.position.x - 0.5f - Ahead, s.X, 3);
            Assert.False(s.DashFx.isPlaying);
            Assert.Equal(0f, s.Body.velocity.y, 4);
            Assert.Equal(s.Player.moveSpeed, s.Body.velocity.x, 4);   // velocity is not touched by the move
        }

        [Fact]
        public void ACoinAsTheNearestHitIsCollectedAndCarriesTheCharacterPastTheObstacleBehindIt()
        {
            Coin[] coins = null!;
            using PlayScene s = DashInto(p =>
            {
                // The coin at 2.3 lies before the hazard's near face at 2.9, so it is the nearest
                // hit and the dash ends at 5, beyond the hazard.
                coins = p.Coins(null, 2.3f);
                p.Hazard(3.4f);
            }, out float moved);
            Assert.Equal(5f, moved, 4);
            Assert.True(coins[0].isGetCoin);
            Assert.Equal(s.Game.coinValue, s.Game.levelCoin);
            Assert.True(s.Plays(s.GameSource, "pick"));
            // The dash marks and pays the coin at once, but its object is gone only after a frame.
            // The same frame shows that passing the hazard did not stop the character.
            s.Step();
            Assert.True(coins[0].IsDestroyed);
            Assert.False(s.Player.stopFirefly);
        }

        [Fact]
        public void ASecondCoinIsCollectedTooButAThirdIsNeverLookedAt()
        {
            Coin[] coins = null!;
            using PlayScene s = DashInto(p => coins = p.Coins(null, 2.3f, 3.3f, 6.2f), out float moved);
            Assert.Equal(5f, moved, 4);
            Assert.True(coins[0].isGetCoin);
            Assert.True(coins[1].isGetCoin);
            Assert.False(coins[2].isGetCoin);
            Assert.Equal(2 * s.Game.coinValue, s.Game.levelCoin);
        }

        [Fact]
        public void AGatesFrameStopsTheCharacterWithoutARewardYetACoinBehindItIsCollected()
        {
            Gate gate = null!;
            Coin[] coins = null!;
            using PlayScene s = DashInto(p =>
            {
                // The frame across the ray, the opening above it.
                gate = p.Gate(3.5f, frameOffset: new Vector2(-0.5f, 0f), openingY: 3f);
                coins = p.Coins(null, 4.6f);
            }, out float moved);
            // The frame's near face at 2.5: the ray's start arrives there.
            Assert.Equal(2.5f - Ahead, moved, 3);
            Assert.False(gate.isGetCoin);
            Assert.True(gate.gold!.activeSelf);
            // The character stopped at 1.03, far short of the coin at 4.6, but the coin lies on
            // the ray and is taken as the second hit.
            Assert.True(coins[0].isGetCoin);
            Assert.Equal(s.Game.coinValue, s.Game.levelCoin);
        }

        [Fact]
        public void ADashThroughAGatesOpeningGivesTheRewardOnceAndLeavesItUnpassed()
        {
            Gate gate = null!;
            using PlayScene s = DashInto(p => gate = p.Gate(3.5f, frameOffset: new Vector2(0f, 3f)), out float moved);
            Assert.Equal(5f, moved, 4);
            // Reward and passage are separate flags: the dash sets isGetCoin and hides the gold
            // and the light, while ispassed waits for the character to be in the opening.
            Assert.True(gate.isGetCoin);
            Assert.False(gate.ispassed);
            Assert.False(gate.gold!.activeSelf);
            Assert.False(gate.gateLight!.activeSelf);
            Assert.Equal(s.Game.gateValue, s.Game.levelCoin);
            Assert.True(s.Plays(s.GameSource, "gate"));

            // A direct second call must not pay again, since isGetCoin is already set.
            gate.dashPass();
            Assert.Equal(s.Game.gateValue, s.Game.levelCoin);

            // Flying into the opening afterwards marks it passed and pays nothing more.
            s.Player.transform.position = new Vector3(3.5f, 0f, 0f);
            s.Step(2);
            Assert.True(gate.ispassed);
            Assert.Equal(s.Game.gateValue, s.Game.levelCoin);
        }

        [Fact]
        public void ATutorialTriggerCarriesTheCharacterTheWholeWayAndNotifiesItsZoneOnly()
        {
            Tutorial zone = null!;
            Coin[] coins = null!;
            using PlayScene s = DashInto(p =>
            {
                var zoneObject = new GameObject("dash zone") { tag = "TutorialTrigger" };
                zoneObject.transform.position = new Vector3(2.5f, 0f, 0f);
                BoxCollider2D box = zoneObject.AddComponent<BoxCollider2D>();
                box.size = new Vector2(0.5f, 4f);
                box.isTrigger = true;
                zone = zoneObject.AddComponent<Tutorial>();
                zone.icon = new GameObject("icon");
                // The icon starts hidden, so finding it active after the dash proves that the zone
                // was notified.
                zone.icon.SetActive(false);
                zone.showTextTime = 1f;
                coins = p.Coins(null, 4f);
            }, out float moved);
            Assert.Equal(5f, moved, 4);
            Assert.True(zone.icon!.activeSelf);
            // A coin behind a first coin or a gate's frame is collected, but not one behind a
            // tutorial trigger, although x = 4 is well within the ray.
            Assert.False(coins[0].isGetCoin);
            Assert.Equal(0, s.Game.levelCoin);
        }

        [Fact]
        public void TheTrailStopsAndClearsATenthOfASecondAfterTheDash()
        {
            using var s = new PlayScene();
            s.Load();
            s.Player.Dash();
            // At 60 steps a second, 3 steps are 0.05 s and the trail still runs; 7 steps are about
            // 0.117 s, just past the tenth.
            s.Step(3);
            Assert.True(s.Trail.emitting);
            s.Step(4);
            Assert.False(s.Trail.emitting);
            Assert.Equal(0, s.Trail.positionCount);
        }
    }
}
