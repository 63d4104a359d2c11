/*
 * Selects the environment given at attribution start, logged by name.
 */
namespace Glimmerwing.Platform
{
    public enum AttributionEnvironment
    {
        Sandbox,
        Production,
    }
}
