namespace Glimmerwing.Platform
{
    /// <summary>The ad that a card is showing: told when the countdown runs out and when the card closes.</summary>
    internal interface IAdCardClient
    {
        void CountdownEnded();

        /// <summary><paramref name="watchedToEnd"/> is true only when the countdown had run out before the close.</summary>
        void Closed(bool watchedToEnd);
    }
}
