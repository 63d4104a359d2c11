/*
 * Flies the character among hazards, enemies, the kill zone and the finish, and reads the outcome
 * from flags on the pieces and the player. A test places its pieces in PlayScene's Content
 * callback, which has run once Load returns, then steps until the camera's edges or the character
 * reach them. An enemy goes from frozen, through awake once it counts as inside the view, to put
 * away at the left edge. Player.stopFirefly is the sign of a hit.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Engine;
using Xunit;

namespace Glimmerwing.Tests.Game.Level
{
    /// <summary>
    /// Obstacles and enemies against the character and the camera's edge triggers, the kill zone
    /// and the finish. The view is 21.6 units wide around the camera, which follows the character.
    /// </summary>
    [Collection("engine")]
    public sealed class HazardTests
    {
        private sealed class Enemy
        {
            public Obstacle obstacle = null!;
            /// <summary>
            /// Null for an enemy that does not fly, so only tests that pass flies as true may use
            /// it.
            /// </summary>
            public EnemyBehavior? flight;
            public Rigidbody2D body = null!;
            public SkeletonAnimation figure = null!;
        }

        /// <summary>An enemy as authored: position frozen, figure switched off, one trigger child.</summary>
        private static Enemy BuildEnemy(PlayScene s, float x, bool flies, Transform? part = null)
        {
            var e = new Enemy();
            var wasp = new GameObject("wasp", part);
            wasp.transform.position = new Vector3(x, 0f, 0f);
            e.body = wasp.AddComponent<Rigidbody2D>();
            e.body.gravityScale = 0f;
            // The frozen position holds the enemy where it stands until it wakes; a woken flier is
            // expected to keep FreezeRotation alone.
            e.body.constraints = RigidbodyConstraints2D.FreezeAll;
            e.figure = wasp.AddComponent<SkeletonAnimation>();
            e.figure.skeletonData = FigureFixture.Build();
            e.figure.enabled = false;
            SpineEventControl control = wasp.AddComponent<SpineEventControl>();
            control.spineObject = e.figure;
            control.enemyAnimation = "fly";
            // Added before Obstacle, whose obstacleType comes out as 3 with this component and 2
            // without it. The three values give a speed of 10 to the left and a vertical speed of
            // 2 * sin(3 * time).
            if (flies)
            {
                e.flight = wasp.AddComponent<EnemyBehavior>();
                e.flight.flySpeed = 10f;
                e.flight.flyWave = 2f;
                e.flight.flyWaveFrequency = 3f;
            }
            e.obstacle = wasp.AddComponent<Obstacle>();
            var sting = new GameObject("sting", wasp.transform);
            // The enemy's only collider is this trigger on the child. It reaches 0.5 to either
            // side, so an enemy at 10.6 spans 10.1 to 11.1 and overlaps a view edge at 10.8.
            CircleCollider2D c = sting.AddComponent<CircleCollider2D>();
            c.radius = 0.5f;
            c.isTrigger = true;
            sting.AddComponent<ChildCollider>();
            return e;
        }

        [Fact]
        public void APlainHazardBecomesTopLevelAndKillsOnTouch()
        {
            Obstacle thorn = null!;
            GameObject part = null!;
            using var s = new PlayScene
            {
                Content = p =>
                {
                    part = new GameObject("part");
                    thorn = p.Hazard(3f, part: part.transform);
                },
            };
            s.Load();
            // Load includes the first frame, in which the hazard leaves its part; its x of 3 must
            // survive the change of parent.
            Assert.Null(thorn.transform.parent);
            Assert.Equal(1, thorn.obstacleType);
            Assert.Equal(3f, thorn.transform.position.x);

            s.Step(40);
            Assert.True(s.Player.stopFirefly);
            Assert.True(s.Plays(s.Voice, "die"));
        }

        [Fact]
        public void EveryPieceOfAPartBecomesTopLevelWhereItStood()
        {
            GameObject part = null!;
            Obstacle[] thorns = new Obstacle[2];
            Gate gate = null!;
            Coin[] coins = null!;
            using var s = new PlayScene
            {
                Content = p =>
                {
                    part = new GameObject("part");
                    // With the part at (40, 1), the second thorn's place relative to it is (8,
                    // -1). Ending at (48, 0) shows that leaving the part keeps the world position
                    // and not the relative one.
                    part.transform.position = new Vector3(40f, 1f, 0f);
                    thorns[0] = p.Hazard(44f, part: part.transform);
                    gate = p.Gate(46f, frameOffset: new Vector2(0f, 3f), part: part.transform);
                    thorns[1] = p.Hazard(48f, part: part.transform);
                    coins = p.Coins(part.transform, 50f, 51f);
                },
            };
            s.Load();
            // Several siblings leave one parent here, so a walk that skipped a child as the list
            // shrank would leave this count above zero.
            Assert.Equal(0, part.transform.childCount);
            foreach (Obstacle t in thorns) Assert.Null(t.transform.parent);
            Assert.Equal(1, thorns[1].obstacleType);
            Assert.Null(gate.transform.parent);
            // The coins stay under their group; it is the group that leaves the part.
            Assert.Null(coins[0].transform.parent!.parent);
            Assert.Equal(new Vector3(48f, 0f, 0f), thorns[1].transform.position);
        }

        [Fact]
        public void AFlyingEnemyWaitsFrozenUntilTheViewsRightEdgeReachesItThenFliesLeftOnTheSharedWave()
        {
            // Well ahead of the view the camera opens the level with: it stands ahead of the character.
            const float At = 24f;
            Enemy e = null!;
            using var s = new PlayScene { Content = p => e = BuildEnemy(p, At, flies: true) };
            s.Load();
            Assert.Equal(3, e.obstacle.obstacleType);
            Assert.False(e.obstacle.isCameraInside);
            s.Step(10);
            Assert.False(e.flight!.isFly);
            Assert.False(e.figure.enabled);
            Assert.Equal(At, e.body.transform.position.x);

            Assert.True(s.Host.StepUntil(() => e.obstacle.isCameraInside, 180));
            Assert.True(e.flight.isFly);
            Assert.True(e.figure.enabled);
            Assert.Equal("fly", e.figure.AnimationState.GetCurrent(0)!.Animation.Name);
            // The position has to be released, since a body frozen in place could not follow the
            // velocity set on it.
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, e.body.constraints);

            s.Step(2);
            Assert.Equal(-10f, e.body.velocity.x);
            // The wave takes its phase from Time.time and not from the moment of waking, so
            // enemies with the same settings rise and fall together. At a time of 1 s the vertical
            // speed is 2 * sin(3), about 0.28.
            Assert.Equal(2f * Mathf.Sin(Time.time * 3f), e.body.velocity.y, 3);
            Assert.True(e.body.transform.position.x < At);
        }

        [Fact]
        public void AnEnemyAlreadyInViewAtStartWakesThenAndTheRightEdgeStartsNothingMore()
        {
            Enemy e = null!;
            // Left of the right edge (10.8) yet inside the edge's trigger.
            using var s = new PlayScene { Content = p => e = BuildEnemy(p, 10.6f, flies: false) };
            s.Load(firstFrame: false);
            // A frame of no time runs the start steps but no physics step: the baseline is taken
            // before the right edge's first contact.
            s.Step(1, 0f);
            Assert.Equal(2, e.obstacle.obstacleType);
            Assert.True(e.obstacle.isCameraInside);
            TrackEntry first = e.figure.AnimationState.GetCurrent(0)!;
            s.Step(5);
            // Starting the animation again would put a new entry on track 0. The same entry, with
            // its time moving on, shows that the edge's contact restarted nothing.
            Assert.Same(first, e.figure.AnimationState.GetCurrent(0));
            Assert.True(first.TrackTime > 0f);
        }

        [Fact]
        public void TheLeftEdgePutsAnEnemyAwayOnce()
        {
            Enemy e = null!;
            // Far to the left, yet Load already finds it inside: at the start, standing left of
            // the right edge is enough. The left edge then has to switch off the object, its
            // figure, its control and its flight.
            using var s = new PlayScene { Content = p => e = BuildEnemy(p, -29f, flies: true) };
            s.Load();
            Assert.True(e.obstacle.isCameraInside);
            Assert.True(s.Host.StepUntil(() => e.obstacle.isCameraOutside, 60));
            Assert.False(e.obstacle.gameObject.activeSelf);
            Assert.False(e.figure.enabled);
            Assert.False(e.obstacle.GetComponent<SpineEventControl>()!.enabled);
            Assert.False(e.flight!.enabled);
            Assert.False(s.Player.stopFirefly);
        }

        [Fact]
        public void AFlyingEnemyThatKillsTheCharacterStopsBeingDrivenButStaysInTheLevel()
        {
            Enemy e = null!;
            using var s = new PlayScene { Content = p => e = BuildEnemy(p, 12f, flies: true) };
            s.Load();
            e.flight!.flyWave = 0.5f;       // a shallow wave, so it meets the character head on
            Assert.True(s.Host.StepUntil(() => s.Player.stopFirefly, 120));
            s.Step();
            Assert.False(e.flight!.isFly);
            Assert.True(e.obstacle.gameObject.activeSelf);
            // With gravityScale at 0 and the driving stopped, the enemy coasts on at its last
            // velocity. Under the wave the vertical part would change within ten frames, and the
            // check on x rules out a body that was merely halted.
            Vector2 kept = e.body.velocity;
            s.Step(10);
            Assert.Equal(kept, e.body.velocity);
            Assert.NotEqual(0f, kept.x);
        }

        [Fact]
        public void EveryEntryIntoTheKillZoneIsAHit()
        {
            using var s = new PlayScene();
            s.Load();
            s.Player.transform.position = new Vector3(s.X, -5f, 0f);
            s.Step();
            Assert.True(s.Player.stopFirefly);

            s.Step(40);
            s.Game.ContinueLevel();
            Time.timeScale = 1f;
            s.Step(160);                      // past the collider protection
            // This has to be false, or the last check would pass on what the first hit left
            // behind.
            Assert.False(s.Player.stopFirefly);
            s.Player.transform.position = new Vector3(s.X, -5f, 0f);
            s.Step();
            Assert.True(s.Player.stopFirefly);
        }

        [Fact]
        public void TheFinishTriggerStartsTheSuccessOnItsFirstEntryOnly()
        {
            LevelFinish finish = null!;
            using var s = new PlayScene
            {
                Content = p =>
                {
                    var line = new GameObject("finish line");
                    line.transform.position = new Vector3(3f, 0f, 0f);
                    BoxCollider2D box = line.AddComponent<BoxCollider2D>();
                    // Twenty units tall around y = 0, the trigger spans -10 to 10, so the
                    // character meets it at any height in that range.
                    box.size = new Vector2(0.5f, 20f);
                    box.isTrigger = true;
                    finish = line.AddComponent<LevelFinish>();
                },
            };
            s.Load();
            Assert.Same(s.Player, finish.player);
            // A finish that woke before the character existed finds it in the entering collider.
            finish.player = null;
            Assert.True(s.Host.StepUntil(() => finish.isSucceed, 60));
            Assert.Same(s.Player, finish.player);
            Assert.True(s.Player.isSucceed);
            Assert.False(s.Touch.GetTouchStatus());

            // Glide back through it: nothing more.
            s.Player.transform.position = new Vector3(0f, 0f, 0f);
            // With isSucceed already set, another entry must leave the touch input off.
            s.Step(30);
            Assert.False(s.Touch.GetTouchStatus());
        }
    }
}
