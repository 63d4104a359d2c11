/*
 * Copies references from the finished home, settings, map, shop and popup panels into the fields
 * of one UIManager, then gives their buttons click listeners that name the method to call. Bind
 * makes both passes and builds nothing itself, so the panels have to exist before it runs. The On
 * helper covers the listeners whose method is called without an argument.
 */
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// Hands the built menu to its interface behaviour and binds the controls the editor wires
    /// (arrows, shop, map, popups, licence); play, settings and the leaderboard the behaviour wires itself.
    /// </summary>
    internal static class MenuCanvasBinding
    {
        /// <summary>
        /// ui.soundSource is read here rather than set, so it must be assigned before the call or
        /// the shop receives whatever the field held until then.
        /// </summary>
        public static void Bind(UIManager ui, HomePanel home, MenuSettingsPanel settings, MapPanel map, ShopPanel shop, MenuPopups popups)
        {
            ui.prefabHomePanel = home.Root.gameObject;
            ui.playButton = home.Play;
            ui.settingsButton = home.Settings;
            ui.leaderBoardButton = home.Leaderboard;
            // The cards are matched by position: 0 is the firefly and 4 the dragonfly. Reordering
            // home.Cards would hand a field another insect's button, and fewer than five entries
            // would throw.
            ui.fireflyButton = home.Cards[0];
            ui.ladybugButton = home.Cards[1];
            ui.butterflyButton = home.Cards[2];
            ui.antButton = home.Cards[3];
            ui.dragonflyButton = home.Cards[4];
            ui.PopupPanel = popups.Help;
            ui.coinBoard = home.CoinBoard;
            ui.shopTutorialPanel = home.ShopTutorial;
            ui.shopBtnGlow = home.ShopGlow;
            ui.coinBoardGlow = home.CoinBoardGlow;
            ui.prefabSettingsPanel = settings.Root.gameObject;
            ui.closeButtonSettings = settings.Close;
            ui.musicButtonOn = settings.MusicOn;
            ui.musicButtonOff = settings.MusicOff;
            ui.vibrationButtonOn = settings.VibrationOn;
            ui.vibrationButtonOff = settings.VibrationOff;
            ui.soundsButtonOn = settings.SoundOn;
            ui.soundsButtonOff = settings.SoundOff;
            ui.closeButtonLeaderBoard = home.LeaderboardClose;
            ui.shopPanel = shop.Root.gameObject;
            ui.firstTabToggle = shop.FirstTabToggle;
            ui.shopItemsTotalNumber = Shop.ShopCatalogue.Count;
            // The shop clicks on the menu's effects source, so the sound switch silences it too.
            shop.Manager.soundSource = ui.soundSource;
            ui.shopPopupCharacters = popups.SuggestCharacters;
            ui.shopPopupItems = popups.SuggestItems;
            ui.mapPanel = map.Root.gameObject;
            ui.mapPanelHomebutton = map.HomeButton.gameObject;
            ui.mapPanelHomebuttonRight = map.HomeButtonRight.gameObject;
            ui.mapCharacterMove = map.Character;
            ui.mapScroll = map.Scroll;
            ui.mapScrollContent = map.ScrollContent;

            On(home.Left, ui, nameof(UIManager.CharacterLeftButton));
            On(home.Right, ui, nameof(UIManager.CharacterRightButton));
            On(home.Shop, ui, nameof(UIManager.HomeToShop));
            On(home.Map, ui, nameof(UIManager.HomeToMap));
            // Opening help bypasses the UIManager: the click calls SetActive on the popup itself
            // with the stored argument true. Closing it does go through the manager, by
            // PopUpClose.
            home.Help.onClick.AddPersistentListener(popups.Help, nameof(GameObject.SetActive), true);
            // An entry that is null or not a Button is skipped; the others lead to the shop just
            // as the shop button does.
            for (int i = 0; i < home.Notices.Length; i++)
                if (home.Notices[i] is Button notice) On(notice, ui, nameof(UIManager.HomeToShop));
            On(settings.Licence, ui, nameof(UIManager.OpenAgreement));
            On(shop.Close, ui, nameof(UIManager.ShopToHome));
            // Both home buttons already carry the StopAnimation listener from MapPanelBuilder;
            // this adds the return to the home screen beside it.
            On(map.HomeButton, ui, nameof(UIManager.MapToHome));
            On(map.HomeButtonRight, ui, nameof(UIManager.MapToHome));
            On(popups.HelpClose, ui, nameof(UIManager.PopUpClose));
            On(popups.SuggestCharactersGo, ui, nameof(UIManager.ShopPopupToShopPanel));
            On(popups.SuggestCharactersClose, ui, nameof(UIManager.CloseShopPopupCharacters));
            On(popups.SuggestItemsGo, ui, nameof(UIManager.ShopPopupToShopPanel));
            On(popups.SuggestItemsClose, ui, nameof(UIManager.CloseShopPopupItems));
        }

        /// <summary>
        /// The listener is stored as a target and a method name. With nameof a renamed method fails
        /// to compile, but a changed parameter list would not be caught here.
        /// </summary>
        private static void On(Button b, EngineObject target, string method) => b.onClick.AddPersistentListener(target, method);
    }
}
