using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The tutorial section from tutorial.json: signs that say what to do, zones that hide them and
    /// show the gesture in the middle of the view, a glowing curtain to dash through (tagged so the
    /// dash recognises it) and the finish point that pays the reward. The section starts inactive;
    /// the game moves it in front of level 0 and switches it on while the tutorial is unfinished.
    /// </summary>
    internal static class TutorialBuilder
    {
        public const string DashTag = Tutorial.DashZoneTag;
        public const float ZoneWidth = 1f;
        public const float ZoneHeight = 16f;

        private static readonly Color TextColor = new Color(1f, 0.95f, 0.78f, 1f);
        private static readonly Color HighlightColor = new Color(1f, 0.84f, 0.3f, 1f);
        private static readonly Color ShadowColor = new Color(0.07f, 0.05f, 0.12f, 0.85f);

        public static GameObject Build(TutorialFile file, LevelTuning tuning, EnemyFigureSet figures)
        {
            GameObject root = GameObject.CreateTemplate("TutorialSection");
            root.SetActive(false);
            var signs = new Dictionary<string, GameObject>();
            foreach (ItemEntry item in file.Items)
            {
                if (item.Kind == "sign")
                {
                    GameObject sign = Sign(root, item);
                    if (!string.IsNullOrEmpty(item.Id)) signs[item.Id!] = sign;
                }
            }
            foreach (ItemEntry item in file.Items)
            {
                if (item.Kind == "sign") continue;
                if (item.Kind == "zone") Zone(root, item, file.ShowTextTime, signs);
                else if (item.Kind == "log") Log(root, item);
                else PartBuilder.Place(root, item, tuning, ThemeKinds.All[0], figures);
            }
            return root;
        }

        /// <summary>An instruction hovering ahead of the player: a line of text, with a small picture of the gesture above it.</summary>
        private static GameObject Sign(GameObject root, ItemEntry item)
        {
            GameObject sign = PieceKit.Child(root, "sign", item.X, item.Y ?? 1.5f);
            Label(sign, item.Text ?? "", 0f, 0f, 48, TextColor, LevelSorting.Foreground, LevelSorting.Sign);
            string? art = IconArt(item.Icon);
            if (art is not null)
            {
                GameObject pic = PieceKit.Child(sign, "gesture", 0f, 1.05f);
                pic.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
                PieceKit.Sprite(pic, art, LevelSorting.Foreground, LevelSorting.Sign);
            }
            return sign;
        }

        /// <summary>
        /// A fallen log to land on: solid and harmless, so a newcomer's insect skims along it until the first tap
        /// instead of reaching the ground before the sign is read. Its top is at the item's y.
        /// </summary>
        private static void Log(GameObject root, ItemEntry item)
        {
            GameObject log = PieceKit.Child(root, "log", item.X, item.Y ?? 0f);
            PieceKit.Sprite(log, "tutorial_log", LevelSorting.Background, LevelSorting.DecorBack);
            BoxCollider2D c = log.AddComponent<BoxCollider2D>();
            c.size = new Vector2(TutorialArt.LogLength, TutorialArt.LogThickness);
            c.offset = new Vector2(TutorialArt.LogLength * 0.5f, -TutorialArt.LogThickness * 0.5f);
        }

        private static void Zone(GameObject root, ItemEntry item, float showTime, Dictionary<string, GameObject> signs)
        {
            GameObject zone = PieceKit.Child(root, item.Dash ? "dash_zone" : "zone", item.X, 0f);
            BoxCollider2D c = zone.AddComponent<BoxCollider2D>();
            c.size = new Vector2(ZoneWidth, ZoneHeight);
            c.isTrigger = true;
            if (item.Dash)
            {
                zone.tag = DashTag;
                GameObject curtain = PieceKit.Child(zone, "curtain", 0f, item.Y ?? 0f);
                PieceKit.Sprite(curtain, "dash_curtain", LevelSorting.Default, LevelSorting.Coin);
            }

            // The icon waits inactive; the zone keeps it in the middle of the view while it shows.
            GameObject icon = PieceKit.Child(root, "icon", item.X, 0f);
            icon.SetActive(false);
            string? art = IconArt(item.Icon);
            if (art is not null)
            {
                GameObject pic = PieceKit.Child(icon, "picture", 0f, 2.1f);
                PieceKit.Sprite(pic, art, LevelSorting.Effects, LevelSorting.Icon);
            }
            if (!string.IsNullOrEmpty(item.Text))
            {
                Label(icon, item.Text!, 0f, art is null ? 1.6f : 0.55f, 64, HighlightColor, LevelSorting.Effects, LevelSorting.Icon + 1);
            }

            Tutorial t = zone.AddComponent<Tutorial>();
            t.icon = icon;
            t.showTextTime = showTime;
            t.isFinishPoint = item.Finish;
            foreach (string id in item.Hides)
            {
                if (signs.TryGetValue(id, out GameObject? sign)) t.triggerTextList.Add(sign);
            }
            if (item.Finish)
            {
                // The reward hangs where the player flies into it.
                GameObject pile = PieceKit.Child(root, "reward", item.X, (item.Y ?? 0f) - 0.45f);
                PieceKit.Sprite(pile, "coin_pile", LevelSorting.Default, LevelSorting.Coin);
                t.tutorialCoin = pile;
            }
        }

        private static string? IconArt(string? icon) => icon switch
        {
            "tap" => "tutorial_tap",
            "swipe" => "tutorial_swipe",
            "reward" => "coin_pile",
            _ => null,
        };

        /// <summary>Text with a soft dark shadow, readable on any part of the forest.</summary>
        private static void Label(GameObject parent, string text, float x, float y, int size, Color color, string layer, int order)
        {
            GameObject shadow = PieceKit.Child(parent, "shadow", x + 0.05f, y - 0.05f);
            TextMesh s = shadow.AddComponent<TextMesh>();
            Style(s, text, size, ShadowColor, layer, order);
            GameObject label = PieceKit.Child(parent, "text", x, y);
            TextMesh t = label.AddComponent<TextMesh>();
            Style(t, text, size, color, layer, order + 1);
        }

        private static void Style(TextMesh t, string text, int size, Color color, string layer, int order)
        {
            t.text = text;
            t.fontSize = size;
            t.characterSize = 0.1f;
            t.anchor = TextAnchor.MiddleCenter;
            t.alignment = TextAlignment.Center;
            t.color = color;
            t.bold = true;
            t.sortingLayerName = layer;
            t.sortingOrder = order;
        }
    }
}
