using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Moves a background layer at a fraction of the camera's horizontal motion and shifts its
    /// reference by one layer width whenever the camera has passed it, so layers repeat endlessly.
    /// A layer without a sprite is measured by a collider, which is then switched off.
    /// </summary>
    public sealed class ParallaxEffect : Behaviour
    {
        private float length;
        private float startpos;
        private GameObject? cam;
        /// <summary>0 stays put in the world, 1 moves with the camera.</summary>
        public float parallaxeffect;

        public override void Awake()
        {
            cam = MainCameraObject();
        }

        public override void Start()
        {
            // Layers built before the camera wake before it is live.
            if (cam is null) cam = MainCameraObject();
            startpos = transform.position.x;
            SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
            if (sprite is not null)
            {
                length = sprite.bounds.size.x;
                return;
            }
            Collider2D? measure = GetComponent<Collider2D>();
            if (measure is not null)
            {
                length = measure.bounds.size.x;
                measure.enabled = false;
            }
        }

        public override void FixedUpdate()
        {
            if (cam is null) return;
            float c = cam.transform.position.x;
            float temp = c * (1f - parallaxeffect);
            float dist = c * parallaxeffect;
            Vector3 p = transform.position;
            p.x = startpos + dist;
            transform.position = p;
            if (temp > startpos + length) startpos += length;
            else if (temp < startpos - length) startpos -= length;
        }

        private static GameObject? MainCameraObject()
        {
            Camera? main = Camera.main;
            return main is not null ? main.gameObject : null;
        }
    }
}
