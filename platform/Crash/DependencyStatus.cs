/*
 * Carries the dependency check's answer; failures share UnavailableOther.
 */
namespace Glimmerwing.Platform
{
    public enum DependencyStatus
    {
        Available,
        UnavailableOther,
    }
}
