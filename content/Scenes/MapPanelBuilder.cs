using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Content.Characters;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The menu's level map panel, hidden: a horizontally scrolling strip across one painted region
    /// per world with a button per level of the level data, the two home buttons, the speech
    /// figures and bubbles, the arrival figures, and the map character — a world object in front
    /// of the canvas with one standing figure per insect.
    /// </summary>
    internal static class MapPanelBuilder
    {
        /// <summary>The standing figures draw in front of the whole menu canvas.</summary>
        public const int FigureSortingOrder = 5;

        private const float FigureScale = 1.25f;
        private const float PortraitScale = 150f;
        private const int PathDots = 3;
        private const float BubbleX = 350f, BubbleY = 400f;
        private const float SeamLight = 0.45f;
        private static readonly Vector2 BubbleSize = new Vector2(640f, 230f);

        private static readonly string[] RegionNames = { "Forest", "Village", "Desert", "Swamp", "City", "Ice" };

        // Each world's one moon or sun: its tint, and how high it hangs (canvas units below the top).
        // On the shortest canvas it stays above the band the level buttons wave through.
        private static readonly (Color Tint, float Below, float Size)[] Lights =
        {
            (Color.FromHex(0xFFF4D2), 150f, 230f),
            (Color.FromHex(0xFFD878), 175f, 230f),
            (Color.FromHex(0xFFE08A), 165f, 240f),
            (Color.FromHex(0xDCF4C8), 170f, 210f),
            (Color.FromHex(0xF0E0FF), 140f, 190f),
            (Color.FromHex(0xF4FAFF), 180f, 200f),
        };

        public static MapPanel Build(Transform canvas, InterfaceStyle s)
        {
            int n = LevelLibrary.LevelCount;
            var themes = new List<int>(n);
            var parts = new List<int>(n);
            for (int i = 0; i < n; i++)
            {
                themes.Add(LevelLibrary.LevelTheme(i));
                parts.Add(LevelLibrary.Levels()[i].levelPartList.Count);
            }
            return Build(canvas, s, themes, LevelLibrary.LevelTotalGolds(), parts);
        }

        /// <summary>
        /// A map for the given levels: each one's theme, all the gold placed in it, and its parts
        /// (none given: no level offers practice).
        /// </summary>
        internal static MapPanel Build(Transform canvas, InterfaceStyle s, IReadOnlyList<int> themes, IReadOnlyList<int> totalGolds,
            IReadOnlyList<int>? partCounts = null)
        {
            var layout = new MapLayout(themes, s.ReferenceResolution.x);
            var map = new MapPanel();
            map.Root = Fill("MapPanel", canvas);
            map.Manager = map.Root.gameObject.AddComponent<MapManager>();
            map.Manager.LevelTotalGolds.AddRange(totalGolds);

            RectTransform view = Fill("Scroll", map.Root);
            // An invisible face under the strip, so a drag anywhere moves it.
            Image catcher = Paint(view, "ui_white");
            catcher.color = new Color(1f, 1f, 1f, 0f);
            catcher.preserveAspect = false;
            catcher.raycastTarget = true;
            map.Scroll = view.gameObject.AddComponent<ScrollRect>();
            map.Scroll.vertical = false;
            map.ScrollContent = (RectTransform)GameObject.Create<RectTransform>("Content", view).transform;
            map.ScrollContent.anchorMin = Vector2.zero;
            map.ScrollContent.anchorMax = new Vector2(0f, 1f);
            map.ScrollContent.pivot = new Vector2(0f, 0.5f);
            map.ScrollContent.sizeDelta = new Vector2(layout.Width, 0f);
            map.ScrollContent.anchoredPosition = Vector2.zero;
            map.Scroll.content = map.ScrollContent;
            map.Scroll.viewport = view;
            map.Manager.phoneScreenScroll = view.gameObject;

            BuildRegions(map.ScrollContent, layout, s);
            CharactersMapMove mover = BuildCharacter(map);
            map.Manager.mapCharacter = mover;
            mover.scroll = map.ScrollContent;
            mover.scrollMaster = map.Scroll;
            mover.UICanvasRecttransform = canvas as RectTransform;
            map.Scroll.onValueChanged.AddPersistentListener(mover, nameof(CharactersMapMove.ScrollMove));

            // Over the strip, so the strip's buttons never cover it.
            map.Practice = BuildLevelCard(map.Root, s);
            if (partCounts is not null) map.Practice.partCounts.AddRange(partCounts);
            // The card may cover a world's sign, so it names the world itself.
            for (int i = 0; i < themes.Count; i++)
                map.Practice.levelTitles.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0} \u00b7 {1}", i + 1, RegionName(themes[i])));

            for (int i = 0; i < layout.Count; i++)
            {
                MapItemManager b = BuildButton(map.ScrollContent, layout, i, s, map.Practice);
                b.mapCharacterMove = mover;
                map.Manager.mapButtons.Add(b);
                mover.mapButtonsRectPos.Add((RectTransform)b.transform);
            }
            if (layout.Count > 0) BuildFamily(map.ScrollContent, layout, mover);

            BuildSpeech(map.Root, mover, s);
            BuildArrival(map.Root, mover);

            float d = s.IconButton;
            map.HomeButton = Round("HomeButton", map.Root, "home", d, TopLeft, new Vector2(d * 0.8f, -d * 0.8f), s);
            map.HomeButtonRight = Round("HomeButtonRight", map.Root, "home", d, TopRight, new Vector2(-d * 0.8f, -d * 0.8f), s);
            mover.mapHomeButton = map.HomeButton.gameObject;
            mover.mapHomeButtonRight = map.HomeButtonRight.gameObject;
            // Leaving the map puts the speaking figure away; the next visit draws a new line.
            map.HomeButton.onClick.AddPersistentListener(mover, nameof(CharactersMapMove.StopAnimation));
            map.HomeButtonRight.onClick.AddPersistentListener(mover, nameof(CharactersMapMove.StopAnimation));

            mover.gameObject.SetActive(false);
            map.Root.gameObject.SetActive(false);
            return map;
        }

        // ---- the strip ----

        private static void BuildRegions(RectTransform content, MapLayout layout, InterfaceStyle s)
        {
            foreach ((int theme, float start, float end) in layout.Regions)
            {
                // The landscape stands on the bottom; a taller canvas sees more of the world's sky above it.
                RectTransform r = Span("Region_" + RegionName(theme), content, start, end - start);
                Image sky = Paint(r, "ui_white");
                sky.preserveAspect = false;
                sky.color = Color.FromHex(MapArt.SkyTop(theme));
                var land = (RectTransform)GameObject.Create<RectTransform>("Land", r).transform;
                land.anchorMin = Vector2.zero;
                land.anchorMax = new Vector2(1f, 0f);
                land.pivot = new Vector2(0.5f, 0f);
                land.sizeDelta = new Vector2(0f, MapArt.TileHeight);
                land.anchoredPosition = Vector2.zero;
                Image tile = Paint(land, MapArt.RegionTile(theme));
                tile.type = Image.Type.Tiled;
                tile.preserveAspect = false;
                (Color tint, float below, float size) = Lights[(uint)theme < (uint)Lights.Length ? theme : 0];
                float x = System.MathF.Min(start + 760f, (start + end) * 0.5f);
                Picture("Light", content, MapArt.Moon, TopLeft, new Vector2(x, -below), new Vector2(size, size)).color = tint;
            }
            for (int k = 0; k < layout.Regions.Count; k++)
            {
                (int theme, float start, _) = layout.Regions[k];
                if (k > 0)
                {
                    RectTransform seam = Span("Seam", content, start - 220f, 440f);
                    Image mist = Paint(seam, MapArt.Seam);
                    mist.preserveAspect = false;
                    // Mist in the two worlds' own dusk, not a white wall across a night sky.
                    int before = layout.Regions[k - 1].Theme;
                    Color skies = Color.Lerp(Color.FromHex(MapArt.SkyTop(before)), Color.FromHex(MapArt.SkyTop(theme)), 0.5f);
                    mist.color = Color.Lerp(skies, Color.white, SeamLight);
                }
                // Clear of the home button at the top left, so the first world's sign reads when the map opens.
                float signX = start + s.IconButton * 1.3f + SignGap + SignSize.x * 0.5f;
                RectTransform sign = Node("Sign_" + RegionName(theme), content, TopLeft, new Vector2(signX, -78f), SignSize);
                Paint(sign, "ui_ribbon", true);
                ShadowedLabel("Name", sign, RegionName(theme), s.CaptionSize, s.Light, s.TextShadow, Center, new Vector2(0f, 8f), new Vector2(260f, 60f));
            }
        }

        private static readonly Vector2 SignSize = new Vector2(330f, 92f);
        private const float SignGap = 24f;

        private static string RegionName(int theme) => (uint)theme < (uint)RegionNames.Length ? RegionNames[theme] : RegionNames[0];

        /// <summary>A full-height band of the strip from x, w wide.</summary>
        private static RectTransform Span(string name, RectTransform content, float x, float w)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, content).transform;
            rt.anchorMin = Vector2.zero;
            rt.anchorMax = new Vector2(0f, 1f);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.sizeDelta = new Vector2(w, 0f);
            rt.anchoredPosition = new Vector2(x, 0f);
            return rt;
        }

        /// <summary>
        /// One level: the open face with its press control first (the child the walk disables), the
        /// locked face, the number, three star slots, the play button, and the dotted way on.
        /// </summary>
        private static MapItemManager BuildButton(RectTransform content, MapLayout layout, int i, InterfaceStyle s, PracticeLauncher card)
        {
            (float anchor, float anchoredX) = layout.Anchoring(i);
            float size = MapLayout.ButtonSize;
            // Taller than its face, so the character's standing point (a set offset above the lower
            // left corner) falls just above the face.
            RectTransform rt = Node("Level_" + (i + 1), content, new Vector2(anchor, 0.5f), new Vector2(anchoredX, layout.Y[i]),
                new Vector2(size, MapLayout.ButtonRectHeight));
            MapItemManager b = rt.gameObject.AddComponent<MapItemManager>();
            b.btnSprite = ArtLibrary.Sprite("ui_map_button_open");
            b.selectBtnSprite = ArtLibrary.Sprite("ui_map_button_selected");

            RectTransform open = Node("Open", rt, Center, Vector2.zero, new Vector2(size, size));
            Button press = Control(open, "ui_map_button_open", false);
            press.onClick.AddPersistentListener(b, nameof(MapItemManager.SelectLevel));
            press.onClick.AddPersistentListener(card, nameof(PracticeLauncher.ShowLevel), i);
            b.buttonOpen = open.gameObject;

            Image locked = Picture("Locked", rt, "ui_map_button_locked", Center, Vector2.zero, new Vector2(size, size));
            locked.raycastTarget = true;
            locked.gameObject.SetActive(false);
            b.buttonClose = locked.gameObject;

            b.levelNumber = ShadowedLabel("Number", rt, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 48, s.Light, s.TextShadow,
                Center, new Vector2(0f, 4f), new Vector2(size, size)).transform.parent!.gameObject;

            RectTransform stars = Node("Stars", rt, Center, new Vector2(0f, -size * 0.62f), new Vector2(size * 1.4f, 60f));
            b.stars = stars.gameObject;
            (b.star1, b.star1Empty) = Star(stars, new Vector2(-44f, 6f), 46f);
            (b.star2, b.star2Empty) = Star(stars, new Vector2(0f, -4f), 54f);
            (b.star3, b.star3Empty) = Star(stars, new Vector2(44f, 6f), 46f);

            Button play = Pill("Play", rt, "green", "Play", s, Center, new Vector2(0f, -size * 1.36f), new Vector2(190f, 84f));
            play.onClick.AddPersistentListener(b, nameof(MapItemManager.PlayLevel));
            play.gameObject.SetActive(false);
            b.playButton = play.gameObject;

            if (i + 1 < layout.Count) Dots(rt, layout, i);
            return b;
        }

        /// <summary>
        /// The selected level's card at the top of the map, hidden until a level is chosen: its
        /// statistics on the left; on the right the part to practise from, between two arrows, and
        /// the practice button, or a line saying why there is nothing to practise yet.
        /// </summary>
        private static PracticeLauncher BuildLevelCard(RectTransform root, InterfaceStyle s)
        {
            const float w = 1200f, h = 184f, upper = 46f, lower = -20f;
            RectTransform card = Node("LevelCard", root, Top, new Vector2(0f, -14f - h * 0.5f), new Vector2(w, h));
            Paint(card, "ui_panel", true).raycastTarget = true;
            PracticeLauncher launcher = card.gameObject.AddComponent<PracticeLauncher>();

            launcher.titleText = Label("Title", card, "", s.CaptionSize, s.GoldText, Center, new Vector2(-328f, upper), new Vector2(500f, 40f));
            LevelStatsLabel stats = card.gameObject.AddComponent<LevelStatsLabel>();
            stats.label = Label("Stats", card, "", 28, s.Ink, Center, new Vector2(-328f, lower - 6f), new Vector2(500f, 100f));
            launcher.statsLabel = stats;
            Image rule = Picture("Rule", card, "ui_white", Center, new Vector2(-60f, 0f), new Vector2(4f, h - 56f));
            rule.preserveAspect = false;
            rule.color = s.Gold;

            RectTransform row = Node("Practice", card, Center, new Vector2(0f, 0f), new Vector2(w, h));
            launcher.practiceRow = row.gameObject;
            Label("Caption", row, "Practise from", 28, s.InkSoft, Center, new Vector2(120f, upper), new Vector2(340f, 40f));
            launcher.previousButton = Round("PreviousPart", row, "back", 80f, Center, new Vector2(-24f, lower), s);
            launcher.previousButton.onClick.AddPersistentListener(launcher, nameof(PracticeLauncher.PreviousPart));
            launcher.partText = Label("Part", row, "", s.CaptionSize, s.Ink, Center, new Vector2(120f, lower), new Vector2(200f, 80f));
            launcher.nextButton = Round("NextPart", row, "next", 80f, Center, new Vector2(264f, lower), s);
            launcher.nextButton.onClick.AddPersistentListener(launcher, nameof(PracticeLauncher.NextPart));
            launcher.practiceButton = Pill("PracticeButton", row, "blue", "Practice", s, Center, new Vector2(446f, 0f), new Vector2(236f, 92f));
            launcher.practiceButton.onClick.AddPersistentListener(launcher, nameof(PracticeLauncher.StartPractice));

            launcher.closedLine = Label("NoPractice", card, "Play this level to practise its parts", 28, s.InkSoft, Center,
                new Vector2(270f, 0f), new Vector2(560f, 110f)).gameObject;
            card.gameObject.SetActive(false);
            return launcher;
        }

        private static (GameObject Filled, GameObject Empty) Star(RectTransform parent, Vector2 at, float size)
        {
            Image empty = Picture("Empty", parent, "ui_star_empty", Center, at, new Vector2(size, size));
            Image filled = Picture("Filled", parent, "ui_star_filled", Center, at, new Vector2(size, size));
            filled.gameObject.SetActive(false);
            return (filled.gameObject, empty.gameObject);
        }

        /// <summary>The dotted way to the next level; the dots belong to this button so they keep with it.</summary>
        private static void Dots(RectTransform button, MapLayout layout, int i)
        {
            float dx = layout.X[i + 1] - layout.X[i], dy = layout.Y[i + 1] - layout.Y[i];
            for (int k = 1; k <= PathDots; k++)
            {
                // Clear of both faces: the next button, a later sibling, would cover a dot anyway.
                float t = 0.1f + 0.2f * k;
                // A slight arc above the straight line reads as a way, not a ruler.
                float lift = 18f * 4f * t * (1f - t);
                Picture("Dot", button, "ui_map_path_dot", Center, new Vector2(dx * t, dy * t + lift), new Vector2(30f, 30f));
            }
        }

        private static void BuildFamily(RectTransform content, MapLayout layout, CharactersMapMove mover)
        {
            int last = layout.Count - 1;
            float x = layout.X[last] + layout.LeadIn * 0.55f;
            // One family per insect, so the one waiting is the chosen character's own.
            for (int k = 0; k < CelebrationBuilder.Insects; k++)
            {
                var rt = Node("Family_" + CharacterLibrary.Name(k), content, new Vector2(0f, 0.5f), new Vector2(x, layout.Y[last] + 40f), new Vector2(320f, 240f));
                Paint(rt, "family_" + CharacterLibrary.Name(k));
                rt.gameObject.SetActive(k == 0);
                mover.families.Add(rt.gameObject);
            }
        }

        // ---- the character ----

        private static CharactersMapMove BuildCharacter(MapPanel map)
        {
            var go = new GameObject("MapCharacter");
            CharactersMapMove mover = go.AddComponent<CharactersMapMove>();
            for (int k = 0; k < CelebrationBuilder.Insects; k++)
            {
                var figure = new GameObject("Figure_" + CharacterLibrary.Name(k), go.transform);
                figure.transform.localScale = new Vector3(FigureScale, FigureScale, 1f);
                SkeletonAnimation skin = figure.AddComponent<SkeletonAnimation>();
                skin.skeletonData = CharacterLibrary.Skeleton(k);
                skin.initialSkinName = SkeletonData.DefaultSkinName;
                skin.startingAnimation = CharacterLibrary.IdleAnimation;
                skin.sortingLayerName = SortingLayerNames.UI;
                skin.sortingOrder = FigureSortingOrder;
                figure.SetActive(k == 0);
                mover.characters.Add(figure);
            }
            map.Character = mover;
            return mover;
        }

        /// <summary>
        /// The speaking figures: bottom left with the bubble to their right, and bottom right, facing
        /// left, with the bubble to their left for a character far along the strip.
        /// </summary>
        private static void BuildSpeech(RectTransform root, CharactersMapMove mover, InterfaceStyle s)
        {
            for (int k = 0; k < CelebrationBuilder.Insects; k++)
            {
                mover.mapCharacterAnimation.Add(Portrait("Speaker_" + CharacterLibrary.Name(k), root, k, new Vector2(0f, 0f), new Vector2(190f, 150f), false));
                mover.mapCharacterLeftAnimation.Add(Portrait("SpeakerLeft_" + CharacterLibrary.Name(k), root, k, new Vector2(1f, 0f), new Vector2(-190f, 150f), true));
            }
            // Above the speaker and short of the middle of the view, where the selected level shows its
            // play button and statistics: the bubble never hides the level the character stands on.
            (mover.popupRight, mover.popupRightText) = Bubble("PopupRight", root, new Vector2(0f, 0f), new Vector2(BubbleX, BubbleY), false, s);
            (mover.popupLeft, mover.popupLeftText) = Bubble("PopupLeft", root, new Vector2(1f, 0f), new Vector2(-BubbleX, BubbleY), true, s);
        }

        private static GameObject Portrait(string name, RectTransform root, int insect, Vector2 anchor, Vector2 at, bool facingLeft)
        {
            RectTransform rt = Node(name, root, anchor, at, new Vector2(260f, 220f));
            if (facingLeft) rt.localScale = new Vector3(-1f, 1f, 1f);
            SkeletonGraphic figure = rt.gameObject.AddComponent<SkeletonGraphic>();
            figure.skeletonData = CharacterLibrary.Skeleton(insect);
            figure.initialSkinName = SkeletonData.DefaultSkinName;
            figure.scale = PortraitScale;
            SpineAnimationControl sequence = rt.gameObject.AddComponent<SpineAnimationControl>();
            sequence.startAnim = CharacterLibrary.CheerStartAnimation;
            sequence.loopAnim = CharacterLibrary.IdleAnimation;
            sequence.exitAnim = CharacterLibrary.SpeechEndAnimation;
            rt.gameObject.SetActive(false);
            return rt.gameObject;
        }

        /// <summary>A speech bubble whose tail points down at the speaking figure; the text is never mirrored.</summary>
        private static (GameObject Bubble, Text Text) Bubble(string name, RectTransform root, Vector2 anchor, Vector2 at, bool tailRight, InterfaceStyle s)
        {
            Vector2 size = BubbleSize;
            RectTransform rt = Node(name, root, anchor, at, size);
            RectTransform shape = Node("Shape", rt, Center, Vector2.zero, size);
            Paint(shape, "ui_speech_bubble", true);
            if (tailRight) shape.localScale = new Vector3(-1f, 1f, 1f);
            Text text = Label("Text", rt, "", s.CaptionSize, s.Ink, Center, new Vector2(0f, 26f), new Vector2(size.x - 70f, size.y - 110f));
            rt.gameObject.SetActive(false);
            return (rt.gameObject, text);
        }

        /// <summary>The arrival figures, cheering at the bottom left (mirrored to the right far along the strip).</summary>
        private static void BuildArrival(RectTransform root, CharactersMapMove mover)
        {
            for (int k = 0; k < CelebrationBuilder.Insects; k++)
            {
                RectTransform rt = Node("Arrival_" + CharacterLibrary.Name(k), root, Bottom, new Vector2(-700f, 150f), new Vector2(260f, 220f));
                SkeletonGraphic figure = rt.gameObject.AddComponent<SkeletonGraphic>();
                figure.skeletonData = CharacterLibrary.Skeleton(k);
                figure.initialSkinName = SkeletonData.DefaultSkinName;
                figure.startingAnimation = CharacterLibrary.CheerLoopAnimation;
                figure.scale = PortraitScale;
                rt.gameObject.SetActive(false);
                mover.AnimationCharacters.Add(rt.gameObject);
            }
        }

    }
}
