using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// A gate to fly through: entering its trigger zone marks it passed and takes its reward once;
    /// touching its solid frame kills unless the zone was entered first.
    /// </summary>
    public sealed class Gate : Behaviour
    {
        public bool ispassed;
        public bool isGetCoin;
        /// <summary>The coin shown on the gate; hidden when the reward is taken.</summary>
        public GameObject? gold;
        public GameObject? gateLight;

        public override void Awake()
        {
            // Top-level, so the top-level object of any of its colliders is the gate itself.
            transform.SetParent(null, true);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.transform.root.CompareTag("Player")) return;
            ispassed = true;
            TakeReward();
        }

        public override void OnCollisionEnter2D(Collision2D collision)
        {
            // The colliding object itself, not its top-level object.
            if (collision.gameObject.CompareTag("Player") && !ispassed)
            {
                GameManager? game = GameManager.Instance;
                if (game is not null) game.Hit();
            }
        }

        /// <summary>A dash through the opening: the reward, while the gate stays unpassed.</summary>
        public void dashPass() => TakeReward();

        private void TakeReward()
        {
            if (isGetCoin) return;
            isGetCoin = true;
            GameManager? game = GameManager.Instance;
            if (game is not null) game.AddCoin(false, gold is not null ? gold.transform.position : transform.position);
            if (gold is not null) gold.SetActive(false);
            if (gateLight is not null) gateLight.SetActive(false);
        }
    }
}
