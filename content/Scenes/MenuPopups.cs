using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The popups over the home screen: the how-to-fly card and the two shop suggestions.</summary>
    internal sealed class MenuPopups
    {
        public GameObject Help = null!;
        public Button HelpClose = null!;
        public GameObject SuggestCharacters = null!;
        public Button SuggestCharactersGo = null!, SuggestCharactersClose = null!;
        public GameObject SuggestItems = null!;
        public Button SuggestItemsGo = null!, SuggestItemsClose = null!;
    }
}
