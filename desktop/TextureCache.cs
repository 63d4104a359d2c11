using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    /// A scalable texture is painted only as large as the window can show it (<see cref="Density"/>):
    /// a small window holds a fraction of the pixels, and a window grown past that paints them again
    /// larger off the main thread, the smaller copy drawn until the larger one is up.
    /// A few frames into each scene, the textures of groups that scene has not drawn (the splash's,
    /// the other worlds' backdrops) leave the GPU, and the rest of each group it draws is painted
    /// again off the main thread: only the art in use is held.
    /// </summary>
    internal sealed unsafe class TextureCache : IDisposable
    {
        private struct Entry
        {
            public Texture2D Gpu;
            public int Version;
            // The density it was painted at (1 for a texture of one size).
            public float Density;
            // The last frame that drew it.
            public int Drawn;
            // The parts that hold something; null when drawing it whole costs no more.
            public TextureTrim? Trim;
        }

        private readonly Dictionary<Texture, Entry> entries = new Dictionary<Texture, Entry>(256, ReferenceEqualityComparer.Instance);
        private readonly List<Texture> pending = new List<Texture>(64);
        private readonly HashSet<Texture> pendingSet = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        private readonly EngineLog log;
        private readonly Action<int> paintOne;
        private readonly Func<int, long> paintCost;
        private TextureTrim?[] pendingTrims = new TextureTrim?[64];
        private byte[]?[] pendingPixels = new byte[]?[64];

        // Painted off the main thread, waiting for their upload: the version and density they were painted
        // at, their pixels (null: the texture holds them at its own size), with the smaller copies below when Levels > 1.
        private readonly record struct Ready(Texture Texture, int Version, float Density, byte[]? Pixels, int Width, int Height, int Levels, TextureTrim? Trim);
        private readonly ConcurrentQueue<Ready> ready = new ConcurrentQueue<Ready>();
        private List<Texture>? later;
        // Smooth textures drawn small enough to want their smaller copies, to get them off the main thread.
        private readonly List<Texture> wantCopies = new List<Texture>(16);
        // Smooth textures on the GPU as one level, by GPU id, watched for being drawn small.
        private readonly record struct OneLevel(Texture Texture, int Width, int Height);
        private readonly Dictionary<uint, OneLevel> single = new Dictionary<uint, OneLevel>(256);
        private readonly HashSet<Texture> chained = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        private uint lastDrawn;
        private OneLevel lastSingle;
        // Texels a screen pixel may cover before the single level sparkles.
        private const float MaxTexelsPerPixel = 2f;
        private Task? worker;

        /// <summary>Time spent painting textures (on all cores) and uploading them, in total.</summary>
        public double PaintMilliseconds { get; private set; }
        public double UploadMilliseconds { get; private set; }
        public int Painted { get; private set; }
        public int Count => entries.Count;

        /// <summary>What the GPU copies hold, smaller copies included (on a software GL, memory of this process).</summary>
        public long GpuBytes
        {
            get
            {
                long sum = 0;
                foreach (Entry e in entries.Values)
                    if (e.Gpu.Id != 0) sum += (long)e.Gpu.Width * e.Gpu.Height * 4 * (e.Gpu.Mipmaps > 1 ? 4 : 3) / 3;
                return sum;
            }
        }

        /// <summary>
        /// The share of a scalable texture's pixels, along each side, that is painted (0…1). Raising it
        /// paints what was painted smaller again off the main thread; lowering it keeps what is there.
        /// </summary>
        public float Density
        {
            get => density;
            set
            {
                float d = Math.Clamp(value, 0.01f, 1f);
                if (!(d > density)) return;
                density = d;
                var grown = new List<Texture>(later ?? (IEnumerable<Texture>)Array.Empty<Texture>());
                foreach (KeyValuePair<Texture, Entry> kv in entries)
                    if (kv.Value.Density < d) grown.Add(kv.Key);
                // Those being painted now are not up yet; they come again once their smaller copy is.
                if (ahead is not null)
                    foreach (Texture t in ahead)
                        if (!entries.ContainsKey(t) && Wanted(t)) grown.Add(t);
                later = grown;
            }
        }
        private float density = 1f;
        // Every texture the cache was told of, and those of them it paints ahead of their first drawing.
        private List<Texture>? given, ahead;

        // Frames shown, from 1 so that 0 is never drawn.
        private int frame = 1;
        private readonly TextureGroups groups = new TextureGroups();

        public int Dropped { get; private set; }

        // The parameter is not named as the field: the lambdas below must read the density a resize raises, not the first one.
        public TextureCache(EngineLog log, float startDensity = 1f)
        {
            this.log = log;
            density = Math.Clamp(startDensity, 0.01f, 1f);
            paintCost = i => PaintCost(pending[i], density);
            paintOne = i =>
            {
                Texture t = pending[i];
                (int w, int h) = t.SizeFor(density);
                byte[]? own = PaintedAt(t, w, h);
                pendingPixels[i] = own;
                pendingTrims[i] = trimsAhead.TryRemove(t, out var made) && made.W == w && made.H == h
                    ? made.Trim
                    : TrimOf(own ?? t.GetPixels(), w, h);
            };
        }

        /// <summary>
        /// Paints these textures off the main thread now, with the parts that hold something, for the
        /// frame that first draws them (the first frame's pictures while the window opens).
        /// </summary>
        public void PaintAhead(Func<IReadOnlyList<Texture>> which)
        {
            float d = density;
            _ = Task.Run(() =>
            {
                IReadOnlyList<Texture> list = which();
                LongestFirst.ForEach(list.Count, i => PaintCost(list[i], d), i =>
                {
                    Texture t = list[i];
                    (int w, int h) = t.SizeFor(d);
                    byte[]? px = t.PaintAhead(w, h);
                    if (px is not null) trimsAhead[t] = (w, h, TrimOf(px, w, h));
                });
            });
        }
        private readonly ConcurrentDictionary<Texture, (int W, int H, TextureTrim? Trim)> trimsAhead =
            new ConcurrentDictionary<Texture, (int, int, TextureTrim?)>(ReferenceEqualityComparer.Instance);

        // What a texture costs to paint, near enough to start the costliest first.
        private static long PaintCost(Texture t, float d)
        {
            (int w, int h) = t.SizeFor(d);
            return (long)w * h;
        }

        // A texture painted at its own size needs no other, whatever the density.
        private static float PaintedDensity(Texture t, int w, int h, float d) => w == t.width && h == t.height ? 1f : d;

        // A fresh smaller painting, or null when the texture's own pixels are the size wanted.
        private static byte[]? PaintedAt(Texture t, int w, int h) =>
            w == t.width && h == t.height ? null : t.PaintAt(w, h);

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
        public void LoadLater(IReadOnlyList<Texture> all, Func<Texture, bool>? now = null)
        {
            given = new List<Texture>(all);
            ahead = new List<Texture>(all.Count);
            foreach (Texture t in all)
                if (now is null || now(t)) ahead.Add(t);
            later = new List<Texture>(ahead);
        }

        /// <summary>A new scene shows from this frame on: once it settles, groups it does not draw leave the GPU.</summary>
        public void SceneStarted() => groups.SceneStarted(frame);

        private bool Wanted(Texture t) => groups.Keeps(t.group);

        private void Settle()
        {
            foreach (KeyValuePair<Texture, Entry> kv in entries)
                if (kv.Key.group is string g) groups.Saw(g, kv.Value.Drawn);
            groups.Settle();
            List<Texture>? drop = null;
            foreach (KeyValuePair<Texture, Entry> kv in entries)
                if (!groups.Keeps(kv.Key.group)) (drop ??= new List<Texture>()).Add(kv.Key);
            if (drop is not null)
            {
                foreach (Texture t in drop)
                {
                    if (entries.Remove(t, out Entry e) && e.Gpu.Id != 0) Unload(e.Gpu);
                    t.ReleasePixels();
                }
                Dropped += drop.Count;
                NativeHeap.GiveBackFreePages();
            }
            // The rest of a group in use, painted ahead so none waits for its first drawing.
            if (given is null) return;
            List<Texture>? more = null;
            foreach (Texture t in given)
                if (groups.InUse(t.group) && !entries.ContainsKey(t)) (more ??= new List<Texture>()).Add(t);
            if (more is null) return;
            if (later is not null) more.AddRange(later);
            later = more;
        }

        /// <summary>
        /// After each frame: starts the painting of what waits, and uploads painted textures for
        /// up to <paramref name="budgetMs"/> (at least one). True while work remains.
        /// </summary>
        public bool AfterFrame(double budgetMs)
        {
            lastDrawn = 0;
            lastSingle = default;
            frame++;
            if (groups.Due(frame)) Settle();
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
                    if ((!entries.TryGetValue(t, out Entry e) || e.Version != t.version || e.Density < density) && Wanted(t)) todo.Add(t);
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
                float d = density;
                LongestFirst.ForEach(todo.Count, i => PaintCost(todo[i], d), i =>
                {
                    Texture t = todo[i];
                    int version = t.version;
                    (int w, int h) = t.SizeFor(d);
                    byte[]? own = PaintedAt(t, w, h);
                    ReadOnlySpan<byte> px = own ?? t.GetPixels();
                    TextureTrim? trim = TrimOf(px, w, h);
                    if (!t.smooth || !chained.Contains(t)) { ready.Enqueue(new Ready(t, version, d, own, w, h, 1, trim)); return; }
                    byte[] chain = MipChain.Build(px, w, h, out int levels);
                    // The chain holds the picture now; the held copy would only double it.
                    t.ReleasePixels();
                    ready.Enqueue(new Ready(t, version, d, chain, w, h, levels, trim));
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
            // Painted for a group the scene has let go since: drawn again, it is painted again.
            if (t.version != r.Version || !Wanted(t)) return;
            bool have = entries.TryGetValue(t, out Entry e) && e.Version == r.Version;
            float at = PaintedDensity(t, r.Width, r.Height, r.Density);
            bool current = have && e.Density >= at;
            if (r.Levels <= 1)
            {
                if (!current) Upload(t, r.Trim, r.Pixels, r.Width, r.Height, at);
                return;
            }
            if (current && (e.Gpu.Id == 0 || e.Gpu.Mipmaps > 1)) return;
            fixed (byte* p = r.Pixels)
            {
                var image = new Raylib_cs.Image { Data = p, Width = r.Width, Height = r.Height, Mipmaps = r.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture2D gpu = Raylib.LoadTextureFromImage(image);
                if (gpu.Id == 0)
                {
                    if (!have) log.Error($"texture '{t.name}' ({r.Width}×{r.Height}) could not be uploaded; it is tried again when drawn");
                    return;
                }
                if (have) Unload(e.Gpu);
                Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
                Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                entries[t] = new Entry { Gpu = gpu, Version = r.Version, Density = at, Trim = r.Trim };
            }
            Painted++;
            t.ReleasePixels();
        }

        /// <summary>Paints and uploads everything queued since the last call.</summary>
        public void Prepare()
        {
            if (pending.Count == 0) return;
            long start = Stopwatch.GetTimestamp();
            if (pendingTrims.Length < pending.Count)
            {
                pendingTrims = new TextureTrim?[pending.Count * 2];
                pendingPixels = new byte[]?[pending.Count * 2];
            }
            LongestFirst.ForEach(pending.Count, paintCost, paintOne);
            long painted = Stopwatch.GetTimestamp();
            for (int i = 0; i < pending.Count; i++)
            {
                (int w, int h) = pending[i].SizeFor(density);
                Upload(pending[i], pendingTrims[i], pendingPixels[i], w, h, PaintedDensity(pending[i], w, h, density));
            }
            Array.Clear(pendingTrims);
            Array.Clear(pendingPixels);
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
            ref Entry e = ref CollectionsMarshal.GetValueRefOrNullRef(entries, t);
            if (!Unsafe.IsNullRef(ref e) && e.Version == t.version)
            {
                e.Drawn = frame;
                trim = e.Trim;
                return e.Gpu.Id;
            }
            trim = null;
            if (pendingSet.Add(t)) pending.Add(t);
            return 0;
        }

        // Worth having for a texture large enough to hold empty cells and with some to leave out or some opaque;
        // a small one only when it is opaque through and through (a tinted swatch stretched over a region),
        // as one opaque piece that hides what lies beneath it.
        private static TextureTrim? TrimOf(ReadOnlySpan<byte> pixels, int w, int h)
        {
            if (pixels.Length < w * h * 4) return null;
            if (w < 4 * TextureTrim.DefaultCell || h < 4 * TextureTrim.DefaultCell)
            {
                for (int i = 3; i < w * h * 4; i += 4)
                    if (pixels[i] != 255) return null;
            }
            return TextureTrim.Graded(pixels, w, h);
        }

        // Uploads own pixels (painted smaller) or, when null, the texture's own, w × h either way.
        private void Upload(Texture t, TextureTrim? trim, byte[]? own, int w, int h, float paintedAt)
        {
            ReadOnlySpan<byte> pixels = own ?? t.GetPixels();
            int version = t.version;
            if (pixels.Length < w * h * 4) return;
            entries.TryGetValue(t, out Entry e);
            fixed (byte* p = pixels)
            {
                if (e.Gpu.Id != 0 && e.Gpu.Width == w && e.Gpu.Height == h && e.Gpu.Mipmaps <= 1)
                {
                    Raylib.UpdateTexture(e.Gpu, p);
                }
                else
                {
                    if (e.Gpu.Id != 0) Unload(e.Gpu);
                    var image = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.Gpu = Raylib.LoadTextureFromImage(image);
                    if (e.Gpu.Id == 0)
                    {
                        log.Error($"texture '{t.name}' ({w}×{h}) could not be uploaded; it draws as nothing");
                        entries[t] = new Entry { Gpu = default, Version = version, Density = paintedAt };
                        return;
                    }
                    Raylib.SetTextureWrap(e.Gpu, TextureWrap.Clamp);
                }
            }
            e.Version = version;
            e.Density = paintedAt;
            e.Trim = trim;
            entries[t] = e;
            if (t.smooth && e.Gpu.Mipmaps <= 1)
            {
                // One level until it is drawn small (see Drawn).
                Raylib.SetTextureFilter(e.Gpu, TextureFilter.Bilinear);
                if (!chained.Contains(t)) single[e.Gpu.Id] = new OneLevel(t, w, h);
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
            OneLevel s = lastSingle;
            if (s.Texture is null) return;
            if (TexelsPerPixel(s, x1 - x0, y1 - y0, u1 - u0, v1 - v0) <= MaxTexelsPerPixel
                && TexelsPerPixel(s, x2 - x1, y2 - y1, u2 - u1, v2 - v1) <= MaxTexelsPerPixel) return;
            single.Remove(id);
            lastSingle = default;
            wantCopies.Add(s.Texture);
        }

        private static float TexelsPerPixel(OneLevel s, float dx, float dy, float du, float dv)
        {
            float texels = MathF.Sqrt(du * s.Width * (du * s.Width) + dv * s.Height * (dv * s.Height));
            float pixels = MathF.Sqrt(dx * dx + dy * dy);
            return pixels < 1f ? texels : texels / pixels;
        }

        private void Unload(Texture2D gpu)
        {
            single.Remove(gpu.Id);
            lastDrawn = 0;
            lastSingle = default;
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
