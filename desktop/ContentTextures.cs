using System;
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>Every picture of the content's art catalogue as an engine texture, painted when first drawn.</summary>
    internal static class ContentTextures
    {
        public static List<Texture> All()
        {
            IReadOnlyList<ArtEntry> entries = ArtCatalogue.All;
            var list = new List<Texture>(entries.Count);
            for (int i = 0; i < entries.Count; i++)
            {
                ArtEntry e = entries[i];
                list.Add(new Texture(e.Name, e.Width, e.Height, (rgba, w, h) => ArtPainter.PaintRgba(e).AsSpan().CopyTo(rgba)));
            }
            return list;
        }
    }
}
