namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// How the characters fly, in one place. With the camera 10 units high and fixed steps of
    /// 1/60 s: a jump leaves at <see cref="jumpDistance"/> units per second (the force of
    /// <see cref="jumpSpeed"/> over one step, capped there) and under gravity of 9.81 ×
    /// <see cref="gravityScale"/> ≈ 16 units/s² it rises 2 units and falls back in one second, so
    /// a tap a second holds a height. Falls are capped at <see cref="dropDistance"/>.
    /// </summary>
    public sealed class CharacterTuning
    {
        /// <summary>Forward speed, units per second.</summary>
        public float moveSpeed = 6.5f;

        /// <summary>Upward force of a jump, applied over one physics step (mass 1).</summary>
        public float jumpSpeed = 500f;

        /// <summary>Largest upward speed, units per second.</summary>
        public float jumpDistance = 8f;

        public float gravityScale = 1.66f;

        /// <summary>Largest downward speed, units per second.</summary>
        public float dropDistance = 9f;

        /// <summary>Length of a dash, units.</summary>
        public float dashDistance = 5f;

        /// <summary>Game seconds between meeting the family and the won screen: long enough to see the greeting.</summary>
        public float levelEndDelay = 2f;

        /// <summary>A swipe counts when the finger moves faster than this many screen widths per second.</summary>
        public float swipeSensitivity = 1.5f;

        public float mass = 1f;

        /// <summary>The blink after a continue: pulse speed (radians per second) and its alpha range.</summary>
        public float blinkSpeed = 10f;
        public float blinkMin = 0.25f;
        public float blinkMax = 1f;

        /// <summary>Radius of the body's round collider, a little inside the drawn body so near misses stay misses.</summary>
        public float bodyRadius = 0.26f;

        /// <summary>How long the dash streak lingers, seconds, and its width at the insect, units.</summary>
        public float trailTime = 0.3f;
        public float trailWidth = 0.5f;

        /// <summary>Sparks a second while flying.</summary>
        public float moteRate = 30f;
    }
}
