using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>The map character. Its walks, figures and speech are still to come.</summary>
    public sealed class CharactersMapMove : Behaviour
    {
        public int characterLastPoint;
        public bool animationClosed;
        public Vector2 buttonOffset;

        public void SelectCharacter(int _characterID) { }
        public void AnimationCharacter(int _characterID) { }
        public void StartMapAnimation(int _characterID) { }
        public void OpenPopup() { }
        public void ClosePopUp() { }
        public void SetCurrentAnimation(SpineAnimationControl _currentPopupAnimation) { }
    }
}
