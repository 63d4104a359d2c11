/*
 * Runs the level map in a headless engine and checks what a player would see: open and locked
 * buttons, stars, walks, scrolling, speech and the automatic step to the next level. A test makes
 * a MapScene, writes progress, level and preferences into its save, and only then calls Load or
 * Open, since the map takes its state from them while it starts. Load stops before the map is
 * shown, which leaves room to seed the random source; Open goes on as the home screen does. After
 * that the tests select or tap buttons, step frames and read the character's position, the strip
 * and the count of game loads.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Game.Map
{
    /// <summary>The level buttons, the map character's walks and scrolling, its figure and speech, and the next-level walk.</summary>
    [Collection("engine")]
    public sealed class MapTests
    {
        /// <summary>
        /// Reads the object's own active flag, not its parents', so a part can count as shown while
        /// the panel around it is hidden. A missing object counts as not shown.
        /// </summary>
        private static bool Shown(GameObject? g) => g is not null && g.activeSelf;

        private static int FilledStars(MapItemManager b) =>
            (Shown(b.star1) ? 1 : 0) + (Shown(b.star2) ? 1 : 0) + (Shown(b.star3) ? 1 : 0);

        /// <summary>A seed whose first draw from 0 to 4 is r, as the engine's random source draws it.</summary>
        private static int SeedFor(int r)
        {
            // Next(0, 5) excludes 5, so r must lie from 0 to 4; for another value no seed would
            // match and the search would not end.
            for (int seed = 0; ; seed++)
                if (new System.Random(seed).Next(0, 5) == r) return seed;
        }

        /// <summary>
        /// Reads the list at the moment of the call, so after a scroll it has to be called again
        /// rather than kept in a variable.
        /// </summary>
        private static Vector2 Point(MapScene s, int i) => s.Character.mapButtonsWorldPos[i];

        [Fact]
        public void AFreshSaveOpensOnlyTheFirstLevelWithNoStars()
        {
            using var s = new MapScene();
            s.Load();
            MapItemManager first = s.Button(0);
            Assert.True(Shown(first.buttonOpen));
            Assert.False(Shown(first.buttonClose));
            Assert.True(Shown(first.levelNumber));
            Assert.Equal(0, FilledStars(first));
            Assert.True(Shown(first.star1Empty) && Shown(first.star2Empty) && Shown(first.star3Empty));
            for (int i = 1; i < 6; i++)
            {
                Assert.False(Shown(s.Button(i).buttonOpen));
                Assert.True(Shown(s.Button(i).buttonClose));
                Assert.False(Shown(s.Button(i).levelNumber));
                Assert.False(Shown(s.Button(i).stars));
            }
            Assert.All(s.Map.Manager.mapButtons, b => Assert.False(Shown(b.playButton)));
            // The manager must hold the very list of the save, not a copy, so that gold written to
            // one is seen by the other.
            Assert.Same(s.Save.tempValues.levelPickedGolds, s.Map.Manager.LevelPickedGolds);
        }

        /// <summary>
        /// The cases pin the limits from both sides: 9 of 10 gives three stars but 8 only two, 6
        /// gives two but 5 only one, and a single coin already gives one. With no gold placed, a
        /// stored pick still earns three stars, and none earns zero without a division going wrong.
        /// </summary>
        [Theory]
        [InlineData(9, 10, 3)]
        [InlineData(8, 10, 2)]
        [InlineData(6, 10, 2)]
        [InlineData(5, 10, 1)]
        [InlineData(1, 10, 1)]
        [InlineData(0, 10, 0)]
        [InlineData(1, 0, 3)]
        [InlineData(0, 0, 0)]
        public void StarsFollowTheBestGoldAgainstTheGoldPlaced(int picked, int total, int stars)
        {
            using var s = new MapScene();
            // Total and pick are set before Load, because the scene hands the totals to the map
            // builder while it loads and StartMap then fills in the stars.
            s.Totals[3] = total;
            s.Save.tempValues.levelPickedGolds[3] = picked;
            s.Save.SetProgressLevelID(3);
            s.Load();
            MapItemManager b = s.Button(3);
            Assert.True(Shown(b.buttonOpen), "the progress level itself is open");
            Assert.Equal(stars, FilledStars(b));
            // Filled and empty stars complement each other: with two filled, exactly one empty
            // star may show, so no star appears twice or not at all.
            Assert.Equal(3 - stars, (Shown(b.star1Empty) ? 1 : 0) + (Shown(b.star2Empty) ? 1 : 0) + (Shown(b.star3Empty) ? 1 : 0));
            Assert.False(Shown(s.Button(4).buttonOpen));
        }

        [Fact]
        public void SelectingASecondLevelReturnsTheFirstToItsOpenFace()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(5);
            s.Open();
            MapItemManager a = s.Button(1), b = s.Button(3);
            a.SelectLevel();
            // The image is fetched once and kept, so the later check sees the same face get its
            // plain sprite back instead of finding another object.
            Image face = a.buttonOpen!.GetComponent<Image>()!;
            Assert.Same(a.selectBtnSprite, face.sprite);
            Assert.True(Shown(a.playButton));
            s.Step(200);

            b.SelectLevel();
            Assert.False(a.isSelected);
            Assert.False(Shown(a.playButton));
            Assert.Same(a.btnSprite, face.sprite);
            Assert.True(b.isSelected);
            Assert.True(Shown(b.playButton));
        }

        /// <summary>
        /// The target equals the current level, so there is no path to walk. The position must stay
        /// exactly equal, and the scroll and all six buttons must stay usable, since no walk is
        /// there to give them back.
        /// </summary>
        [Fact]
        public void SelectingTheLevelTheCharacterStandsOnShowsPlayAndStartsNoWalk()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(5);
            s.Save.SetLevelID(2);
            s.Open();
            Vector2 before = s.CharacterXY;
            s.Button(2).SelectLevel();
            s.Step(30);
            Assert.False(s.Character.isfly);
            Assert.True(s.Map.Scroll.horizontal);
            Assert.True(Shown(s.Button(2).playButton));
            Assert.Equal(before, s.CharacterXY);
            for (int i = 0; i < 6; i++) Assert.True(s.Pressable(i));
        }

        /// <summary>
        /// Follows a walk from level 1 to level 4 frame by frame. For its duration the strip cannot
        /// be scrolled and no button can be pressed; both come back on arrival.
        /// </summary>
        [Fact]
        public void AWalkToTheRightPassesEveryButtonAtFiveUnitsASecondAndHoldsTheMapStill()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(5);
            s.Save.SetLevelID(1);
            s.Open();
            Assert.Equal(Point(s, 1), s.CharacterXY);
            var visited = new List<int>();
            s.Button(4).SelectLevel();
            Assert.True(s.Character.isfly);
            Assert.False(s.Map.Scroll.horizontal);
            for (int i = 0; i < 6; i++) Assert.False(s.Pressable(i));

            Vector2 last = s.CharacterXY;
            int frames = 0;
            // The frame limit keeps a walk that never arrives from hanging the run.
            while (s.Character.isfly && frames++ < 600)
            {
                s.Step();
                Vector2 now = s.CharacterXY;
                // At 60 frames a second, five units a second is about 0.0833 units a frame; the
                // extra 0.0001 absorbs rounding. A jump between buttons would break this bound.
                Assert.True((now - last).magnitude <= 5f / 60f + 1e-4f, "no faster than five units a second");
                // The frame of arrival is exempt, because isfly is already false when it is
                // checked.
                Assert.True(s.Character.characters[0].transform.localScale.x > 0f || !s.Character.isfly, "walking right faces right");
                // A button counts as visited only if a frame ends on its point, so the walk has to
                // land on each one in between and not cut past it. The start, 1, is in the list as
                // well, since the character still stands there at the end of a frame.
                for (int i = 0; i < 6; i++)
                    if (now == Point(s, i) && !visited.Contains(i)) visited.Add(i);
                last = now;
            }
            Assert.Equal(new[] { 1, 2, 3, 4 }, visited);
            Assert.Equal(4, s.Character.characterLastPoint);
            Assert.True(s.Map.Scroll.horizontal);
            // The button the character now stands on stays disabled while the other five can be
            // pressed again.
            for (int i = 0; i < 6; i++) Assert.Equal(i != 4, s.Pressable(i));
            Assert.Equal(0, s.GameLoads);
        }

        [Fact]
        public void AWalkToTheLeftVisitsThePointsDownwardsAndFacesRightOnArrival()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(5);
            s.Save.SetLevelID(4);
            s.Open();
            var visited = new List<int>();
            s.Button(1).SelectLevel();
            // This frame runs before the visits are recorded, so the start point 4 is missing from
            // the expected list, unlike in the walk to the right.
            s.Step();
            Assert.True(s.Character.characters[0].transform.localScale.x < 0f, "walking left faces left");
            while (s.Character.isfly)
            {
                s.Step();
                for (int i = 0; i < 6; i++)
                    if (s.CharacterXY == Point(s, i) && !visited.Contains(i)) visited.Add(i);
            }
            Assert.Equal(new[] { 3, 2, 1 }, visited);
            // The leftward walk mirrored the figure through a negative x scale; on arrival each
            // figure must be turned back, including those that are not shown.
            Assert.All(s.Character.characters, f => Assert.True(f.transform.localScale.x > 0f));
        }

        /// <summary>
        /// Twelve levels make a strip long enough to scroll. A standing character is tied to its
        /// button, while a walking one keeps to its own path until it arrives.
        /// </summary>
        [Fact]
        public void ScrollingMovesTheStandingCharacterWithItsButtonButNotAWalkingOne()
        {
            using var s = new MapScene(levels: 12);
            s.Save.SetProgressLevelID(11);
            s.Save.SetLevelID(2);
            s.Open();
            s.Map.Scroll.horizontalNormalizedPosition = 0.8f;
            s.Step();
            Assert.Equal(Point(s, 2), s.CharacterXY);
            // Shows how the standing position comes about: the lower corner of the button's
            // screen-space rectangle minus buttonOffset, worked out afresh for the scrolled strip.
            Assert.Equal(s.Character.RectTransformToScreenSpace(s.Character.mapButtonsRectPos[2]).min - s.Character.buttonOffset, s.CharacterXY);

            s.Map.Scroll.horizontalNormalizedPosition = 0.2f;
            s.Step();
            s.Button(3).SelectLevel();
            s.Step();
            Vector2 walking = s.CharacterXY;
            s.Map.Scroll.horizontalNormalizedPosition = 0.6f;
            s.Step();
            Assert.True(s.Character.isfly);
            // The strip jumped from 0.2 to 0.6 in this frame, yet the character may have moved by
            // one walking step at the most, 5/60 of a unit.
            Assert.True((s.CharacterXY - walking).magnitude <= 5f / 60f + 1e-4f, "the scroll does not carry a walking character");
        }

        /// <summary>
        /// With the character far off to the left, a walk from its real place would be long and
        /// unseen. It is put on the button just before the first visible one instead, and the path
        /// starts there.
        /// </summary>
        [Fact]
        public void ACharacterScrolledOutOfViewOnTheLeftComesInFromTheButtonBeforeTheFirstVisibleOne()
        {
            using var s = new MapScene(levels: 30);
            s.Save.SetProgressLevelID(29);
            s.Save.SetLevelID(1);
            s.Open();
            s.Map.Scroll.horizontalNormalizedPosition = 0.6f;
            s.Step();
            CharactersMapMove m = s.Character;
            // Fills insideViewPointList for the present scroll position, so the goal can be taken
            // from the middle of what is visible.
            m.InsideCameraview();
            int goal = m.insideViewPointList[m.insideViewPointList.Count / 2];
            s.Button(goal).SelectLevel();
            Assert.Equal(1, m.isCharacterCameraInside);
            int firstVisible = m.insideViewPointList[0];
            // Makes sure the case is a real one: with the first visible button above 2, the button
            // before it differs from level 1, where the character stood.
            Assert.True(firstVisible > 2);
            Assert.Contains(goal, m.insideViewPointList);
            Assert.Equal(firstVisible - 1, m.characterLastPoint);
            Assert.Equal(Point(s, firstVisible - 1), s.CharacterXY);
            // The path holds both ends. If the first visible button were 10 and the goal 13, it
            // would run 9, 10, 11, 12, 13: five points, or 13 - 9 + 1.
            Assert.Equal(goal - (firstVisible - 1) + 1, m.characterPath.Count);
        }

        /// <summary>
        /// A button placed far outside the strip would ask for a scroll share below 0 or above 1;
        /// SetScrollPos has to stop at the end on that side.
        /// </summary>
        [Theory]
        [InlineData(100000f, 1f)]
        [InlineData(-100000f, 0f)]
        public void ALevelBeyondAnEndScrollsTheMapToThatEnd(float anchoredX, float share)
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(5);
            s.Open();
            RectTransform b = s.Character.mapButtonsRectPos[3];
            b.anchoredPosition = new Vector2(anchoredX, b.anchoredPosition.y);
            s.Character.SetScrollPos(3);
            Assert.Equal(share, s.Map.Scroll.horizontalNormalizedPosition, 4);
        }

        /// <summary>
        /// Covers a short strip and both ends and the middle of a long one. Progress is set to the
        /// last level so that each current level is open.
        /// </summary>
        [Theory]
        [InlineData(6, 2)]
        [InlineData(60, 0)]
        [InlineData(60, 30)]
        [InlineData(60, 59)]
        public void TheMapOpensWithTheCurrentLevelInView(int levels, int current)
        {
            using var s = new MapScene(levels: levels);
            s.Save.tempValues.levelPickedGolds = new List<int>(new int[levels]);
            s.Save.SetProgressLevelID(levels - 1);
            s.Save.SetLevelID(current);
            s.Open();
            Vector2 at = s.ScreenOf(s.Character.mapButtonsRectPos[current]);
            // The button's position must lie at least 150 pixels inside either edge of the
            // 1792-pixel view, so that it is not merely touching the border.
            Assert.InRange(at.x, 150f, 1792f - 150f);
            Assert.Equal(current, s.Character.characterLastPoint);
        }

        /// <summary>A rectangle's screen span in pixels, left to right.</summary>
        private static (float Left, float Right) ScreenSpan(MapScene s, Transform t)
        {
            // Projects the left and right edges at the rectangle's middle height, which turns a
            // world rectangle into pixels that can be compared with the view's width.
            Rect r = WorldRect(t);
            Canvas c = s.Canvas.gameObject.GetComponent<Canvas>()!;
            return (c.WorldToScreenPoint(new Vector3(r.xMin, r.center.y, 0f)).x, c.WorldToScreenPoint(new Vector3(r.xMax, r.center.y, 0f)).x);
        }

        /// <summary>Moves the strip so the level's face centre stands px pixels inside the chosen edge, cutting its play button.</summary>
        private static void ParkAtEdge(MapScene s, int level, bool right, int width, float px)
        {
            // Pixels per canvas unit, from two points 100 units apart: if they were 150 pixels
            // apart, this would be 1.5. The missing pixels divided by it give the shift in the
            // strip's own units.
            float perUnit = s.ScreenOf(new Vector2(100f, 0f)).x / 100f - s.ScreenOf(Vector2.zero).x / 100f;
            float at = s.ScreenOf(s.Button(level).buttonOpen!.transform).x;
            float goal = right ? width - px : px;
            Vector3 lp = s.Map.ScrollContent.localPosition;
            s.Map.ScrollContent.localPosition = new Vector3(lp.x + (goal - at) / perUnit, lp.y, lp.z);
            // One frame lets the map take in the moved strip before a test measures or taps
            // anything.
            s.Step();
        }

        private static void TapButton(MapScene s, int level)
        {
            // The screen point is worked out once, before the press, so the release lands on the
            // same pixel even if the strip moves in between. Press and release need a frame each
            // for the input to see both.
            Vector2 at = s.ScreenOf(s.Button(level).buttonOpen!.transform);
            s.Host.Touch(0, at, TouchPhase.Began);
            s.Step();
            s.Host.Touch(0, at, TouchPhase.Ended);
            s.Step();
        }

        /// <summary>
        /// Levels 13 and 17 lie two to either side of level 15, where the character stands, so
        /// choosing one starts a walk and a glide of the strip together. The sizes cover different
        /// aspect ratios, with each edge tried twice.
        /// </summary>
        [Theory]
        [InlineData(1792, 828, false)]
        [InlineData(1792, 828, true)]
        [InlineData(1280, 720, false)]
        [InlineData(2400, 1080, true)]
        public void ALevelChosenAtTheViewsEdgeGlidesInWithItsPlayButton(int width, int height, bool right)
        {
            using var s = new MapScene(levels: 30, width: width, height: height);
            s.Save.tempValues.levelPickedGolds = new List<int>(new int[30]);
            s.Save.SetProgressLevelID(29);
            s.Save.SetLevelID(15);
            s.Open();
            int level = right ? 17 : 13;
            ParkAtEdge(s, level, right, width, 25f);
            (float l0, float r0) = ScreenSpan(s, s.Button(level).playButton!.transform);
            // Guards the setup: if the play button were already whole at 25 pixels from the edge,
            // the checks below would pass without any glide.
            Assert.True(right ? r0 > width : l0 < 0f, "the play button starts cut by the edge");

            TapButton(s, level);
            // Waits for the walk with a limit of 1200 frames, then gives the strip 40 more to
            // settle before anything is measured.
            for (int i = 0; i < 1200 && s.Character.isfly; i++) s.Step();
            s.Step(40);

            Assert.Equal(level, s.Character.characterLastPoint);
            Assert.True(Shown(s.Button(level).playButton));
            (float l, float r) = ScreenSpan(s, s.Button(level).playButton!.transform);
            (float bl, float br) = ScreenSpan(s, s.Button(level).transform);
            Assert.InRange(l, 0f, width);
            Assert.InRange(r, 0f, width);
            Assert.InRange(bl, 0f, width);
            Assert.InRange(br, 0f, width);
            // Only as far as needed: the level stays by the edge it was chosen at.
            Assert.True(right ? r > width * 0.9f : l < width * 0.1f, $"moved no further than needed ({l}..{r})");
            // The strip moved while the character was walking, so it must have ended at the
            // button's final place and not at the one it had when chosen.
            Assert.Equal(s.Character.RectTransformToScreenSpace(s.Character.mapButtonsRectPos[level]).min - s.Character.buttonOffset, s.CharacterXY);
        }

        /// <summary>
        /// Tapping the level the character already stands on starts no walk, which leaves the glide
        /// as the only thing that moves the strip until the finger does.
        /// </summary>
        [Fact]
        public void ADragTakesTheStripFromAGlideUnderWay()
        {
            using var s = new MapScene(levels: 30);
            s.Save.tempValues.levelPickedGolds = new List<int>(new int[30]);
            s.Save.SetProgressLevelID(29);
            s.Save.SetLevelID(15);
            s.Open();
            ParkAtEdge(s, 15, false, 1792, 25f);
            TapButton(s, 15);
            Assert.False(s.Character.isfly);
            float gliding = s.ScreenOf(s.Button(15).buttonOpen!.transform).x;
            // The level was parked 25 pixels from the left edge, so a larger x shows that the
            // strip is on its way to the right.
            Assert.True(gliding > 25f, "the glide has begun");

            // Drag the strip to the left, away from where the glide was taking it.
            var from = new Vector2(900f, 300f);
            s.Host.Touch(0, from, TouchPhase.Began);
            s.Step();
            // Ten moves of 30 pixels take the finger from x 900 to 600, one frame each, as a
            // steady drag and not one jump.
            for (int k = 1; k <= 10; k++)
            {
                s.Host.Touch(0, from - new Vector2(30f * k, 0f), TouchPhase.Moved);
                s.Step();
            }
            float dragged = s.ScreenOf(s.Button(15).buttonOpen!.transform).x;
            s.Host.Touch(0, from - new Vector2(300f, 0f), TouchPhase.Ended);
            s.Step(40);
            Assert.True(dragged < gliding, "the strip follows the finger");
            // The strip may drift further left after the release, but not come back by more than a
            // pixel; a glide that was only paused would carry it right again within the 40 frames.
            Assert.True(s.ScreenOf(s.Button(15).buttonOpen!.transform).x <= dragged + 1f, "the glide does not come back after the drag");
        }

        /// <summary>
        /// One buffer shared by the calls to WorldRect. Each call overwrites it, which does no harm
        /// because the numbers are put into a Rect before the call returns.
        /// </summary>
        private static readonly Vector3[] corners = new Vector3[4];

        /// <summary>
        /// Corners 0 and 2 are opposite ones, lower left and upper right, so their difference gives
        /// width and height. This holds for rectangles that are neither rotated nor mirrored.
        /// </summary>
        private static Rect WorldRect(Transform t)
        {
            ((RectTransform)t).GetWorldCorners(corners);
            return new Rect(corners[0].x, corners[0].y, corners[2].x - corners[0].x, corners[2].y - corners[0].y);
        }

        [Theory]
        [InlineData(1792, 828)]
        [InlineData(1600, 740)]
        [InlineData(1280, 720)]
        [InlineData(1024, 768)]
        public void TheHomeButtonLeavesTheFirstWorldsSignReadableWhenTheMapOpens(int width, int height)
        {
            using var s = new MapScene(levels: 60, width: width, height: height);
            s.Open();
            Rect home = WorldRect(s.Map.HomeButton!.transform), sign = WorldRect(GameObject.Find("Sign_Forest")!.transform);
            // Two rectangles are clear of each other as soon as one axis separates them; edges
            // that just touch count as clear.
            Assert.True(home.xMax <= sign.xMin || sign.xMax <= home.xMin || home.yMax <= sign.yMin || sign.yMax <= home.yMin,
                $"the home button {home} covers the sign {sign}");
        }

        /// <summary>The speech bubble, on either side, leaves the level the character stands on readable: its face, stars and play button.</summary>
        [Theory]
        [InlineData(1792, 828, 20)]
        [InlineData(1280, 720, 20)]
        [InlineData(2400, 1080, 20)]
        [InlineData(1024, 768, 20)]
        [InlineData(1792, 828, 58)]
        [InlineData(2400, 1080, 58)]
        public void TheSpeechBubbleDoesNotCoverTheCurrentLevel(int width, int height, int current)
        {
            using var s = new MapScene(levels: 60, width: width, height: height);
            s.Save.SetProgressLevelID(59);
            s.Save.SetLevelID(current);
            s.Open();
            s.Character.OpenPopup();
            // Past level index 55 the bubble opens on the left: index 20 tests the right one and
            // 58 the left one.
            GameObject bubble = current > 55 ? s.Character.popupLeft! : s.Character.popupRight!;
            Assert.True(bubble.activeSelf);

            Rect speech = WorldRect(bubble.transform);
            MapItemManager level = s.Button(current);
            foreach (Transform part in new[] { level.buttonOpen!.transform, level.stars!.transform, level.playButton!.transform })
            {
                Rect r = WorldRect(part);
                // The reverse of the separation test: the spans must overlap on both axes, and
                // touching edges do not count. Only the rectangles are compared, so the play
                // button's place has to be free even while it is hidden.
                bool overlaps = speech.xMin < r.xMax && r.xMin < speech.xMax && speech.yMin < r.yMax && r.yMin < speech.yMax;
                Assert.False(overlaps, $"{part.name} of level {current + 1} is under the bubble");
            }
        }

        /// <summary>
        /// The height depends on width divided by height: 1600 x 900 (1.78) and 1024 x 768 (1.33)
        /// give 0.3, while 1656 x 828, exactly 2, already gives 0.6 like the longer screens.
        /// </summary>
        [Theory]
        [InlineData(1792, 828, 0.6f)]
        [InlineData(1600, 900, 0.3f)]
        [InlineData(1656, 828, 0.6f)]
        [InlineData(2400, 1080, 0.6f)]
        [InlineData(1024, 768, 0.3f)]
        public void TheFiguresStandHigherOnLongScreens(int width, int height, float y)
        {
            using var s = new MapScene(width: width, height: height);
            s.Open();
            Assert.All(s.Character.characters, f => Assert.Equal(y, f.transform.localPosition.y, 5));
        }

        /// <summary>
        /// Skin ids and figure indexes differ: 0 maps to 0, but 3 to 6 map to 1 to 4, because ids 1
        /// and 2 are not insects. Using the id directly as an index would show the wrong figure.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 1)]
        [InlineData(4, 2)]
        [InlineData(5, 3)]
        [InlineData(6, 4)]
        public void TheChosenInsectAloneStands(int skin, int index)
        {
            using var s = new MapScene();
            s.Open(skin);
            for (int k = 0; k < 5; k++) Assert.Equal(k == index, s.Character.characters[k].activeSelf);
        }

        [Fact]
        public void ASilentDrawShowsNoBubbleNoFigureAndLeavesTheTexts()
        {
            using var s = new MapScene();
            s.Load();
            s.Character.popupRightText!.text = "before";
            s.Character.popupLeftText!.text = "before left";
            // The bubble is switched on beforehand, so the test fails if the silent draw merely
            // leaves it alone instead of closing it.
            s.Character.popupRight!.SetActive(true);
            // Seeded after Load and right before the call, so that StartMapAnimation takes the
            // first draw and loading cannot use it up.
            Random.InitState(SeedFor(0));
            s.Character.StartMapAnimation(0);
            Assert.Equal(0, s.Character.openPopupRandomValue);
            Assert.Equal("before", s.Character.popupRightText.text);
            Assert.Equal("before left", s.Character.popupLeftText.text);
            Assert.False(s.Character.popupRight.activeSelf);
            Assert.All(s.Character.mapCharacterAnimation, f => Assert.False(f.activeSelf));
            Assert.All(s.Character.mapCharacterLeftAnimation, f => Assert.False(f.activeSelf));
        }

        /// <summary>
        /// The draw picks the line and, for draw 3, the character id picks the insect named in it.
        /// Both bubbles receive the text, whichever side opens later.
        /// </summary>
        [Theory]
        [InlineData(1, 0, "It's a good day \nto explore new areas.")]
        [InlineData(2, 3, "My family has already gone there,\n I have to catch up with them.\n let's fly")]
        [InlineData(3, 5, "Bzzz Bzzz Bzzz,\n yes i'm speaking \nant language")]
        [InlineData(3, 0, "Bzzz Bzzz Bzzz,\n yes i'm speaking \nfirefly language")]
        [InlineData(3, 2, "Bzzz Bzzz Bzzz,\n yes i'm speaking \nbug language")]
        [InlineData(4, 6, "Help me fly to my family")]
        public void TheLinesReadAsWritten(int draw, int character, string text)
        {
            using var s = new MapScene();
            s.Load();
            Random.InitState(SeedFor(draw));
            s.Character.StartMapAnimation(character);
            Assert.Equal(text, s.Character.popupRightText!.text);
            Assert.Equal(text, s.Character.popupLeftText!.text);
        }

        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(7)]
        [InlineData(-1)]
        public void AnIdThatIsNoInsectStartsNoFigure(int id)
        {
            using var s = new MapScene();
            s.Load();
            // Draw 2 is one that speaks, so figures that stay hidden are due to the id and not to
            // a silent draw.
            Random.InitState(SeedFor(2));
            s.Character.StartMapAnimation(id);
            s.Character.AnimationCharacter(id);
            Assert.All(s.Character.mapCharacterAnimation, f => Assert.False(f.activeSelf));
            Assert.All(s.Character.AnimationCharacters, f => Assert.False(f.activeSelf));
        }

        /// <summary>
        /// Draw 4 speaks, and skin 5 is figure index 3. The figure is active at once, but the
        /// bubble waits for the opening animation to finish.
        /// </summary>
        [Fact]
        public void TheSpeechOpensItsBubbleAfterTheOpeningAndTheFirstTouchClosesIt()
        {
            using var s = new MapScene();
            s.Save.SetLastSkin(5);
            Random.InitState(SeedFor(4));
            s.Open(5);
            GameObject speaker = s.Character.mapCharacterAnimation[3];
            Assert.True(speaker.activeSelf);
            Assert.False(s.Character.popupRight!.activeSelf);
            // Allows up to 120 frames for the bubble, and fails if it has not opened by then.
            Assert.True(s.Host.StepUntil(() => s.Character.popupRight.activeSelf, 120));
            Assert.False(s.Character.popupLeft!.activeSelf);
            Assert.Same(speaker.GetComponent<SpineAnimationControl>(), s.Character.currentPopupAnimation);

            // The point is 300 canvas units above the centre, away from the bubble's own controls,
            // since a touch anywhere is meant to end the speech.
            s.Tap(new Vector2(0f, 300f));
            Assert.True(s.Character.animationClosed);
            Assert.False(s.Character.popupRight.activeSelf);
            // Closing does not cut the figure off: track 2 must now be playing the speech's end
            // animation.
            Assert.Equal(CharacterAnimationEnd, speaker.GetComponent<SkeletonGraphic>()!.AnimationState.GetCurrent(2)!.Animation.Name);
        }

        private const string CharacterAnimationEnd = Glimmerwing.Content.Characters.CharacterLibrary.SpeechEndAnimation;

        /// <summary>
        /// The family shown is picked by the same id-to-index mapping as the figure. The sprite
        /// name is checked too, so the right slot with another insect's picture would fail.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(3, 1)]
        [InlineData(5, 3)]
        [InlineData(6, 4)]
        public void TheFamilyAtTheEndOfTheStripIsTheChosenInsectsOwn(int id, int index)
        {
            using var s = new MapScene();
            s.Load();
            CharactersMapMove m = s.Character;
            m.SelectCharacter(id);
            Assert.Equal(5, m.families.Count);
            for (int k = 0; k < m.families.Count; k++) Assert.Equal(k == index, m.families[k].activeSelf);
            Assert.EndsWith(CharactersMapMove.CharacterName(id), m.families[index].GetComponent<Image>()!.sprite!.name);

            // A hat or trail id is not an insect: the family stays as it was.
            m.SelectCharacter(1);
            Assert.True(m.families[index].activeSelf);
        }

        /// <summary>
        /// The two turns have different limits: the arrival is mirrored from level index 55 on, the
        /// bubble changes side only from 56 on. Level 55 is the one case where they differ.
        /// </summary>
        [Theory]
        [InlineData(55, false, true)]
        [InlineData(56, true, true)]
        [InlineData(54, false, false)]
        public void FarAlongTheStripTheBubbleAndTheArrivalTurnToTheLeft(int level, bool leftBubble, bool mirroredArrival)
        {
            using var s = new MapScene(levels: 60);
            s.Save.SetProgressLevelID(59);
            s.Save.SetLevelID(level);
            // Load is used in place of Open, so the seed can be set just before StartMapAnimation
            // and both openings can be called on the same map.
            s.Load();
            CharactersMapMove m = s.Character;
            m.gameObject.SetActive(true);
            m.SelectCharacter(0);
            Random.InitState(SeedFor(1));
            m.StartMapAnimation(0);
            Assert.Equal(leftBubble, m.mapCharacterLeftAnimation[0].activeSelf);
            Assert.Equal(!leftBubble, m.mapCharacterAnimation[0].activeSelf);
            m.OpenPopup();
            Assert.Equal(leftBubble, m.popupLeft!.activeSelf);
            Assert.Equal(!leftBubble, m.popupRight!.activeSelf);

            var arrival = (RectTransform)m.AnimationCharacters[0].transform;
            // Read before AnimationCharacter, which may flip the sign; afterwards the unmirrored
            // position could no longer be told.
            float x = arrival.anchoredPosition.x;
            m.AnimationCharacter(0);
            Assert.True(arrival.gameObject.activeSelf);
            Assert.Equal(mirroredArrival ? -x : x, arrival.anchoredPosition.x);
            Assert.Equal(mirroredArrival, arrival.localScale.x < 0f);
        }

        [Fact]
        public void AfterAWonLevelTheCharacterWalksOnByItselfAndStartsTheNextLevelASecondAfterArriving()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(3);
            s.Save.SetLevelID(2);
            // Has to be set before Open, which reads it to choose between the arrival with its
            // walk on and the usual opening.
            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            s.Open();
            Assert.True(s.Character.AnimationCharacters[0].activeSelf);
            // Open has already run one frame, so the walk must start between frame 26 and frame
            // 36, roughly half a second after the map appears.
            s.Step(25);
            Assert.False(s.Character.isfly);
            s.Step(10);
            Assert.True(s.Character.isfly);
            Assert.True(s.Button(3).isSelected);
            Assert.True(s.Host.StepUntil(() => !s.Character.isfly, 300));
            // Brackets the second after arrival: nothing has loaded after 55 frames, and exactly
            // one load has happened after 65.
            s.Step(55);
            Assert.Equal(0, s.GameLoads);
            s.Step(10);
            Assert.Equal(1, s.GameLoads);
            Assert.Equal(3, s.Save.GetLevelID());
            // The level must be in the stored save as well as in memory, since the game scene is
            // already being started.
            Assert.Equal(3, s.Save.Load()!.levelID);
        }

        /// <summary>
        /// With six levels, index 5 is the last and progress 6 lies past it. There is no next level
        /// to walk to, so the map must give control back to the player instead.
        /// </summary>
        [Fact]
        public void AfterTheLastLevelTheCharacterStaysAndOffersItAgain()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(6);
            s.Save.SetLevelID(5);
            Preferences.SetInt(PreferenceKeys.NextLevel, 1);
            s.Open();
            // As the home screen opens the map for the walk on: no home button, no scrolling.
            s.Map.Scroll.enabled = false;
            s.Map.HomeButton.gameObject.SetActive(false);
            s.Map.HomeButtonRight.gameObject.SetActive(false);
            // 300 frames, about five seconds, leave ample time for a walk or a game load to show
            // up if one had been started by mistake.
            s.Step(300);
            Assert.True(s.Map.Scroll.enabled);
            Assert.True(s.Map.HomeButton.gameObject.activeSelf);
            // Only the left home button comes back; bringing back both would show two of them.
            Assert.False(s.Map.HomeButtonRight.gameObject.activeSelf);
            Assert.False(s.Character.isfly);
            Assert.Equal(5, s.Character.characterLastPoint);
            Assert.True(s.Button(5).isSelected);
            Assert.True(Shown(s.Button(5).playButton));
            Assert.Equal(0, s.GameLoads);
            Assert.Equal(Point(s, 5), s.CharacterXY);
        }

        /// <summary>
        /// Six levels have indexes 0 to 5, so a stored 6 is brought down to 5 before it is used to
        /// look up a button.
        /// </summary>
        [Fact]
        public void ASavedLevelPastTheLastButtonStandsTheCharacterOnTheLastLevel()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(6);
            s.Save.SetLevelID(6);
            s.Open();
            Assert.Equal(5, s.Character.characterLastPoint);
            Assert.Equal(Point(s, 5), s.CharacterXY);
        }

        /// <summary>
        /// Runs the same path with the tracking preference at 0 and at 1; the answer must not keep
        /// the game from starting.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(1)]
        public void PlayStoresTheLevelAndStartsTheGameWithOrWithoutConsent(int tracking)
        {
            using var s = new MapScene();
            Preferences.SetInt(PreferenceKeys.AppTracking, tracking);
            s.Save.SetProgressLevelID(4);
            s.Open();
            s.Button(4).SelectLevel();
            // The play button is tapped only after the walk, when the strip has stopped following
            // it and the tap point can be worked out from where the button lies.
            s.Host.StepUntil(() => !s.Character.isfly, 300);
            s.Tap(Canvas(s, s.Button(4).playButton!.transform));
            Assert.Equal(1, s.GameLoads);
            Assert.Equal(4, s.Save.Load()!.levelID);
        }

        /// <summary>
        /// Measures both kinds of walk: one chosen by the player, from level 0 to 11, and the
        /// automatic one from 2 to 3 after a win.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void AWalkAllocatesNothingAFrameOnceUnderWay(bool afterAWonLevel)
        {
            using var s = new MapScene(levels: 12);
            s.Save.SetProgressLevelID(afterAWonLevel ? 3 : 11);
            s.Save.SetLevelID(afterAWonLevel ? 2 : 0);
            Preferences.SetInt(PreferenceKeys.NextLevel, afterAWonLevel ? 1 : 0);
            s.Open();
            if (!afterAWonLevel)
            {
                // The speech's opening hands over to its loop once, with a new track; the player presses later.
                s.Step(90);
                s.Button(11).SelectLevel();
            }
            Assert.True(s.Host.StepUntil(() => s.Character.isfly, 60));
            // Ten frames run unmeasured, so that what is allocated once at the start of a walk is
            // not counted against the frames that follow.
            s.Step(10);
            Assert.True(s.Character.isfly);

            // The frame of arrival starts the next level's countdown once; the frames on the way count.
            long walking = 0;
            int frames = 0;
            while (frames++ < 1200)
            {
                // Counts bytes allocated on this thread alone, so work on other threads cannot
                // disturb the result.
                long before = System.GC.GetAllocatedBytesForCurrentThread();
                s.Step();
                long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;
                // Leaves before adding, which keeps the arrival frame's own allocation out of the
                // sum.
                if (!s.Character.isfly) break;
                walking += allocated;
            }
            // Proves that the loop ended by arrival and not at its 1200-frame limit. The check
            // below it rules out a walk so short that a sum of zero would say little.
            Assert.False(s.Character.isfly);
            Assert.True(frames > 20, "the walk took more than a few frames");
            Assert.Equal(0, walking);
        }

        /// <summary>
        /// Progress 2 opens levels 0 to 2, so index 3 is the first locked one. The tap goes through
        /// real touch input, and 60 frames give a wrongly started walk time to show.
        /// </summary>
        [Fact]
        public void APressOnALockedLevelDoesNothing()
        {
            using var s = new MapScene();
            s.Save.SetProgressLevelID(2);
            s.Open();
            s.Tap(Canvas(s, s.Button(3).transform));
            s.Step(60);
            Assert.False(s.Button(3).isSelected);
            Assert.False(s.Character.isfly);
            Assert.Equal(0, s.Character.characterLastPoint);
        }

        /// <summary>A transform's position in canvas units from the canvas centre.</summary>
        private static Vector2 Canvas(MapScene s, Transform t)
        {
            // Undoes the canvas transform that MapScene.ScreenOf applies, so the result can be
            // passed to Tap. The depth is dropped because Tap puts the point on the canvas plane.
            Vector3 local = s.Canvas.InverseTransformPoint(t.position);
            return new Vector2(local.x, local.y);
        }
    }
}
