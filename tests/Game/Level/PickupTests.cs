/*
 * Lets the character fly into gates, coins and the tutorial's finish point, and follows the
 * payments in GameManager's levelCoin. The pieces come from PlayScene's Content callback and exist
 * once Load has returned; the tests then step until a flag or a destroyed coin shows the contact.
 * Where a second payment might follow, a test steps on, moves the character or calls both pick-up
 * paths, and expects an unchanged total.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Level
{
    /// <summary>Gates, coins and the tutorial's finish point met by the flying character.</summary>
    [Collection("engine")]
    public sealed class PickupTests
    {
        [Fact]
        public void FlyingThroughAGatesOpeningIntoItsFrameGivesOneRewardAndNoHit()
        {
            Gate gate = null!;
            // The frame stands just behind the opening, in the character's way.
            using var s = new PlayScene { Content = p => gate = p.Gate(3f, frameOffset: new Vector2(1.2f, 0f)) };
            s.Load();
            Assert.True(s.Host.StepUntil(() => gate.ispassed, 60));
            Assert.Equal(s.Game.gateValue, s.Game.levelCoin);
            Assert.False(gate.gold!.activeSelf);
            Assert.False(gate.gateLight!.activeSelf);
            // The opening is at x = 3 and the frame at 4.2, so the character flies on into the
            // frame. Having passed the opening must make that contact harmless and without a
            // second reward.
            s.Step(30);
            Assert.Equal(s.Game.gateValue, s.Game.levelCoin);
            Assert.False(s.Player.stopFirefly);
        }

        [Fact]
        public void TouchingAGatesFrameWithoutPassingItsOpeningIsAHitWithoutReward()
        {
            Gate gate = null!;
            // With the opening raised to y = 3, only the frame stands at the height of flight, so
            // it is met without a pass.
            using var s = new PlayScene { Content = p => gate = p.Gate(3f, frameOffset: Vector2.zero, openingY: 3f) };
            s.Load();
            Assert.True(s.Host.StepUntil(() => s.Player.stopFirefly, 60));
            Assert.False(gate.ispassed);
            Assert.False(gate.isGetCoin);
            Assert.Equal(0, s.Game.levelCoin);
        }

        [Fact]
        public void AGateWithoutItsCoinAndLightStillPays()
        {
            Gate gate = null!;
            using var s = new PlayScene
            {
                Content = p =>
                {
                    // Raising the frame by 3 leaves the way through the opening free. The two
                    // references are cleared before the gate's start step, and it has to do
                    // without them and still pay.
                    gate = p.Gate(3f, frameOffset: new Vector2(0f, 3f));
                    gate.gold = null;
                    gate.gateLight = null;
                },
            };
            s.Load();
            Assert.True(s.Host.StepUntil(() => gate.isGetCoin, 60));
            Assert.Equal(s.Game.gateValue, s.Game.levelCoin);
        }

        [Fact]
        public void ACoinIsCollectedOnceOnContactAndItsGroupBecomesTopLevel()
        {
            Coin[] coins = null!;
            GameObject part = null!;
            using var s = new PlayScene
            {
                Content = p =>
                {
                    part = new GameObject("part");
                    coins = p.Coins(part.transform, 2f, 3f);
                },
            };
            s.Load();
            Transform group = coins[0].transform.parent!;
            Assert.Null(group.parent);
            Assert.Equal("coins", group.name);
            Assert.Equal(0, part.transform.childCount);

            // The coins lie at 2 and 3 along the flight, so once the second is gone the first has
            // been met too, and two payments are due.
            Assert.True(s.Host.StepUntil(() => coins[1].IsDestroyed, 60));
            Assert.True(coins[0].IsDestroyed);
            Assert.Equal(2 * s.Game.coinValue, s.Game.levelCoin);
            Assert.True(s.Plays(s.GameSource, "pick"));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void ACoinMetByContactAndByADashInOneFramePaysOnce(bool contactFirst)
        {
            Coin[] coins = null!;
            // At 40 the coin is out of the character's reach, so the two direct calls below are
            // its only contacts.
            using var s = new PlayScene { Content = p => coins = p.Coins(null, 40f) };
            s.Load();
            // The coin is destroyed only at the frame's end, so both can reach it within the frame.
            if (contactFirst)
            {
                coins[0].OnTriggerEnter2D(s.Hull);
                coins[0].dashPickUp();
            }
            else
            {
                coins[0].dashPickUp();
                coins[0].OnTriggerEnter2D(s.Hull);
            }
            // The step lets the pending destruction take place. In either order one payment is
            // due: with a coin worth 10 the total is 10, not 20.
            s.Step();
            Assert.True(coins[0].IsDestroyed);
            Assert.Equal(s.Game.coinValue, s.Game.levelCoin);
        }

        [Fact]
        public void ACoinTakenByADashIsGoneAndItsPlaceGivesNothingLater()
        {
            Coin[] coins = null!;
            using var s = new PlayScene { Content = p => coins = p.Coins(null, 2.5f) };
            s.Load();
            s.Player.Dash();
            s.Step();
            // Standing where the coin was would bring a second payment if its trigger had outlived
            // the dash.
            s.Player.transform.position = new Vector3(2.5f, 0f, 0f);
            s.Step(3);
            Assert.True(coins[0].IsDestroyed);
            Assert.Equal(s.Game.coinValue, s.Game.levelCoin);
        }

        [Fact]
        public void TheTutorialsFinishPointPaysOnceAndCompletesTheTutorialButShowsItsIconOnEveryEntry()
        {
            Tutorial zone = null!;
            GameObject text = null!, reward = null!;
            using var s = new PlayScene
            {
                Content = p =>
                {
                    var finish = new GameObject("finish point");
                    finish.transform.position = new Vector3(2f, 0f, 0f);
                    BoxCollider2D box = finish.AddComponent<BoxCollider2D>();
                    box.size = new Vector2(0.5f, 10f);
                    box.isTrigger = true;
                    zone = finish.AddComponent<Tutorial>();
                    zone.isFinishPoint = true;
                    zone.showTextTime = 0.5f;
                    zone.icon = new GameObject("icon");
                    // Off from the start, so that its turning on marks the entry.
                    zone.icon.SetActive(false);
                    text = new GameObject("well done");
                    zone.triggerTextList.Add(text);
                    reward = new GameObject("tutorial coin");
                    zone.tutorialCoin = reward;
                },
            };
            s.Load();
            Assert.True(s.Host.StepUntil(() => zone.icon!.activeSelf, 60));
            // Both objects were active until the entry, which hides them. The payment is a sum of
            // its own, 100, and not a multiple of coinValue.
            Assert.False(text.activeSelf);
            Assert.False(reward.activeSelf);
            Assert.Equal(100, s.Game.levelCoin);
            Assert.Equal(1, Preferences.GetInt(PreferenceKeys.TutorialComplete));
            Assert.True(s.Plays(s.GameSource, "pick"));

            // The icon has to go off first, or the next wait would end at once on the old showing.
            // After the second entry the total is still 100, so the payment is guarded while the
            // icon is not.
            Assert.True(s.Host.StepUntil(() => !zone.icon!.activeSelf, 60));
            s.Player.transform.position = new Vector3(0f, 0f, 0f);
            Assert.True(s.Host.StepUntil(() => zone.icon!.activeSelf, 60));
            Assert.Equal(100, s.Game.levelCoin);
        }
    }
}
