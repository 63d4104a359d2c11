using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>The shop panel's behaviour. Its catalogue, pages and purchases are still to come.</summary>
    public sealed class ShopManager : Behaviour
    {
        private static readonly EngineStatic<ShopManager> instance = new EngineStatic<ShopManager>();

        public static ShopManager? Instance => instance.Value;

        public override void Awake() => instance.Set(this);

        /// <summary>Moves the skin selection to the character the carousel left selected.</summary>
        public void Refresh(int _selectedSkin) { }

        public void ShopTutorialStart() { }

        public void SelectTab(int _tab) { }
    }
}
