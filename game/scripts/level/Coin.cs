using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>One coin of a coin group: collected once, by contact or by a dash, then gone.</summary>
    public sealed class Coin : Behaviour
    {
        public bool isGetCoin;

        public override void Awake()
        {
            // The group becomes top-level (the first coin of a group does it for all of them), so
            // the dash can find the group's "Coin" tag as the top-level object of a coin's collider.
            Transform? group = transform.parent;
            if (group is not null) group.SetParent(null, true);
        }

        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.transform.root.CompareTag("Player")) dashPickUp();
        }

        public void dashPickUp()
        {
            if (isGetCoin) return;
            isGetCoin = true;
            GameManager? game = GameManager.Instance;
            if (game is not null) game.AddCoin(true, transform.position);
            Destroy(gameObject);
        }
    }
}
