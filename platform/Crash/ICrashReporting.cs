using System;

namespace Glimmerwing.Platform
{
    /// <summary>The crash and analytics service: an asynchronous dependency check, then collection switched on.</summary>
    public interface ICrashReporting
    {
        /// <summary>Checks (and where it can, fixes) what the service needs; <paramref name="completed"/> runs on the main thread.</summary>
        void CheckAndFixDependenciesAsync(Action<DependencyStatus> completed);

        void SetAnalyticsCollectionEnabled(bool enabled);
    }
}
