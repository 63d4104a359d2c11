using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Attribution events, so far only what start-up needs: the consent switch and sending an event
    /// by its token. The link to the attribution service comes with the services; until then an
    /// event that passes the switch is only recorded in <see cref="trackedEvents"/>.
    /// </summary>
    public sealed class AdjustEvents : Behaviour
    {
        /// <summary>Set by the splash just before the service starts; while false nothing is sent.</summary>
        public bool isAllowAppTracking;

        /// <summary>Token of the first-start event; a configuration value of the attribution service.</summary>
        public string firstStartToken = "";
        public string restartToken = "";
        public string mainMenuToken = "";

        [NonSerialized] internal readonly List<string> trackedEvents = new List<string>();

        public void TrackEvent(string _eventID)
        {
            if (!isAllowAppTracking) return;
            trackedEvents.Add(_eventID);
        }
    }
}
