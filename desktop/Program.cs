using System;
using System.IO;
using Glimmerwing.Engine;
using Glimmerwing.Platform;

namespace Glimmerwing.Desktop
{
    /// <summary>The `glimmerwing` executable.</summary>
    public static class Program
    {
        /// <summary>Levels the game ships, the tutorial level included, as content builds them.</summary>
        internal static int TotalLevelNumber => Glimmerwing.Content.Scenes.ContentScenes.LevelCount;

        /// <summary>Every launch starts at the splash; `--scene N` starts any other scene of the build.</summary>
        private const int StartScene = Glimmerwing.Game.SceneBuildIndex.Splash;

        public static int Main(string[] args)
        {
            NativeHeap.FewArenas();
            if (args.Length > 0 && args[0] == "save")
                return SaveCommand.Run(args, Console.Out, Console.Error, TotalLevelNumber);
            if (args.Length > 0 && args[0] == "verify") return VerifyCommand.Run(args, Console.Out, Console.Error);
            if (args.Length > 0 && args[0] == "replay") return ReplayCommand.Run(args, Console.Out, Console.Error);

            args = WindowReplay.Take(args, out string? replayFile);
            HostOptions? options = HostOptions.Parse(args, out string error);
            if (options is null) return Usage(error);
            WindowReplay? replay = null;
            if (replayFile is not null && (replay = WindowReplay.Open(replayFile, options)) is null) return 1;

            var registry = Glimmerwing.Content.Scenes.ContentScenes.Build();

            if (options.Help)
            {
                Console.Out.Write(HelpText.Build(registry, FolderForHelp(options)));
                return 0;
            }
            if (options.Version)
            {
                Console.Out.WriteLine("glimmerwing " + HelpText.Version());
                return 0;
            }

            if (options.Gallery)
            {
                return Gallery.Run(options, Glimmerwing.Content.Art.ArtLibrary.AllTextures());
            }

            int start = replay is not null ? WindowReplay.Scene : options.Scene >= 0 ? options.Scene : StartScene;
            if (!registry.Has(start)) return Usage($"there is no scene {start} in the build");

            string folder;
            try { folder = replay?.Folder ?? Path.GetFullPath(options.DataDir ?? DataFolder.Default()); }
            catch (Exception ex) { return Usage($"not a usable data folder: {ex.Message}"); }

            // No folder is made for a run that cannot open its window.
            if (!DisplayProbe.Available(out string noDisplay))
            {
                Console.Error.WriteLine($"[error] no window can be opened: {noDisplay} (on a machine without a display, run under xvfb-run -a)");
                return 1;
            }

            using var file = new FileLogSink();
            EngineFront engine;
            try { engine = new EngineFront(folder, registry, new ConsoleFilterSink(options.Verbose), file); }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[error] the data folder {folder} cannot be used: {ex.Message}");
                return 1;
            }
            file.Open(folder);
            using (engine)
            {
                if (options.Seed is int seed) engine.Seed(seed);
                engine.Log.Info("data folder: " + folder);
                // The first frame's pictures are painted while the window opens; the first frame finds them ready.
                using var host = new DesktopHost(engine, options)
                {
                    ArtDensity = Glimmerwing.Content.Art.ArtScale.DensityFor,
                    FirstPictures = () => Glimmerwing.Content.Scenes.ContentScenes.FirstPictures(start),
                };
                if (!host.Open()) return 1;
                // Without a device no clip is ever asked for its samples, so none is synthesised.
                if (host.Audible) Glimmerwing.Content.Sound.SoundLibrary.RenderAhead();
                DesktopServices services = DesktopServices.Install(ServiceOptions.FromShippedConfig());
                host.Attach(services);
                // The first scene's pictures are painted when its first frame draws them; every other
                // one is painted off the main thread while it shows and uploaded a few a frame, so
                // the first picture comes at once and nothing met later in play (the dash streak)
                // is painted in the middle of a frame. A world's own art waits for a level of that world.
                host.Textures.LoadLater(Glimmerwing.Content.Art.ArtLibrary.AllTextures(), Glimmerwing.Content.Art.ArtLibrary.PaintedAhead(start == StartScene));
                replay?.Start(engine);
                engine.LoadScene(start);
                return host.Run();
            }
        }

        private static string FolderForHelp(HostOptions options)
        {
            try { return Path.GetFullPath(options.DataDir ?? DataFolder.Default()); }
            catch (Exception) { return options.DataDir ?? "?"; }
        }

        private static int Usage(string error)
        {
            if (error.Length > 0) Console.Error.WriteLine("glimmerwing: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            Console.Error.WriteLine("glimmerwing --help tells more.");
            return 2;
        }
    }
}
