/*
 * Lays out the controls seen during play and stores in the InGameCanvas the parts that change or
 * are pressed: the gold text, the progress fill, both level texts and the pause button. Build
 * places the corner items and BuildProgress the bar between its badges. The panel is left active,
 * and its texts hold placeholders.
 */
using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The play panel: the level's gold at the top left, the progress bar between two level badges, pause at the top right.</summary>
    internal static class PlayPanelBuilder
    {
        public static void Build(Transform canvas, InterfaceStyle s, InGameCanvas ui)
        {
            RectTransform panel = Fill("GamePanel", canvas);
            ui.GamePanel = panel;
            float m = s.EdgeMargin;

            RectTransform board = Node("CoinBoard", panel, TopLeft, TopLeft, new Vector2(m, -m), s.CoinBoardSize);
            Paint(board, "ui_panel_inset", true);
            float coin = s.CoinBoardSize.y * 0.84f;
            Picture("Coin", board, "ui_coin", Left, new Vector2(coin * 0.5f + 8f, 0f), new Vector2(coin, coin));
            // The number starts a clear gap after the coin.
            float textWidth = s.CoinBoardSize.x - coin - 40f;
            // The text box starts at coin + 28, which is 20 past the coin's right edge at coin +
            // 8, and ends 12 short of the board's right edge.
            ui.CoinBoard = Label("Gold", board, "0", s.NumberSize, s.Ink, Left, new Vector2(coin + 28f + textWidth * 0.5f, 2f),
                new Vector2(textWidth, s.CoinBoardSize.y), TextAnchor.MiddleLeft);

            BuildProgress(panel, s, ui);

            float d = s.IconButton;
            // Placed by its centre, so half the diameter is added to the margin on both axes.
            ui.Pause = Round("Pause", panel, "pause", d, TopRight, new Vector2(-m - d * 0.5f, -m - d * 0.5f), s);
        }

        private static void BuildProgress(RectTransform panel, InterfaceStyle s, InGameCanvas ui)
        {
            float badge = s.LevelBadge, w = s.ProgressWidth;
            RectTransform group = Node("Progress", panel, Top, new Vector2(0f, -s.EdgeMargin - badge * 0.5f), new Vector2(w + badge * 2f, badge));

            float inset = 14f;
            // The back is 14 longer than the bar at each end, so a full fill of width w stops 14
            // short of its right end.
            Image back = Picture("Back", group, "ui_progress_back", Center, Vector2.zero, new Vector2(w + inset * 2f, s.ProgressHeight + 24f), sliced: true);

            // Its rectangle's width is the progress: 0 at the start, the full width at the finish.
            RectTransform fill = Node("Fill", back.rectTransform, Left, Left, new Vector2(inset, 0f), new Vector2(0f, s.ProgressHeight));
            // The left pivot makes the fill grow rightwards only as its width is raised from 0.
            ui.ProgressBar = Paint(fill, "ui_progress_fill", true);

            // Each badge is centred on an end of the back and covers it.
            ui.Level = Badge("LevelBadge", group, new Vector2(-(w * 0.5f + inset), 0f), "1", s);
            ui.NextLevel = Badge("NextLevelBadge", group, new Vector2(w * 0.5f + inset, 0f), "2", s);
        }

        private static Text Badge(string name, Transform parent, Vector2 position, string number, InterfaceStyle s)
        {
            Image badge = Picture(name, parent, "ui_level_badge", Center, position, new Vector2(s.LevelBadge, s.LevelBadge));
            Text t = Label("Number", badge.rectTransform, number, s.BadgeNumberSize, s.Ink, Center, new Vector2(0f, 2f),
                new Vector2(s.LevelBadge * 0.72f, s.LevelBadge * 0.6f));
            // "Fin" on the last level is wider than a number.
            t.resizeTextForBestFit = true;
            t.resizeTextMinSize = 28;
            // The largest size equals the normal one, so short numbers keep it and only wider text
            // shrinks, down to 28 at the least.
            t.resizeTextMaxSize = s.BadgeNumberSize;
            t.horizontalOverflow = HorizontalWrapMode.Overflow;
            return t;
        }
    }
}
