using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Raylib_cs;
using Texture = Glimmerwing.Engine.Texture;
using UIImage = Glimmerwing.Engine.Image;
using Color = Glimmerwing.Engine.Color;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Draws one canvas: its images (simple, aspect-kept, sliced, tiled, filled) and texts, in the
    /// canvas's own back-to-front order, each element's rectangle taken to the screen through its
    /// world matrix and the view, masked rectangles clipped with the scissor. Each element is an
    /// item of the frame's drawing order of its own, so an opaque panel hides the world and the
    /// elements beneath it.
    /// </summary>
    internal sealed class CanvasDrawer
    {
        private const int MaxTiles = 4096;

        private readonly DrawBatch batch;
        private readonly TextureCache textures;
        private readonly HostFont font;
        // Each canvas of the frame's list, in order, its elements collected once for both passes.
        private readonly List<List<UIDrawItem>> collected = new List<List<UIDrawItem>>();
        private readonly ImageQuads.Part[] parts = new ImageQuads.Part[ImageQuads.Most];
        private readonly float[] fan = new float[8];
        private bool scissor;
        private int sx, sy, sw, sh;

        private readonly WorldDrawer world;

        public CanvasDrawer(DrawBatch batch, TextureCache textures, HostFont font, WorldDrawer world)
        {
            this.world = world;
            this.batch = batch;
            this.textures = textures;
            this.font = font;
        }

        /// <summary>
        /// Before drawing: collects the <paramref name="nth"/> canvas of the frame and tells the
        /// batch what its opaque images hide, element j drawn as item <paramref name="first"/> + j.
        /// Returns how many elements it has.
        /// </summary>
        public int Occluders(int nth, Canvas canvas, in Affine toScreen, int targetWidth, int targetHeight, int first)
        {
            while (collected.Count <= nth) collected.Add(new List<UIDrawItem>(128));
            List<UIDrawItem> items = collected[nth];
            canvas.CollectDrawItems(items);
            for (int i = 0; i < items.Count; i++)
            {
                UIDrawItem item = items[i];
                if (!item.clipped && item.graphic is UIImage plain && VeilOf(plain, item.color, toScreen, targetWidth, targetHeight) is Veil veil)
                {
                    batch.Fold(first + i, veil);
                    continue;
                }
                if (item.graphic is not UIImage image || image.sprite is not { } s) continue;
                // A masked element shows only inside its scissor box, so it hides only what lies there.
                OcclusionGrid.Part? clip = null;
                if (item.clipped)
                {
                    ScissorBox(item.clipRect, toScreen, targetWidth, targetHeight, out int bx, out int by, out int bw, out int bh);
                    if (bw <= 0 || bh <= 0) continue;
                    clip = new OcclusionGrid.Part(bx, by, bx + bw, by + bh);
                }
                WorldDrawer.Bytes(item.color, out _, out _, out _, out byte a);
                if (a != 255 || textures.Id(s.texture, out TextureTrim? trim) == 0 || trim is null) continue;
                RectTransform rt = image.rectTransform;
                rt.GetWorldMatrix(out float ma, out float mb, out float mc, out float md, out float tx, out float ty);
                Affine map = toScreen.Times(new Affine(ma, mb, mc, md, tx, ty));
                int n = ImageQuads.Of(image, rt.rect, parts);
                for (int k = 0; k < n; k++)
                {
                    ImageQuads.Part p = parts[k];
                    batch.Occluder(first + i, trim, a,
                        map.X(p.X0, p.Y0), map.Y(p.X0, p.Y0), p.UL, p.VB,
                        map.X(p.X1, p.Y0), map.Y(p.X1, p.Y0), p.UR, p.VB,
                        map.X(p.X1, p.Y1), map.Y(p.X1, p.Y1), p.UR, p.VT,
                        map.X(p.X0, p.Y1), map.Y(p.X0, p.Y1), p.UL, p.VT, clip);
                }
            }
            return items.Count;
        }

        // A plain white image (or none) upright over the whole target: a flat colour the batch folds into what lies beneath.
        private Veil? VeilOf(UIImage image, Color color, in Affine toScreen, int tw, int th)
        {
            WorldDrawer.Bytes(color, out byte r, out byte g, out byte b, out byte a);
            if (a is 0 or 255) return null;
            bool flat = image.type == UIImage.Type.Sliced || (image.type == UIImage.Type.Simple && !image.preserveAspect);
            if (flat && image.sprite is { } s) flat = textures.Id(s.texture, out TextureTrim? trim) != 0 && trim is { White: true };
            RectTransform rt = image.rectTransform;
            rt.GetWorldMatrix(out float ma, out float mb, out float mc, out float md, out float tx, out float ty);
            Affine m = toScreen.Times(new Affine(ma, mb, mc, md, tx, ty));
            if (m.B != 0f || m.C != 0f) return null;
            Rect q = rt.rect;
            return Veil.Of(r, g, b, a, flat, m.X(q.xMin, q.yMin), m.Y(q.xMin, q.yMin), m.X(q.xMax, q.yMax), m.Y(q.xMax, q.yMax), tw, th);
        }

        /// <summary>Draws the <paramref name="nth"/> canvas as <see cref="Occluders"/> collected it.</summary>
        public void Draw(int nth, in Affine toScreen, int targetWidth, int targetHeight, int first)
        {
            if (nth >= collected.Count) return;
            List<UIDrawItem> items = collected[nth];
            for (int i = 0; i < items.Count; i++)
            {
                UIDrawItem item = items[i];
                batch.Item = first + i;
                // Mixed into everything drawn before it instead.
                if (first + i == batch.VeilItem) continue;
                Clip(item, toScreen, targetWidth, targetHeight);
                if (scissor && (sw == 0 || sh == 0)) continue;
                RectTransform rt = item.graphic.rectTransform;
                rt.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
                Affine map = toScreen.Times(new Affine(a, b, c, d, tx, ty));
                switch (item.graphic)
                {
                    case UIImage image:
                        if (Outside(rt.rect, map, targetWidth, targetHeight)) break;
                        DrawImage(image, rt.rect, map, item.color);
                        break;
                    case Text text: DrawText(text, map, item.color); break;
                    // A UI figure's items are in world space already.
                    case SkeletonGraphic figure: world.DrawSkeleton(figure.GetDrawItems(item.color), toScreen); break;
                }
            }
            NoClip();
            // The graphics are not held past the frame.
            items.Clear();
        }

        // Off the target altogether (a list scrolled far away, a panel slid out): nothing to draw.
        private static bool Outside(Rect r, in Affine m, int w, int h)
        {
            float x0 = m.X(r.xMin, r.yMin), x1 = m.X(r.xMax, r.yMin), x2 = m.X(r.xMax, r.yMax), x3 = m.X(r.xMin, r.yMax);
            float y0 = m.Y(r.xMin, r.yMin), y1 = m.Y(r.xMax, r.yMin), y2 = m.Y(r.xMax, r.yMax), y3 = m.Y(r.xMin, r.yMax);
            return MathF.Max(MathF.Max(x0, x1), MathF.Max(x2, x3)) < 0f || MathF.Min(MathF.Min(x0, x1), MathF.Min(x2, x3)) > w
                || MathF.Max(MathF.Max(y0, y1), MathF.Max(y2, y3)) < 0f || MathF.Min(MathF.Min(y0, y1), MathF.Min(y2, y3)) > h;
        }

        // The whole pixels a mask's rectangle touches, within the target: what the scissor lets through.
        private static void ScissorBox(Rect r, in Affine toScreen, int tw, int th, out int ix0, out int iy0, out int w, out int h)
        {
            float x0 = toScreen.X(r.xMin, r.yMax), y0 = toScreen.Y(r.xMin, r.yMax);
            float x1 = toScreen.X(r.xMax, r.yMin), y1 = toScreen.Y(r.xMax, r.yMin);
            ix0 = Math.Clamp((int)MathF.Floor(MathF.Min(x0, x1)), 0, tw);
            iy0 = Math.Clamp((int)MathF.Floor(MathF.Min(y0, y1)), 0, th);
            w = Math.Clamp((int)MathF.Ceiling(MathF.Max(x0, x1)), 0, tw) - ix0;
            h = Math.Clamp((int)MathF.Ceiling(MathF.Max(y0, y1)), 0, th) - iy0;
        }

        private void Clip(in UIDrawItem item, in Affine toScreen, int tw, int th)
        {
            if (!item.clipped) { NoClip(); return; }
            ScissorBox(item.clipRect, toScreen, tw, th, out int ix0, out int iy0, out int w, out int h);
            if (scissor && ix0 == sx && iy0 == sy && w == sw && h == sh) return;
            batch.Flush();
            sx = ix0; sy = iy0; sw = w; sh = h;
            scissor = true;
            if (w > 0 && h > 0) Raylib.BeginScissorMode(sx, sy, sw, sh);
        }

        private void NoClip()
        {
            if (!scissor) return;
            batch.Flush();
            Raylib.EndScissorMode();
            scissor = false;
        }

        // ---- images ----

        private void DrawImage(UIImage image, Rect r, in Affine map, Color color)
        {
            Sprite? s = image.sprite;
            TextureTrim? trim = null;
            uint id = s is null ? batch.White : textures.Id(s.texture, out trim);
            if (id == 0 || r.width <= 0f || r.height <= 0f) return;
            WorldDrawer.Bytes(color, out byte cr, out byte cg, out byte cb, out byte ca);
            float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f; // v0 is the top of the region
            if (s is not null) { u0 = s.uvMin.x; v0 = s.uvMin.y; u1 = s.uvMax.x; v1 = s.uvMax.y; }

            switch (image.type)
            {
                case UIImage.Type.Tiled when s is not null:
                    DrawTiled(id, s, r, map, cr, cg, cb, ca);
                    return;
                case UIImage.Type.Filled:
                    DrawFilled(image, id, r, map, u0, v0, u1, v1, cr, cg, cb, ca);
                    return;
            }
            int n = ImageQuads.Of(image, r, parts);
            for (int k = 0; k < n; k++)
            {
                ImageQuads.Part p = parts[k];
                Rect(id, map, p.X0, p.Y0, p.X1, p.Y1, p.UL, p.VB, p.UR, p.VT, cr, cg, cb, ca, trim);
            }
        }

        /// <summary>A local rectangle (y up) with the texture's u and v at its bottom-left and top-right corners.</summary>
        private void Rect(uint id, in Affine m, float x0, float y0, float x1, float y1, float uL, float vB, float uR, float vT,
            byte r, byte g, byte b, byte a, TextureTrim? trim = null)
        {
            batch.Quad(id, trim,
                m.X(x0, y0), m.Y(x0, y0), uL, vB,
                m.X(x1, y0), m.Y(x1, y0), uR, vB,
                m.X(x1, y1), m.Y(x1, y1), uR, vT,
                m.X(x0, y1), m.Y(x0, y1), uL, vT,
                r, g, b, a);
        }

        // The sprite at its native size, repeated from the bottom left; the last row and column cut.
        private void DrawTiled(uint id, Sprite s, Rect r, in Affine map, byte cr, byte cg, byte cb, byte ca)
        {
            float k = UIImage.ReferencePixelsPerUnit / s.pixelsPerUnit;
            float tw = s.rect.width * k, th = s.rect.height * k;
            if (tw <= 0f || th <= 0f) return;
            int nx = (int)MathF.Ceiling(r.width / tw), ny = (int)MathF.Ceiling(r.height / th);
            if ((long)nx * ny > MaxTiles) { Rect(id, map, r.xMin, r.yMin, r.xMax, r.yMax, s.uvMin.x, s.uvMax.y, s.uvMax.x, s.uvMin.y, cr, cg, cb, ca); return; }
            for (int j = 0; j < ny; j++)
            {
                float ya = r.yMin + j * th, yb = MathF.Min(ya + th, r.yMax);
                float vb = s.uvMax.y, vt = s.uvMax.y + (s.uvMin.y - s.uvMax.y) * ((yb - ya) / th);
                for (int i = 0; i < nx; i++)
                {
                    float xa = r.xMin + i * tw, xb = MathF.Min(xa + tw, r.xMax);
                    float ub = s.uvMin.x + (s.uvMax.x - s.uvMin.x) * ((xb - xa) / tw);
                    Rect(id, map, xa, ya, xb, yb, s.uvMin.x, vb, ub, vt, cr, cg, cb, ca);
                }
            }
        }

        private void DrawFilled(UIImage image, uint id, Rect r, in Affine map, float u0, float v0, float u1, float v1,
            byte cr, byte cg, byte cb, byte ca)
        {
            float f = image.fillAmount;
            if (f <= 0f) return;
            if (image.preserveAspect && image.sprite is { } s) r = ImageQuads.Fit(r, s.rect.width / s.rect.height);
            switch (image.fillMethod)
            {
                case UIImage.FillMethod.Horizontal:
                {
                    float w = r.width * f, du = (u1 - u0) * f;
                    if (image.fillOrigin == 0) Rect(id, map, r.xMin, r.yMin, r.xMin + w, r.yMax, u0, v1, u0 + du, v0, cr, cg, cb, ca);
                    else Rect(id, map, r.xMax - w, r.yMin, r.xMax, r.yMax, u1 - du, v1, u1, v0, cr, cg, cb, ca);
                    return;
                }
                case UIImage.FillMethod.Vertical:
                {
                    float h = r.height * f, dv = (v1 - v0) * f;
                    if (image.fillOrigin == 0) Rect(id, map, r.xMin, r.yMin, r.xMax, r.yMin + h, u0, v1, u1, v1 - dv, cr, cg, cb, ca);
                    else Rect(id, map, r.xMin, r.yMax - h, r.xMax, r.yMax, u0, v0 + dv, u1, v0, cr, cg, cb, ca);
                    return;
                }
                default:
                    DrawRadial(image, id, r, map, u0, v0, u1, v1, cr, cg, cb, ca);
                    return;
            }
        }

        /// <summary>
        /// A radial fill: a fan from the centre (Radial360), an edge's middle (Radial180) or a corner
        /// (Radial90), sweeping from the origin side for the filled share of the turn.
        /// </summary>
        private void DrawRadial(UIImage image, uint id, Rect r, in Affine map, float u0, float v0, float u1, float v1,
            byte cr, byte cg, byte cb, byte ca)
        {
            float sweep, start, cx, cy;
            int o = image.fillOrigin & 3;
            switch (image.fillMethod)
            {
                case UIImage.FillMethod.Radial90:
                    sweep = 90f;
                    // Origins: bottom left, top left, top right, bottom right.
                    cx = o == 0 || o == 1 ? r.xMin : r.xMax;
                    cy = o == 0 || o == 3 ? r.yMin : r.yMax;
                    start = o == 0 ? 0f : o == 1 ? 270f : o == 2 ? 180f : 90f;
                    break;
                case UIImage.FillMethod.Radial180:
                    sweep = 180f;
                    // Origins: bottom, left, top, right.
                    cx = o == 1 ? r.xMin : o == 3 ? r.xMax : r.center.x;
                    cy = o == 0 ? r.yMin : o == 2 ? r.yMax : r.center.y;
                    start = o == 0 ? 0f : o == 1 ? 270f : o == 2 ? 180f : 90f;
                    break;
                default:
                    sweep = 360f;
                    cx = r.center.x;
                    cy = r.center.y;
                    // Origins: bottom, right, top, left.
                    start = o == 0 ? 270f : o == 1 ? 0f : o == 2 ? 90f : 180f;
                    break;
            }
            // A clockwise fill sweeps towards smaller angles; it starts from the far side of a partial turn.
            float amount = sweep * image.fillAmount;
            float a0, a1;
            if (sweep < 360f)
            {
                a0 = image.fillClockwise ? start + sweep - amount : start;
                a1 = image.fillClockwise ? start + sweep : start + amount;
            }
            else
            {
                a0 = image.fillClockwise ? start - amount : start;
                a1 = image.fillClockwise ? start : start + amount;
            }
            // Between two neighbouring corners the rectangle's edge is straight, so one slice per
            // stretch between the sweep's ends and the corners it passes is exact.
            int count = 0;
            fan[count++] = a0;
            for (int k = 0; k < 4; k++)
            {
                float kx = k == 0 || k == 3 ? r.xMin : r.xMax, ky = k < 2 ? r.yMin : r.yMax;
                if (kx == cx && ky == cy) continue;
                float ang = MathF.Atan2(ky - cy, kx - cx) * Mathf.Rad2Deg;
                while (ang < a0) ang += 360f;
                while (ang >= a0 + 360f) ang -= 360f;
                if (ang > a0 && ang < a1) fan[count++] = ang;
            }
            fan[count++] = a1;
            for (int i = 1; i < count; i++)
            {
                float key = fan[i];
                int j = i - 1;
                while (j >= 0 && fan[j] > key) { fan[j + 1] = fan[j]; j--; }
                fan[j + 1] = key;
            }
            float reach = MathF.Max(r.width, r.height) * 4f;
            float cu = Lerp(u0, u1, (cx - r.xMin) / r.width), cv = Lerp(v1, v0, (cy - r.yMin) / r.height);
            float px = 0f, py = 0f;
            for (int i = 0; i < count; i++)
            {
                float ang = fan[i] * Mathf.Deg2Rad;
                float qx = cx + MathF.Cos(ang) * reach, qy = cy + MathF.Sin(ang) * reach;
                ClipToRect(cx, cy, ref qx, ref qy, r);
                if (i > 0)
                {
                    // Each slice is a triangle: a quad with its last corner doubled.
                    float pu = Lerp(u0, u1, (px - r.xMin) / r.width), pv = Lerp(v1, v0, (py - r.yMin) / r.height);
                    float qu = Lerp(u0, u1, (qx - r.xMin) / r.width), qv = Lerp(v1, v0, (qy - r.yMin) / r.height);
                    batch.Quad(id,
                        map.X(cx, cy), map.Y(cx, cy), cu, cv,
                        map.X(px, py), map.Y(px, py), pu, pv,
                        map.X(qx, qy), map.Y(qx, qy), qu, qv,
                        map.X(qx, qy), map.Y(qx, qy), qu, qv,
                        cr, cg, cb, ca);
                }
                px = qx; py = qy;
            }
        }

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;

        // Pulls (qx, qy) back along the ray from (cx, cy) to the rectangle's edge.
        private static void ClipToRect(float cx, float cy, ref float qx, ref float qy, Rect r)
        {
            float t = 1f;
            float dx = qx - cx, dy = qy - cy;
            if (dx > 0f) t = MathF.Min(t, (r.xMax - cx) / dx); else if (dx < 0f) t = MathF.Min(t, (r.xMin - cx) / dx);
            if (dy > 0f) t = MathF.Min(t, (r.yMax - cy) / dy); else if (dy < 0f) t = MathF.Min(t, (r.yMin - cy) / dy);
            t = MathF.Max(0f, t);
            qx = cx + dx * t;
            qy = cy + dy * t;
        }

        // ---- texts ----

        private void DrawText(Text text, in Affine map, Color color)
        {
            TextLayout layout = text.GetLayout();
            IReadOnlyList<TextLine> lines = layout.lines;
            if (lines.Count == 0) return;
            WorldDrawer.Bytes(color, out byte r, out byte g, out byte b, out byte a);
            for (int i = 0; i < lines.Count; i++)
            {
                TextLine line = lines[i];
                font.DrawLine(batch, line.text, map, line.topLeft.x, line.topLeft.y, layout.fontSize, r, g, b, a);
            }
        }
    }
}
