using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>What the menu's home screen reaches of the shop panel.</summary>
    internal sealed class ShopPanel
    {
        public RectTransform Root = null!;
        public ShopManager Manager = null!;
        public Toggle FirstTabToggle = null!;
        /// <summary>The shop's close button; the home screen wires it to its return.</summary>
        public Button Close = null!;
    }
}
