using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Glimmerwing.Content.Art
{
    /// <summary>
    /// How a figure is put together from its parts: the bind pose a skeleton starts from. The hat slot is the
    /// head's centre; hats are drawn for a head of radius <see cref="HatArt.HeadRadius"/> and scaled by HatScale.
    /// </summary>
    internal sealed class FigureLayout
    {
        public FigureLayout(string name, FigurePart[] parts, float hatX, float hatY, float hatScale, float hatRotation)
        {
            Name = name;
            Parts = parts;
            HatX = hatX;
            HatY = hatY;
            HatScale = hatScale;
            HatRotation = hatRotation;
        }

        public string Name { get; }

        public IReadOnlyList<FigurePart> Parts { get; }

        public float HatX { get; }

        public float HatY { get; }

        public float HatScale { get; }

        public float HatRotation { get; }

        /// <summary>Draws the figure in the current canvas units (y up) with its root at the origin.</summary>
        public void Draw(SKCanvas canvas, Func<string, PartArt> parts, PartArt? hat = null)
        {
            foreach (FigurePart fp in Parts)
            {
                PartArt art = parts(fp.Part);
                canvas.Save();
                canvas.Translate(fp.X, fp.Y);
                canvas.RotateDegrees(fp.Rotation);
                canvas.Scale(fp.ScaleX, fp.ScaleY);
                if (fp.Shade > 0f)
                {
                    // The far side of the body sits in shadow: darken the whole part as one layer.
                    byte k = (byte)(255 * (1f - fp.Shade));
                    using SKPaint layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(k, k, (byte)Math.Min(255, k + 20)), SKBlendMode.Modulate) };
                    canvas.SaveLayer(layer);
                    art.Draw(canvas);
                    canvas.Restore();
                }
                else
                {
                    art.Draw(canvas);
                }
                canvas.Restore();
            }
            if (hat != null)
            {
                canvas.Save();
                canvas.Translate(HatX, HatY);
                canvas.RotateDegrees(HatRotation);
                canvas.Scale(HatScale, HatScale);
                hat.Draw(canvas);
                canvas.Restore();
            }
        }

        /// <summary>The figure's extent around its root, from the corners of every placed part.</summary>
        public (float Left, float Bottom, float Right, float Top) Bounds(Func<string, PartArt> parts)
        {
            float l = float.MaxValue, b = float.MaxValue, r = float.MinValue, t = float.MinValue;
            Span<float> xs = stackalloc float[4];
            Span<float> ys = stackalloc float[4];
            foreach (FigurePart fp in Parts)
            {
                PartArt a = parts(fp.Part);
                float rad = fp.Rotation * MathF.PI / 180f;
                float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
                xs[0] = a.Left; xs[1] = a.Right; xs[2] = a.Right; xs[3] = a.Left;
                ys[0] = a.Bottom; ys[1] = a.Bottom; ys[2] = a.Top; ys[3] = a.Top;
                for (int i = 0; i < 4; i++)
                {
                    float x = xs[i] * fp.ScaleX, y = ys[i] * fp.ScaleY;
                    float wx = fp.X + x * cos - y * sin, wy = fp.Y + x * sin + y * cos;
                    l = MathF.Min(l, wx);
                    r = MathF.Max(r, wx);
                    b = MathF.Min(b, wy);
                    t = MathF.Max(t, wy);
                }
            }
            return (l, b, r, t);
        }
    }
}
