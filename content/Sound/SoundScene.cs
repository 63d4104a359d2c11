namespace Glimmerwing.Content.Sound
{
    /// <summary>The two scenes that own a sound manager.</summary>
    internal enum SoundScene
    {
        Menu,
        Game,
    }
}
