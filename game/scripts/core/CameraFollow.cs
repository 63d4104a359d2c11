using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Slides the main camera horizontally after the character, closing a fixed fraction of the gap
    /// each physics step; height and depth never follow. At start it places the four boundary
    /// objects at the edges of the view. They are placed once: to move with the view they must be
    /// children of the camera's object.
    /// </summary>
    public sealed class CameraFollow : Behaviour
    {
        public Transform? target;
        public bool isfollow;
        public Vector3 offset;
        /// <summary>Smoothing rate per second.</summary>
        public float lerpValue;
        public GameObject? bottomLine;
        public GameObject? upLine;
        public GameObject? rightLine;
        public GameObject? leftLine;
        private Camera? cam;

        private const float LeftLineShift = 20f;

        public override void Awake()
        {
            cam = Camera.main;
        }

        public override void Start()
        {
            // A camera on this object may have gone live after this behaviour woke.
            if (cam is null) cam = Camera.main ?? GetComponent<Camera>();
            if (cam is null) return;
            Place(bottomLine, 0.5f, 0f, 0f);
            Place(upLine, 0.5f, 0.85f, 0f);
            Place(rightLine, 1f, 0.5f, 0f);
            Place(leftLine, 0f, 0.5f, LeftLineShift);
        }

        private void Place(GameObject? line, float vx, float vy, float shiftLeft)
        {
            if (line is null) return;
            Vector3 p = cam!.ViewportToWorldPoint(new Vector3(vx, vy, cam.nearClipPlane));
            p.x -= shiftLeft;
            line.transform.position = p;
        }

        public override void FixedUpdate()
        {
            if (!isfollow || target is null || target.IsDestroyed) return;
            Vector3 goal = target.position + offset;
            float t = Mathf.Clamp01(Time.fixedDeltaTime * lerpValue);
            Vector3 p = transform.position;
            p.x += (goal.x - p.x) * t;
            transform.position = p;
        }

        public void SetTarget(Transform _target)
        {
            target = _target;
            offset = transform.position - _target.position;
            isfollow = true;
        }

        public void UnFollow() => isfollow = false;
    }
}
