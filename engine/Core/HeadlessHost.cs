using System;
using System.IO;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An engine without a window, for tests and benchmarks: its own data folder (a fresh temporary
    /// one unless given), its own scene registry, frames stepped with a chosen delta, input injected,
    /// the log kept in memory. It drives the engine through <see cref="EngineFront"/> like any host.
    /// Data-folder writes happen at once on the calling thread unless <c>writesInBackground</c>
    /// asks for the window's worker, so a test reads back what it wrote without waiting.
    /// </summary>
    public sealed class HeadlessHost : IDisposable
    {
        public readonly EngineFront Front;
        public readonly MemoryLogSink Log = new MemoryLogSink();
        private readonly string? ownedFolder;

        public HeadlessHost(SceneRegistry? registry = null, string? dataPath = null, int width = 1792, int height = 828, bool writesInBackground = false)
        {
            if (dataPath is null)
            {
                ownedFolder = Path.Combine(Path.GetTempPath(), "glimmerwing-test-" + Guid.NewGuid().ToString("N"));
                dataPath = ownedFolder;
            }
            Front = new EngineFront(dataPath, registry, Log);
            Front.Engine.Disk.Inline = !writesInBackground;
            Front.SetScreenSize(width, height);
        }

        /// <summary>The engine behind the front, for tests that look inside it.</summary>
        internal GameEngine Engine => Front.Engine;

        public string DataPath => Front.DataPath;

        public void Step(int frames = 1, float dt = 1f / 60f)
        {
            for (int i = 0; i < frames; i++) Front.Frame(dt);
        }

        /// <summary>Runs frames until the condition holds or the limit passes; true if it held.</summary>
        public bool StepUntil(Func<bool> condition, int maxFrames = 600, float dt = 1f / 60f)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                if (condition()) return true;
                Front.Frame(dt);
            }
            return condition();
        }

        public bool LoadScene(int buildIndex) => Front.LoadScene(buildIndex);

        public void Touch(int fingerId, Vector2 position, TouchPhase phase) => Front.Input.FeedTouch(fingerId, position, phase);
        public void KeyDown(KeyCode key) => Front.Input.FeedKeyDown(key);
        public void KeyUp(KeyCode key) => Front.Input.FeedKeyUp(key);

        /// <summary>
        /// A press and release on the middle of a UI element, a frame each, through the pointer
        /// routing as a finger would; finger 1, so a touch 0 the game reads is left alone.
        /// </summary>
        public void Click(Component element)
        {
            var rt = (RectTransform)element.transform;
            Canvas canvas = element.gameObject.GetComponentInParent<Canvas>()
                ?? throw new ArgumentException($"{element.name} is on no canvas", nameof(element));
            Vector2 at = canvas.WorldToScreenPoint(rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f)));
            Touch(1, at, TouchPhase.Began);
            Step();
            Touch(1, at, TouchPhase.Ended);
            Step();
        }

        /// <summary>A press and release of a key across the next frame.</summary>
        public void PressKey(KeyCode key)
        {
            KeyDown(key);
            Step();
            KeyUp(key);
        }

        public void Dispose()
        {
            Front.Dispose();
            if (ownedFolder is not null)
            {
                try { Directory.Delete(ownedFolder, true); } catch (Exception) { }
            }
        }
    }
}
