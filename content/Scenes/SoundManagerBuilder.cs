using Glimmerwing.Content.Sound;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>The scene's sound manager with every game-scene tag and its clip.</summary>
    internal static class SoundManagerBuilder
    {
        public static SoundManager Build()
        {
            var go = new GameObject("SoundManager");
            SoundManager manager = go.AddComponent<SoundManager>();
            foreach ((string tag, AudioClip clip) in SoundLibrary.SceneSounds(menuScene: false))
                manager.soundlist.Add(new Game.Sound { soundTag = tag, soundClip = clip });
            return manager;
        }
    }
}
