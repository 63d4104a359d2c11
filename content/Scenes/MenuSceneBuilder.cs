using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Builds the menu scene (build index 1) as the scene editor holds it: the camera, the menu's
    /// sound manager, the analytics and notification behaviours, and the menu canvas with its
    /// interface behaviour, its two audio sources (effects and music) and its panels back to front:
    /// the night forest, the home screen, the settings, the level map, the shop and the popups.
    /// </summary>
    internal static class MenuSceneBuilder
    {
        public static void Build(MenuSceneSettings settings)
        {
            GameEngine.Current!.SortingLayers.Define(SortingLayerNames.BackToFront);
            InterfaceStyle s = settings.Interface;
            MenuStyle m = settings.Menu;

            KeptServices.EnsureSave(ContentScenes.LevelCount);
            KeptServices.EnsureLeaderboard();
            SoundManagerBuilder.Build(menuScene: true);
            new GameObject("Analytics").AddComponent<GameAnalyticsManager>();
            new GameObject("Notification").AddComponent<Notification>();

            (RectTransform rect, CanvasScaler scaler) = CameraAndCanvas(s);
            GameObject root = rect.gameObject;
            AudioSource effects = new GameObject("Sounds", root.transform).AddComponent<AudioSource>();
            effects.playOnAwake = false;
            AudioSource theme = new GameObject("Theme", root.transform).AddComponent<AudioSource>();
            theme.playOnAwake = false;
            theme.loop = true;
            theme.volume = settings.MusicVolume;

            BuildBackdrop(rect);
            HomePanel home = HomePanelBuilder.Build(rect, s, m);
            Animator tutorial = home.Root.gameObject.AddComponent<Animator>();
            tutorial.runtimeAnimatorController = ShopTutorialAnimation.Controller(m.GlowPulseSeconds);
            tutorial.enabled = false;
            MenuSettingsPanel settingsPanel = MenuSettingsPanelBuilder.Build(rect, s, m);
            MapPanel map = MapPanelBuilder.Build(rect, s);
            ShopPanel shop = ShopPanelBuilder.Build(rect, s);
            MenuPopups popups = MenuPopupsBuilder.Build(rect, s, m);

            UIManager ui = root.AddComponent<UIManager>();
            ui.uiCanvasScaler = scaler;
            ui.UICanvasRecttransform = rect;
            ui.soundSource = effects;
            ui.themeSoundSource = theme;
            MenuCanvasBinding.Bind(ui, home, settingsPanel, map, shop, popups);
            MenuFocus.Add(rect, s, home, settingsPanel, map, shop, popups);
            // After the home screen, whose start builds the map it opens on.
            PracticeReturn back = new GameObject("PracticeReturn").AddComponent<PracticeReturn>();
            back.menu = ui;
            back.map = map.Manager;
            back.launcher = map.Practice;
        }

        /// <summary>
        /// The menu's camera and its canvas, scaled from the reference resolution; the interface
        /// behaviour adapts the match to the window's shape when it starts.
        /// </summary>
        internal static (RectTransform Canvas, CanvasScaler Scaler) CameraAndCanvas(InterfaceStyle s)
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            Camera camera = cam.AddComponent<Camera>();
            camera.orthographic = true;
            camera.orthographicSize = 5f;
            camera.backgroundColor = Color.FromHex(0x0A0C2E);

            GameObject root = GameObject.Create<RectTransform>("MenuCanvas");
            var rect = (RectTransform)root.transform;
            Canvas canvas = root.AddComponent<Canvas>();
            canvas.sortingLayerName = SortingLayerNames.UI;
            CanvasScaler scaler = root.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = s.ReferenceResolution;
            scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
            scaler.matchWidthOrHeight = 0f;
            rect.sizeDelta = s.ReferenceResolution;
            return (rect, scaler);
        }

        /// <summary>
        /// The night forest laid from the bottom at the canvas's width: its sky goes on above the
        /// trees, so a taller canvas shows more sky and a wider one a little wider forest.
        /// </summary>
        private static void BuildBackdrop(RectTransform canvas)
        {
            var rt = (RectTransform)GameObject.Create<RectTransform>("Backdrop", canvas).transform;
            rt.anchorMin = new Vector2(0f, 0f);
            rt.anchorMax = new Vector2(1f, 0f);
            rt.pivot = new Vector2(0.5f, 0f);
            rt.sizeDelta = new Vector2(0f, 1344f);
            rt.anchoredPosition = Vector2.zero;
            Image image = Paint(rt, "menu_backdrop");
            image.preserveAspect = false;
        }
    }
}
