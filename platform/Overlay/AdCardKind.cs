/*
 * Selects whether the ad card words its texts around a reward.
 */
namespace Glimmerwing.Platform
{
    internal enum AdCardKind
    {
        Interstitial,
        Rewarded,
    }
}
