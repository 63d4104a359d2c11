using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Anything deadly in a level part: a plain hazard (1), an animated enemy (2) or a flying enemy
    /// (3). It handles no contact on its own object: its child colliders report through
    /// <see cref="ChildCollider"/>. It wakes once when the view reaches it and is put away once
    /// when the view has left it behind.
    /// </summary>
    public sealed class Obstacle : Behaviour
    {
        public bool isCameraInside;
        public bool isCameraOutside;
        public int obstacleType;
        public SpineEventControl? enemySpine;
        public EnemyBehavior? enemyFlyBehaviour;
        public Rigidbody2D? enemyRigidbody;

        private const int PlainHazard = 1, AnimatedEnemy = 2, FlyingEnemy = 3;

        public override void Awake()
        {
            // Top-level, so a child collider's top-level object is this obstacle.
            transform.SetParent(null, true);
        }

        public override void Start()
        {
            obstacleType = PlainHazard;
            enemySpine = GetComponent<SpineEventControl>();
            if (enemySpine is not null)
            {
                enemyRigidbody = GetComponent<Rigidbody2D>();
                obstacleType = AnimatedEnemy;
                enemyFlyBehaviour = GetComponent<EnemyBehavior>();
                if (enemyFlyBehaviour is not null) obstacleType = FlyingEnemy;
            }

            // Already left of the view's right edge at start: in view from the start.
            Camera? cam = Camera.main;
            if (cam is null) return;
            Vector3 rightEdge = cam.ViewportToWorldPoint(new Vector3(1f, 0.5f, cam.nearClipPlane));
            if (transform.position.x < rightEdge.x && !isCameraInside) ComeIntoView();
        }

        public void HitDetect(Collider2D collider)
        {
            if (collider.transform.root.CompareTag("Player"))
            {
                GameManager? game = GameManager.Instance;
                if (game is not null) game.Hit();
                // It stops being driven but keeps whatever velocity it has.
                if (obstacleType == FlyingEnemy && enemyFlyBehaviour is not null) enemyFlyBehaviour.isFly = false;
            }
            else if (collider.CompareTag("CameraRight"))
            {
                if (!isCameraInside) ComeIntoView();
            }
            else if (collider.CompareTag("CameraLeft"))
            {
                if (isCameraOutside) return;
                isCameraOutside = true;
                gameObject.SetActive(false);
                if ((obstacleType == AnimatedEnemy || obstacleType == FlyingEnemy) && enemySpine is not null)
                {
                    enemySpine.enabled = false;
                    enemySpine.CloseSpineAnimation();
                }
                if (obstacleType == FlyingEnemy && enemyFlyBehaviour is not null) enemyFlyBehaviour.enabled = false;
            }
        }

        private void ComeIntoView()
        {
            isCameraInside = true;
            if (obstacleType == PlainHazard || enemySpine is null) return;
            enemySpine.PlayAnimation();
            // Enemies wait authored with their position frozen; only rotation stays frozen now.
            if (enemyRigidbody is not null) enemyRigidbody.constraints = RigidbodyConstraints2D.FreezeRotation;
            if (obstacleType == FlyingEnemy && enemyFlyBehaviour is not null) enemyFlyBehaviour.isFly = true;
        }
    }
}
