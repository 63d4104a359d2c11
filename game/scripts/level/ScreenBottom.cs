using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>The kill zone along the bottom of the view. No once-only guard: the flow controller decides what a second hit does.</summary>
    public sealed class ScreenBottom : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (!other.transform.root.CompareTag("Player")) return;
            GameManager? game = GameManager.Instance;
            if (game is not null) game.Hit();
        }
    }
}
