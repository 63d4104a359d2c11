using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>The finish line: the first entry of the player opens the family and starts the success glide.</summary>
    public sealed class LevelFinish : Behaviour
    {
        public bool isSucceed;
        public Player? player;

        public override void Awake()
        {
            GameObject? character = GameObject.FindWithTag("Player");
            if (character is not null) player = character.GetComponent<Player>();
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (isSucceed || !other.transform.root.CompareTag("Player")) return;
            isSucceed = true;
            GameManager? game = GameManager.Instance;
            if (game is not null) game.OpenFamily();
            // The character may not have existed yet when the finish woke.
            if (player is null) player = other.transform.root.GetComponent<Player>();
            if (player is not null) player.StartSuccess();
        }
    }
}
