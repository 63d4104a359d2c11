/*
 * Turns an ordered list of renderers into quads in a DrawBatch, in two passes over the list. The
 * first pass hands out item numbers and registers opaque pieces as occluders; the second draws
 * under the same numbers, which lets the batch relate a piece to what later covers it. SetView has
 * to come before Draw, because both passes place corners through toScreen. Sprites and figures
 * that Outline wants get silhouettes first, through callbacks that read the renderer from a field.
 * DrawQuad and DrawSkeleton also accept a caller's own map.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Texture = Glimmerwing.Engine.Texture;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Draws the engine's render list, back to front, into the current target: each kind of
    /// renderer from its own draw data, through one batch, world units mapped to pixels by the
    /// main camera's view.
    /// </summary>
    internal sealed class WorldDrawer
    {
        private readonly DrawBatch batch;
        private readonly TextureCache textures;
        private readonly HostFont font;
        private readonly Texture softDot;
        private readonly CanvasDrawer canvases;
        /// <summary>
        /// The first item number of each renderer in the list. Kept between draws and only ever
        /// grown, so entries at or past the current list's count are stale.
        /// </summary>
        private int[] first = new int[256];
        private Affine toScreen;
        private int targetWidth, targetHeight;

        /// <summary>Hazards inside a bright outline when set and on (the high-contrast look).</summary>
        public HazardOutline? Outline;
        /// <summary>
        /// Null until the first Draw, and no outline is drawn while it is null. The two fields
        /// after it hold the renderer being outlined, and are set only for the length of an
        /// Outline.Draw call.
        /// </summary>
        private Scene? activeScene;
        private SpriteRenderer? outlineSprite;
        private SkeletonAnimation? outlineFigure;
        private readonly Action<Affine, byte, byte, byte> spriteSilhouette, figureSilhouette;

        public WorldDrawer(DrawBatch batch, TextureCache textures, HostFont font, Texture softDot)
        {
            // Made once here, because turning an instance method into a delegate at the call would
            // allocate for every outlined renderer.
            spriteSilhouette = SpriteSilhouette;
            figureSilhouette = FigureSilhouette;
            this.batch = batch;
            this.textures = textures;
            this.font = font;
            this.softDot = softDot;
            // Receives this drawer, so it is made after the other fields are set.
            canvases = new CanvasDrawer(batch, textures, font, this);
        }

        public Affine ToScreen => toScreen;

        /// <summary>
        /// Sets the view: <paramref name="view"/> in world units fills a target of that many pixels,
        /// then the picture moves by (dx, dy) pixels and grows by <paramref name="zoom"/> about its centre.
        /// </summary>
        public void SetView(Rect view, int width, int height, float dx = 0f, float dy = 0f, float zoom = 1f)
        {
            targetWidth = width;
            targetHeight = height;
            float kx = width / Math.Max(1e-6f, view.width) * zoom, ky = height / Math.Max(1e-6f, view.height) * zoom;
            // The y scale is negative because world y goes up and pixel y goes down. For a view 10
            // wide from x = -5 on 800 pixels, kx is 80 and the x offset 400, so x = -5 lands on 0.
            // At zoom 2 kx is 160 and the offset 800 - 400 = 400, so the centre, x = 0, stays on
            // pixel 400.
            toScreen = new Affine(kx, 0f, 0f, -ky,
                -view.xMin * kx + width * (1f - zoom) * 0.5f + dx,
                view.yMax * ky + height * (1f - zoom) * 0.5f + dy);
        }

        /// <summary>The render list over the background colour <paramref name="background"/>, which stands in for clearing the target.</summary>
        public void Draw(List<Renderer> list, Scene activeScene, Color background)
        {
            this.activeScene = activeScene;
            // Each renderer's place in the drawing order, a canvas one for each of its elements;
            // then what each opaque piece will paint over, so nothing is drawn beneath it first.
            if (first.Length < list.Count) first = new int[Math.Max(list.Count, first.Length * 2)];
            // The canvas counter numbers the canvases in list order. Both passes must count them
            // alike, since CanvasDrawer is given that index in each.
            int next = 0, canvas = 0;
            for (int i = 0; i < list.Count; i++)
            {
                first[i] = next;
                // The return value is how many numbers the canvas uses. A sprite, a canvas with
                // three elements and a sprite get first = 0, 1, 4.
                if (list[i] is Canvas c) next += canvases.Occluders(canvas++, c, toScreen, next);
                else
                {
                    // A renderer that is not a canvas takes one number even when it has nothing to
                    // draw. Of these only sprites are registered as occluders.
                    if (list[i] is SpriteRenderer s && s.GetDrawQuad(out DrawQuad q)) Occluder(next, q);
                    next++;
                }
            }
            // The background's alpha is dropped.
            Bytes(background, out byte br, out byte bg, out byte bb, out _);
            batch.Background(br, bg, bb);
            canvas = 0;
            for (int i = 0; i < list.Count; i++)
            {
                // Must be set before the renderer draws, so that its quads carry the number the
                // first pass gave it.
                batch.Item = first[i];
                switch (list[i])
                {
                    case SpriteRenderer s: DrawSprite(s); break;
                    case ParticleSystem p: DrawParticles(p); break;
                    case TrailRenderer t: DrawTrail(t); break;
                    case TextMesh m: DrawTextMesh(m); break;
                    case SkeletonAnimation k: DrawFigure(k); break;
                    // The canvas gets its first number as well, because its elements run on from
                    // there.
                    case Canvas: canvases.Draw(canvas++, toScreen, targetWidth, targetHeight, first[i]); break;
                }
            }
            // What is drawn after the list is never hidden.
            batch.Item = int.MaxValue;
        }

        /// <summary>
        /// An id of 0 means the texture cannot be drawn, and callers skip on it; a missing texture
        /// gives plain white instead.
        /// </summary>
        private uint TextureId(Texture? t) => t is null ? batch.White : textures.Id(t);

        public void DrawQuad(in DrawQuad q) => DrawQuad(q, toScreen);

        /// <summary>A quad from the engine (corners bottom left, bottom right, top right, top left) through a map to pixels.</summary>
        public void DrawQuad(in DrawQuad q, in Affine map, Texture? nullTexture = null)
        {
            Color c = q.color;
            if (c.a <= 0f) return;
            // The quad's own texture wins, then nullTexture, and with neither the quad is filled
            // from the white texture.
            Texture? t = q.texture ?? nullTexture;
            TextureTrim? trim = null;
            uint id = t is null ? batch.White : textures.Id(t, out trim);
            if (id == 0) return;
            Bytes(c, out byte r, out byte g, out byte b, out byte a);
            batch.Quad(id, trim,
                map.X(q.p0.x, q.p0.y), map.Y(q.p0.x, q.p0.y), q.uv0.x, q.uv0.y,
                map.X(q.p1.x, q.p1.y), map.Y(q.p1.x, q.p1.y), q.uv1.x, q.uv1.y,
                map.X(q.p2.x, q.p2.y), map.Y(q.p2.x, q.p2.y), q.uv2.x, q.uv2.y,
                map.X(q.p3.x, q.p3.y), map.Y(q.p3.x, q.p3.y), q.uv3.x, q.uv3.y,
                r, g, b, a);
        }

        // A sprite drawn opaque in colour: its texture's opaque pieces hide what comes before it.
        private void Occluder(int item, in DrawQuad q)
        {
            // Only a texture with trim data can hide anything, so a quad without a texture or trim
            // is left out. Leaving one out costs no correctness, only drawing that could have been
            // saved.
            if (q.texture is null) return;
            // Tests the rounded byte, the same value the quad is later drawn with: an alpha of
            // 0.999 becomes 255 and counts as opaque, 0.99 becomes 252 and does not.
            Bytes(q.color, out _, out _, out _, out byte a);
            if (a != 255 || textures.Id(q.texture, out TextureTrim? trim) == 0 || trim is null) return;
            Affine m = toScreen;
            batch.Occluder(item, trim, a,
                m.X(q.p0.x, q.p0.y), m.Y(q.p0.x, q.p0.y), q.uv0.x, q.uv0.y,
                m.X(q.p1.x, q.p1.y), m.Y(q.p1.x, q.p1.y), q.uv1.x, q.uv1.y,
                m.X(q.p2.x, q.p2.y), m.Y(q.p2.x, q.p2.y), q.uv2.x, q.uv2.y,
                m.X(q.p3.x, q.p3.y), m.Y(q.p3.x, q.p3.y), q.uv3.x, q.uv3.y);
        }

        public static void Bytes(Color c, out byte r, out byte g, out byte b, out byte a)
        {
            // Clamping first keeps the cast within a byte, and adding 0.5 rounds to nearest: 0.5
            // gives 127.5 + 0.5 = 128.
            r = (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f);
            g = (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f);
            b = (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f);
            a = (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f);
        }

        private void DrawSprite(SpriteRenderer s)
        {
            // The outline goes into the batch before the sprite itself, so the sprite covers its
            // middle and only the rim shows.
            if (Outline is not null && activeScene is not null && Outline.Wants(s, activeScene))
            {
                // The callback's parameters are just a map and a colour, so the sprite reaches
                // SpriteSilhouette through this field.
                outlineSprite = s;
                Outline.Draw(toScreen, targetHeight, spriteSilhouette);
                outlineSprite = null;
            }
            if (s.GetDrawQuad(out DrawQuad q)) DrawQuad(q, toScreen);
        }

        private void DrawFigure(SkeletonAnimation k)
        {
            if (Outline is not null && activeScene is not null && Outline.Wants(k, activeScene))
            {
                outlineFigure = k;
                Outline.Draw(toScreen, targetHeight, figureSilhouette);
                outlineFigure = null;
            }
            // The items are fetched again here, as FigureSilhouette fetches its own each time it
            // is called.
            DrawSkeleton(k.GetDrawItems(), toScreen);
        }

        private void SpriteSilhouette(Affine map, byte r, byte g, byte b)
        {
            if (outlineSprite is not null && outlineSprite.GetDrawQuad(out DrawQuad q)) DrawSilhouette(q, map, r, g, b);
        }

        /// <summary>
        /// Draws every slot of the figure in the one colour, with the map Outline passes in place
        /// of toScreen.
        /// </summary>
        private void FigureSilhouette(Affine map, byte r, byte g, byte b)
        {
            if (outlineFigure is null) return;
            ReadOnlySpan<SkeletonDrawItem> items = outlineFigure.GetDrawItems();
            for (int i = 0; i < items.Length; i++)
            {
                items[i].GetDrawQuad(out DrawQuad q);
                DrawSilhouette(q, map, r, g, b);
            }
        }

        private void DrawSilhouette(in DrawQuad q, in Affine map, byte r, byte g, byte b)
        {
            // Unlike DrawQuad, a quad without a texture is skipped rather than filled white, as it
            // has no shape to trace.
            if (q.color.a <= 0f || q.texture is null) return;
            uint id = textures.Id(q.texture);
            if (id == 0) return;
            // Red, green and blue come from the caller, but the alpha stays the quad's own, so a
            // fading piece has an equally faded outline.
            byte a = (byte)(Mathf.Clamp01(q.color.a) * 255f + 0.5f);
            batch.Quad(id,
                map.X(q.p0.x, q.p0.y), map.Y(q.p0.x, q.p0.y), q.uv0.x, q.uv0.y,
                map.X(q.p1.x, q.p1.y), map.Y(q.p1.x, q.p1.y), q.uv1.x, q.uv1.y,
                map.X(q.p2.x, q.p2.y), map.Y(q.p2.x, q.p2.y), q.uv2.x, q.uv2.y,
                map.X(q.p3.x, q.p3.y), map.Y(q.p3.x, q.p3.y), q.uv3.x, q.uv3.y,
                r, g, b, a);
        }

        /// <summary>A figure's slots, back to front, each its sprite through its bone's matrix and slot colour.</summary>
        public void DrawSkeleton(ReadOnlySpan<SkeletonDrawItem> items, in Affine map)
        {
            // The order of the items is the depth order, so they must go to the batch as they
            // come.
            for (int i = 0; i < items.Length; i++)
            {
                items[i].GetDrawQuad(out DrawQuad q);
                DrawQuad(q, map);
            }
        }

        private void DrawParticles(ParticleSystem p)
        {
            int n = p.particleCount;
            // Particles without a sprite are soft round dots rather than hard squares.
            for (int i = 0; i < n; i++)
            {
                p.GetDrawQuad(i, out DrawQuad q);
                // softDot is used only when the particle's quad has no texture of its own.
                DrawQuad(q, toScreen, softDot);
            }
        }

        /// <summary>A strip two corners wide along the trail's points, width and colour taken at each point.</summary>
        private void DrawTrail(TrailRenderer t)
        {
            int n = t.positionCount;
            // One point has no direction and makes no strip; n points make at most n - 1 quads.
            if (n < 2) return;
            uint id = TextureId(t.texture);
            if (id == 0) return;
            t.GetVertex(0, out Vector2 prev, out float prevW, out Color prevC, out float prevAlong);
            t.GetVertex(1, out Vector2 cur, out float curW, out Color curC, out float curAlong);
            // The first point has nothing before it, so it stands in as its own predecessor and
            // the edge follows the first segment.
            Side(prev, prev, cur, prevW, out float plx, out float ply, out float prx, out float pry);
            for (int i = 1; i < n; i++)
            {
                Vector2 next = cur;
                float nextW = 0f, nextAlong = 0f;
                Color nextC = default;
                bool hasNext = i + 1 < n;
                // On the last pass there is no further point to read, so next stays equal to cur
                // and its width, colour and position along the trail are never used.
                if (hasNext) t.GetVertex(i + 1, out next, out nextW, out nextC, out nextAlong);
                // An inner point takes its direction from the neighbour before to the neighbour
                // after. Both segments that meet there share these two edge points, so the strip
                // has no gap at a bend.
                Side(prev, cur, hasNext ? next : cur, curW, out float clx, out float cly, out float crx, out float cry);
                Bytes(prevC, out byte r0, out byte g0, out byte b0, out byte a0);
                Bytes(curC, out byte r1, out byte g1, out byte b1, out byte a1);
                // A segment clear at both ends is skipped, but the edge points and colours below
                // still move on for the next one.
                if (a0 > 0 || a1 > 0)
                {
                    // The corners go round the segment: left and right at prev, then right and
                    // left at cur. The left edge carries 0 across the strip and the right edge 1.
                    var c0 = new Corner(toScreen.X(plx, ply), toScreen.Y(plx, ply), prevAlong, 0f, r0, g0, b0, a0);
                    var c1 = new Corner(toScreen.X(prx, pry), toScreen.Y(prx, pry), prevAlong, 1f, r0, g0, b0, a0);
                    var c2 = new Corner(toScreen.X(crx, cry), toScreen.Y(crx, cry), curAlong, 1f, r1, g1, b1, a1);
                    var c3 = new Corner(toScreen.X(clx, cly), toScreen.Y(clx, cly), curAlong, 0f, r1, g1, b1, a1);
                    batch.Quad(id, c0, c1, c2, c3);
                }
                // The order matters: prev must take cur's values before cur is overwritten with
                // next's.
                prev = cur; prevC = curC; prevAlong = curAlong;
                plx = clx; ply = cly; prx = crx; pry = cry;
                cur = next; curW = nextW; curC = nextC; curAlong = nextAlong;
            }
        }

        // The two edge points at p, half the width either side of the direction from a to b.
        private static void Side(Vector2 a, Vector2 p, Vector2 b, float width, out float lx, out float ly, out float rx, out float ry)
        {
            float dx = b.x - a.x, dy = b.y - a.y;
            float len = MathF.Sqrt(dx * dx + dy * dy);
            float nx = 0f, ny = 1f;
            // The unit direction turned a quarter left. From (0,0) to (3,4) the length is 5 and
            // the normal (-0.8, 0.6), so width 2 puts the left point at p + (-0.8, 0.6). When a
            // and b coincide the normal stays (0, 1), which avoids dividing by zero.
            if (len > 1e-6f) { nx = -dy / len; ny = dx / len; }
            float h = width * 0.5f;
            lx = p.x + nx * h; ly = p.y + ny * h;
            rx = p.x - nx * h; ry = p.y - ny * h;
        }

        private void DrawTextMesh(TextMesh m)
        {
            string text = m.text;
            float line = m.lineHeight;
            if (line <= 0f) return;
            float em = line / font.LinePerEm;
            float advance = line * m.lineSpacing;
            // The first pass only measures: the widest line and the number of lines are needed to
            // anchor the block before a line can be placed.
            int lines = 1;
            float widest = 0f;
            int start = 0;
            // Runs one step past the end so that the last line is closed without a newline. Empty
            // text counts as one line, and "ab\n" as two, the second empty.
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                float w = font.Measure(text.AsSpan(start, i - start), em);
                if (w > widest) widest = w;
                if (i < text.Length) lines++;
                start = i + 1;
            }
            // The last line adds its own height, not an advance: three lines of height 1 with
            // spacing 1.2 give 1 + 2 * 1.2 = 3.4.
            float height = line + (lines - 1) * advance;
            Rect block = TextMesh.AnchoredRect(m.anchor, widest, height);
            m.transform.GetWorldMatrix(out float a, out float b, out float c, out float d, out float tx, out float ty);
            // Joins the object's world matrix and the view into one map, so the layout below stays
            // in the text's local units.
            Affine map = toScreen.Times(new Affine(a, b, c, d, tx, ty));
            Bytes(m.color, out byte r, out byte g, out byte bl, out byte al);
            float top = block.yMax;
            start = 0;
            // Must split the text just as the measuring pass did, or the lines would not fit the
            // block.
            for (int i = 0; i <= text.Length; i++)
            {
                if (i < text.Length && text[i] != '\n') continue;
                ReadOnlySpan<char> run = text.AsSpan(start, i - start);
                float w = font.Measure(run, em);
                // Centring shares the spare width: with a widest line of 10, a line of 4 starts 3
                // in from the block's left.
                float x = m.alignment switch
                {
                    TextAlignment.Left => block.x,
                    TextAlignment.Right => block.xMax - w,
                    _ => block.x + (widest - w) * 0.5f,
                };
                font.DrawLine(batch, run, map, x, top, em, r, g, bl, al);
                // Local y goes up, so each following line starts lower by one advance.
                top -= advance;
                start = i + 1;
            }
        }
    }
}
