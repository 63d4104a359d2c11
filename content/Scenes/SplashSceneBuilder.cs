using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Builds the splash scene (build index 0): a camera, the studio canvas with the studio's mark
    /// laid out for tablets, phones and wide phones, the game's splash canvas (hidden) with its phone
    /// and tablet pictures, the start-up behaviour, and the objects kept for the whole run: the save
    /// store and the attribution behaviour with the service's own component. Both canvases count in
    /// screen pixels, so a picture sized to the screen covers it exactly; inside each picture the
    /// artwork is placed by fractions of the screen and keeps its proportions on every shape.
    /// </summary>
    internal static class SplashSceneBuilder
    {
        /// <summary>How long the game's splash stays after the studio's mark.</summary>
        public const float SplashShowTime = 1.5f;

        private const string StudioBack = "splash_night", StudioMark = "splash_studio_mark", StudioName = "splash_studio_name";

        /// <summary>The pictures of the scene's first frame (the studio's canvas), to paint before all else.</summary>
        internal static readonly string[] FirstPictures = { StudioBack, StudioMark, StudioName };

        public static void Build(bool testBuild)
        {
            GameEngine.Current!.SortingLayers.Define(SortingLayerNames.BackToFront);
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            Camera camera = cam.AddComponent<Camera>();
            camera.orthographic = true;
            camera.orthographicSize = 5f;
            camera.backgroundColor = Color.FromHex(0x07061A);

            SaveData save = KeptServices.NewSave(ContentScenes.LevelCount);
            var attribution = new GameObject("AdjustEvents");
            attribution.AddComponent<AttributionComponent>();
            AdjustEvents adjust = attribution.AddComponent<AdjustEvents>();
            adjust.isTest = testBuild;

            var go = new GameObject("SplashScreen");
            FireBaseManager firebase = go.AddComponent<FireBaseManager>();

            RectTransform studio = PixelCanvas("StudioCanvas", 1, constant: true, out _);
            RectTransform tabletMark = StudioImage("VarnothTablet", studio, 0.62f, 0.5f, 0.24f, 0.14f, 0.86f);
            RectTransform phoneMark = StudioImage("VarnothIphone6", studio, 0.62f, 0.54f, 0.22f, 0.16f, 0.62f);
            RectTransform wideMark = StudioImageWide("VarnothIphone11", studio);

            RectTransform splash = PixelCanvas("SplashCanvas", 0, constant: false, out Canvas splashCanvas);
            RectTransform phone = GameImage("PhoneImage", splash, 0.74f, 0.6f, 0.26f, 0.36f, 0.36f);
            RectTransform tablet = GameImage("TabletImage", splash, 0.76f, 0.82f, 0.22f, 0.4f, 0.4f);
            splashCanvas.gameObject.SetActive(false);

            SplashScreen s = go.AddComponent<SplashScreen>();
            s.splashShowTime = SplashShowTime;
            s.phoneImage = phone;
            s.tabletImage = tablet;
            s.varnothIphone6Image = phoneMark;
            s.varnothIphone11Image = wideMark;
            s.varnothTabletImage = tabletMark;
            s.splashCanvas = splashCanvas;
            s.saveManager = save;
            s.adjustManager = adjust;
            s.firebaseManager = firebase;
            s.test = testBuild;
        }

        /// <summary>
        /// A canvas whose unit is one screen pixel: the studio's by a constant scale of 1, the game
        /// splash's because the start-up behaviour makes its reference the screen's size.
        /// </summary>
        private static RectTransform PixelCanvas(string name, int order, bool constant, out Canvas canvas)
        {
            GameObject root = GameObject.Create<RectTransform>(name);
            canvas = root.AddComponent<Canvas>();
            canvas.sortingLayerName = SortingLayerNames.UI;
            canvas.sortingOrder = order;
            CanvasScaler scaler = root.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = constant ? CanvasScaler.ScaleMode.ConstantPixelSize : CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.scaleFactor = 1f;
            scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
            scaler.matchWidthOrHeight = 0f;
            var rt = (RectTransform)root.transform;
            rt.sizeDelta = new Vector2(1792f, 828f);
            return rt;
        }

        /// <summary>A screen-sized picture centred on the canvas; the start-up behaviour gives it the screen's size.</summary>
        private static RectTransform ScreenImage(string name, Transform canvas, string background)
        {
            RectTransform rt = Node(name, canvas, Center, Vector2.zero, new Vector2(1792f, 828f));
            Image back = Paint(rt, background);
            back.preserveAspect = false;
            return rt;
        }

        /// <summary>The studio's mark above its name, for shapes where height is plentiful.</summary>
        private static RectTransform StudioImage(string name, Transform canvas, float markY, float markHeight,
            float nameY, float nameHeight, float nameWidth)
        {
            RectTransform rt = ScreenImage(name, canvas, StudioBack);
            Area("Mark", rt, StudioMark, 0.5f, markY, 0.9f, markHeight);
            Area("Name", rt, StudioName, 0.5f, nameY, nameWidth, nameHeight);
            return rt;
        }

        /// <summary>Wide phones: the mark on the left, the name beside it.</summary>
        private static RectTransform StudioImageWide(string name, Transform canvas)
        {
            RectTransform rt = ScreenImage(name, canvas, StudioBack);
            Area("Mark", rt, StudioMark, 0.27f, 0.5f, 0.3f, 0.62f);
            Area("Name", rt, StudioName, 0.67f, 0.5f, 0.44f, 0.24f);
            return rt;
        }

        /// <summary>The game's splash: the forest stretched behind, the title and the firefly kept in proportion.</summary>
        private static RectTransform GameImage(string name, Transform canvas, float titleY, float titleWidth, float titleHeight, float insectY, float insectHeight)
        {
            RectTransform rt = ScreenImage(name, canvas, "splash_forest");
            Area("Glow", rt, "ui_glow", 0.5f, insectY, 0.5f, insectHeight * 1.5f);
            Area("Firefly", rt, "firefly", 0.5f, insectY, 0.5f, insectHeight);
            Area("Title", rt, "splash_title", 0.5f, titleY, titleWidth, titleHeight);
            return rt;
        }

        /// <summary>A picture spanning a share of its parent around a centre given in shares; it keeps its proportions inside.</summary>
        private static void Area(string name, RectTransform parent, string sprite, float cx, float cy, float width, float height)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>(name, parent).transform;
            rt.anchorMin = new Vector2(cx - width * 0.5f, cy - height * 0.5f);
            rt.anchorMax = new Vector2(cx + width * 0.5f, cy + height * 0.5f);
            rt.pivot = Center;
            rt.sizeDelta = Vector2.zero;
            rt.anchoredPosition = Vector2.zero;
            Image image = Paint(rt, sprite);
            image.preserveAspect = true;
        }
    }
}
