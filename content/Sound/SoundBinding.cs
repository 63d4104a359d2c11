namespace Glimmerwing.Content.Sound
{
    /// <summary>A tag of one scene's sound manager and the clip it plays. Tags are compared exactly, case included.</summary>
    internal sealed record SoundBinding(SoundScene Scene, string Tag, string Clip);
}
