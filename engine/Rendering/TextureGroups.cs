using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Which groups of textures (see <see cref="Texture.group"/>) a host keeps on the GPU. A few
    /// frames into each scene it looks at what the scene has drawn: a group drawn in it is in use,
    /// a group drawn before and not since the scene began is let go, and a group never drawn yet
    /// (painted ahead for a scene to come) stays. A group let go comes back when drawn again.
    /// </summary>
    public sealed class TextureGroups
    {
        /// <summary>Frames a scene shows before it is judged: it draws its backdrops from its first frame on.</summary>
        public const int SettleFrames = 10;

        private readonly HashSet<string> inUse = new HashSet<string>(StringComparer.Ordinal);
        private readonly HashSet<string> gone = new HashSet<string>(StringComparer.Ordinal);
        private readonly Dictionary<string, int> lastDrawn = new Dictionary<string, int>(StringComparer.Ordinal);
        private int sceneStart = 1;
        private bool settled = true;

        /// <summary>A new scene shows from <paramref name="frame"/> on (frames count from 1).</summary>
        public void SceneStarted(int frame)
        {
            sceneStart = frame;
            settled = false;
        }

        /// <summary>Whether the scene has shown long enough to be judged and has not been yet.</summary>
        public bool Due(int frame) => !settled && frame - sceneStart >= SettleFrames;

        /// <summary>Notes that a texture of <paramref name="group"/> was last drawn in <paramref name="frame"/> (0: never).</summary>
        public void Saw(string group, int frame)
        {
            if (!lastDrawn.TryGetValue(group, out int before) || frame > before) lastDrawn[group] = frame;
        }

        /// <summary>Judges the scene from what <see cref="Saw"/> was told since the last judgement.</summary>
        public void Settle()
        {
            settled = true;
            inUse.Clear();
            foreach (KeyValuePair<string, int> kv in lastDrawn)
            {
                if (kv.Value >= sceneStart) inUse.Add(kv.Key);
                else if (kv.Value > 0) gone.Add(kv.Key);
            }
            gone.ExceptWith(inUse);
            lastDrawn.Clear();
        }

        /// <summary>Kept on the GPU: a texture of no group, or of a group not let go.</summary>
        public bool Keeps(string? group) => group is null || !gone.Contains(group);

        /// <summary>Drawn in the scene now showing, as of its judgement.</summary>
        public bool InUse(string? group) => group is not null && inUse.Contains(group);
    }
}
