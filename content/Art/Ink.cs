/*
 * Gives the painters their shared paints, paths, shaders and colour sums, and the few ways of
 * layering them. The factory methods return new Skia objects that the caller must dispose; the
 * drawing methods dispose the paints they make but leave the caller's path and shader alone.
 * Shapes are built up by painting over: OutlinePass puts down a dark, wider copy, then the fill
 * covers all but its rim. Nothing is stored here, so calls depend only on their arguments and on
 * the canvas's current transform and clip.
 */
using System;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>Brushes shared by every painter: soft outlines, glows, gradients and wrapping for tiles.</summary>
    internal static class Ink
    {
        public static SKPaint Fill(SKColor color) =>
            new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

        /// <summary>
        /// With a shader, only the alpha of the paint's colour counts, so opaque white leaves the
        /// gradient as it was made.
        /// </summary>
        public static SKPaint Fill(SKShader shader) =>
            new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader, Color = SKColors.White };

        /// <summary>
        /// The width is centred on the path, half to each side, and the round caps reach half a
        /// width past an open path's ends.
        /// </summary>
        public static SKPaint Stroke(SKColor color, float width) =>
            new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                Color = color,
                StrokeWidth = width,
                StrokeCap = SKStrokeCap.Round,
                StrokeJoin = SKStrokeJoin.Round,
            };

        /// <summary>A blurred fill; sigma follows the canvas transform.</summary>
        public static SKPaint Glow(SKColor color, float sigma) =>
            new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Fill,
                Color = color,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
            };

        /// <summary>The dark soft rim drawn under a shape: `line` wide outside its edge.</summary>
        public static void OutlinePass(SKCanvas canvas, SKPath path, float line, SKColor outline)
        {
            using SKPaint p = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.StrokeAndFill,
                StrokeWidth = line * 2f,
                StrokeJoin = SKStrokeJoin.Round,
                Color = outline,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, line * 0.22f),
            };
            // Half of the doubled stroke falls inside the edge, so `line` remains outside. Filling
            // as well as stroking keeps the dark solid under the shape, so no light gap shows
            // where the fill's soft edge meets the rim.
            canvas.DrawPath(path, p);
        }

        public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, float line) =>
            Outlined(canvas, path, fill, line, Palette.Outline);

        /// <summary>
        /// The order matters: the fill has to come second to hide the inner half of the outline. A
        /// translucent fill lets the dark show through.
        /// </summary>
        public static void Outlined(SKCanvas canvas, SKPath path, SKColor fill, float line, SKColor outline)
        {
            OutlinePass(canvas, path, line, outline);
            using SKPaint p = Fill(fill);
            canvas.DrawPath(path, p);
        }

        public static void Outlined(SKCanvas canvas, SKPath path, SKShader fill, float line) =>
            Outlined(canvas, path, fill, line, Palette.Outline);

        /// <summary>
        /// The shader stays the caller's to dispose, and must live until this returns.
        /// </summary>
        public static void Outlined(SKCanvas canvas, SKPath path, SKShader fill, float line, SKColor outline)
        {
            OutlinePass(canvas, path, line, outline);
            using SKPaint p = Fill(fill);
            canvas.DrawPath(path, p);
        }

        /// <summary>A stroked line (leg, antenna, stem) with its own outline around it.</summary>
        public static void OutlinedStroke(SKCanvas canvas, SKPath path, SKColor color, float width, float line)
        {
            // Adds `line` on both sides: a width of 4 with a line of 1 gives a dark stroke of 6
            // below the coloured 4.
            using (SKPaint o = Stroke(Palette.Outline, width + line * 2f))
            {
                o.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, line * 0.22f);
                canvas.DrawPath(path, o);
            }
            using SKPaint p = Stroke(color, width);
            canvas.DrawPath(path, p);
        }

        public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
        {
            using SKPaint p = Stroke(color, width);
            canvas.DrawPath(path, p);
        }

        /// <summary>Fills the inside of `clip` with a shader: shading and highlights that never spill over the edge.</summary>
        public static void ShadeInside(SKCanvas canvas, SKPath clip, SKShader shader)
        {
            canvas.Save();
            // DrawPaint has no shape of its own and would flood the canvas, so this clip alone
            // gives it its edge. Restore must follow, or later drawing would stay cut to the same
            // shape.
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
            using SKPaint p = Fill(shader);
            canvas.DrawPaint(p);
            canvas.Restore();
        }

        /// <summary>A round glow from a radial gradient: cheaper than a blur and just as soft.</summary>
        public static void GlowCircle(SKCanvas canvas, float cx, float cy, float r, SKColor color)
        {
            using SKShader s = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                new[] { color, WithAlpha(color, 0.45f), WithAlpha(color, 0.12f), WithAlpha(color, 0f) },
                new[] { 0f, 0.25f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            using SKPaint p = Fill(s);
            // The gradient is fully transparent at r, where the circle ends, so no edge can be
            // seen. The stops scale the colour's own alpha, so a translucent colour gives a weaker
            // glow of the same form.
            canvas.DrawCircle(cx, cy, r, p);
        }

        /// <summary>
        /// Without stops the colours are spaced evenly, so three of them sit at 0, 0.5 and 1.
        /// Beyond both ends the outer colours carry on.
        /// </summary>
        public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
            SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, null, SKShaderTileMode.Clamp);

        /// <summary>
        /// Needs one stop for each colour, rising from 0 to 1.
        /// </summary>
        public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops) =>
            SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

        public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
            SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, null, SKShaderTileMode.Clamp);

        public static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
            SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp);

        public static SKPath Circle(float cx, float cy, float r)
        {
            SKPathBuilder pB = new SKPathBuilder();
            pB.AddCircle(cx, cy, r);
            SKPath p = pB.Detach();
            pB.Dispose();
            return p;
        }

        /// <summary>
        /// rx and ry are radii, so the oval is 2 * rx wide and 2 * ry high.
        /// </summary>
        public static SKPath Oval(float cx, float cy, float rx, float ry)
        {
            SKPathBuilder pB = new SKPathBuilder();
            pB.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
            SKPath p = pB.Detach();
            pB.Dispose();
            return p;
        }

        public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
        {
            SKPathBuilder pB = new SKPathBuilder();
            pB.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
            SKPath p = pB.Detach();
            pB.Dispose();
            return p;
        }

        /// <summary>An oval turned by `degrees` about its centre.</summary>
        public static SKPath TurnedOval(float cx, float cy, float rx, float ry, float degrees)
        {
            SKPath p = Oval(cx, cy, rx, ry);
            // Turning about the oval's own centre leaves it in place. Positive degrees turn +x
            // towards +y: clockwise where y runs down, anticlockwise where it runs up.
            p.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
            return p;
        }

        /// <summary>
        /// Draws at x and, when the shape reaches over an edge of a tile `width` wide, once more a tile
        /// away, so the tile's left and right edges continue into each other.
        /// </summary>
        public static void Wrap(float x, float extent, float width, Action<float> draw)
        {
            // `draw` runs once, twice or, if the shape passes both edges, three times, so it must
            // paint the same thing on each call: take random values before calling Wrap. With
            // width 100, x = 95 and extent 10 it runs at 95 and at -5. Too small an extent leaves
            // the shape cut off at the seam.
            draw(x);
            if (x + extent > width)
            {
                draw(x - width);
            }
            if (x - extent < 0f)
            {
                draw(x + width);
            }
        }

        /// <summary>
        /// Multiplies the alpha the colour already has instead of replacing it: 200 with a = 0.5
        /// becomes 100. The clamp keeps factors above 1 from wrapping round in the byte.
        /// </summary>
        public static SKColor WithAlpha(SKColor c, float a) =>
            c.WithAlpha((byte)Math.Clamp((int)MathF.Round(c.Alpha * a), 0, 255));

        /// <summary>
        /// t = 0 gives a and t = 1 gives b; red 100 and 200 at t = 0.3 give 130. Alpha is mixed
        /// too. Keep t within 0 to 1, as nothing here clamps the results to a byte.
        /// </summary>
        public static SKColor Mix(SKColor a, SKColor b, float t)
        {
            float u = 1f - t;
            return new SKColor(
                (byte)MathF.Round(a.Red * u + b.Red * t),
                (byte)MathF.Round(a.Green * u + b.Green * t),
                (byte)MathF.Round(a.Blue * u + b.Blue * t),
                (byte)MathF.Round(a.Alpha * u + b.Alpha * t));
        }

        /// <summary>
        /// Takes exactly one number from rng per call, even when min equals max, so each call moves
        /// a seeded sequence on by one.
        /// </summary>
        public static float Range(Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);
    }
}
