using System;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// The desktop's house ad: a card for the game itself with a countdown in real time and a
    /// close control that works at any moment. A rewarded card counts as watched only when its
    /// countdown ran out before the close; closing earlier gives nothing.
    /// </summary>
    internal sealed class AdCard
    {
        private IAdCardClient? client;
        private bool ended;

        public bool IsShown { get; private set; }
        public AdCardKind Kind { get; private set; }

        /// <summary>Who would have served the ad, shown small on the card ("primary network", "fallback network, test mode").</summary>
        public string Source { get; private set; } = "";

        public float Duration { get; private set; }
        public float Remaining { get; private set; }
        public bool CountdownDone => IsShown && ended;

        /// <summary>Whole seconds left, as the card shows them.</summary>
        public int SecondsLeft => (int)MathF.Ceiling(Remaining);

        public void Open(AdCardKind kind, float seconds, string source, IAdCardClient owner)
        {
            if (IsShown) throw new InvalidOperationException("An ad card is already shown.");
            client = owner ?? throw new ArgumentNullException(nameof(owner));
            Kind = kind;
            Source = source ?? "";
            Duration = seconds > 0f ? seconds : 0f;
            Remaining = Duration;
            ended = false;
            IsShown = true;
        }

        public void Tick(float realSeconds)
        {
            if (!IsShown || ended) return;
            Remaining -= realSeconds;
            if (Remaining > 0f) return;
            Remaining = 0f;
            ended = true;
            client!.CountdownEnded();
        }

        /// <summary>The close control (or Escape).</summary>
        public void PressClose()
        {
            if (!IsShown) return;
            bool watched = ended;
            IsShown = false;
            IAdCardClient owner = client!;
            client = null;
            owner.Closed(watched);
        }
    }
}
