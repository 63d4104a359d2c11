using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    // EngineFront: all a host (the desktop window, the headless host, a tool) does with the engine.
    // A host makes one, loads the first scene, then each frame hands in input and screen changes,
    // steps one frame, draws the render list and lets its mixer play what the sources hold.
    //
    //   new EngineFront(dataPath, registry, sinks)  the engine on a data folder; it becomes the running one
    //   EngineLog Log                               the engine's log; a host writes its own lines here too
    //   string DataPath                             the data folder (preferences, saves, service files)
    //   PlayerOptions Options                       the player's comfort options the host applies and keeps
    //   void Seed(int seed)                         Random from a fixed seed, for a reproducible run
    //   bool LoadScene(int buildIndex)              replaces the scene at once (the first one); false if not built
    //   void Frame(float dt)                        one frame of dt seconds of real time
    //   bool QuitRequested                          the game asked to quit
    //   void Quit()                                 OnApplicationQuit to every behaviour, preferences and queued writes written
    //   void Dispose()                              the engine stops; preferences and queued writes written, audio output let go
    //   DiskWriter Disk                             data-folder writes off the main thread, in order (Drain waits for them)
    //
    //   InputState Input                            touches, mouse and keys for the next frame (its Feed… calls)
    //   void SetScreenSize(int w, int h, float dpi) the drawable size in pixels; the UI lays out again
    //   void SetPaused(bool paused)                 focus lost or back: OnApplicationPause
    //   void Play(InputTape tape)                   the tape's input and deltas from the next frame (then load its scene)
    //   bool PlayingTape                            a tape still plays; the host's input is set aside meanwhile
    //   int TapeFrame                               frames of the tape played so far
    //
    //   List<Renderer> RenderList(out Camera? cam)  what the main camera sees, back to front
    //   List<Renderer> RenderList(Rect view)        what a world rectangle holds, back to front
    //   Camera? MainCamera                          the camera tagged "MainCamera", or null
    //   Selectable? FocusShown                      the control to draw the keyboard focus ring around, or null
    //   Scene ActiveScene                           the scene now loaded (what the drawing marks belong to)
    //
    //   void SetAudioOutput(IAudioOutput? output)   where the sources play (a SoftwareMixer the host drains); null: silence
    //
    // What a host meets besides: the renderers' draw data (SpriteRenderer.GetDrawQuad, TextMesh,
    // ParticleSystem, TrailRenderer, SkeletonAnimation.GetDrawItems, Canvas and its UIDrawItems),
    // Texture pixels, FramePacer for the frame's delta, TextMeasure.Metrics for the host's font.
    // Both render lists are reused by the next call: walk them by index and keep no copy.
    public sealed class EngineFront : IDisposable
    {
        private readonly GameEngine engine;

        public EngineFront(string dataPath, SceneRegistry? registry = null, params ILogSink[] sinks)
        {
            engine = new GameEngine(dataPath, registry, sinks);
        }

        /// <summary>The engine behind the front, for the engine's own tests and tools.</summary>
        internal GameEngine Engine => engine;

        public EngineLog Log => engine.Log;
        public string DataPath => engine.DataPath;
        public PlayerOptions Options => engine.Options;
        public void Seed(int seed) => engine.Seed(seed);
        public bool LoadScene(int buildIndex) => engine.LoadSceneNow(buildIndex);
        public void Frame(float dt) => engine.Frame(dt);
        public bool QuitRequested => engine.QuitRequested;
        public void Quit() => engine.Quit();
        public void Dispose() => engine.Dispose();
        public DiskWriter Disk => engine.Disk;

        public InputState Input => engine.Input;
        public void SetScreenSize(int width, int height, float dpi = 96f) => engine.SetScreenSize(width, height, dpi);
        public void SetPaused(bool paused) => engine.SetApplicationPaused(paused);
        public void Play(InputTape tape) => engine.Play(tape);
        public bool PlayingTape => engine.IsPlayingTape;
        public int TapeFrame => engine.TapeFrame;

        public List<Renderer> RenderList(out Camera? camera) => engine.Rendering.CollectForMainCamera(out camera);
        public List<Renderer> RenderList(Rect view) => engine.Rendering.Collect(view);
        public Camera? MainCamera => engine.Rendering.MainCamera;
        public Selectable? FocusShown => engine.Focus.Shown;
        public Scene ActiveScene => engine.ActiveScene;

        public void SetAudioOutput(IAudioOutput? output) => engine.Audio.SetOutput(output);
    }
}
