namespace Glimmerwing.Platform
{
    /// <summary>What a recording ad does when it is loaded and shown.</summary>
    internal enum ScriptedAd
    {
        /// <summary>Loads; shown, it opens, pays the reward (rewarded ads) and closes.</summary>
        WatchedToEnd,

        /// <summary>Loads; shown, it opens and the player closes it before the end: no reward.</summary>
        ClosedEarly,

        /// <summary>The load fails.</summary>
        FailsToLoad,

        /// <summary>Loads, but the show fails (rewarded ads report it; interstitials have no such event).</summary>
        FailsToShow,

        /// <summary>The load never finishes.</summary>
        StaysLoading,

        /// <summary>Interstitials: opens, the player follows its link out of the game, then it closes.</summary>
        LeavesApplication,
    }
}
