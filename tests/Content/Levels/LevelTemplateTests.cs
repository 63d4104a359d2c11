/*
 * Checks the built levels and part templates by inspecting them at rest; no scene runs here.
 * Theories take one level id at a time from LevelIds, while facts walk the whole library, the
 * distinct templates from Templates or the raw level data. Tests that touch engine objects open a
 * HeadlessHost first and keep it until they end, because the library builds its assets once per
 * engine. Positions are judged through CourseBuilder, which turns a part's colliders into shapes
 * that can be compared with numbers.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Sound;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>The built part templates and level assets, as the game scene's behaviours expect them.</summary>
    [Collection("engine")]
    public sealed class LevelTemplateTests
    {
        /// <summary>
        /// Only the level count is read, because xUnit enumerates this member outside the test
        /// bodies, where no HeadlessHost is open. LevelPlayTests draws its ids from here too.
        /// </summary>
        public static IEnumerable<object[]> LevelIds()
        {
            for (int i = 0; i < LevelLibrary.LevelCount; i++) yield return new object[] { i };
        }

        [Fact]
        public void TheLibraryOffersSixtyLevelsTenToATheme()
        {
            using var host = new HeadlessHost();
            List<Level> levels = LevelLibrary.Levels();
            Assert.Equal(60, levels.Count);
            Assert.Equal(LevelLibrary.LevelCount, levels.Count);
            // The set spans the whole library, so the four part types must occur somewhere, not in
            // each level.
            var classes = new HashSet<LevelPartType>();
            for (int id = 0; id < levels.Count; id++)
            {
                // Forest 0–9 (0 the tutorial), village 10–19, desert, swamp, city, ice 50–59.
                Assert.Equal((Themes)(id / 10), levels[id].levelTheme);
                foreach (LevelParts p in levels[id].levelPartList) classes.Add(p.PartType);
            }
            Assert.Equal(4, classes.Count);
            // Built once per engine: the same assets on every call.
            Assert.Same(levels[3], LevelLibrary.Levels()[3]);
            // A log line of whatever level fails this, so building the levels must not even warn.
            Assert.Empty(host.Log.Lines);
        }

        [Theory]
        [MemberData(nameof(LevelIds))]
        public void EveryLevelEndsAtAFinishWithRoomForTheFamily(int id)
        {
            using var host = new HeadlessHost();
            Level level = LevelLibrary.Levels()[id];
            // One part to fly through and the finish are the least a level can have.
            Assert.True(level.levelPartList.Count >= 2);
            // The loop stops one short of the end, so a finish anywhere but last fails here and
            // the last part is checked by itself below.
            for (int i = 0; i < level.levelPartList.Count - 1; i++) Assert.NotEqual(LevelPartType.finish, level.levelPartList[i].PartType);
            LevelParts last = level.levelPartList[level.levelPartList.Count - 1];
            Assert.Equal(LevelPartType.finish, last.PartType);

            GameObject finish = last.levelPartObject!;
            // The marker is found by position, not by name: LevelPlayTests passes child 0 to
            // CalculateLevelLength, so a child placed before it would move the end of the level.
            Transform marker = finish.transform.GetChild(0);
            Assert.Equal("FinishPoint", marker.gameObject.name);
            // A Transform counts as a component too, so a single one means the marker is a bare
            // position with nothing attached.
            Assert.Single(marker.gameObject.GetComponents<Component>());

            // The finish line stands at the marker across the whole view; the family waits ahead of it.
            LevelFinish line = finish.GetComponentInChildren<LevelFinish>(true)!;
            Assert.NotNull(line);
            Collider2D box = line.GetComponent<Collider2D>()!;
            Assert.True(box.isTrigger);
            CourseShape s = CourseBuilder.Shape(box, 0f, "finish line");
            Assert.InRange(marker.position.x, s.MinX, s.MaxX);
            // Reaching beyond 5 units both ways leaves no path over or under the line that misses
            // its trigger within that height.
            Assert.True(s.MinY < -5f && s.MaxY > 5f, s.ToString());
            // The marker must stand more than 2 units before the family: with an offset of 10, it
            // would have to lie below 8.
            Assert.True(marker.position.x < FinishBuilder.FamilyOffset.x - 2f);

            // Nothing in the finish part can hurt: no obstacle and no gate frame.
            Assert.Empty(finish.GetComponentsInChildren<Obstacle>(true));
            Assert.Empty(finish.GetComponentsInChildren<Gate>(true));
        }

        /// <summary>
        /// Sorts obstacles by their components: without a SpineEventControl one is plain, with a
        /// control but no EnemyBehavior it counts as a spider, and with both as a wasp. Enemies get
        /// the further checks on body, figure and sound.
        /// </summary>
        [Fact]
        public void ObstaclesReportThroughTriggerChildrenAndEnemiesWaitFrozen()
        {
            using var host = new HeadlessHost();
            var sounds = new HashSet<string>(StringComparer.Ordinal);
            // The known tags are gathered first, so an enemy whose sound tag matches no scene
            // sound is caught below.
            foreach (var (tag, _) in SoundLibrary.SceneSounds(false)) sounds.Add(tag);
            int spiders = 0, wasps = 0, plain = 0;
            foreach (GameObject part in Templates())
            {
                foreach (Obstacle o in part.GetComponentsInChildren<Obstacle>(true))
                {
                    Assert.Same(part.transform, o.transform.parent);
                    // The obstacle itself has no collider; its children carry them, each with a
                    // ChildCollider beside it, so a hit on a child can be passed on.
                    Assert.Null(o.GetComponent<Collider2D>());
                    Collider2D[] hits = o.GetComponentsInChildren<Collider2D>(true);
                    Assert.NotEmpty(hits);
                    foreach (Collider2D c in hits)
                    {
                        Assert.True(c.isTrigger, $"{part.name}/{o.name}");
                        Assert.NotNull(c.GetComponent<ChildCollider>());
                    }

                    SpineEventControl? control = o.GetComponent<SpineEventControl>();
                    if (control is null)
                    {
                        plain++;
                        Assert.Null(o.GetComponent<Rigidbody2D>());
                        continue;
                    }
                    Rigidbody2D body = o.GetComponent<Rigidbody2D>()!;
                    // A frozen body and a disabled figure are the waiting state. LevelPlayTests
                    // sees both change once the view reaches a wasp: the constraints become
                    // FreezeRotation and the figure is enabled.
                    Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.constraints);
                    Assert.Equal(0f, body.gravityScale);
                    SkeletonAnimation figure = control.spineObject!;
                    Assert.False(figure.enabled);
                    // Animation and event are looked up by name, so renaming either in the
                    // skeleton without changing the control fails here.
                    Assert.NotNull(figure.skeletonData!.FindAnimation(control.enemyAnimation));
                    Assert.NotNull(figure.skeletonData.FindEvent(control.eventName));
                    Assert.True(control.playSound);
                    Assert.Contains(control.soundTag, sounds);
                    Assert.Same(o.GetComponent<AudioSource>(), control.soundSource);
                    // The event fires once in every loop of the animation.
                    Glimmerwing.Engine.Animation loop = figure.skeletonData.FindAnimation(control.enemyAnimation)!;
                    Assert.Equal(1, loop.Events!.FrameCount);

                    EnemyBehavior? fly = o.GetComponent<EnemyBehavior>();
                    if (fly is null) { spiders++; continue; }
                    wasps++;
                    Assert.True(fly.flySpeed > 0f && fly.flyWave > 0f && fly.flyWaveFrequency > 0f);
                }
            }
            // Without this count the test would pass on templates that hold no obstacles, since
            // the loops above would then assert nothing.
            Assert.True(plain > 0 && spiders > 0 && wasps > 0, $"{plain} plain, {spiders} spiders, {wasps} wasps");
        }

        [Fact]
        public void CoinsAndGatesCarryWhatTheDashAndTheContactsLookFor()
        {
            using var host = new HeadlessHost();
            foreach (GameObject part in Templates())
            {
                foreach (Coin coin in part.GetComponentsInChildren<Coin>(true))
                {
                    // Coins hang two levels down, part then group then coin, and the tag sits on
                    // the group instead of the coin.
                    Transform group = coin.transform.parent!;
                    Assert.Same(part.transform, group.parent);
                    Assert.Equal("Coin", group.gameObject.tag);
                    CircleCollider2D c = coin.GetComponent<CircleCollider2D>()!;
                    Assert.True(c.isTrigger);
                    Assert.NotNull(coin.GetComponent<SpriteRenderer>()!.sprite);
                }
                foreach (Gate gate in part.GetComponentsInChildren<Gate>(true))
                {
                    Assert.Same(part.transform, gate.transform.parent);
                    Assert.Equal("Gate", gate.gameObject.tag);
                    Assert.True(gate.GetComponent<CapsuleCollider2D>()!.isTrigger);
                    Assert.Equal(RigidbodyType2D.Static, gate.GetComponent<Rigidbody2D>()!.bodyType);
                    Assert.NotNull(gate.gold);
                    Assert.NotNull(gate.gateLight);
                    int bars = 0;
                    foreach (Collider2D c in gate.GetComponentsInChildren<Collider2D>(true))
                    {
                        // The search in children also returns colliders on the gate's own object,
                        // whose capsule is a trigger; skipping them leaves just the frame's bars
                        // to count.
                        if (c.gameObject == gate.gameObject) continue;
                        // The frame is solid and carries no capsule, so a dash into it stops short.
                        Assert.False(c.isTrigger);
                        Assert.Null(c.GetComponent<CapsuleCollider2D>());
                        bars++;
                    }
                    Assert.Equal(2, bars);
                }
            }
        }

        /// <summary>
        /// Counts the pickups in the built parts and holds the library's own counts and totals
        /// against them, so the gold shown for a level cannot drift from what lies in it.
        /// </summary>
        [Theory]
        [MemberData(nameof(LevelIds))]
        public void TheLevelsTotalGoldCountsItsCoinsGatesAndTheTutorialReward(int id)
        {
            using var host = new HeadlessHost();
            int coins = 0, gates = 0;
            // Counting goes by entry in the list, not by distinct template, so a part used twice
            // in a level counts its coins twice.
            foreach (LevelParts p in LevelLibrary.Levels()[id].levelPartList)
            {
                coins += p.levelPartObject!.GetComponentsInChildren<Coin>(true).Length;
                gates += p.levelPartObject.GetComponentsInChildren<Gate>(true).Length;
            }
            Assert.Equal(coins, LevelLibrary.CoinCount(id));
            Assert.Equal(gates, LevelLibrary.GateCount(id));
            // The parentheses matter: without them the whole sum would be compared with 0. Only
            // level 0 adds the reward; elsewhere 30 coins and 2 gates give 30 * CoinValue + 2 *
            // GateValue.
            int expected = coins * LevelLibrary.CoinValue + gates * LevelLibrary.GateValue + (id == 0 ? LevelLibrary.TutorialReward : 0);
            Assert.Equal(expected, LevelLibrary.LevelTotalGold(id));
            Assert.Equal(expected, LevelLibrary.LevelTotalGolds()[id]);
            Assert.True(gates > 0, "every level has a gate");
            // The tutorial section adds no gold of its own beyond its reward.
            Assert.Empty(LevelLibrary.TutorialTemplate().GetComponentsInChildren<Coin>(true));
            Assert.Empty(LevelLibrary.TutorialTemplate().GetComponentsInChildren<Gate>(true));
        }

        [Theory]
        [MemberData(nameof(LevelIds))]
        public void CoinsAndGateOpeningsLieInTheBandAndClearOfEveryHazard(int id)
        {
            using var host = new HeadlessHost();
            var flight = new FlightModel();
            Course course = CourseBuilder.ForLevel(id, flight);
            LevelTuning band = LevelTuning.Default;
            // Copied to a list once, as the hazards are walked again for each coin and gate.
            var hazards = new List<CourseItem>(course.OfKind(CourseItemKind.Hazard));
            foreach (CourseItem t in course.Items)
            {
                if (t.Kind != CourseItemKind.Coin && t.Kind != CourseItemKind.Gate) continue;
                // The middle of the shape's bounds: a coin spanning 1.0 to 1.8 in height has cy
                // 1.4. Only this middle must lie in the band, so a rim may reach past its edge.
                float cy = (t.Shape.MinY + t.Shape.MaxY) * 0.5f, cx = (t.Shape.MinX + t.Shape.MaxX) * 0.5f;
                Assert.InRange(cy, band.BandBottom, band.BandTop);
                Assert.True(t.Shape.MaxX < course.FinishX, $"{t} lies past the finish");
                foreach (CourseItem h in hazards)
                {
                    // A flying enemy's sweep is a warning zone, not a body: coins may lead past it.
                    if (h.Shape.Name.EndsWith("(flight)", StringComparison.Ordinal)) continue;
                    // A coin must be clear at its full pickup radius, a gate only in a circle of
                    // 0.1 around the middle of its opening.
                    Assert.False(h.Shape.TouchesCircle(cx, cy, t.Kind == CourseItemKind.Coin ? PickupBuilder.CoinRadius : 0.1f), $"{t} touches {h}");
                }
            }
        }

        [Theory]
        [MemberData(nameof(LevelIds))]
        public void APartsContentStaysWithinItsLength(int id)
        {
            using var host = new HeadlessHost();
            Level level = LevelLibrary.Levels()[id];
            for (int i = 0; i < level.levelPartList.Count - 1; i++)
            {
                LevelParts p = level.levelPartList[i];
                var course = new Course();
                // Laid at 0, the part gives shapes whose MinX and MaxX read as distances from its
                // own start.
                CourseBuilder.Add(course, p.levelPartObject!, 0f, p.levelPartObject!.name, new FlightModel { WakeFar = 0f });
                float length = LevelLibrary.PartLength(p.PartType);
                foreach (CourseItem item in course.Items)
                {
                    // Parts stand 8 units apart: a trail may run a little into the gap, a flying enemy
                    // may wait a little further (it comes towards the player anyway).
                    float slack = item.Shape.Name.StartsWith("wasp", StringComparison.Ordinal) ? 4f : 3f;
                    // Both edges are held, so the whole width must fit: in a part 40 long, a wasp
                    // may reach 44 and other items 43, and none may start before -1.
                    Assert.InRange(item.Shape.MinX, -1f, length + slack);
                    Assert.InRange(item.Shape.MaxX, -1f, length + slack);
                }
            }
        }

        /// <summary>
        /// Walks the parts in the order a player meets them, level after level. A part that brings
        /// an unseen kind must hold that kind alone; a part mixing kinds passes only if each was
        /// met in an earlier part.
        /// </summary>
        [Fact]
        public void EveryNewHazardOfAThemeFirstAppearsAlone()
        {
            LevelData data = LevelLibrary.Data;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (LevelEntry level in data.Levels)
            {
                ThemeKinds theme = ThemeKinds.Named(level.Theme)!;
                foreach (string name in level.Parts)
                {
                    // A set, so several items of one kind still count as appearing alone.
                    var kinds = new HashSet<string>(StringComparer.Ordinal);
                    foreach (ItemEntry item in data.FindPart(name)!.Items)
                    {
                        // Walls are stems of the theme's clump; hanging strands and ceilings are one look.
                        string? family = item.Kind switch
                        {
                            "wall" => theme.Clump.Kind,
                            "hanging" or "ceiling" => "hanging",
                            "gap" => "gap",
                            _ => theme.Knows(item.Kind) ? item.Kind : null,
                        };
                        // The theme is part of the key, so a gap in the forest and a gap in the
                        // desert are each new once. Items of no known family are left out and do
                        // not spoil a first appearance.
                        if (family is not null) kinds.Add(level.Theme + " " + family);
                    }
                    foreach (string k in kinds)
                    {
                        if (seen.Contains(k)) continue;
                        Assert.True(kinds.Count == 1, $"{k} first appears in '{name}' of '{level.Name}' together with {string.Join(", ", kinds)}");
                    }
                    // Merged only after the check; done earlier, each kind would already count as
                    // seen and the test could not fail.
                    seen.UnionWith(kinds);
                }
            }
            // Every theme shows all of its own: two hazards, hanging ones, gaps and two enemies.
            Assert.Equal(6 * 6, seen.Count);
        }

        [Fact]
        public void DifficultyRisesInsideEachThemeAndFromThemeToTheme()
        {
            using var host = new HeadlessHost();
            List<Level> levels = LevelLibrary.Levels();
            // Scores start at 0, so -1 lets the first theme pass both comparisons, even the strict
            // one.
            float lastFirst = -1f, lastHardest = -1f;
            for (int theme = 0; theme * 10 < levels.Count; theme++)
            {
                // The tutorial level stands apart: it teaches.
                int first = theme == 0 ? 1 : theme * 10, last = Math.Min(levels.Count, theme * 10 + 10);
                // Reset for each theme, so the step down from one world's last level to the next
                // world's first is not taken for a fall in difficulty.
                float previous = -1f;
                for (int id = first; id < last; id++)
                {
                    float score = Difficulty(levels[id]);
                    Assert.True(score >= previous, $"level {id} is easier than level {id - 1}");
                    previous = score;
                }
                // A new world starts gently with its new hazards, but never below the world before, and ends harder.
                float opening = Difficulty(levels[first]);
                // Openings may tie with the world before, but the hardest level must be strictly
                // harder. As scores never fall within a theme, previous holds its highest by now.
                Assert.True(opening >= lastFirst, $"the {(Themes)theme} opens more gently than the world before");
                Assert.True(previous > lastHardest, $"the hardest {(Themes)theme} level is no harder than the world before's");
                lastFirst = opening;
                lastHardest = previous;
            }
        }

        /// <summary>Harder parts weigh more, and so does a longer level.</summary>
        private static float Difficulty(Level level)
        {
            float score = 0f;
            // Two hard parts, one medium and a finish give 2 + 2 + 1 + 0 = 5. Other types weigh
            // nothing, so only medium and hard parts make a longer level score higher.
            foreach (LevelParts p in level.levelPartList) score += p.PartType == LevelPartType.hard ? 2f : p.PartType == LevelPartType.medium ? 1f : 0f;
            return score;
        }

        /// <summary>
        /// Yields each template once although levels may share it, since Add returns false for one
        /// already met. It runs lazily, so the caller's host must stay open while it is enumerated.
        /// </summary>
        private static IEnumerable<GameObject> Templates()
        {
            var seen = new HashSet<GameObject>();
            foreach (Level l in LevelLibrary.Levels())
            {
                foreach (LevelParts p in l.levelPartList)
                {
                    if (seen.Add(p.levelPartObject!)) yield return p.levelPartObject!;
                }
            }
        }
    }
}
