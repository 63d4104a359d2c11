using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>What the menu's home screen, and the tests, reach of the shop panel.</summary>
    internal sealed class ShopPanel
    {
        public RectTransform Root = null!;
        public ShopManager Manager = null!;
        public Toggle FirstTabToggle = null!;
        /// <summary>The shop's close button; the home screen wires it to its return.</summary>
        public Button Close = null!;

        /// <summary>By kind: 0 skins, 1 hats, 2 dash trails.</summary>
        public readonly Toggle[] Tabs = new Toggle[3];
        public readonly GameObject[] Pages = new GameObject[3];
        public readonly RectTransform[] Contents = new RectTransform[3];
        public readonly ScrollRect[] Scrolls = new ScrollRect[3];
        public readonly Scrollbar[] Sliders = new Scrollbar[3];
        public readonly Button[] LeftArrows = new Button[3];
        public readonly Button[] RightArrows = new Button[3];

        public Text CoinBox = null!;
        public GameObject HintLeft = null!;
        public GameObject HintRight = null!;

        /// <summary>The entry every page item is copied from.</summary>
        public GameObject EntryTemplate = null!;
    }
}
