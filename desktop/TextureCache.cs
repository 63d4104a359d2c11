using System;
using System.Collections.Concurrent;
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
    /// The rest of the art is painted off the main thread once the first frame shows and uploaded a
    /// few at a time after each frame, so the first picture comes at once and no later frame waits
    /// long on one. A smooth texture gets its smaller copies (a mipmap chain, which on a software
    /// renderer costs more memory than the picture itself) only once it is drawn at less than half
    /// its size: it is painted again off the main thread with them and replaces the single level.
    /// </summary>
    internal sealed unsafe class TextureCache : IDisposable
    {
        private struct Entry
        {
            public Texture2D Gpu;
            public int Version;
            // The parts that hold something; null when drawing it whole costs no more.
            public TextureTrim? Trim;
        }

        private readonly Dictionary<Texture, Entry> entries = new Dictionary<Texture, Entry>(256, ReferenceEqualityComparer.Instance);
        private readonly List<Texture> pending = new List<Texture>(64);
        private readonly HashSet<Texture> pendingSet = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        private readonly EngineLog log;
        private readonly Action<int> paintOne;
        private TextureTrim?[] pendingTrims = new TextureTrim?[64];

        // Painted off the main thread, waiting for their upload; the version they were painted at.
        private readonly record struct Ready(Texture Texture, int Version, byte[]? Chain, int Levels, TextureTrim? Trim);
        private readonly ConcurrentQueue<Ready> ready = new ConcurrentQueue<Ready>();
        private List<Texture>? later;
        // Smooth textures drawn small enough to want their smaller copies, to get them off the main thread.
        private readonly List<Texture> wantCopies = new List<Texture>(16);
        // Smooth textures on the GPU as one level, by GPU id, watched for being drawn small.
        private readonly Dictionary<uint, Texture> single = new Dictionary<uint, Texture>(256);
        private readonly HashSet<Texture> chained = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        private uint lastDrawn;
        private Texture? lastSingle;
        // Texels a screen pixel may cover before the single level sparkles.
        private const float MaxTexelsPerPixel = 2f;
        private Task? worker;

        /// <summary>Time spent painting textures (on all cores) and uploading them, in total.</summary>
        public double PaintMilliseconds { get; private set; }
        public double UploadMilliseconds { get; private set; }
        public int Painted { get; private set; }
        public int Count => entries.Count;

        public TextureCache(EngineLog log)
        {
            this.log = log;
            paintOne = i =>
            {
                Texture t = pending[i];
                pendingTrims[i] = TrimOf(t, t.GetPixels());
            };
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

        /// <summary>
        /// Paints these textures off the main thread once the first frame has shown, then uploads
        /// them a few at a time from <see cref="AfterFrame"/>.
        /// </summary>
        public void LoadLater(IReadOnlyList<Texture> all) => later = new List<Texture>(all);

        /// <summary>
        /// After each frame: starts the painting of what waits, and uploads painted textures for
        /// up to <paramref name="budgetMs"/> (at least one). True while work remains.
        /// </summary>
        public bool AfterFrame(double budgetMs)
        {
            lastDrawn = 0;
            lastSingle = null;
            if (worker is null || worker.IsCompleted)
            {
                List<Texture>? todo = TakeWork();
                if (todo is not null) worker = PaintLater(todo);
            }
            if (ready.IsEmpty) return worker is not null && !worker.IsCompleted;
            long start = Stopwatch.GetTimestamp();
            while (ready.TryDequeue(out Ready r))
            {
                UploadReady(r);
                if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) break;
            }
            UploadMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return true;
        }

        // Its own method: a lambda in AfterFrame would have its captured list allocated there every frame.
        private Task PaintLater(List<Texture> todo) => Task.Run(() => PaintOffThread(todo));

        private List<Texture>? TakeWork()
        {
            if (later is null && wantCopies.Count == 0) return null;
            var todo = new List<Texture>();
            foreach (Texture t in wantCopies) chained.Add(t);
            if (later is not null)
            {
                foreach (Texture t in later)
                    if (!entries.TryGetValue(t, out Entry e) || e.Version != t.version) todo.Add(t);
                later = null;
            }
            todo.AddRange(wantCopies);
            wantCopies.Clear();
            return todo.Count > 0 ? todo : null;
        }

        private void PaintOffThread(List<Texture> todo)
        {
            try
            {
                Parallel.For(0, todo.Count, i =>
                {
                    Texture t = todo[i];
                    int version = t.version;
                    ReadOnlySpan<byte> px = t.GetPixels();
                    TextureTrim? trim = TrimOf(t, px);
                    if (!t.smooth || !chained.Contains(t)) { ready.Enqueue(new Ready(t, version, null, 1, trim)); return; }
                    byte[] chain = MipChain.Build(px, t.width, t.height, out int levels);
                    // The chain holds the picture now; the held copy would only double it.
                    t.ReleasePixels();
                    ready.Enqueue(new Ready(t, version, chain, levels, trim));
                });
            }
            catch (Exception ex)
            {
                // Whatever is left is painted when first drawn, as without this.
                log.Error($"textures: painting ahead failed: {ex.GetType().Name}: {ex.Message}");
            }
        }

        private void UploadReady(Ready r)
        {
            Texture t = r.Texture;
            if (t.version != r.Version) return;
            bool have = entries.TryGetValue(t, out Entry e) && e.Version == r.Version;
            if (r.Chain is null)
            {
                if (!have) Upload(t, r.Trim);
                return;
            }
            if (have && (e.Gpu.Id == 0 || e.Gpu.Mipmaps > 1)) return;
            fixed (byte* p = r.Chain)
            {
                var image = new Raylib_cs.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = r.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture2D gpu = Raylib.LoadTextureFromImage(image);
                if (gpu.Id == 0)
                {
                    if (!have) log.Error($"texture '{t.name}' ({t.width}×{t.height}) could not be uploaded; it is tried again when drawn");
                    return;
                }
                if (have) Unload(e.Gpu);
                Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
                Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                entries[t] = new Entry { Gpu = gpu, Version = r.Version, Trim = r.Trim };
            }
            Painted++;
            t.ReleasePixels();
        }

        /// <summary>Paints and uploads everything queued since the last call.</summary>
        public void Prepare()
        {
            if (pending.Count == 0) return;
            long start = Stopwatch.GetTimestamp();
            if (pendingTrims.Length < pending.Count) pendingTrims = new TextureTrim?[pending.Count * 2];
            if (pending.Count > 1) Parallel.For(0, pending.Count, paintOne);
            else paintOne(0);
            long painted = Stopwatch.GetTimestamp();
            for (int i = 0; i < pending.Count; i++) Upload(pending[i], pendingTrims[i]);
            Array.Clear(pendingTrims);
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
        public uint Id(Texture t) => Id(t, out _);

        /// <summary>As <see cref="Id(Texture)"/>, with the parts of the texture that hold something (null: draw it whole).</summary>
        public uint Id(Texture t, out TextureTrim? trim)
        {
            if (entries.TryGetValue(t, out Entry e) && e.Version == t.version)
            {
                trim = e.Trim;
                return e.Gpu.Id;
            }
            trim = null;
            if (pendingSet.Add(t)) pending.Add(t);
            return 0;
        }

        // Worth having for a texture large enough to hold empty cells and with some to leave out or some opaque.
        private static TextureTrim? TrimOf(Texture t, ReadOnlySpan<byte> pixels)
        {
            if (t.width < 4 * TextureTrim.DefaultCell || t.height < 4 * TextureTrim.DefaultCell) return null;
            if (pixels.Length < t.width * t.height * 4) return null;
            return TextureTrim.Graded(pixels, t.width, t.height);
        }

        private void Upload(Texture t, TextureTrim? trim)
        {
            ReadOnlySpan<byte> pixels = t.GetPixels();
            int version = t.version;
            if (pixels.Length < t.width * t.height * 4) return;
            entries.TryGetValue(t, out Entry e);
            fixed (byte* p = pixels)
            {
                if (e.Gpu.Id != 0 && e.Gpu.Width == t.width && e.Gpu.Height == t.height && e.Gpu.Mipmaps <= 1)
                {
                    Raylib.UpdateTexture(e.Gpu, p);
                }
                else
                {
                    if (e.Gpu.Id != 0) Unload(e.Gpu);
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
            e.Version = version;
            e.Trim = trim;
            entries[t] = e;
            if (t.smooth && e.Gpu.Mipmaps <= 1)
            {
                // One level until it is drawn small (see Drawn).
                Raylib.SetTextureFilter(e.Gpu, TextureFilter.Bilinear);
                if (!chained.Contains(t)) single[e.Gpu.Id] = t;
                else wantCopies.Add(t);
            }
            else Raylib.SetTextureFilter(e.Gpu, t.smooth ? TextureFilter.Trilinear : TextureFilter.Point);
            // The GPU holds it now; the next change repaints anyway.
            t.ReleasePixels();
        }

        /// <summary>
        /// Each quad drawn, by two of its edges (corner 0 to 1, 1 to 2) in pixels and texture
        /// coordinates: a single-level texture that covers more than two texels a pixel along either
        /// is queued for its smaller copies.
        /// </summary>
        public void Drawn(uint id, float x0, float y0, float u0, float v0, float x1, float y1, float u1, float v1, float x2, float y2, float u2, float v2)
        {
            // Quads of one texture mostly come one after another (a sprite's pieces, a particle system): one lookup for the run.
            if (id != lastDrawn)
            {
                lastDrawn = id;
                single.TryGetValue(id, out lastSingle);
            }
            Texture? t = lastSingle;
            if (t is null) return;
            if (TexelsPerPixel(t, x1 - x0, y1 - y0, u1 - u0, v1 - v0) <= MaxTexelsPerPixel
                && TexelsPerPixel(t, x2 - x1, y2 - y1, u2 - u1, v2 - v1) <= MaxTexelsPerPixel) return;
            single.Remove(id);
            lastSingle = null;
            wantCopies.Add(t);
        }

        private static float TexelsPerPixel(Texture t, float dx, float dy, float du, float dv)
        {
            float texels = MathF.Sqrt(du * t.width * (du * t.width) + dv * t.height * (dv * t.height));
            float pixels = MathF.Sqrt(dx * dx + dy * dy);
            return pixels < 1f ? texels : texels / pixels;
        }

        private void Unload(Texture2D gpu)
        {
            single.Remove(gpu.Id);
            lastDrawn = 0;
            lastSingle = null;
            Raylib.UnloadTexture(gpu);
        }

        public void Dispose()
        {
            // The painter may still be running; its results are simply not uploaded.
            later = null;
            try { worker?.Wait(); } catch (AggregateException) { }
            foreach (Entry e in entries.Values) if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            entries.Clear();
        }
    }
}
