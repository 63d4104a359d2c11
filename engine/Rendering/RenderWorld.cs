using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>Everything that draws, and the cameras, for the host to read each frame.</summary>
    internal sealed class RenderWorld
    {
        private readonly GameEngine engine;
        internal readonly List<Camera> cameras = new List<Camera>(2);

        public RenderWorld(GameEngine engine) { this.engine = engine; }

        public Camera? MainCamera
        {
            get
            {
                for (int i = 0; i < cameras.Count; i++)
                    if (cameras[i].CompareTag("MainCamera")) return cameras[i];
                return null;
            }
        }
    }
}
