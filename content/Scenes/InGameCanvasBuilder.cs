using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The in-game interface canvas: a scaled canvas on the "UI" layer with the interface's own
    /// audio source, and its panels back to front — play panel, tap-to-continue, pause, settings,
    /// lost screen, not-enough-gold popup, won screen, shop suggestions — all but the play panel hidden.
    /// </summary>
    internal static class InGameCanvasBuilder
    {
        public static InGameCanvas Build(InterfaceStyle style, GameTuning tuning, out RectTransform celebrationStage)
        {
            var ui = new InGameCanvas();
            GameObject root = GameObject.Create<RectTransform>("InGameCanvas");
            ui.Root = root;
            ui.Rect = (RectTransform)root.transform;
            ui.Canvas = root.AddComponent<Canvas>();
            ui.Canvas.sortingLayerName = SortingLayerNames.UI;
            ui.Scaler = root.AddComponent<CanvasScaler>();
            ui.Scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
            ui.Scaler.referenceResolution = style.ReferenceResolution;
            ui.Scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.MatchWidthOrHeight;
            ui.Scaler.matchWidthOrHeight = style.MatchWidthOrHeight;
            ui.UiSound = root.AddComponent<AudioSource>();
            ui.UiSound.playOnAwake = false;

            // Laid out at the reference size; the canvas takes the screen's size when it goes live.
            ui.Rect.sizeDelta = style.ReferenceResolution;

            Transform t = root.transform;
            PlayPanelBuilder.Build(t, style, ui);
            LostScreenBuilder.BuildTapToContinue(t, style, ui);
            PausePanelBuilder.BuildPause(t, style, ui);
            PausePanelBuilder.BuildSettings(t, style, ui);
            LostScreenBuilder.Build(t, style, tuning, ui);
            LostScreenBuilder.BuildPopup(t, style, ui);
            celebrationStage = WonScreenBuilder.Build(t, style, ui);
            WonScreenBuilder.BuildShopSuggestions(t, style, ui);
            return ui;
        }
    }
}
