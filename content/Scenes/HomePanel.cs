using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>What the menu's interface behaviour is given of the home screen.</summary>
    internal sealed class HomePanel
    {
        public RectTransform Root = null!;
        public Text CoinBoard = null!;
        public GameObject CoinBoardGlow = null!;
        public Button Play = null!;
        public Button Settings = null!;
        public Button Leaderboard = null!;
        /// <summary>Opens the how-to-fly popup.</summary>
        public Button Help = null!;
        /// <summary>Kept hidden: the games service's own screen has its close control, so this one is never shown.</summary>
        public Button LeaderboardClose = null!;
        public Button Shop = null!;
        public GameObject ShopGlow = null!;
        public Button Map = null!;
        public Button Left = null!;
        public Button Right = null!;
        /// <summary>Firefly, ladybug, butterfly, ant, dragonfly.</summary>
        public readonly GameObject[] Cards = new GameObject[5];
        /// <summary>The cards' not-owned notices, one per card but the firefly's (null).</summary>
        public readonly Button?[] Notices = new Button?[5];
        public GameObject ShopTutorial = null!;
    }
}
