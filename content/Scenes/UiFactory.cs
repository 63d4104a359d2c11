using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The interface's building blocks as an editor lays them out: rectangles anchored in their
    /// parent, pictures from the art catalogue, labels, pill and round buttons, and cards with a
    /// title ribbon. Pictures and labels let the pointer through; only controls and shades take it.
    /// </summary>
    internal static class UiFactory
    {
        public static readonly Vector2 Center = new Vector2(0.5f, 0.5f);
        public static readonly Vector2 Top = new Vector2(0.5f, 1f);
        public static readonly Vector2 Bottom = new Vector2(0.5f, 0f);
        public static readonly Vector2 TopLeft = new Vector2(0f, 1f);
        public static readonly Vector2 TopRight = new Vector2(1f, 1f);
        public static readonly Vector2 Left = new Vector2(0f, 0.5f);
        public static readonly Vector2 Right = new Vector2(1f, 0.5f);

        /// <summary>An empty rectangle at an anchor point of its parent, its pivot at its centre.</summary>
        public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
            Node(name, parent, anchor, Center, position, size);

        public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.anchorMin = anchor;
            rt.anchorMax = anchor;
            rt.pivot = pivot;
            rt.sizeDelta = size;
            rt.anchoredPosition = position;
            return rt;
        }

        /// <summary>A rectangle that fills its parent.</summary>
        public static RectTransform Fill(string name, Transform parent)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = Vector2.one;
            rt.pivot = Center;
            rt.sizeDelta = Vector2.zero;
            rt.anchoredPosition = Vector2.zero;
            return rt;
        }

        public static Image Picture(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size, bool sliced = false)
        {
            RectTransform rt = Node(name, parent, anchor, position, size);
            return Paint(rt, sprite, sliced);
        }

        /// <summary>Puts a catalogue picture on an existing rectangle.</summary>
        public static Image Paint(RectTransform rt, string sprite, bool sliced = false)
        {
            Image image = rt.gameObject.AddComponent<Image>();
            image.sprite = ArtLibrary.Sprite(sprite);
            image.type = sliced ? Image.Type.Sliced : Image.Type.Simple;
            image.preserveAspect = !sliced;
            image.raycastTarget = false;
            return image;
        }

        public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 rectSize,
            TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            RectTransform rt = Node(name, parent, anchor, position, rectSize);
            Text t = rt.gameObject.AddComponent<Text>();
            t.text = text;
            t.fontSize = size;
            t.fontStyle = FontStyle.Bold;
            t.color = color;
            t.alignment = alignment;
            t.horizontalOverflow = HorizontalWrapMode.Wrap;
            t.verticalOverflow = VerticalWrapMode.Overflow;
            t.raycastTarget = false;
            return t;
        }

        /// <summary>A fixed label drawn twice, the second over a dark copy a few units lower, so it reads on bright buttons.</summary>
        public static Text ShadowedLabel(string name, Transform parent, string text, int size, Color color, Color shadow, Vector2 anchor, Vector2 position,
            Vector2 rectSize, TextAnchor alignment = TextAnchor.MiddleCenter)
        {
            RectTransform holder = Node(name, parent, anchor, position, rectSize);
            Label("Shadow", holder, text, size, shadow, Center, new Vector2(0f, -size * 0.08f), rectSize, alignment);
            return Label("Text", holder, text, size, color, Center, Vector2.zero, rectSize, alignment);
        }

        /// <summary>A full-screen dark veil that keeps presses from the level behind a panel.</summary>
        public static Image Shade(Transform parent, InterfaceStyle style)
        {
            RectTransform rt = Fill("Shade", parent);
            Image image = rt.gameObject.AddComponent<Image>();
            image.sprite = ArtLibrary.Sprite("ui_white");
            image.color = style.Shade;
            image.raycastTarget = true;
            return image;
        }

        /// <summary>A button on a picture: the picture is its target and catches the pointer.</summary>
        public static Button Control(RectTransform rt, string sprite, bool sliced)
        {
            Image face = Paint(rt, sprite, sliced);
            face.raycastTarget = true;
            Button b = rt.gameObject.AddComponent<Button>();
            b.targetGraphic = face;
            return b;
        }

        /// <summary>A pill button of a tone (green, orange, red, grey) with its label, and optionally an icon on its left.</summary>
        public static Button Pill(string name, Transform parent, string tone, string label, InterfaceStyle style, Vector2 anchor, Vector2 position,
            Vector2 size, string? icon = null)
        {
            RectTransform rt = Node(name, parent, anchor, position, size);
            Button b = Control(rt, "ui_button_" + tone, true);
            float iconSize = size.y * 0.74f;
            float textLeft = 0f;
            if (icon is not null)
            {
                Picture("Icon", rt, "ui_icon_" + icon, Left, new Vector2(size.y * 0.5f, 2f), new Vector2(iconSize, iconSize));
                textLeft = iconSize * 0.72f;
            }
            ShadowedLabel("Label", rt, label, style.ButtonSize, style.Light, style.TextShadow, Center,
                new Vector2(textLeft * 0.5f, 4f), new Vector2(size.x - textLeft - 36f, size.y));
            return b;
        }

        /// <summary>A round icon button; with a caption, the caption sits under it.</summary>
        public static Button Round(string name, Transform parent, string icon, float diameter, Vector2 anchor, Vector2 position,
            InterfaceStyle style, string? caption = null)
        {
            RectTransform rt = Node(name, parent, anchor, position, new Vector2(diameter, diameter));
            Button b = Control(rt, "ui_icon_" + icon, false);
            if (caption is not null)
                Label("Caption", rt, caption, style.CaptionSize, style.Ink, Bottom, new Vector2(0f, -style.CaptionSize * 0.9f),
                    new Vector2(diameter + 120f, style.CaptionSize * 1.4f));
            return b;
        }

        /// <summary>
        /// A cream card with a gold-edged frame and an orange title ribbon across its top edge.
        /// Its content goes on the returned rectangle; (0, 0) is the card's centre.
        /// </summary>
        public static RectTransform Card(string name, Transform parent, string title, Vector2 position, Vector2 size, InterfaceStyle style)
        {
            RectTransform card = Node(name, parent, Center, position, size);
            Paint(card, "ui_panel", true).raycastTarget = true;
            if (title.Length > 0)
            {
                float ribbonWidth = System.MathF.Min(size.x * 0.86f, 150f + title.Length * style.TitleSize * 0.62f);
                RectTransform ribbon = Node("Ribbon", card, Top, new Vector2(0f, 6f), new Vector2(System.MathF.Max(ribbonWidth, 420f), 120f));
                Paint(ribbon, "ui_ribbon", true);
                ShadowedLabel("Title", ribbon, title, style.TitleSize, style.Light, style.TextShadow, Center, new Vector2(0f, 10f),
                    new Vector2(ribbon.sizeDelta.x - 150f, 90f));
            }
            return card;
        }
    }
}
