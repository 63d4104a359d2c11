/*
 * Builds character, family and dash trail templates on first request and keeps them in arrays, so
 * later requests to the same set return the same object.
 */
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>The templates of one engine, each built the first time it is asked for.</summary>
    internal sealed class CharacterSet
    {
        private readonly CharacterTuning tuning;
        /// <summary>
        /// Slots follow Insect.Index, not the skin id: the ant, skin 5, sits in slot 3.
        /// </summary>
        private readonly GameObject?[] characters = new GameObject?[Insect.All.Length];
        private readonly GameObject?[] families = new GameObject?[Insect.All.Length];
        private readonly GameObject?[] trails = new GameObject?[DashTrails.Ids.Length];

        public CharacterSet(CharacterTuning tuning) { this.tuning = tuning; }

        public GameObject Character(Insect insect) =>
            characters[insect.Index] ??= CharacterTemplates.Build(insect, tuning);

        public GameObject Family(Insect insect) =>
            families[insect.Index] ??= FamilyGroups.Build(insect);

        public GameObject Trail(int dashId)
        {
            int i = System.Array.IndexOf(DashTrails.Ids, dashId);
            // An unknown id gives -1; Template then throws from PictureName before creating an
            // object, so nothing is cached.
            if (i < 0) return DashTrails.Template(dashId, tuning);
            return trails[i] ??= DashTrails.Template(dashId, tuning);
        }
    }
}
