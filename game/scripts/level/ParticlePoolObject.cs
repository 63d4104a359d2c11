using System.Collections;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Returns a coin-collect effect to the flow controller's pool one second after it was played.
    /// The wait is in real time, so effects come back while the game stands still.
    /// </summary>
    public sealed class ParticlePoolObject : Behaviour
    {
        private static readonly WaitForSecondsRealtime OneSecond = new WaitForSecondsRealtime(1f);

        public void PlayParticle() => StartCoroutine(ReturnToPool());

        private IEnumerator ReturnToPool()
        {
            yield return OneSecond;
            gameObject.SetActive(false);
            GameManager? game = GameManager.Instance;
            ParticleSystem? effect = GetComponent<ParticleSystem>();
            if (game is not null && effect is not null) game.collectParticleList.Add(effect);
        }
    }
}
