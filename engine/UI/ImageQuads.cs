using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// The quads a simple or nine-sliced image is drawn as, in its rectangle's own units (y up).
    /// The host draws an image through them and learns from them what an opaque image hides, so
    /// both always agree. Tiled and filled images are the host's own.
    /// </summary>
    public static class ImageQuads
    {
        /// <summary>The most quads one image gives.</summary>
        public const int Most = 9;

        /// <summary>
        /// A rectangle (X0, Y0) to (X1, Y1), y up, with the texture's u, v at its bottom-left
        /// (UL, VB) and top-right (UR, VT) corners; v runs down from the texture's top.
        /// </summary>
        public readonly record struct Part(float X0, float Y0, float X1, float Y1, float UL, float VB, float UR, float VT);

        /// <summary>
        /// The quads of <paramref name="image"/> filling <paramref name="r"/>: one for a simple
        /// image (kept to the sprite's shape when it preserves its aspect), up to nine for a sliced
        /// one. None for an empty rectangle, a tiled image with a sprite or a filled one.
        /// </summary>
        public static int Of(Image image, Rect r, Span<Part> into)
        {
            if (r.width <= 0f || r.height <= 0f) return 0;
            Sprite? s = image.sprite;
            switch (image.type)
            {
                case Image.Type.Filled:
                case Image.Type.Tiled when s is not null:
                    return 0;
                case Image.Type.Sliced when s is not null && HasBorder(s):
                    return Sliced(s, r, into);
            }
            if (s is null)
            {
                into[0] = new Part(r.xMin, r.yMin, r.xMax, r.yMax, 0f, 1f, 1f, 0f);
                return 1;
            }
            if (image.preserveAspect) r = Fit(r, s.rect.width / s.rect.height);
            into[0] = new Part(r.xMin, r.yMin, r.xMax, r.yMax, s.uvMin.x, s.uvMax.y, s.uvMax.x, s.uvMin.y);
            return 1;
        }

        /// <summary>The largest rectangle of this aspect (width over height) centred in <paramref name="r"/>.</summary>
        public static Rect Fit(Rect r, float aspect)
        {
            if (aspect <= 0f) return r;
            float w = r.width, h = r.height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
        }

        private static bool HasBorder(Sprite s)
        {
            Vector4 b = s.border;
            return b.x > 0f || b.y > 0f || b.z > 0f || b.w > 0f;
        }

        // Nine pieces: the corners keep their size, the edges stretch one way, the middle both.
        private static int Sliced(Sprite s, Rect r, Span<Part> into)
        {
            Vector4 border = s.border;
            float bl = border.x, bb = border.y, br = border.z, bt = border.w;
            float k = Image.ReferencePixelsPerUnit / s.pixelsPerUnit; // UI units per texture pixel
            float L = bl * k, B = bb * k, R = br * k, T = bt * k;
            // Borders larger than the rectangle shrink together, as the corners would otherwise overlap.
            if (L + R > r.width && L + R > 0f) { float f = r.width / (L + R); L *= f; R *= f; }
            if (B + T > r.height && B + T > 0f) { float f = r.height / (B + T); B *= f; T *= f; }
            float tw = s.texture.width, th = s.texture.height;
            float uA = s.uvMin.x, uB = (s.rect.x + bl) / tw, uC = (s.rect.xMax - br) / tw, uD = s.uvMax.x;
            // v grows downwards in the texture: the region's top is uvMin.y.
            float vTop = s.uvMin.y, vTopIn = (s.rect.y + bt) / th, vBotIn = (s.rect.yMax - bb) / th, vBot = s.uvMax.y;
            float x0 = r.xMin, x1 = r.xMin + L, x2 = r.xMax - R, x3 = r.xMax;
            float y0 = r.yMin, y1 = r.yMin + B, y2 = r.yMax - T, y3 = r.yMax;
            int n = 0;
            for (int row = 0; row < 3; row++)
            {
                float ya = row == 0 ? y0 : row == 1 ? y1 : y2, yb = row == 0 ? y1 : row == 1 ? y2 : y3;
                float vb = row == 0 ? vBot : row == 1 ? vBotIn : vTopIn, vt = row == 0 ? vBotIn : row == 1 ? vTopIn : vTop;
                if (yb - ya <= 0f) continue;
                for (int col = 0; col < 3; col++)
                {
                    float xa = col == 0 ? x0 : col == 1 ? x1 : x2, xb = col == 0 ? x1 : col == 1 ? x2 : x3;
                    float ua = col == 0 ? uA : col == 1 ? uB : uC, ub = col == 0 ? uB : col == 1 ? uC : uD;
                    if (xb - xa <= 0f) continue;
                    into[n++] = new Part(xa, ya, xb, yb, ua, vb, ub, vt);
                }
            }
            return n;
        }
    }
}
