using Glimmerwing.Engine;
using Glimmerwing.Game;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The menu's level map panel, hidden; its strip of levels is still to come.</summary>
    internal static class MapPanelBuilder
    {
        public static MapPanel Build(Transform canvas, InterfaceStyle s)
        {
            var map = new MapPanel();
            map.Root = Fill("MapPanel", canvas);
            map.Manager = map.Root.gameObject.AddComponent<MapManager>();
            RectTransform view = Fill("Scroll", map.Root);
            map.Scroll = view.gameObject.AddComponent<ScrollRect>();
            map.Scroll.vertical = false;
            map.ScrollContent = Node("Content", view, Left, Left, Vector2.zero, new Vector2(4000f, 828f));
            map.Scroll.content = map.ScrollContent;
            map.Scroll.viewport = view;
            float d = s.IconButton;
            map.HomeButton = Round("HomeButton", map.Root, "home", d, TopLeft, new Vector2(d * 0.8f, -d * 0.8f), s);
            map.HomeButtonRight = Round("HomeButtonRight", map.Root, "home", d, TopRight, new Vector2(-d * 0.8f, -d * 0.8f), s);
            map.Character = GameObject.Create<RectTransform>("MapCharacter", map.Root).AddComponent<CharactersMapMove>();
            map.Character.gameObject.SetActive(false);
            map.Root.gameObject.SetActive(false);
            return map;
        }
    }
}
