using System;
using System.Collections.Generic;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Tests.Game.Map
{
    /// <summary>
    /// A menu scene (build index 1) holding only what the map needs — the menu's camera and canvas
    /// and the map panel as content builds them, the map for the given levels — with the save store kept alive
    /// from before. The game scene (2) is empty and its loads are counted. <see cref="Open"/> does
    /// what the home screen does when it opens the map.
    /// </summary>
    internal sealed class MapScene : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly SaveData Save;
        public readonly List<int> Themes = new List<int>();
        public readonly List<int> Totals = new List<int>();
        public MapPanel Map = null!;
        public RectTransform Canvas = null!;
        public int GameLoads;

        public MapScene(int levels = 6, int width = 1792, int height = 828)
        {
            var registry = new SceneRegistry()
                .Register(1, "menu", Build)
                .Register(2, "game", () => GameLoads++);
            Host = new HeadlessHost(registry, width: width, height: height);
            for (int i = 0; i < levels; i++)
            {
                Themes.Add(i * 6 / levels);
                Totals.Add(10);
            }
            var go = new GameObject("save");
            Save = go.AddComponent<SaveData>();
            EngineObject.DontDestroyOnLoad(go);
            Save.tempValues.levelPickedGolds = new List<int>(new int[levels]);
            Save.tempValues.boughtItemsIds = new List<int> { 0, 1, 2 };
        }

        public CharactersMapMove Character => Map.Character;
        public MapItemManager Button(int i) => Map.Manager.mapButtons[i];

        /// <summary>Loads the menu scene and runs its first frame; the map is built but not shown.</summary>
        public void Load()
        {
            Host.LoadScene(1);
            Host.Step();
            Map.Manager.StartMap();
        }

        /// <summary>Loads the scene, builds the map and opens it as the home screen does.</summary>
        public void Open(int skin = 0)
        {
            Load();
            CharactersMapMove m = Character;
            m.gameObject.SetActive(true);
            m.SelectCharacter(skin);
            Map.Root.gameObject.SetActive(true);
            if (Preferences.GetInt(PreferenceKeys.NextLevel) == 1) m.AnimationCharacter(skin);
            else m.StartMapAnimation(skin);
            Host.Step();
        }

        public void Step(int frames = 1) => Host.Step(frames);

        /// <summary>A press and release on a UI point given in canvas units from the canvas's centre.</summary>
        public void Tap(Vector2 canvasPoint)
        {
            Vector2 screen = ScreenOf(canvasPoint);
            Host.Touch(0, screen, TouchPhase.Began);
            Host.Step();
            Host.Touch(0, screen, TouchPhase.Ended);
            Host.Step();
        }

        public Vector2 ScreenOf(Vector2 canvasPoint)
        {
            Canvas c = Canvas.gameObject.GetComponent<Canvas>()!;
            return c.WorldToScreenPoint(Canvas.TransformPoint(new Vector3(canvasPoint.x, canvasPoint.y, 0f)));
        }

        /// <summary>Where a transform is on screen, in pixels.</summary>
        public Vector2 ScreenOf(Transform t) => Canvas.gameObject.GetComponent<Canvas>()!.WorldToScreenPoint(t.position);

        public Vector2 CharacterXY => new Vector2(Character.transform.position.x, Character.transform.position.y);

        public bool Pressable(int i)
        {
            Button? b = Character.mapButtonsRectPos[i].GetChild(0).gameObject.GetComponent<Button>();
            return b is not null && b.enabled;
        }

        private void Build()
        {
            GameEngine.Current!.SortingLayers.Define(SortingLayerNames.BackToFront);
            var style = new InterfaceStyle();
            (Canvas, _) = MenuSceneBuilder.CameraAndCanvas(style);
            Map = MapPanelBuilder.Build(Canvas, style, Themes, Totals);
        }

        public void Dispose() => Host.Dispose();
    }
}
