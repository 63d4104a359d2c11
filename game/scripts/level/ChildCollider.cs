using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>On a child of an obstacle that carries a trigger: hands every contact to the obstacle.</summary>
    public sealed class ChildCollider : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other)
        {
            Obstacle? obstacle = transform.root.GetComponent<Obstacle>();
            if (obstacle is not null) obstacle.HitDetect(other);
        }
    }
}
