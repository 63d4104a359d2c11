using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class UIManagerInGame : Behaviour
    {
        public AudioSource? UiSoundSource;

        public void SetCoinBoard(string _levelCoin) { }
        public void SetProgressBar(float _progress) { }
        public void OpenMainMenu() { }
        public void LoadMainMenu() { }
        public void LevelLost(bool _isContinued) { }
        public void LevelSucceed(int _levelID) { }
        public void OpenPopUp() { }
        public void ContinueLevel() { }
        public void CloseVideo() { }
        public void WatchVideo() { }
        public void VideoCanceled() { }
        public void ShopPopupOpen() { }
    }
}
