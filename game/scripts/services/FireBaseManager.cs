using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Game
{
    /// <summary>Starts the crash and analytics service; nothing else is reported to it.</summary>
    public sealed class FireBaseManager : Behaviour
    {
        public void InitializeFireBase()
        {
            ICrashReporting crash = Services.CrashReporting;
            // Collection goes on whatever the dependency check found.
            crash.CheckAndFixDependenciesAsync(_ => crash.SetAnalyticsCollectionEnabled(true));
        }
    }
}
