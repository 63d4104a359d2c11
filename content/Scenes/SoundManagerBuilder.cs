using Glimmerwing.Content.Sound;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The scene's sound manager with every tag of its scene (the game's or the menu's) and its clip;
    /// in the game scene the "theme" is the tune of the level's world.
    /// </summary>
    internal static class SoundManagerBuilder
    {
        public static SoundManager Build(bool menuScene = false, int levelTheme = 0)
        {
            var go = new GameObject("SoundManager");
            SoundManager manager = go.AddComponent<SoundManager>();
            foreach ((string tag, AudioClip clip) in SoundLibrary.SceneSounds(menuScene))
            {
                AudioClip played = !menuScene && tag == "theme" ? SoundLibrary.ThemeTune(levelTheme) : clip;
                manager.soundlist.Add(new Game.Sound { soundTag = tag, soundClip = played });
            }
            return manager;
        }
    }
}
