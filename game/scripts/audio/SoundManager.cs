using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    public sealed class SoundManager : Behaviour
    {
        public static SoundManager? Instance;

        public List<AudioSource> sourceList = new List<AudioSource>();

        public void PlaySound(AudioSource? soundSource, string tag) { }
        public void GetSoundStatus(AudioSource? soundSource) { }
    }
}
