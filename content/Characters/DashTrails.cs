using System;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The dash streaks: one trail per dash id (2 the default, 31 the rainbow, 32 … 40 the nine
    /// colours), each a ribbon with its painted strip. They start switched off, because a copy
    /// under the character's anchor draws nothing until a dash asks it to.
    /// </summary>
    internal static class DashTrails
    {
        /// <summary>The dash ids in the order the trail pictures are painted.</summary>
        public static readonly int[] Ids = { 2, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40 };

        public static string PictureName(int dashId)
        {
            if (dashId == 2) return "trail_default";
            if (dashId == 31) return "trail_rainbow";
            if (dashId >= 32 && dashId <= 40) return "trail_color" + (dashId - 31);
            throw new ArgumentOutOfRangeException(nameof(dashId), dashId, "dash trails are 2 and 31 to 40");
        }

        public static GameObject Template(int dashId, CharacterTuning tuning)
        {
            string picture = PictureName(dashId);
            GameObject go = GameObject.CreateTemplate(picture);
            Fit(go.AddComponent<TrailRenderer>(), picture, tuning);
            return go;
        }

        /// <summary>A trail on an object that belongs to something else (the character's own default).</summary>
        public static TrailRenderer Attach(Transform parent, int dashId, CharacterTuning tuning)
        {
            string picture = PictureName(dashId);
            var go = new GameObject(picture, parent);
            TrailRenderer t = go.AddComponent<TrailRenderer>();
            Fit(t, picture, tuning);
            return t;
        }

        private static void Fit(TrailRenderer t, string picture, CharacterTuning tuning)
        {
            t.texture = ArtLibrary.Texture(picture);
            t.time = tuning.trailTime;
            t.minVertexDistance = 0.05f;
            t.startWidth = tuning.trailWidth;
            t.endWidth = tuning.trailWidth * 0.45f;
            t.startColor = Color.white;
            t.endColor = Color.white.WithAlpha(0.7f);
            t.capacity = 64;
            t.emitting = false;
            t.sortingLayerName = CharacterEffects.CharactersLayer;
            t.sortingOrder = -40;
        }
    }
}
