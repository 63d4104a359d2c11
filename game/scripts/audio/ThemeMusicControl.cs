using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>Starts the scene's theme on the source of its own object, muted while music is off.</summary>
    public sealed class ThemeMusicControl : Behaviour
    {
        public override void Start()
        {
            AudioSource? source = GetComponent<AudioSource>();
            SoundManager? sounds = SoundManager.Instance;
            if (source is null || sounds is null) return;
            sounds.GetMusicStatus(source);
            sounds.PlaySound(source, "theme");
        }
    }
}
