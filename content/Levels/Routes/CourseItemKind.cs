namespace Glimmerwing.Content.Levels
{
    /// <summary>What a shape of a course does to the player.</summary>
    internal enum CourseItemKind
    {
        /// <summary>Kills on touch.</summary>
        Hazard,
        /// <summary>A coin: collected on touch or by a dash.</summary>
        Coin,
        /// <summary>A gate's opening: its reward on touch or by a dash.</summary>
        Gate,
        /// <summary>A trigger a dash stops at, harmless to touch (tutorial zones, the finish line).</summary>
        Blocker,
        /// <summary>A trigger a dash passes through whole (the tutorial's curtain).</summary>
        DashThrough,
    }
}
