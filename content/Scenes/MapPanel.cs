using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>What the menu's home screen reaches of the level map panel.</summary>
    internal sealed class MapPanel
    {
        public RectTransform Root = null!;
        public MapManager Manager = null!;
        public ScrollRect Scroll = null!;
        public RectTransform ScrollContent = null!;
        /// <summary>The map character's object, shown and hidden with the map.</summary>
        public CharactersMapMove Character = null!;
        /// <summary>The two home buttons, left and right; the home screen wires both to its return.</summary>
        public Button HomeButton = null!;
        public Button HomeButtonRight = null!;
        /// <summary>The selected level's card: its statistics and the practice run.</summary>
        public PracticeLauncher Practice = null!;
    }
}
