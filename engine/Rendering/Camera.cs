namespace Glimmerwing.Engine
{
    /// <summary>
    /// An orthographic camera looking down −z at the plane. Viewport (0,0) is the bottom left of
    /// the view, (1,1) the top right; the view is 2·orthographicSize high and as wide as the
    /// screen's aspect makes it.
    /// </summary>
    public sealed class Camera : Behaviour
    {
        public bool orthographic = true;
        public float orthographicSize = 5f;
        public float nearClipPlane = 0.3f;
        public float farClipPlane = 1000f;
        public Color backgroundColor = new Color(0.05f, 0.08f, 0.12f, 1f);
        public float depth;

        /// <summary>The live camera tagged "MainCamera".</summary>
        public static Camera? main => GameEngine.RequireCurrent().Rendering.MainCamera;

        public float aspect
        {
            get
            {
                var e = GameEngine.RequireCurrent();
                return e.screenHeight > 0 ? (float)e.screenWidth / e.screenHeight : 1f;
            }
        }

        public float viewHeight => orthographicSize * 2f;
        public float viewWidth => orthographicSize * 2f * aspect;

        internal override void OnLive() => GameEngine.RequireCurrent().Rendering.cameras.Add(this);
        internal override void OnNotLive() => GameEngine.Current?.Rendering.cameras.Remove(this);

        public Vector3 ViewportToWorldPoint(Vector3 v)
        {
            Vector3 p = transform.position;
            return new Vector3(p.x + (v.x - 0.5f) * viewWidth, p.y + (v.y - 0.5f) * viewHeight, p.z + v.z);
        }

        public Vector3 WorldToViewportPoint(Vector3 w)
        {
            Vector3 p = transform.position;
            return new Vector3((w.x - p.x) / viewWidth + 0.5f, (w.y - p.y) / viewHeight + 0.5f, w.z - p.z);
        }

        public Vector3 ScreenToWorldPoint(Vector3 s)
        {
            var e = GameEngine.RequireCurrent();
            return ViewportToWorldPoint(new Vector3(s.x / e.screenWidth, s.y / e.screenHeight, s.z));
        }

        public Vector3 WorldToScreenPoint(Vector3 w)
        {
            var e = GameEngine.RequireCurrent();
            Vector3 v = WorldToViewportPoint(w);
            return new Vector3(v.x * e.screenWidth, v.y * e.screenHeight, v.z);
        }

        /// <summary>The world rectangle the camera sees.</summary>
        public Rect WorldView
        {
            get
            {
                Vector3 p = transform.position;
                float w = viewWidth, h = viewHeight;
                return new Rect(p.x - w * 0.5f, p.y - h * 0.5f, w, h);
            }
        }
    }
}
