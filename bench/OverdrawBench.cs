/*
 * Plays one level per theme in a headless host and adds up how much of the view its sprites cover,
 * with and without trimming and cutting. Run calls Line for each level and shares one dictionary
 * of trims among them. On sampled frames Line collects the render list, trims textures it has not
 * met, registers the opaque sprites as occluders and then cuts each sprite against them. Corners
 * maps world quads to target pixels, and all areas are clipped to the view before they are summed.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Glimmerwing.Content.Levels;
using Glimmerwing.Content.Scenes;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Platform;

namespace Glimmerwing.Bench
{
    /// <summary>
    /// How many times over the world's sprites cover a 1600 × 740 view of the game scene, one
    /// level of each theme, drawn whole (as before trimming) and as the window draws them now:
    /// each texture as its trimmed pieces, less what a later opaque piece paints over. The
    /// window's own `covered:` line adds the interface on top. Also the time to trim the art the
    /// levels show (painting left out) and the cutting's cost a frame (both passes, CPU only).
    /// </summary>
    internal static class OverdrawBench
    {
        /// <summary>
        /// Sampling one frame in 10 out of 600 gives up to 60 samples, of which those from frame
        /// 300 on, up to 30, are timed.
        /// </summary>
        private const int Width = 1600, Height = 740, SettleFrames = 60, Frames = 600, Every = 10;
        /// <summary>
        /// Indexes into the list from LevelLibrary.Levels(), counted from zero.
        /// </summary>
        private static readonly int[] ThemeLevels = { 3, 14, 24, 34, 44, 54 };

        public static void Run()
        {
            // Keyed by texture instance, so one met again is not trimmed twice. Textures too small
            // to trim are stored as null and still count in the printed total.
            var trims = new Dictionary<Texture, TextureTrim?>(ReferenceEqualityComparer.Instance);
            double trimMs = 0;
            foreach (int level in ThemeLevels) Line(level, trims, ref trimMs);
            Console.WriteLine(FormattableString.Invariant($"overdraw trims={trims.Count} trim_ms_total={trimMs:F0} {Measure.Load()}"));
        }

        private static void Line(int levelId, Dictionary<Texture, TextureTrim?> trims, ref double trimMs)
        {
            // Assigned inside the scene callback, so it holds nothing until the scene has been
            // built; the report at the end relies on that having happened.
            Level? shipped = null;
            var registry = new SceneRegistry();
            // The level's templates belong to the scene's engine, so it is taken there.
            registry.Register(ContentScenes.GameSceneIndex, "Game", () =>
            {
                shipped = LevelLibrary.Levels()[levelId];
                GameSceneBuilder.Build(GameSceneSettings.Default with { Levels = new List<Level> { shipped } });
            });
            using var host = new HeadlessHost(registry, width: Width, height: Height);
            RecordingServices.Install();
            Preferences.SetInt(PreferenceKeys.TutorialComplete, 1);
            var save = new GameObject("SaveData").AddComponent<SaveData>();
            save.totalLevelNumber = 1;
            save.VersionControl();
            host.LoadScene(ContentScenes.GameSceneIndex);
            host.Step(2);
            Player player = GameManager.Instance!.mainCharacter!;
            // Nothing may end the run early: the character keeps flying through whatever it meets.
            player.CloseCollider();
            host.Step(SettleFrames);

            var pieces = new QuadPieces();
            double whole = 0, cut = 0, worst = 0;
            int samples = 0;
            long cutTicks = 0;
            int timed = 0;
            for (int f = 0; f < Frames; f++)
            {
                // Stands before the sampling test so that the jumps keep their rhythm on frames
                // that are not measured.
                if (f % 40 == 0) player.Jump();
                host.Step();
                if (f % Every != 0) continue;
                List<Renderer> list = host.Engine.CollectRenderList(out _);
                Camera? camera = Camera.main;
                // A frame without a camera is left out of the sample count too, so it does not
                // pull the averages down.
                if (camera is null) continue;
                Rect view = camera.WorldView;
                // Pixels per world unit: a view 20 units wide gives 1600 / 20 = 80.
                float kx = Width / view.width, ky = Height / view.height;
                // Runs before the cut timer starts, so trimming is not charged to the cutting. It
                // also guarantees that both passes below find an entry for each texture they look
                // up.
                foreach (Renderer r in list)
                    if (r is SpriteRenderer s && s.GetDrawQuad(out DrawQuad q) && q.texture is not null && !trims.ContainsKey(q.texture))
                    {
                        // Fetched before the timer starts, which keeps painting out of the trim
                        // time.
                        ReadOnlySpan<byte> px = q.texture.GetPixels();
                        long t0 = Stopwatch.GetTimestamp();
                        // Either side under four cells means no trim; the null entry makes the
                        // sprite count at its full area.
                        trims[q.texture] = q.texture.width >= 4 * TextureTrim.DefaultCell && q.texture.height >= 4 * TextureTrim.DefaultCell
                            ? TextureTrim.Graded(px, q.texture.width, q.texture.height) : null;
                        trimMs += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    }
                long c0 = Stopwatch.GetTimestamp();
                double w = 0, c = 0;
                pieces.Begin(Width, Height);
                // First pass: all occluders must be registered before anything is cut, because
                // what hides a sprite comes later in the list than the sprite itself. The index i
                // carries that order.
                for (int i = 0; i < list.Count; i++)
                {
                    // Alpha must round to 255 of 255 to hide what lies beneath: 1 gives 255.5 and
                    // passes, 0.99 gives 252.95 and is skipped.
                    if (list[i] is not SpriteRenderer s || !s.GetDrawQuad(out DrawQuad q) || q.color.a * 255f + 0.5f < 255f || q.texture is null) continue;
                    var m = new Corners(q, view, kx, ky);
                    pieces.Occluder(i, trims[q.texture], 255,
                        m.X0, m.Y0, q.uv0.x, q.uv0.y, m.X1, m.Y1, q.uv1.x, q.uv1.y, m.X2, m.Y2, q.uv2.x, q.uv2.y, m.X3, m.Y3, q.uv3.x, q.uv3.y);
                }
                for (int i = 0; i < list.Count; i++)
                {
                    // A fully transparent sprite adds to neither total.
                    if (list[i] is not SpriteRenderer s || !s.GetDrawQuad(out DrawQuad q) || q.color.a <= 0f) continue;
                    var m = new Corners(q, view, kx, ky);
                    double area = m.Area();
                    w += area;
                    TextureTrim? trim = q.texture is null ? null : m.Usable(trims[q.texture], q);
                    // Without a usable trim the sprite can't be cut, so its whole area goes into
                    // both totals.
                    if (trim is null) { c += area; continue; }
                    foreach (QuadPieces.Quad p in pieces.Cut(i, trim, m.X0, m.Y0, q.uv0.x, q.uv0.y, m.X2, m.Y2, q.uv2.x, q.uv2.y, q.color.a * 255f + 0.5f >= 255f))
                        c += Clipped(p.X0, p.Y0, p.X1, p.Y1);
                }
                // The first half runs the code in; the second is timed.
                if (f >= Frames / 2) { cutTicks += Stopwatch.GetTimestamp() - c0; timed++; }
                // Dividing by the view's 1,184,000 pixels turns areas into layers: 2,368,000
                // covered pixels mean 2.0, each pixel painted twice on average.
                double full = (double)Width * Height;
                whole += w / full;
                cut += c / full;
                worst = Math.Max(worst, c / full);
                samples++;
            }
            Console.WriteLine(FormattableString.Invariant(
                $"overdraw level={levelId} theme={shipped!.levelTheme} size={Width}x{Height} sprites_whole={whole / samples:F2} sprites_cut={cut / samples:F2} sprites_cut_max={worst:F2} cut_us_per_frame={cutTicks * 1e6 / Stopwatch.Frequency / Math.Max(1, timed):F0}"));
        }

        // A quad's corners in target pixels, y down, as the window maps them.
        private readonly struct Corners
        {
            public readonly float X0, Y0, X1, Y1, X2, Y2, X3, Y3;

            /// <summary>
            /// World y grows upwards and pixel y downwards, so y is measured from the view's top
            /// edge: with yMax 5 and ky 74, a point at y 3 lands on row 148.
            /// </summary>
            public Corners(in DrawQuad q, Rect view, float kx, float ky)
            {
                X0 = (q.p0.x - view.xMin) * kx; Y0 = (view.yMax - q.p0.y) * ky;
                X1 = (q.p1.x - view.xMin) * kx; Y1 = (view.yMax - q.p1.y) * ky;
                X2 = (q.p2.x - view.xMin) * kx; Y2 = (view.yMax - q.p2.y) * ky;
                X3 = (q.p3.x - view.xMin) * kx; Y3 = (view.yMax - q.p3.y) * ky;
            }

            public TextureTrim? Usable(TextureTrim? trim, in DrawQuad q) =>
                QuadPieces.Usable(trim, X0, Y0, q.uv0.x, q.uv0.y, X1, Y1, q.uv1.x, q.uv1.y, X2, Y2, q.uv2.x, q.uv2.y, X3, Y3, q.uv3.x, q.uv3.y);

            // Clipped by its corners, as the window counts it.
            public double Area()
            {
                float cx0 = Math.Clamp(X0, 0f, Width), cx1 = Math.Clamp(X1, 0f, Width), cx2 = Math.Clamp(X2, 0f, Width), cx3 = Math.Clamp(X3, 0f, Width);
                float cy0 = Math.Clamp(Y0, 0f, Height), cy1 = Math.Clamp(Y1, 0f, Height), cy2 = Math.Clamp(Y2, 0f, Height), cy3 = Math.Clamp(Y3, 0f, Height);
                // The shoelace sum gives twice the signed area. Corners (0,0), (100,0), (100,50),
                // (0,50) give 10,000, so 5,000 pixels; Abs makes mirrored quads, whose corners run
                // the other way, count the same.
                double twice = (double)(cx0 * cy1 - cx1 * cy0) + (cx1 * cy2 - cx2 * cy1) + (cx2 * cy3 - cx3 * cy2) + (cx3 * cy0 - cx0 * cy3);
                return Math.Abs(twice) * 0.5;
            }
        }

        /// <summary>
        /// Takes the corners in either order. A piece from x = -50 to 100 counts 100 wide, and one
        /// wholly past the right edge has both sides clamped to 1600 and counts zero.
        /// </summary>
        private static double Clipped(float x0, float y0, float x1, float y1)
        {
            double w = Math.Clamp(Math.Max(x0, x1), 0, Width) - Math.Clamp(Math.Min(x0, x1), 0, Width);
            double h = Math.Clamp(Math.Max(y0, y1), 0, Height) - Math.Clamp(Math.Min(y0, y1), 0, Height);
            return w * h;
        }
    }
}
