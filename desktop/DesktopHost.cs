using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Raylib_cs;
using Color = Glimmerwing.Engine.Color;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// The window around the engine. One pass of the loop: window events (size, fullscreen, focus),
    /// input for the frame, one engine frame of the paced time, drawing straight into the window
    /// (the picture shaken when the haptics ask), then waiting for the next sixtieth of a second
    /// while polling input about once a millisecond. A screenshot draws the last frame again into
    /// an offscreen target, so the window never pays for a second full-screen pass.
    /// </summary>
    internal sealed unsafe class DesktopHost : IDisposable
    {
        private const double FrameSeconds = 1.0 / FramePacer.DefaultFramesPerSecond;
        // Uploads of art painted ahead get this much of a frame (one at least).
        private const double UploadBudgetMs = 4.0;
        private const int MinWidth = 240, MinHeight = 120;

        private readonly EngineFront engine;
        private readonly HostOptions options;
        private readonly EngineLog log;
        private readonly DrawBatch batch = new DrawBatch();
        private readonly ScreenShaker shaker = new ScreenShaker();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private InputSampler sampler = null!;
        private FocusRing ring = null!;
        private HazardOutline? outline;
        private ControlBindings controls = null!;
        private HostFont font = null!;
        private TextureCache textures = null!;
        private bool startupWork = true, compactWhenLoaded;
        private int collectAt = -1;
        private const int CollectAfterFrames = 30;
        // How many times over the quads of a frame cover the window (overdraw included).
        private double coverSum, coverMax;
        private int coverFrames;
        // After the warm-up: what the frames submitted and how long building them and their swap took.
        private double buildSum, swapSum;
        private long quadSum, drawSum;
        private int drawFrames;
        private WorldDrawer world = null!;
        private SoftwareMixer? mixer;
        private int width, height;
        private bool windowOpen;
        private bool everFocused, paused;
        private PlayerOptionsFile kept = new PlayerOptionsFile();
        private bool borderless;
        private int windowedWidth, windowedHeight;
        private double keepDue;
        private volatile bool interrupted;

        /// <summary>
        /// When set, the screenshot shows this world rectangle at this size instead of the last
        /// frame (the gallery's whole grid, however far it scrolls).
        /// </summary>
        public Func<(Rect view, int width, int height)>? ScreenshotView { get; set; }

        /// <summary>
        /// The share of the art's pixels a window of this size shows, set before <see cref="Open"/>;
        /// pictures are painted no larger than that. Unset, everything is painted at its own size.
        /// </summary>
        public Func<int, int, float>? ArtDensity { get; set; }

        public DesktopHost(EngineFront engine, HostOptions options)
        {
            this.engine = engine;
            this.options = options;
            log = engine.Log;
        }

        public EngineFront Engine => engine;
        public TextureCache Textures => textures;

        /// <summary>Whether a sound device is open (set by <see cref="Open"/>): without one, nothing is ever heard.</summary>
        public bool Audible => mixer is not null;
        public ControlBindings Controls => controls;

        /// <summary>The pictures the first frame draws, set before <see cref="Open"/>: painted while the window opens.</summary>
        public Func<IReadOnlyList<Texture>>? FirstPictures { get; set; }

        /// <summary>Opens the window; false (with a log line) when there is no display to open it on.</summary>
        public bool Open()
        {
            // Held until the window is open, so the display cannot reset between the check and the window.
            using DisplayProbe? display = DisplayProbe.Hold(out string reason);
            if (display is null)
            {
                log.Error($"no window can be opened: {reason} (on a machine without a display, run under xvfb-run -a)");
                return false;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            kept = PlayerOptionsFile.Load(engine.DataPath, log);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (kept.VSync ? ConfigFlags.VSyncHint : 0));
            int ow = options.Width, oh = options.Height;
            // The last run's window, unless the command line asks for a size.
            if (!options.SizeGiven && !options.Gallery && kept.WindowWidth > 0) (ow, oh) = (kept.WindowWidth, kept.WindowHeight);
            int w0 = Math.Max(ow, MinWidth), h0 = Math.Max(oh, MinHeight);
            if (w0 != ow || h0 != oh)
                log.Warning($"a {ow}×{oh} window is too small to play in; opening {w0}×{h0}");
            if (!options.SizeGiven)
            {
                // The default or last run's size may not fit this screen (a small monitor, or another one than last time).
                (int sw, int sh) = display.ScreenSize();
                (int fw, int fh) = WindowFit.Fit(w0, h0, sw, sh, MinWidth, MinHeight);
                if (fw != w0 || fh != h0)
                {
                    log.Info($"the screen is {sw}×{sh}: opening a {fw}×{fh} window instead of {w0}×{h0}");
                    (w0, h0) = (fw, fh);
                }
            }
            // The face is rasterised while the window opens too; its atlases upload once it is open.
            var fontLoading = HostFont.StartLoading();
            // Made before the window, so the first frame's pictures are painted while it opens.
            textures = new TextureCache(log, ArtDensity?.Invoke(w0, h0) ?? 1f);
            if (FirstPictures is not null) textures.PaintAhead(FirstPictures);
            Raylib.InitWindow(w0, h0, "Glimmerwing");
            if (!Raylib.IsWindowReady())
            {
                log.Error("no window could be opened (on a machine without a display, run under xvfb-run -a)");
                return false;
            }
            windowOpen = true;
            // Escape belongs to the game (back, close an overlay), not to raylib's quit.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinWidth, MinHeight);
            width = Math.Max(1, Raylib.GetScreenWidth());
            height = Math.Max(1, Raylib.GetScreenHeight());
            engine.SetScreenSize(width, height);

            font = HostFont.Load(log, fontLoading);
            TextMeasure.Metrics = new HostTextMetrics(font);
            if (textures.Density < 1f) LogDensity(w0, h0);
            FitArt();
            batch.Textures = textures;
            world = new WorldDrawer(batch, textures, font, HostTextures.SoftDot());
            outline = new HazardOutline(batch, log);
            world.Outline = outline;
            sampler = new InputSampler(engine.Input, log);
            ring = new FocusRing(batch);
            controls = ControlBindings.Load(engine.DataPath, log);
            controls.Apply(engine.Input);
            mixer = HostAudio.Open(log);
            if (mixer is not null) engine.SetAudioOutput(mixer);
            PlayerOptions o = engine.Options;
            o.masterVolume = kept.MasterVolume;
            o.musicVolume = kept.MusicVolume;
            o.effectsVolume = kept.EffectsVolume;
            o.fullscreen = kept.Fullscreen;
            o.vsync = kept.VSync;
            o.reducedMotion = kept.ReducedMotion;
            o.highContrast = kept.HighContrast;
            o.bindings.Clear();
            o.bindings.AddRange(controls.Actions);
            o.changed += OnOptionsChanged;
            ApplyOptions();
            everFocused = Raylib.IsWindowFocused();
            Console.CancelKeyPress += OnCancel;
            return true;
        }

        // The player changed something in the options: it takes effect now and is kept.
        // Kept half a second after the last change, so dragging a volume writes the file once.
        private void OnOptionsChanged()
        {
            ApplyOptions();
            controls.Apply(engine.Input);
            keepDue = clock.Elapsed.TotalSeconds + 0.5;
        }

        private void KeepIfDue(bool now)
        {
            if (keepDue == 0 || (!now && clock.Elapsed.TotalSeconds < keepDue)) return;
            keepDue = 0;
            KeepOptions();
            if (!options.Gallery) controls.Save(engine.DataPath, log, engine.Disk);
        }

        private void ApplyOptions()
        {
            PlayerOptions o = engine.Options;
            mixer?.SetGains(o.masterVolume * o.musicVolume, o.masterVolume * o.effectsVolume);
            shaker.Enabled = !o.reducedMotion;
            ring.Steady = o.reducedMotion;
            if (outline is not null) outline.On = o.highContrast;
            if (o.fullscreen != borderless) ToggleFullscreen();
            if (o.vsync != Raylib.IsWindowState(ConfigFlags.VSyncHint))
            {
                if (o.vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        private void ToggleFullscreen()
        {
            if (!borderless) (windowedWidth, windowedHeight) = (width, height);
            Raylib.ToggleBorderlessWindowed();
            borderless = !borderless;
            engine.Options.fullscreen = borderless;
        }

        private void KeepOptions()
        {
            if (options.Gallery) return;
            PlayerOptions o = engine.Options;
            kept.MasterVolume = o.masterVolume;
            kept.MusicVolume = o.musicVolume;
            kept.EffectsVolume = o.effectsVolume;
            kept.Fullscreen = o.fullscreen;
            kept.VSync = o.vsync;
            kept.ReducedMotion = o.reducedMotion;
            kept.HighContrast = o.highContrast;
            // The windowed size, so leaving fullscreen next time lands where the player left it.
            int w = borderless ? windowedWidth : width, h = borderless ? windowedHeight : height;
            if (w >= MinWidth && h >= MinHeight) (kept.WindowWidth, kept.WindowHeight) = (w, h);
            kept.Save(engine.DataPath, log, engine.Disk);
        }

        private void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            // Ctrl+C closes like the window's close button, so the game can save.
            e.Cancel = true;
            interrupted = true;
        }

        /// <summary>Hooks the device services' browser and haptics to the window.</summary>
        public void Attach(DesktopServices services)
        {
            services.UrlOpener = BrowserOpener.Open;
            services.ScreenShake += shaker.Start;
        }

        /// <summary>Runs until the window closes, the game quits, or the asked number of frames ran; the exit code.</summary>
        public int Run()
        {
            var stats = new FrameStats();
            int frames = 0;
            double last = clock.Elapsed.TotalSeconds - FrameSeconds;
            double due = last + FrameSeconds;
            while (!Raylib.WindowShouldClose() && !engine.QuitRequested && !interrupted)
            {
                double now = clock.Elapsed.TotalSeconds;
                double measured = now - last;
                last = now;
                float dt = FramePacer.Delta(measured);
                stats.Begin(measured, dt);

                FollowWindow();
                Scene shownBefore = engine.ActiveScene;
                if (!paused)
                {
                    sampler.FeedFrame(height);
                    engine.Frame(dt);
                }
                shaker.Advance(Math.Min((float)measured, FramePacer.MaxDelta));
                if (!Raylib.IsWindowMinimized())
                {
                    DrawFrame(frames >= FrameStats.WarmUp);
                    double cover = batch.Covered / Math.Max(1.0, (double)width * height);
                    coverSum += cover;
                    coverMax = Math.Max(coverMax, cover);
                    coverFrames++;
                }
                else Raylib.PollInputEvents();
                if (frames == 0) ReportFirstFrame();
                bool built = !ReferenceEquals(engine.ActiveScene, shownBefore);
                if (built)
                {
                    textures.SceneStarted();
                    collectAt = frames + CollectAfterFrames;
                }
                bool inPlay = engine.ActiveScene.buildIndex == Glimmerwing.Game.SceneBuildIndex.Game;
                if (frames == collectAt && !startupWork && inPlay)
                {
                    // What the level's first frames left behind (the art of groups let go) has reached the oldest
                    // generation by now; sweep it in the background, where play hardly notices, and hand back
                    // the native heap's free pages off the main thread.
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
                    System.Threading.Tasks.Task.Run(NativeHeap.GiveBackFreePages);
                }
                bool loading = textures.AfterFrame(UploadBudgetMs);
                if (startupWork && engine.ActiveScene.buildIndex != Glimmerwing.Game.SceneBuildIndex.Splash && (built || !loading))
                {
                    // The start-up's paint buffers and the first scene after the splash leave a large, sparse
                    // heap; pack it once, in the frame that built that scene (already a long one) or once
                    // the painting ends, and hand the native heap's free pages back as well.
                    startupWork = false;
                    Compact();
                }
                else if (built && !startupWork)
                {
                    // A scene's loading frame is a long one anyway (a level paints its world's layers in it): pack
                    // what the loading left behind now, so the scene is not played on a heap sized for it.
                    Compact();
                }
                else if (collectAt >= 0 && frames >= collectAt && !loading && !startupWork && !inPlay)
                {
                    // In the menus the art is painted after the loading frame (after a level, the art the level let
                    // go comes back); its paint buffers are garbage now, and the collector would keep as much room
                    // again. Pack the heap once it is all up: a frame of a menu can spare it, a frame of play could not.
                    collectAt = -1;
                    Compact(trimHere: false);
                }
                else if (compactWhenLoaded && !loading)
                {
                    // After a resize, which stutters anyway.
                    compactWhenLoaded = false;
                    Compact();
                }
                sampler.Sample();
                KeepIfDue(false);
                frames++;
                stats.End(clock.Elapsed.TotalSeconds - now);
                if (options.Frames > 0 && frames >= options.Frames) break;
                WaitForNextFrame(ref due);
                // Loading a scene and painting its first picture is our own work, not time the player
                // had: handed on, it would drop a new level's insect a quarter second at once.
                if (frames == 1 || !ReferenceEquals(engine.ActiveScene, shownBefore))
                    last = clock.Elapsed.TotalSeconds - FrameSeconds;
            }
            if (options.Frames > 0)
            {
                stats.Report(log);
                ReportMemory();
            }

            int code = 0;
            if (options.Screenshot is not null && !WriteScreenshot(options.Screenshot)) code = 1;
            if (textures.Painted > 0)
                log.Info($"textures: {textures.Painted} painted in {textures.PaintMilliseconds:F1} ms and uploaded in {textures.UploadMilliseconds:F1} ms");

            KeepIfDue(true);
            KeepOptions();
            engine.Quit();
            return code;
        }

        private void ReportMemory()
        {
            long resident;
            using (var self = System.Diagnostics.Process.GetCurrentProcess()) resident = self.WorkingSet64;
            string line = FormattableString.Invariant(
                $"memory: resident {resident / 1048576.0:F0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:F0} MB committed at the last collection); textures on the GPU {textures.Count} ({textures.GpuBytes / 1048576.0:F0} MB, painted at {textures.Density:0.###} of their size, {textures.Dropped} let go)");
            log.Info(line);
            Console.Out.WriteLine(line);
            if (coverFrames == 0) return;
            line = FormattableString.Invariant(
                $"covered: the quads cover the window {coverSum / coverFrames:F2} times a frame on average, {coverMax:F2} at most");
            log.Info(line);
            Console.Out.WriteLine(line);
            if (drawFrames == 0) return;
            line = FormattableString.Invariant(
                $"draw: {quadSum / (double)drawFrames:F0} quads in {drawSum / (double)drawFrames:F0} draw calls a frame on average; building them took {buildSum / drawFrames * 1000.0:F2} ms a frame, the swap after them {swapSum / drawFrames * 1000.0:F2} ms");
            log.Info(line);
            Console.Out.WriteLine(line);
        }

        // From the launch of the process: what the player waits before the window shows anything.
        private void ReportFirstFrame()
        {
            double ms;
            using (var self = System.Diagnostics.Process.GetCurrentProcess()) ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
            string line = FormattableString.Invariant($"first frame after {ms:F0} ms");
            log.Info(line);
            if (options.Frames > 0) Console.Out.WriteLine(line);
        }

        private void WaitForNextFrame(ref double due)
        {
            due += FrameSeconds;
            double now = clock.Elapsed.TotalSeconds;
            // Behind by more than a frame: start the schedule afresh rather than rush to catch up.
            if (due < now - FrameSeconds) due = now;
            double lastPoll = now;
            while (true)
            {
                now = clock.Elapsed.TotalSeconds;
                double remain = due - now;
                if (remain <= 0) break;
                if (remain > 0.0015) Thread.Sleep(1);
                else Thread.SpinWait(200);
                if (clock.Elapsed.TotalSeconds - lastPoll >= 0.001)
                {
                    Raylib.PollInputEvents();
                    sampler.Sample();
                    lastPoll = clock.Elapsed.TotalSeconds;
                }
            }
        }

        // Size, fullscreen and focus, as the window reports them now.
        private void FollowWindow()
        {
            sampler.Sample();
            if (sampler.FullscreenRequested)
            {
                sampler.FullscreenRequested = false;
                ToggleFullscreen();
                KeepOptions();
            }
            bool minimized = Raylib.IsWindowMinimized();
            bool focused = Raylib.IsWindowFocused();
            if (focused) everFocused = true;
            // A window that never had focus (a virtual display without a window manager) is not "away".
            bool away = minimized || (everFocused && !focused);
            if (away != paused)
            {
                paused = away;
                if (paused) sampler.Release();
                if (mixer is not null) mixer.Silenced = paused;
                engine.SetPaused(paused);
            }
            if (minimized) return;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w <= 0 || h <= 0 || (w == width && h == height)) return;
            width = w;
            height = h;
            engine.SetScreenSize(width, height);
            FitArt();
        }

        private void LogDensity(int w, int h) => log.Info($"textures: painted at {textures.Density:0.###} of their size for {w}×{h}");

        private static void Compact(bool trimHere = true)
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            if (trimHere) NativeHeap.GiveBackFreePages();
            else System.Threading.Tasks.Task.Run(NativeHeap.GiveBackFreePages);
        }

        // A larger window may need the art painted larger; a smaller one keeps what it has.
        private void FitArt()
        {
            if (ArtDensity is null) return;
            float before = textures.Density;
            textures.Density = ArtDensity(width, height);
            if (textures.Density == before) return;
            LogDensity(width, height);
            // The larger paintings pass through the heap on their way to the GPU: pack it once they are up.
            compactWhenLoaded = true;
        }

        private void DrawFrame(bool tally)
        {
            shaker.Offset(height, out float dx, out float dy);
            // A touch larger while shaking, so no edge shows.
            float zoom = shaker.Active ? 1.02f : 1f;
            double start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Draw(width, height, null, dx, dy, zoom);
            // Textures met for the first time were skipped; paint them and draw the frame again.
            if (textures.HasPending)
            {
                textures.Prepare();
                Draw(width, height, null, dx, dy, zoom);
            }
            double built = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            if (!tally) return;
            // On a software rasteriser the swap is where the frame's pixels are drawn, after the
            // quads were handed over (their vertex and binning work is in the building).
            buildSum += built - start;
            swapSum += clock.Elapsed.TotalSeconds - built;
            quadSum += batch.Quads;
            drawSum += batch.Draws;
            drawFrames++;
        }

        /// <summary>
        /// The render list into the current target, <paramref name="view"/> (when given) instead of
        /// the main camera's, shifted and zoomed about the centre for a shake.
        /// </summary>
        private void Draw(int w, int h, Rect? view, float dx, float dy, float zoom)
        {
            List<Renderer> list = view is Rect v
                ? engine.RenderList(v)
                : engine.RenderList(out _);
            Camera? camera = engine.MainCamera;
            Color bg = camera is not null ? camera.backgroundColor : new Color(0f, 0f, 0f, 1f);
            bool drawn = camera is not null || view is not null;
            // A drawn list fills in its own background where nothing opaque covers it.
            if (!drawn) Raylib.ClearBackground(Raylib_cs.Color.Black);
            // Colour blends as usual, but the target's own alpha stays opaque so it shows and saves as drawn.
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            batch.Begin(w, h);
            if (drawn)
            {
                world.SetView(view ?? camera!.WorldView, w, h, dx, dy, zoom);
                world.Draw(list, engine.ActiveScene, bg);
                ring.Draw(engine.FocusShown, world.ToScreen, clock.Elapsed.TotalSeconds);
            }
            batch.End();
            Raylib.EndBlendMode();
        }

        /// <summary>The last frame (or the whole of <see cref="ScreenshotView"/>) drawn offscreen and saved as a PNG.</summary>
        private bool WriteScreenshot(string path)
        {
            Rect? view = null;
            int w = width, h = height;
            if (ScreenshotView is not null) (view, w, h) = ScreenshotView();
            w = Math.Clamp(w, 1, HostOptions.MaxSide);
            h = Math.Clamp(h, 1, HostOptions.MaxSide);
            RenderTexture2D shot = Raylib.LoadRenderTexture(w, h);
            if (shot.Id == 0)
            {
                log.Error($"no {w}×{h} picture could be made for the screenshot");
                return false;
            }
            try
            {
                Raylib.BeginTextureMode(shot);
                Draw(w, h, view, 0f, 0f, 1f);
                if (textures.HasPending)
                {
                    textures.Prepare();
                    Draw(w, h, view, 0f, 0f, 1f);
                }
                Raylib.EndTextureMode();
                return WriteScreenshot(path, shot);
            }
            finally { Raylib.UnloadRenderTexture(shot); }
        }

        private bool WriteScreenshot(string path, RenderTexture2D from)
        {
            Raylib_cs.Image image = Raylib.LoadImageFromTexture(from.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image);
                int size = 0;
                byte* png;
                fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (png is null || size <= 0)
                {
                    log.Error("screenshot could not be encoded");
                    return false;
                }
                string full;
                try { full = Path.GetFullPath(path); }
                catch (Exception ex) when (ex is ArgumentException || ex is NotSupportedException || ex is PathTooLongException)
                {
                    log.Error($"screenshot could not be written to {path}: {ex.Message}");
                    Raylib.MemFree(png);
                    return false;
                }
                try
                {
                    // Through a file beside it, so a failed write (a full disk) leaves no empty or half picture.
                    if (AtomicFile.TryWrite(full, new ReadOnlySpan<byte>(png, size), out string? error))
                    {
                        log.Info("screenshot: " + full);
                        return true;
                    }
                    log.Error($"screenshot could not be written to {path}: {error}");
                    return false;
                }
                finally { Raylib.MemFree(png); }
            }
            finally { Raylib.UnloadImage(image); }
        }

        public void Dispose()
        {
            Console.CancelKeyPress -= OnCancel;
            if (!windowOpen) return;
            windowOpen = false;
            if (mixer is not null) engine.SetAudioOutput(null);
            HostAudio.Close();
            sampler.Dispose();
            outline?.Dispose();
            textures.Dispose();
            TextMeasure.Metrics = TextMeasure.Approximate;
            font.Dispose();
            Raylib.CloseWindow();
        }
    }
}
