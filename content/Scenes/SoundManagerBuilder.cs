using Glimmerwing.Content.Sound;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The scene's sound manager with every tag of its scene (the game's or the menu's) and its clip.</summary>
    internal static class SoundManagerBuilder
    {
        public static SoundManager Build(bool menuScene = false)
        {
            var go = new GameObject("SoundManager");
            SoundManager manager = go.AddComponent<SoundManager>();
            foreach ((string tag, AudioClip clip) in SoundLibrary.SceneSounds(menuScene))
                manager.soundlist.Add(new Game.Sound { soundTag = tag, soundClip = clip });
            return manager;
        }
    }
}
