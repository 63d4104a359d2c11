using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class GameManager : Behaviour
    {
        public static GameManager? Instance { get; private set; }

        public int levelId;
        public int progressLevelId { get; private set; }
        public int totalLevelNumber;
        public int coin { get; private set; }
        public int levelCoin { get; private set; }
        public LevelManager? levelmanager;
        public CharacterCreate? createCharacter;
        public GameObject? familyHolderObj;
        public Player? mainCharacter;
        public UIManagerInGame? GameSceneUI;
        public int isInterstitial;
        public Vector3 levelStartPos;
        public Vector3 levelFinishPos;
        public Vector3 levelFamilyPos;
        public GameObject? FamilyParent;
        public float levelLength;

        public int GetTotalLevelNumber() => 0;
        public void SetTotalLevelNumber(int _lastlevel) { }
        public int GetCharacterID() => 0;
        public void SetCharacter(Player _character) { }
        public Vector3 GetCharacterPosition() => Vector3.zero;
        public int GetLevelId() => 0;
        public void SetFamilyObject(GameObject _familyObj, GameObject _familyHolderObj) { }
        public void CalculateLevelLength(Vector3 _finishPos, Vector3 _familyPos) { }
        public void SetNextLevelID() { }
        public void LevelPause() { }
        public void LevelContinue() { }
        public void PlayAd() { }
        public void PlayAdLose() { }
    }
}
