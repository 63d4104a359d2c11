using System.Collections;
using System.Globalization;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A moment to get ready before a paused game runs again: shows its own object with the
    /// seconds counting down on <see cref="number"/> in real time (the game's time stands still
    /// meanwhile), then hides and raises <see cref="onFinished"/>. Losing the window, or
    /// <see cref="Cancel"/>, stops it and raises <see cref="onCancelled"/> instead, so the game stays
    /// paused.
    /// </summary>
    public sealed class ResumeCountdown : Behaviour
    {
        private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

        public Text? number;
        public int steps = 3;
        public float secondsPerStep = 0.6f;
        public GameEvent onFinished = new GameEvent();
        public GameEvent onCancelled = new GameEvent();

        private Coroutine? running;

        public bool isRunning => running is not null;

        public void Begin()
        {
            if (running is not null) return;
            gameObject.SetActive(true);
            running = StartCoroutine(Count());
        }

        public void Cancel()
        {
            if (running is null) return;
            StopCoroutine(running);
            running = null;
            gameObject.SetActive(false);
            onCancelled.Invoke();
        }

        public override void OnApplicationPause(bool pauseStatus)
        {
            if (pauseStatus) Cancel();
        }

        private IEnumerator Count()
        {
            for (int n = steps; n >= 1; n--)
            {
                if (number is not null) number.text = n < Digits.Length ? Digits[n] : n.ToString(CultureInfo.InvariantCulture);
                yield return new WaitForSecondsRealtime(secondsPerStep);
            }
            running = null;
            gameObject.SetActive(false);
            onFinished.Invoke();
        }
    }
}
