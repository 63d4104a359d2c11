/*
 * Gives the menu's panels a FocusScope that names a starting control and a back button, and adds
 * an options panel and a quit card to the canvas. Add runs once the other panels exist; it builds
 * these two first because the settings entry and the home screen's back event need them as
 * targets.
 */
using Glimmerwing.Engine;
using static Glimmerwing.Content.Scenes.UiFactory;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The menu's panels for keys and pads: where the focus starts and what going back presses.
    /// Going back on the home screen asks before quitting the game, on a card of its own over
    /// everything else.
    /// </summary>
    internal static class MenuFocus
    {
        public static void Add(RectTransform canvas, InterfaceStyle s, HomePanel home, MenuSettingsPanel settings, MapPanel map, ShopPanel shop, MenuPopups popups)
        {
            GameObject options = OptionsPanelBuilder.Build(canvas, s);
            // The settings panel must have a child named Card; the null-forgiving mark checks
            // nothing at run time.
            OptionsPanelBuilder.AddEntry((RectTransform)settings.Root.Find("Card")!, s, options);
            GameObject quit = BuildQuit(canvas, s);

            // Home has no back button, so its back event shows the quit card instead.
            FocusScope homeScope = Scope(home.Root, home.Play, null);
            homeScope.onBack.AddPersistentListener(quit, nameof(GameObject.SetActive), true);
            Scope(settings.Root, null, settings.Close);
            FocusScope mapScope = Scope(map.Root, null, map.HomeButton);
            // The map has a home button at either side, and both return to the home screen, so the
            // scope knows the second one too.
            mapScope.alternateBackButton = map.HomeButtonRight;
            Scope(shop.Root, null, shop.Close);
            Scope(popups.Help.transform, popups.HelpClose, popups.HelpClose);
            // Focus starts on the button to the shop, while going back presses the one that closes
            // the suggestion.
            Scope(popups.SuggestCharacters.transform, popups.SuggestCharactersGo, popups.SuggestCharactersClose);
            Scope(popups.SuggestItems.transform, popups.SuggestItemsGo, popups.SuggestItemsClose);
        }

        /// <summary>"Quit Glimmerwing?" with quit and stay; it lies over every other menu panel.</summary>
        private static GameObject BuildQuit(RectTransform canvas, InterfaceStyle s)
        {
            RectTransform panel = Fill("QuitPanel", canvas);
            Shade(panel, s);
            RectTransform card = Card("Card", panel, "Leaving?", new Vector2(0f, -10f), new Vector2(760f, 430f), s);
            Label("Message", card, "Quit Glimmerwing?", s.BodySize + 6, s.Ink, Center, new Vector2(0f, 50f), new Vector2(640f, 80f));
            Button stay = Pill("Stay", card, "green", "Stay", s, Center, new Vector2(-180f, -100f), s.PillSize, "play");
            Button leave = Pill("Quit", card, "red", "Quit", s, Center, new Vector2(180f, -100f), s.PillSize);
            stay.onClick.AddPersistentListener(panel.gameObject, nameof(GameObject.SetActive), false);
            leave.onClick.AddListener(Application.Quit);
            // Stay is both the starting control and the back button, so confirming at once or
            // going back keeps the game running.
            Scope(panel, stay, stay);
            panel.gameObject.SetActive(false);
            return panel.gameObject;
        }

        private static FocusScope Scope(Transform panel, Selectable? first, Button? back)
        {
            FocusScope f = panel.gameObject.AddComponent<FocusScope>();
            f.firstSelected = first;
            f.backButton = back;
            return f;
        }
    }
}
