using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class CharactersMapMove : Behaviour
    {
        public void OpenPopup() { }
        public void ClosePopUp() { }
        public void SetCurrentAnimation(SpineAnimationControl _currentPopupAnimation) { }
    }
}
