using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading.Tasks;
using Glimmerwing.Engine;
using Raylib_cs;
using Texture = Glimmerwing.Engine.Texture;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The GPU copies of the engine's textures, made the first time one is drawn and made again
    /// when its version moves. Textures first seen in a frame are painted together on all cores
    /// before they upload, so a scene's first frame does not paint them one after another.
    /// </summary>
    internal sealed unsafe class TextureCache : IDisposable
    {
        private struct Entry
        {
            public Texture2D Gpu;
            public int Version;
        }

        private readonly Dictionary<Texture, Entry> entries = new Dictionary<Texture, Entry>(256, ReferenceEqualityComparer.Instance);
        private readonly List<Texture> pending = new List<Texture>(64);
        private readonly HashSet<Texture> pendingSet = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        private readonly EngineLog log;
        private readonly Action<int> paintOne;

        /// <summary>Time spent painting textures (on all cores) and uploading them, in total.</summary>
        public double PaintMilliseconds { get; private set; }
        public double UploadMilliseconds { get; private set; }
        public int Painted { get; private set; }
        public int Count => entries.Count;

        public TextureCache(EngineLog log)
        {
            this.log = log;
            paintOne = i => pending[i].GetPixels();
        }

        /// <summary>
        /// Paints and uploads these textures now, all cores painting, so that none of them is painted
        /// in the middle of play when it first comes into view.
        /// </summary>
        public void Preload(IReadOnlyList<Texture> all)
        {
            for (int i = 0; i < all.Count; i++) Id(all[i]);
            Prepare();
        }

        /// <summary>Paints and uploads everything queued since the last call.</summary>
        public void Prepare()
        {
            if (pending.Count == 0) return;
            long start = Stopwatch.GetTimestamp();
            int toPaint = 0;
            for (int i = 0; i < pending.Count; i++) if (!pending[i].HasPixels) toPaint++;
            if (toPaint > 1) Parallel.For(0, pending.Count, paintOne);
            long painted = Stopwatch.GetTimestamp();
            for (int i = 0; i < pending.Count; i++) Upload(pending[i]);
            PaintMilliseconds += Stopwatch.GetElapsedTime(start, painted).TotalMilliseconds;
            UploadMilliseconds += Stopwatch.GetElapsedTime(painted).TotalMilliseconds;
            Painted += pending.Count;
            pending.Clear();
            pendingSet.Clear();
        }

        public bool HasPending => pending.Count > 0;

        /// <summary>
        /// The GPU texture id to draw <paramref name="t"/> with, or 0 when it is not ready yet (it is
        /// queued for <see cref="Prepare"/>) or could not be uploaded.
        /// </summary>
        public uint Id(Texture t)
        {
            if (entries.TryGetValue(t, out Entry e) && e.Version == t.version) return e.Gpu.Id;
            if (pendingSet.Add(t)) pending.Add(t);
            return 0;
        }

        private void Upload(Texture t)
        {
            ReadOnlySpan<byte> pixels = t.GetPixels();
            int version = t.version;
            if (pixels.Length < t.width * t.height * 4) return;
            entries.TryGetValue(t, out Entry e);
            fixed (byte* p = pixels)
            {
                if (e.Gpu.Id != 0 && e.Gpu.Width == t.width && e.Gpu.Height == t.height)
                {
                    Raylib.UpdateTexture(e.Gpu, p);
                }
                else
                {
                    if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                    var image = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.Gpu = Raylib.LoadTextureFromImage(image);
                    if (e.Gpu.Id == 0)
                    {
                        log.Error($"texture '{t.name}' ({t.width}×{t.height}) could not be uploaded; it draws as nothing");
                        entries[t] = new Entry { Gpu = default, Version = version };
                        return;
                    }
                    Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
                }
            }
            if (t.smooth)
            {
                // Smaller copies, so a large picture drawn small (a far layer, the gallery) does not sparkle.
                Raylib.GenTextureMipmaps(ref e.Gpu);
                Raylib.SetTextureFilter(e.Gpu, e.Gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            }
            else Raylib.SetTextureFilter(e.Gpu, TextureFilter.Point);
            e.Version = version;
            entries[t] = e;
            // The GPU holds it now; the next change repaints anyway.
            t.ReleasePixels();
        }

        public void Dispose()
        {
            foreach (Entry e in entries.Values) if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            entries.Clear();
        }
    }
}
