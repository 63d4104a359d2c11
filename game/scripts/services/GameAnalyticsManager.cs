/*
 * Turns game actions into analytics events, building each event's text from ids, names and
 * amounts. Awake reads the stored consent once and starts the service only if it was given. The
 * event methods then check the resulting flag before sending anything, and the two ad events also
 * need a network id that SdkName knows.
 */
using System.Globalization;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Progression, design and ad events for the game analytics service. Without consent the
    /// manager switches its own object off at creation, so callers looking it up find none.
    /// </summary>
    public sealed class GameAnalyticsManager : Behaviour
    {
        /// <summary>
        /// Set by Awake and checked by every event method. The check is needed although the object
        /// is switched off, because a direct call through a kept reference still runs on an
        /// inactive object.
        /// </summary>
        public bool isAllowAppTracking;

        /// <summary>
        /// Only a stored value of 1 counts as consent. The preference is not read again here, so a
        /// later change to it does not alter this instance.
        /// </summary>
        public override void Awake()
        {
            if (Preferences.GetInt(PreferenceKeys.AppTracking) == 1)
            {
                isAllowAppTracking = true;
                // Runs before any event of this manager can be sent, since the flag starts out
                // false.
                Services.GameAnalytics.Initialize();
            }
            else
            {
                isAllowAppTracking = false;
                gameObject.SetActive(false);
            }
        }

        public void LevelStart(int _levelID)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewProgressionEvent(ProgressionStatus.Start, "Level " + Text(_levelID));
        }

        /// <summary>
        /// LevelEnd(3, 25, true) sends Complete with "Level 3", "Gold 25" and "Win"; with false the
        /// status is Fail and the last part "Lose".
        /// </summary>
        public void LevelEnd(int _levelID, int gold, bool _status)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewProgressionEvent(_status ? ProgressionStatus.Complete : ProgressionStatus.Fail,
                "Level " + Text(_levelID), "Gold " + Text(gold), _status ? "Win" : "Lose");
        }

        /// <summary>The status is appended as passed: " Off" gives two spaces after the colon.</summary>
        public void SoundStatus(string _status)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("Sound Status: " + _status);
        }

        /// <summary>
        /// The name comes before the id: id 7 named Cap gives "Buy: Cap 7".
        /// </summary>
        public void ItemBuy(int _itemID, string _itemName)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("Buy: " + _itemName + " " + Text(_itemID));
        }

        public void ContinueWithGold()
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("Continue with Gold");
        }

        /// <summary>
        /// Takes the same ids as the ad manager's Play methods, 0 and 1. For another id SdkName
        /// returns null and no event is sent.
        /// </summary>
        public void ContinueWithAd(int adNetwork)
        {
            if (!isAllowAppTracking) return;
            string? sdk = SdkName(adNetwork);
            if (sdk is null) return;
            Services.GameAnalytics.NewAdEvent(AdAction.Show, AdType.RewardedVideo, sdk, "GameOver");
        }

        /// <summary>
        /// Differs from ContinueWithAd only in the ad type and the placement text; unknown ids are
        /// dropped in the same way.
        /// </summary>
        public void InterstitialAd(int adNetwork)
        {
            if (!isAllowAppTracking) return;
            string? sdk = SdkName(adNetwork);
            if (sdk is null) return;
            Services.GameAnalytics.NewAdEvent(AdAction.Show, AdType.Interstitial, sdk, "InterstitialVideo");
        }

        public void SkipLevelWithGold(int _levelID)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("Skip Level: " + Text(_levelID));
        }

        public void SeletedSkin(int _itemID)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("SkinID: " + Text(_itemID));
        }

        public void SeletedHat(int _itemID)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("HatID: " + Text(_itemID));
        }

        public void SeletedDash(int _itemID)
        {
            if (!isAllowAppTracking) return;
            Services.GameAnalytics.NewDesignEvent("DashID: " + Text(_itemID));
        }

        // Named by the id that was requested, also when the fallback network served an id-0 request.
        private static string? SdkName(int adNetwork) => adNetwork switch
        {
            0 => "admob",
            1 => "unityAds",
            _ => null,
        };

        /// <summary>
        /// The invariant culture keeps event texts identical whatever the device's language, so
        /// equal ids are counted under one name.
        /// </summary>
        private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
