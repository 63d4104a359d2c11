using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An image of a fixed size whose RGBA pixels are painted on first request, so a run that never
    /// draws (tests, the headless host) never paints. The host uploads the pixels and compares
    /// <see cref="version"/> with the one it uploaded to know when to upload again; it may drop the
    /// CPU copy afterwards with <see cref="ReleasePixels"/>.
    /// Shared by reference: an instantiated object points at the same texture.
    /// </summary>
    public sealed class Texture : EngineObject
    {
        public const int MaxSize = 8192;

        private string textureName;
        private TexturePainter? painter;
        private byte[]? pixels;
        private int changes = 1;
        private readonly object gate = new object();

        public Texture(string name, int width, int height, TexturePainter? painter)
        {
            if (width < 1 || width > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' width {width} is outside 1…{MaxSize}");
            if (height < 1 || height > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), $"texture '{name}' height {height} is outside 1…{MaxSize}");
            textureName = name ?? "";
            this.width = width;
            this.height = height;
            this.painter = painter;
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
                if (pixels is null) pixels = Paint();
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

        /// <summary>Replaces the painter; the pixels are painted again when next asked for.</summary>
        public void SetPainter(TexturePainter? newPainter)
        {
            lock (gate)
            {
                painter = newPainter;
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

        private byte[] Paint()
        {
            var buffer = new byte[width * height * 4];
            if (painter is null) return buffer;
            try
            {
                painter(buffer, width, height);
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
