using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// One entry on a shop page, always in one of three looks: not owned (price tag and the
    /// not-owned overlay), owned (the "choose" marker), or owned and selected (the selected marker,
    /// and the button no longer pressable). It never goes back to not owned. A press buys the item
    /// when it is not owned and there is gold enough, and selects it otherwise; the shop manager
    /// does the bookkeeping.
    /// </summary>
    public sealed class ShopItemButton : Behaviour
    {
        public Button? myButton;
        public AudioSource? soundSource;
        public Image? itemMarketImage;
        public Text? itemMarketName;
        public Text? itemMarketPrice;
        public ItemType itemMarketType;
        public GameObject? itemUnAffordable;
        public GameObject? itemMarketPriceObject;
        public GameObject? itemSelected;
        public GameObject? itemUnSelected;
        public bool isPurchased;
        public int itemId { get; private set; }
        public int itemPrice;
        public AdjustEvents? adjustManager;

        /// <summary>The price while the player has the gold for it, and the quieter one while not; only the look changes.</summary>
        public Color affordablePriceColor = Color.white;
        public Color unaffordablePriceColor = Color.white;

        public void CreateButtn(Sprite? _itemImage, string _itemName, int _itemId, int _itemPrice, ItemType _itemType, AudioSource? _soundSource)
        {
            itemId = _itemId;
            itemPrice = _itemPrice;
            itemMarketType = _itemType;
            soundSource = _soundSource;
            if (itemMarketImage is not null) itemMarketImage.sprite = _itemImage;
            if (itemMarketName is not null) itemMarketName.text = _itemName;
            if (itemMarketPrice is not null) itemMarketPrice.text = _itemPrice.ToString(CultureInfo.InvariantCulture);
            ShowOverlay(true);
            SetActive(itemMarketPriceObject, true);
            SetActive(itemSelected, false);
            SetActive(itemUnSelected, false);
        }

        /// <summary>The owned look. The argument is kept for the callers; it changes nothing.</summary>
        public void Buy(bool isSelected)
        {
            isPurchased = true;
            SetActive(itemUnSelected, true);
            ShowOverlay(false);
            SetActive(itemMarketPriceObject, false);
        }

        public void Select(bool value)
        {
            SetActive(itemUnSelected, !value);
            SetActive(itemSelected, value);
            if (myButton is not null) myButton.interactable = !value;
        }

        public void ItemButton()
        {
            SoundManager.Instance?.PlaySound(soundSource, "click");
            if (!isPurchased)
            {
                BuyNow();
                return;
            }
            ShopManager? shop = ShopManager.Instance;
            if (shop is not null) shop.ChangeLastSelected(itemMarketType, itemId);
            Select(true);
        }

        /// <summary>Dims the price of an item the player cannot pay for yet.</summary>
        public void AffordControl(int coin)
        {
            if (itemMarketPrice is not null) itemMarketPrice.color = coin >= itemPrice ? affordablePriceColor : unaffordablePriceColor;
        }

        public void GetAdjust(AdjustEvents _adjust) => adjustManager = _adjust;

        private void BuyNow()
        {
            ShopManager? shop = ShopManager.Instance;
            if (shop is null || shop.coin < itemPrice) return;
            Buy(false);
            string name = itemMarketName is not null ? itemMarketName.text : "";
            shop.Buy(itemPrice, itemId, name);
            shop.ChangeLastSelected(itemMarketType, itemId);
            Select(true);
            if (Preferences.GetInt(PreferenceKeys.AppTracking) != 1 || adjustManager is null) return;
            string id = itemId.ToString(CultureInfo.InvariantCulture);
            switch (itemMarketType)
            {
                case ItemType.dash: adjustManager.EffectStoreTrackEvent(name, id); break;
                case ItemType.clothes: adjustManager.AccessoryStoreTrackEvent(name, id); break;
                case ItemType.skin: adjustManager.CharacterStoreTrackEvent(name, id); break;
            }
        }

        /// <summary>The not-owned overlay: its first child, and its own picture.</summary>
        private void ShowOverlay(bool show)
        {
            if (itemUnAffordable is null) return;
            Transform t = itemUnAffordable.transform;
            if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(show);
            Image? own = itemUnAffordable.GetComponent<Image>();
            if (own is not null) own.enabled = show;
        }

        private static void SetActive(GameObject? go, bool value)
        {
            if (go is not null) go.SetActive(value);
        }
    }
}
