using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class GameManager : Behaviour
    {
        public static GameManager? Instance { get; private set; }

        public GameObject? tutorialLevel;
        public List<ParticleSystem> collectParticleList = new List<ParticleSystem>();

        public Vector3 GetFamilyPosition() => default;
        public void LevelProgress(Vector3 fireflyPos) { }
        public void OpenFamily() { }
        public void FinishFamilyAnimationStart() { }
        public void FamilyArrivedSound() { }
        public void Hit() { }
        public void LevelFail() { }
        public void LevelSucceed() { }
        public void AddCoin(bool isCoin, Vector3 _goldPos) { }
        public void AddTutorialCoin(int _coinValue) { }
    }
}
