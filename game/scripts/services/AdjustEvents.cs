using System;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Starts the attribution service and sends its token-identified events. Lives on the splash
    /// scene's object beside the service's own component, which keeps it across scene loads.
    /// Nothing is sent until the splash allows it.
    /// </summary>
    public sealed class AdjustEvents : Behaviour
    {
        public bool isAllowAppTracking;
        public bool isTest;
        /// <summary>A secret of the attribution service: passed to it, never logged.</summary>
        public string appToken = GameConfig.Shipped.AttributionAppToken;
        public AttributionComponent? adjust;

        // Event tokens by setting name; the sender decides when each one goes out.
        public string playToken = Token("playToken");
        public string firstStartToken = Token("firstStartToken");
        public string mapOpenToken = Token("mapOpenToken");
        public string shopOpenToken = Token("shopOpenToken");
        public string settingsOpenToken = Token("settingsOpenToken");
        public string homeReturnToken = Token("homeReturnToken");
        public string restartToken = Token("restartToken");
        public string mainMenuToken = Token("mainMenuToken");
        public string nextLevelToken = Token("nextLevelToken");
        public string continueVideoToken = Token("continueVideoToken");
        public string continueGoldToken = Token("continueGoldToken");
        public string buyButtonToken = Token("buyButtonToken");
        public string characterStoreToken = Token("characterStoreToken");
        public string accessoryStoreToken = Token("accessoryStoreToken");
        public string effectStoreToken = Token("effectStoreToken");

        public void InitializeStart()
        {
            adjust = GetComponent<AttributionComponent>();
            var config = new AttributionConfig(appToken, isTest ? AttributionEnvironment.Sandbox : AttributionEnvironment.Production, true);
            if (adjust is not null)
            {
                config.LogLevel = adjust.logLevel;
                config.SendInBackground = adjust.sendInBackground;
                config.EventBufferingEnabled = adjust.eventBuffering;
                config.LaunchDeferredDeeplink = adjust.launchDeferredDeeplink;
            }
            Services.Attribution.Start(config);

            // The leaderboard signs in on its own; this only gives the events a user id early.
            IGamesService games = Services.GamesService;
            if (!games.IsAuthenticated) games.Authenticate(static _ => { });
        }

        public void SetUserID(AttributionEvent _event) =>
            _event.AddCallbackParameter("UserId", Services.GamesService.UserId);

        public void TrackEvent(string _eventID)
        {
            if (!isAllowAppTracking) return;
            Services.Attribution.TrackEvent(Common(_eventID));
        }

        public void BuyButtonTrackEvent(string _sceneName)
        {
            if (!isAllowAppTracking) return;
            AttributionEvent e = Common(buyButtonToken);
            e.AddCallbackParameter("screenName", _sceneName);
            Services.Attribution.TrackEvent(e);
        }

        public void CharacterStoreTrackEvent(string _characterName, string _characterid)
        {
            if (!isAllowAppTracking) return;
            AttributionEvent e = Common(characterStoreToken);
            e.AddCallbackParameter("caracterName", _characterName);
            e.AddCallbackParameter("caracterId", _characterid);
            Services.Attribution.TrackEvent(e);
        }

        public void AccessoryStoreTrackEvent(string _accessoryName, string _accessoryid)
        {
            if (!isAllowAppTracking) return;
            AttributionEvent e = Common(accessoryStoreToken);
            e.AddCallbackParameter("accessoryName", _accessoryName);
            e.AddCallbackParameter("accessoryId", _accessoryid);
            Services.Attribution.TrackEvent(e);
        }

        public void EffectStoreTrackEvent(string _effectName, string _effectid)
        {
            if (!isAllowAppTracking) return;
            AttributionEvent e = Common(effectStoreToken);
            e.AddCallbackParameter("efectName", _effectName);
            e.AddCallbackParameter("efectId", _effectid);
            Services.Attribution.TrackEvent(e);
        }

        /// <summary>Every event starts with the local time in the platform's general format, then the user id.</summary>
        private AttributionEvent Common(string token)
        {
            var e = new AttributionEvent(token);
            e.AddCallbackParameter("timeStamp", DateTime.Now.ToString());
            SetUserID(e);
            return e;
        }

        private static string Token(string settingName) => GameConfig.Shipped.EventToken(settingName);
    }
}
