using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Flight of a flying enemy: leftwards at a constant speed on a vertical wave. The wave's phase
    /// is the game clock, shared by every enemy; it does not restart when one wakes.
    /// </summary>
    public sealed class EnemyBehavior : Behaviour
    {
        public Rigidbody2D? rb;
        public float flySpeed;
        public float flyWave;
        /// <summary>Radians per second of game time.</summary>
        public float flyWaveFrequency;
        public bool isFly;
        /// <summary>Kept for the scene; nothing plays on it.</summary>
        public AudioSource? bugSoundSource;

        public override void Awake()
        {
            rb = GetComponent<Rigidbody2D>();
        }

        public override void FixedUpdate()
        {
            if (!isFly || rb is null) return;
            rb.velocity = new Vector2(-flySpeed, flyWave * Mathf.Sin(Time.time * flyWaveFrequency));
        }
    }
}
