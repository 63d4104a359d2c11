using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// A practice run asked for on the map: the level and the part it starts at. It lives on an
    /// object kept across scene loads, so a restart of the game scene (a fall, the pause panel's
    /// restart) is practice again; the menu ends it when the player comes back. Nothing of it is
    /// written anywhere: the save does not learn that a practice ran.
    /// </summary>
    public sealed class PracticeRequest : Behaviour
    {
        public int levelId;
        public int part;

        /// <summary>The practice asked for, or null in a normal run.</summary>
        public static PracticeRequest? Current
        {
            get
            {
                // One that ended may still be there until the frame's end, beside a new one.
                foreach (PracticeRequest r in FindObjectsOfType<PracticeRequest>())
                    if (r.enabled) return r;
                return null;
            }
        }

        /// <summary>Asks for a practice of a level from a part (0 the first), replacing one asked before.</summary>
        public static PracticeRequest Make(int levelId, int part)
        {
            // One that is ending goes at the frame's end; a new one takes its place.
            PracticeRequest? r = Current;
            if (r is null)
            {
                var go = new GameObject("PracticeRequest");
                DontDestroyOnLoad(go);
                r = go.AddComponent<PracticeRequest>();
            }
            r.levelId = levelId;
            r.part = part < 0 ? 0 : part;
            return r;
        }

        /// <summary>Ends the practice; it reads as over at once, though its object goes at the frame's end.</summary>
        public static void End()
        {
            PracticeRequest? r = Current;
            if (r is null) return;
            r.enabled = false;
            Destroy(r.gameObject);
        }
    }
}
