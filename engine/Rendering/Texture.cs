using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An image of a fixed size whose RGBA pixels are painted on first request, so a run that never
    /// draws (tests, the headless host) never paints. The host uploads the pixels and compares
    /// <see cref="version"/> with the one it uploaded to know when to upload again; it may drop the
    /// CPU copy afterwards with <see cref="ReleasePixels"/>. A texture whose painter draws the same
    /// picture at any size (<see cref="scalable"/>) can be painted smaller with <see cref="PaintAt"/>
    /// for a screen that would never show all its pixels.
    /// Shared by reference: an instantiated object points at the same texture.
    /// </summary>
    public sealed class Texture : EngineObject
    {
        public const int MaxSize = 8192;

        private string textureName;
        private TexturePainter? painter;
        private byte[]? pixels;
        private int changes = 1;
        private bool paintsAnySize;
        // A smaller painting made ahead for the PaintAt of its size.
        private byte[]? ahead;
        private int aheadWidth, aheadHeight;
        private readonly object gate = new object();

        public Texture(string name, int width, int height, TexturePainter? painter, bool scalable = false)
        {
            if (width < 1 || width > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' width {width} is outside 1…{MaxSize}");
            if (height < 1 || height > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), $"texture '{name}' height {height} is outside 1…{MaxSize}");
            textureName = name ?? "";
            this.width = width;
            this.height = height;
            this.painter = painter;
            paintsAnySize = scalable;
        }

        public static Texture Create(string name, int width, int height, TexturePainter? painter) =>
            new Texture(name, width, height, painter);

        public override string name { get => textureName; set => textureName = value ?? ""; }

        public int width { get; }
        public int height { get; }

        /// <summary>Smooth (bilinear) sampling unless set; pixel art wants false.</summary>
        public bool smooth = true;

        /// <summary>Grows each time the pixels change; starts at 1.</summary>
        public int version => changes;

        /// <summary>
        /// The painter draws the whole picture into whatever size it is given, so <see cref="PaintAt"/>
        /// works; pixels set directly have only the one size.
        /// </summary>
        public bool scalable => paintsAnySize && painter is not null;

        /// <summary>Whether the pixels are painted and held in memory now.</summary>
        public bool HasPixels => pixels is not null;

        /// <summary>
        /// The pixels, painting them first if needed. A painter that fails leaves a magenta image
        /// and one error line, so the fault shows without stopping the game.
        /// </summary>
        public ReadOnlySpan<byte> GetPixels()
        {
            lock (gate)
            {
                if (pixels is null) pixels = Paint(painter, width, height);
                return pixels;
            }
        }

        /// <summary>
        /// Drops the held pixels; the next request paints again. The version stays. Pixels given
        /// with <see cref="SetPixels"/> have no painter to come back from, so they are kept.
        /// </summary>
        public void ReleasePixels()
        {
            lock (gate)
            {
                if (painter is not null) pixels = null;
            }
        }

        /// <summary>
        /// Textures of one group show together, in one scene or one world (the splash's pictures, a
        /// world's backdrops): a host may keep a group's GPU copies only while a scene draws some of
        /// it. Null for a texture any scene may show, always kept.
        /// </summary>
        public string? group;

        /// <summary>
        /// How finely the picture is painted, as a share of the pixel density the sharpest screen it is
        /// made for shows it at (1: a texel a pixel there; a soft sky painted at half as many, 0.5).
        /// </summary>
        public float detail = 1f;

        /// <summary>
        /// The size to paint at for a screen showing <paramref name="density"/> of that sharpest
        /// density (0…1): smaller for a scalable texture painted finer than the screen shows it,
        /// except one too small to gain from it.
        /// </summary>
        public (int Width, int Height) SizeFor(float density)
        {
            float scale = detail > 0f ? density / detail : 1f;
            if (!scalable || !(scale < 1f) || (long)width * height < MinScaledArea) return (width, height);
            scale = Math.Max(scale, MinScale);
            return (Math.Max(1, (int)MathF.Ceiling(width * scale)), Math.Max(1, (int)MathF.Ceiling(height * scale)));
        }

        // Below this many pixels a smaller copy saves little and blurs small details first.
        private const int MinScaledArea = 128 * 128;
        private const float MinScale = 0.125f;

        /// <summary>
        /// The picture painted at <paramref name="w"/> × <paramref name="h"/> pixels, no larger than the
        /// texture, into a new buffer the texture does not keep. Only for a <see cref="scalable"/> texture.
        /// </summary>
        public byte[] PaintAt(int w, int h)
        {
            if (w < 1 || w > width || h < 1 || h > height)
                throw new ArgumentOutOfRangeException(nameof(w), $"texture '{textureName}' cannot be painted at {w}×{h}; it is {width}×{height}");
            TexturePainter? p;
            lock (gate)
            {
                if (!scalable) throw new InvalidOperationException($"texture '{textureName}' has only its own size");
                if (ahead is not null && aheadWidth == w && aheadHeight == h)
                {
                    byte[] made = ahead;
                    ahead = null;
                    return made;
                }
                p = painter;
            }
            return Paint(p, w, h);
        }

        /// <summary>
        /// Paints the picture at <paramref name="w"/> × <paramref name="h"/> now, on any thread, for the
        /// first request of that size (<see cref="GetPixels"/> for its own size, <see cref="PaintAt"/>
        /// for a smaller one), which then takes it, waiting for it if it is still being painted.
        /// </summary>
        /// <returns>The pixels painted, which the caller may read but not change; null for a size it cannot paint.</returns>
        public byte[]? PaintAhead(int w, int h)
        {
            if (w == width && h == height || !scalable)
            {
                GetPixels();
                lock (gate) return pixels;
            }
            if (w < 1 || w > width || h < 1 || h > height) return null;
            // Painted under the lock, so a PaintAt meanwhile waits for it rather than painting again.
            lock (gate)
            {
                if (ahead is null || aheadWidth != w || aheadHeight != h)
                {
                    ahead = Paint(painter, w, h);
                    aheadWidth = w;
                    aheadHeight = h;
                }
                return ahead;
            }
        }

        /// <summary>Replaces the painter; the pixels are painted again when next asked for.</summary>
        public void SetPainter(TexturePainter? newPainter, bool scalable = false)
        {
            lock (gate)
            {
                painter = newPainter;
                paintsAnySize = scalable;
                ahead = null;
                pixels = null;
                changes++;
            }
        }

        /// <summary>Sets the pixels directly (width × height × 4 bytes).</summary>
        public void SetPixels(ReadOnlySpan<byte> rgba)
        {
            if (rgba.Length != width * height * 4)
                throw new ArgumentException($"texture '{textureName}' needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
            lock (gate)
            {
                painter = null;
                pixels = rgba.ToArray();
                changes++;
            }
        }

        private byte[] Paint(TexturePainter? with, int w, int h)
        {
            var buffer = new byte[w * h * 4];
            if (with is null) return buffer;
            try
            {
                with(buffer, w, h);
            }
            catch (Exception ex)
            {
                string message = $"Painting texture '{textureName}' failed: {ex.GetType().Name}: {ex.Message}";
                if (GameEngine.Current is { } e) e.Log.Error(message); else Debug.LogError(message);
                for (int i = 0; i < buffer.Length; i += 4)
                {
                    buffer[i] = 255; buffer[i + 1] = 0; buffer[i + 2] = 255; buffer[i + 3] = 255;
                }
            }
            return buffer;
        }

        public override string ToString() => $"{textureName} ({width}×{height} Texture)";
    }
}
