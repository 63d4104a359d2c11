/*
 * Loads the built game scene through GameSceneRun, plays it for a moment and measures what a
 * player would see. Span, Ink, Find and TextAt turn a path in the interface tree into edges in
 * canvas units, so the layout tests don't depend on the canvas's scale in the world. The tests
 * that follow read captions, sprites and world positions, or drive the character and the win
 * screen and compare the result. Load and a short Play come before any lookup, and each run is
 * disposed when its test ends.
 */
using System;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Scenes
{
    /// <summary>What a newcomer reads on the game scene's panels: labels, gaps, hints and what covers what.</summary>
    [Collection("engine")]
    public sealed class ScreenLayoutTests
    {
        /// <summary>
        /// Shared scratch buffer that each GetWorldCorners call overwrites, so the edges must be
        /// taken out before the next rectangle is measured.
        /// </summary>
        private static readonly Vector3[] corners = new Vector3[4];

        /// <summary>Left and right edge of a rectangle, in canvas units from the canvas's own origin.</summary>
        private static (float left, float right) Span(RectTransform rt, RectTransform canvas)
        {
            // Corner 0 holds the left edge, corner 1 the top and corner 2 the right, all in world
            // space.
            rt.GetWorldCorners(corners);
            // Subtracting the canvas's position and dividing by its scale undoes the world
            // placement: with origin 5 and scale 0.5, a world x of 15 becomes 20 canvas units.
            float scale = canvas.lossyScale.x, origin = canvas.position.x;
            return ((corners[0].x - origin) / scale, (corners[2].x - origin) / scale);
        }

        /// <summary>Where a left-aligned or right-aligned text's ink begins and ends, in canvas units.</summary>
        private static (float left, float right) Ink(Text t, RectTransform canvas)
        {
            (float l, float r) = Span(t.rectTransform, canvas);
            // The preferred width is in the text's own units, so it is scaled to the world and
            // back into the canvas: 100 wide at scale 0.5 on a canvas of scale 0.25 gives 200.
            float w = t.preferredWidth * t.rectTransform.lossyScale.x / canvas.lossyScale.x;
            // Any alignment other than the two named counts as centred: a box from 0 to 100 with
            // 40 of ink gives 30 to 70.
            return t.alignment switch
            {
                TextAnchor.MiddleLeft => (l, l + w),
                TextAnchor.MiddleRight => (r - w, r),
                _ => ((l + r - w) * 0.5f, (l + r + w) * 0.5f),
            };
        }

        /// <summary>
        /// Walks one name at a time, so a broken path fails with the last object reached and the
        /// child it lacks. The end of the path must have a RectTransform or the cast throws.
        /// </summary>
        private static RectTransform Find(Transform root, string path)
        {
            Transform t = root;
            foreach (string name in path.Split('/')) t = t.Find(name) ?? throw new InvalidOperationException($"{t.name} has no {name}");
            return (RectTransform)t;
        }

        /// <summary>
        /// Accepts a label that carries its Text itself or keeps it in a child called "Text".
        /// </summary>
        private static Text TextAt(Transform root, string path)
        {
            Transform t = Find(root, path);
            return t.GetComponent<Text>() ?? t.Find("Text")!.GetComponent<Text>()!;
        }

        /// <summary>
        /// Compares the icon's rectangle with the number's ink rather than its box, since a box may
        /// be much wider than the digits in it.
        /// </summary>
        [Theory]
        [InlineData("LostPanel/Card/RunCoin", "LostPanel/Card/RunGold")]
        [InlineData("LostPanel/Card/Offers/ContinueWithGold/PriceIcon", "LostPanel/Card/Offers/ContinueWithGold/Price")]
        [InlineData("LostPanel/Card/Offers/ContinueWithVideo/PriceIcon", "LostPanel/Card/Offers/ContinueWithVideo/Price")]
        [InlineData("LostPanel/Card/Offers/SkipLevel/PriceIcon", "LostPanel/Card/Offers/SkipLevel/Price")]
        [InlineData("WinPanel/Card/GoldCoin", "WinPanel/Card/Gold")]
        [InlineData("GamePanel/CoinBoard/Coin", "GamePanel/CoinBoard/Gold")]
        public void ACoinOrIconStandsClearOfTheNumberBesideIt(string icon, string number)
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);
            Transform root = run.Interface.transform;
            var canvas = (RectTransform)root;

            (_, float iconRight) = Span(Find(root, icon), canvas);
            (float textLeft, _) = Ink(TextAt(root, number), canvas);
            // The gap has to be 12 canvas units or more: an icon ending at 40 needs ink from 52
            // on. Overlap gives a negative gap and fails too.
            Assert.True(textLeft - iconRight >= 12f, $"{number} starts {textLeft - iconRight} units after its icon");
        }

        [Fact]
        public void TheRunsGoldRowIsCentredOnTheCard()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);
            Transform root = run.Interface.transform;
            var canvas = (RectTransform)root;
            Text gold = TextAt(root, "LostPanel/Card/RunGold");
            // Fixes the number before measuring, because the row's width, and so its centre,
            // depends on the digits shown.
            gold.text = "24";

            (float left, _) = Ink(TextAt(root, "LostPanel/Card/RunCaption"), canvas);
            (_, float right) = Ink(gold, canvas);
            (float cardLeft, float cardRight) = Span(Find(root, "LostPanel/Card"), canvas);
            // The row runs from the caption's first ink to the number's last. A row from 100 to
            // 300 on a card from 0 to 410 has centres 200 and 205, so it is off by -5 and passes.
            Assert.InRange((left + right) * 0.5f - (cardLeft + cardRight) * 0.5f, -8f, 8f);
        }

        /// <summary>
        /// Passing true to GetComponentsInChildren takes in inactive buttons, so the panels needn't
        /// be opened first.
        /// </summary>
        [Fact]
        public void EveryRoundButtonOfTheResultAndPausePanelsSaysWhatItDoes()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);
            UIManagerInGame ui = run.Interface;
            foreach (Transform panel in new[] { ui.lostPanel!, ui.pausePanel!, ui.winPanel! })
                foreach (Button b in panel.GetComponentsInChildren<Button>(true))
                {
                    Image? face = b.GetComponent<Image>();
                    string sprite = face?.sprite?.name ?? "";
                    // The sprite's name decides what counts as a round button; the close cross is
                    // exempt from needing a caption.
                    if (!sprite.StartsWith("ui_icon_", StringComparison.Ordinal) || sprite == "ui_icon_close") continue;
                    Transform? holder = b.transform.Find("Caption");
                    Text? caption = holder?.GetComponent<Text>() ?? holder?.Find("Text")?.GetComponent<Text>();
                    // A missing Caption object, a missing Text and an empty string all end up here
                    // as a failure.
                    Assert.False(string.IsNullOrEmpty(caption?.text), $"{panel.name}/{b.name} has no caption");
                }
        }

        [Fact]
        public void ThePopupsBackButtonDoesNotLookSwitchedOff()
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);
            Image face = GameSceneRun.Control(run.Interface.popupPanel!.transform, "Card", "Back").GetComponent<Image>()!;
            Assert.NotEqual("ui_button_grey", face.sprite!.name);
        }

        /// <summary>
        /// Both sides are compared in world space, with the camera's height as the middle of the
        /// view.
        /// </summary>
        [Fact]
        public void TapToContinueStaysBelowTheTutorialsSigns()
        {
            using var run = new GameSceneRun(0, tutorialDone: false);
            run.Load();
            run.Play(0.1f);
            RectTransform plate = Find(run.Interface.tapContinueButton!.transform, "Plate");
            plate.GetWorldCorners(corners);
            float plateTop = corners[1].y, middle = Camera.main!.transform.position.y;
            Assert.True(plateTop < middle, "the plate lies in the lower half of the view");

            // Counted so that the loop can't pass just because no object is named "sign".
            int signs = 0;
            foreach (Transform t in run.Game.tutorialLevel!.GetComponentsInChildren<Transform>(true))
            {
                if (t.name != "sign") continue;
                signs++;
                // The sign's lowest point is taken as 0.5 below its position: with the middle at
                // 0, a sign at 0.6 passes and one at 0.5 fails.
                Assert.True(t.position.y - 0.5f > middle, $"a sign at {t.position.y} reaches below the middle");
            }
            Assert.True(signs > 0);
        }

        /// <summary>
        /// Runs the same approach with and without a dash; the zone's icon must appear in the first
        /// case and stay hidden in the second.
        /// </summary>
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void TheTutorialPraisesADashOnlyWhenThereWasOne(bool dash)
        {
            using var run = new GameSceneRun(0, tutorialDone: false);
            run.Load();
            run.Play(0.1f);
            Tutorial zone = Array.Find(EngineObject.FindObjectsOfType<Tutorial>(), z => z.CompareTag(Tutorial.DashZoneTag))!;
            Player character = run.Game.mainCharacter!;
            // Starts 3 units to the left of the zone, keeping the character's depth, so that it
            // enters during the frames played below.
            character.transform.position = new Vector3(zone.transform.position.x - 3f, 0f, character.transform.position.z);
            run.Play(0.05f);
            if (dash) character.Dash();

            bool praised = false;
            // Forty frames of a sixtieth of a second are about 0.67 seconds. The icon is sampled
            // after each one and the result latched, so praise that vanishes again still counts.
            for (int f = 0; f < 40; f++)
            {
                run.Play(1f / 60f);
                praised |= zone.icon!.activeSelf;
            }
            // Without this the case with no dash would also pass for a character that never
            // reached the zone.
            Assert.True(character.transform.position.x > zone.transform.position.x, "the character went past the zone");
            Assert.Equal(dash, praised);
        }

        /// <summary>
        /// The argument is how many coins short of the level's total the player ends: 0 takes the
        /// lot, 10 leaves ten coins, and -1 stands for no gold at all.
        /// </summary>
        [Theory]
        [InlineData(0)]
        [InlineData(10)]
        [InlineData(-1)]
        public void TheWonScreenSaysWhatTheGoldWasOutOfAndWhatTheNextStarNeeds(int coinsShort)
        {
            using var run = new GameSceneRun(1);
            run.Load();
            run.Play(0.1f);
            UIManagerInGame ui = run.Interface;
            int total = ui.LevelTotalGolds[1], coin = run.Game.coinValue;
            int gold = coinsShort < 0 ? 0 : total - coinsShort * coin;
            for (int g = 0; g < gold; g += coin) run.Game.AddCoin(true, Vector3.zero);
            // Read back from the game, since whole coins may overshoot the target and the hint has
            // to match what was really counted.
            gold = run.Game.levelCoin;

            ui.LevelSucceed(1);

            string found = $"{gold} of {total} gold";
            // Thresholds are 60% and 90% of the total, rounded up. For a total of 55 they are 33
            // and 50: 20 gold gives "20 of 55 gold, 13 more for two stars", 33 gold asks for 17
            // more for three stars, and 50 or more names no further goal.
            int next = gold < 1 ? 1 : gold < (int)MathF.Ceiling(total * 0.6f) ? (int)MathF.Ceiling(total * 0.6f) : (int)MathF.Ceiling(total * 0.9f);
            string goal = gold < 1 ? "a star" : next < (int)MathF.Ceiling(total * 0.9f) ? "two stars" : "three stars";
            string expected = gold >= (int)MathF.Ceiling(total * 0.9f) ? found : $"{found}, {next - gold} more for {goal}";
            Assert.Equal(expected, ui.starHint!.text);
        }
    }
}
