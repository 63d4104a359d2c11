/*
 * Builds the shop entries and keeps gold, ownership and selection in step between the screen and
 * the save. Awake publishes the instance that the entry buttons call; Start then reads the gold,
 * creates the entries and marks them from the save, in that order. A press runs in ShopItemButton,
 * which calls Buy for an item not yet owned and then ChangeLastSelected, and the latter writes
 * everything to the save. The gold, the list of bought ids and the three selected ids are the
 * shared state behind these steps. Tabs and scroll bars work apart from it.
 */
using System.Collections.Generic;
using System.Globalization;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// The menu's shop: one entry per catalogue item on the page of its kind, built the first time
    /// the panel is shown; owned and selected entries marked from the save; purchases paid from the
    /// shop's copy of the gold; one selected item per kind, written to the save at every change;
    /// the three tabs; and the shop's half of the shop tutorial, which the first purchase ends.
    /// The owned list is the save record's own list, so the carousel sees a purchase at once.
    /// </summary>
    public sealed class ShopManager : Behaviour
    {
        private static readonly EngineStatic<ShopManager> instance = new EngineStatic<ShopManager>();

        /// <summary>The shop of the running menu scene; empty once that scene or its engine is gone.</summary>
        public static ShopManager? Instance
        {
            get => instance.Value;
            set => instance.Set(value);
        }

        /// <summary>
        /// Start loads it from the save and Buy writes it back. ShopItemButton compares prices with
        /// this copy, so gold changed elsewhere after Start is not seen here.
        /// </summary>
        public int coin;
        /// <summary>
        /// The order here sets the order on each page; empty slots are skipped.
        /// </summary>
        public List<ShopItem?> shopItems = new List<ShopItem?>();
        /// <summary>
        /// The created entries in order of creation. Skipped catalogue records leave no gap, so an
        /// index here does not match one in shopItems; entries are found by itemId instead.
        /// </summary>
        public List<GameObject> shopItemsObjectList = new List<GameObject>();
        /// <summary>
        /// Holds item ids without their kind. LoadItemsSaved replaces this list with the save
        /// record's, so an Add in Buy reaches the record directly.
        /// </summary>
        public List<int> boughtShopItems = new List<int>();
        /// <summary>
        /// This and the next two hold item ids, not list positions.
        /// </summary>
        public int lastSelectedSkin;
        public int lastSelectedClothes;
        public int lastSelectedDash;
        /// <summary>
        /// Set at the end of Start; until then Refresh does nothing.
        /// </summary>
        public bool isCreateShop;
        public AudioSource? soundSource;
        public GameAnalyticsManager? GAManager;
        public AdjustEvents? AdjustManager;
        public GameObject? shopItem;
        public GameObject? skinPanel;
        public GameObject? clothesPanel;
        public GameObject? dashPanel;
        public GameObject? skinPanelContent;
        public GameObject? clothesPanelContent;
        public GameObject? dashPanelContent;
        public GameObject? shopCloseButton;
        public GameObject? shopTutorialTextRight;
        public GameObject? shopTutorialTextLeft;
        public Scrollbar? skinPanelSlider;
        public Scrollbar? clothesPanelSlider;
        public Scrollbar? dashPanelSlider;
        public Toggle? skinPanelToggle;
        public Toggle? clothesPanelToggle;
        public Toggle? dashPanelToggle;
        public Sprite? skinToggleOn;
        public Sprite? clotnelToggleOn;
        public Sprite? dashToggleOn;
        public Sprite? skinToggleOff;
        public Sprite? clotnelToggleOff;
        public Sprite? dashToggleOff;
        public Image? skinToggleIcon;
        public Image? clotnelToggleIcon;
        public Image? dashToggleIcon;
        public Text? coinBox;
        public bool isAppTrackingOn;
        public bool toggleControl;
        public SaveData? saveManager;

        /// <summary>
        /// How the entries line up on a page's scrolled content: the left margin and the step from
        /// one entry's left edge to the next. The content grows to hold them all.
        /// </summary>
        public float itemPadding;
        public float itemSpacing;

        public override void Awake() => instance.Set(this);

        public override void Start()
        {
            // Tracking is only ever switched on here, so a true already set on the component
            // stays. The two managers are looked up before the entries are built because each
            // entry is handed AdjustManager.
            if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1) isAppTrackingOn = true;
            if (isAppTrackingOn)
            {
                GAManager = FindObjectOfType<GameAnalyticsManager>();
                AdjustManager = FindObjectOfType<AdjustEvents>();
            }
            saveManager = FindObjectOfType<SaveData>();
            // The gold has to be known before CreateShopItems, which ends by colouring the prices
            // against it.
            if (saveManager is not null) coin = saveManager.GetGold();
            else Debug.LogWarning("ShopManager: no save store is loaded; the shop shows no gold and keeps nothing.");
            ShowCoin();
            CreateShopItems();
            isCreateShop = true;
        }

        // ---- entries ----

        private void CreateShopItems()
        {
            if (shopItem is null)
            {
                Debug.LogWarning("ShopManager: no entry template; the shop stays empty.");
                return;
            }
            // Places are counted per kind, so the catalogue may mix kinds: skin, dash, skin gives
            // skin place 0, dash place 0 and skin place 1.
            int skins = 0, clothes = 0, dashes = 0;
            for (int i = 0; i < shopItems.Count; i++)
            {
                ShopItem? record = shopItems[i];
                if (record is null) continue;
                GameObject? page;
                int place;
                switch (record.itemType)
                {
                    case ItemType.dash: page = dashPanelContent; place = dashes++; break;
                    case ItemType.clothes: page = clothesPanelContent; place = clothes++; break;
                    case ItemType.skin: page = skinPanelContent; place = skins++; break;
                    // Continues the loop, not the switch: a record of an unknown kind gets no
                    // entry and uses up no place.
                    default: continue;
                }
                if (page is null) continue;
                GameObject entry = Instantiate(shopItem, page.transform);
                shopItemsObjectList.Add(entry);
                PlaceOnPage(entry, page, place);
                ShopItemButton? button = entry.GetComponent<ShopItemButton>();
                if (button is null) continue;
                button.CreateButtn(record.itemImage, record.itemName, record.itemId, record.itemPrice, record.itemType, soundSource);
                button.adjustManager = AdjustManager;
            }
            // Runs after the loop because it marks entries that must already exist.
            LoadItemsSaved();
        }

        /// <summary>
        /// Without a RectTransform on both sides the entry stays where Instantiate put it.
        /// </summary>
        private void PlaceOnPage(GameObject entry, GameObject page, int place)
        {
            if (entry.transform is not RectTransform rt || page.transform is not RectTransform content) return;
            // With padding 20 and spacing 150, place 2 starts at 20 + 2 * 150 = 320. An entry 100
            // wide then needs a content width of 320 + 100 + 20 = 440.
            float x = itemPadding + place * itemSpacing;
            rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
            float width = x + rt.sizeDelta.x + itemPadding;
            // The width only grows, so a page laid out wider than its entries keeps its size.
            if (content.sizeDelta.x < width) content.sizeDelta = new Vector2(width, content.sizeDelta.y);
        }

        private void LoadItemsSaved()
        {
            // Without a save the entries keep the not-owned look from CreateButtn and the
            // template's price colour.
            if (saveManager is null) return;
            Values saved = saveManager.tempValues;
            boughtShopItems = saved.boughtItemsIds;
            lastSelectedSkin = saved.lastSelectedSkin;
            lastSelectedClothes = saved.lastSelectedClothes;
            lastSelectedDash = saved.lastSelectedDash;
            // The selected ids must be loaded by now, since BuyControl compares each owned id with
            // them. AffordableControl follows and colours the prices of the rest.
            BuyControl();
            AffordableControl();
        }

        /// <summary>
        /// Matches each saved id with the entries that carry it. An id without an entry is passed
        /// over, and a repeated id only sets the same look again.
        /// </summary>
        private void BuyControl()
        {
            for (int i = 0; i < boughtShopItems.Count; i++)
            {
                int id = boughtShopItems[i];
                for (int j = 0; j < shopItemsObjectList.Count; j++)
                {
                    ShopItemButton? entry = Entry(j);
                    if (entry is null || entry.itemId != id) continue;
                    // Comes before the selection check because ShopItemButton.Buy turns the
                    // "choose" marker on and Select turns it off again; the other way round a
                    // selected entry would show both markers.
                    entry.Buy(false);
                    SetLastSelected(id, entry);
                }
            }
        }

        private void SetLastSelected(int _id, ShopItemButton _item)
        {
            // The id is compared with all three selections whatever the entry's kind, so ids have
            // to be unique across the whole catalogue, not just within a kind.
            if (_id == lastSelectedSkin || _id == lastSelectedClothes || _id == lastSelectedDash) Select(_item);
        }

        private void AffordableControl()
        {
            // Owned entries are left out because their price tag is hidden.
            for (int j = 0; j < shopItemsObjectList.Count; j++)
            {
                ShopItemButton? entry = Entry(j);
                if (entry is not null && !boughtShopItems.Contains(entry.itemId)) entry.AffordControl(coin);
            }
        }

        /// <summary>Presses the entry of an id as the player would; the home screen passes the carousel's character.</summary>
        public void Refresh(int _lastSelectID)
        {
            // A call that comes before the entries are built is dropped, not kept for later.
            if (!isCreateShop) return;
            for (int j = 0; j < shopItemsObjectList.Count; j++)
            {
                ShopItemButton? entry = Entry(j);
                // ItemButton does all that a press does: it plays the click, selects and saves an
                // owned item, and buys one not yet owned when the gold suffices.
                if (entry is not null && entry.itemId == _lastSelectID) entry.ItemButton();
            }
        }

        // ---- purchases and selections ----

        /// <summary>Takes the gold and records ownership; the selection that follows every purchase saves.</summary>
        public void Buy(int _itemPrice, int _itemID, string _itemName)
        {
            // Neither gold nor ownership is checked here. The caller must have done both, as
            // ShopItemButton does: a price above coin would make it negative, and a second call
            // for an id would list it twice.
            coin -= _itemPrice;
            if (saveManager is not null) saveManager.SetGold(coin);
            ShowCoin();
            // The id must be listed before ChangeLastSelected runs, which skips owned entries when
            // colouring prices and then saves this list.
            boughtShopItems.Add(_itemID);
            // Undoes what ShopTutorialStart set up. The preference goes to 1 here, so later
            // purchases skip the block.
            if (Preferences.GetInt(PreferenceKeys.ShopTutorial) == 0)
            {
                Preferences.SetInt(PreferenceKeys.ShopTutorial, 1);
                Show(shopCloseButton, true);
                Show(shopTutorialTextRight, false);
                Show(shopTutorialTextLeft, false);
            }
            if (isAppTrackingOn && GAManager is not null) GAManager.ItemBuy(_itemID, _itemName);
        }

        /// <summary>Shows the kind's old selection as merely owned, moves the selection, and saves. The caller marks the new entry.</summary>
        public void ChangeLastSelected(ItemType _type, int _select)
        {
            // Read before the selection moves, or the old entry could no longer be found. With
            // skin 3 selected and 5 chosen, entry 3 becomes pressable, lastSelectedSkin becomes 5,
            // and the caller marks entry 5. Choosing 3 again unmarks it here, and the caller's
            // Select(true) marks it once more.
            int old = _type switch
            {
                ItemType.dash => lastSelectedDash,
                ItemType.clothes => lastSelectedClothes,
                ItemType.skin => lastSelectedSkin,
                _ => int.MinValue,
            };
            for (int j = 0; j < shopItemsObjectList.Count; j++)
            {
                ShopItemButton? entry = Entry(j);
                // Pressable again, so the player can go back to it.
                if (entry is not null && entry.itemId == old) entry.Select(false);
            }
            // Moved even when the old selection has no entry (a damaged save), so a choice always sticks.
            switch (_type)
            {
                case ItemType.dash: lastSelectedDash = _select; break;
                case ItemType.clothes: lastSelectedClothes = _select; break;
                case ItemType.skin: lastSelectedSkin = _select; break;
            }
            // A purchase has just lowered the gold, so other prices may need dimming: after paying
            // 120 out of 500, an item for 400 is out of reach at 380.
            AffordableControl();
            SaveChanges();
        }

        /// <summary>
        /// Hands the owned list and all three selections to the save, then stores them with one
        /// Save. The gold is not among them because Buy has already passed it on with SetGold.
        /// </summary>
        private void SaveChanges()
        {
            if (saveManager is null) return;
            saveManager.SetBoughtShopItems(boughtShopItems);
            saveManager.SetLastSkin(lastSelectedSkin);
            saveManager.SetLastClothes(lastSelectedClothes);
            saveManager.SetLastDashEffect(lastSelectedDash);
            saveManager.Save();
        }

        /// <summary>
        /// Gold equal to the price is enough, the same limit ShopItemButton uses.
        /// </summary>
        public bool GoldControl(int _itemPrice) => coin >= _itemPrice;

        /// <summary>
        /// Changes the entry's look only; moving the stored selection and saving is the work of
        /// ChangeLastSelected.
        /// </summary>
        public void Select(ShopItemButton newSelected) => newSelected.Select(true);

        // ---- tabs and scrolling ----

        /// <summary>Tabs 1 skins, 2 hats, 3 dash trails. The toggles report their own switching back here; the guard ignores that.</summary>
        public void SelectTab(int _type)
        {
            if (toggleControl) return;
            // Setting isOn below can call back into this method. The flag stays up until the
            // switches, panels and icons are all set, so such a nested call returns at once and
            // cannot change tabs halfway.
            toggleControl = true;
            SoundManager.Instance?.PlaySound(soundSource, "click");
            // A number outside 1 to 3 still plays the click but leaves the tabs as they are.
            switch (_type)
            {
                case 1:
                    SwitchOn(skinPanelToggle);
                    Show(skinPanel, true);
                    SwitchOff(clothesPanelToggle);
                    Show(clothesPanel, false);
                    SwitchOff(dashPanelToggle);
                    Show(dashPanel, false);
                    Icons(skinToggleOn, clotnelToggleOff, dashToggleOff);
                    break;
                case 2:
                    SwitchOn(clothesPanelToggle);
                    Show(skinPanel, false);
                    SwitchOff(skinPanelToggle);
                    Show(clothesPanel, true);
                    SwitchOff(dashPanelToggle);
                    Show(dashPanel, false);
                    Icons(skinToggleOff, clotnelToggleOn, dashToggleOff);
                    break;
                case 3:
                    SwitchOn(dashPanelToggle);
                    Show(skinPanel, false);
                    SwitchOff(skinPanelToggle);
                    SwitchOff(clothesPanelToggle);
                    Show(clothesPanel, false);
                    Show(dashPanel, true);
                    Icons(skinToggleOff, clotnelToggleOff, dashToggleOn);
                    break;
            }
            toggleControl = false;
        }

        /// <summary>Pages by kind: 0 skins, 1 hats, 2 dash trails.</summary>
        public void SlidePanelRight(int _type)
        {
            // Kinds count from 0 here, one lower than the tab numbers of SelectTab.
            switch (_type)
            {
                case 0:
                    // A bar at 0.99 or more counts as fully right, so one resting at 0.995 does
                    // not need another press; the press then moves the hats bar. The visible tab
                    // does not change.
                    if (Value(skinPanelSlider) < 0.99f) SetValue(skinPanelSlider, 1f);
                    else SetValue(clothesPanelSlider, 1f);
                    break;
                case 1:
                    SetValue(clothesPanelSlider, 1f);
                    break;
                case 2:
                    if (Value(dashPanelSlider) < 0.99f) SetValue(dashPanelSlider, 1f);
                    else SetValue(clothesPanelSlider, 1f);
                    break;
            }
        }

        /// <summary>
        /// Here 0.1 or less counts as fully left: a skins bar at 0.3 goes to 0, while one at 0.05
        /// stays and the hats bar goes to 0.
        /// </summary>
        public void SlidePanelLeft(int _type)
        {
            switch (_type)
            {
                case 0:
                    if (Value(skinPanelSlider) > 0.1f) SetValue(skinPanelSlider, 0f);
                    else SetValue(clothesPanelSlider, 0f);
                    break;
                case 1:
                    SetValue(clothesPanelSlider, 0f);
                    break;
                case 2:
                    if (Value(dashPanelSlider) > 0.1f) SetValue(dashPanelSlider, 0f);
                    else SetValue(clothesPanelSlider, 0f);
                    break;
            }
        }

        /// <summary>The hats page with the close button hidden until the first purchase.</summary>
        public void ShopTutorialStart()
        {
            // Start this only while the ShopTutorial preference is 0, because Buy brings the close
            // button back only in that case.
            SelectTab(2);
            Show(shopCloseButton, false);
            Show(shopTutorialTextLeft, true);
            Show(shopTutorialTextRight, true);
        }

        // ---- small helpers ----

        private ShopItemButton? Entry(int index)
        {
            // Gives null for a destroyed object and for one without a ShopItemButton, and callers
            // skip both. A destroyed object is still a non-null reference, hence the separate
            // IsDestroyed test.
            GameObject go = shopItemsObjectList[index];
            return go is null || go.IsDestroyed ? null : go.GetComponent<ShopItemButton>();
        }

        /// <summary>
        /// Has to follow each change of coin, as in Start and Buy, since nothing else updates the
        /// text.
        /// </summary>
        private void ShowCoin()
        {
            if (coinBox is not null) coinBox.text = coin.ToString(CultureInfo.InvariantCulture);
        }

        private void Icons(Sprite? skin, Sprite? clothes, Sprite? dash)
        {
            if (skinToggleIcon is not null) skinToggleIcon.sprite = skin;
            if (clotnelToggleIcon is not null) clotnelToggleIcon.sprite = clothes;
            if (dashToggleIcon is not null) dashToggleIcon.sprite = dash;
        }

        private static void SwitchOn(Toggle? t)
        {
            if (t is not null && !t.isOn) t.isOn = true;
        }

        private static void SwitchOff(Toggle? t)
        {
            if (t is not null) t.isOn = false;
        }

        /// <summary>
        /// Scene references are optional, so a missing one is passed over and the remaining steps
        /// of a tab switch or tutorial still run.
        /// </summary>
        private static void Show(GameObject? go, bool value)
        {
            if (go is not null) go.SetActive(value);
        }

        /// <summary>
        /// A missing bar reads as fully left: a right press then targets that bar and has no
        /// effect, while a left press goes on to the hats bar.
        /// </summary>
        private static float Value(Scrollbar? bar) => bar is not null ? bar.value : 0f;

        private static void SetValue(Scrollbar? bar, float value)
        {
            if (bar is not null) bar.value = value;
        }
    }
}
