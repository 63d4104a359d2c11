/*
 * Names the ad format of an event, logged as text.
 */
namespace Glimmerwing.Platform
{
    public enum AdType
    {
        RewardedVideo,
        Interstitial,
    }
}
