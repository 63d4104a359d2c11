using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    public sealed partial class GameEngine
    {
        /// <summary>
        /// What the host draws this frame: the live renderers with something to draw that meet the
        /// main camera's view, back to front (sorting layer, order in layer, creation). Empty when
        /// no camera is tagged "MainCamera". The list is reused by the next call; walk it by index.
        /// </summary>
        internal List<Renderer> CollectRenderList(out Camera? camera) => Rendering.CollectForMainCamera(out camera);

        /// <summary>The sorting layers content defined, back to front.</summary>
        public SortingLayers SortingLayers => Rendering.Layers;
    }
}
