using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Input for one frame. The host (or a test) feeds events between frames; at the start of a
    /// frame they become the frame's snapshot, so every behaviour of a frame sees the same input.
    /// </summary>
    public sealed class InputState
    {
        private const int MaxTouches = 10;
        private const int KeySlots = 512;

        private readonly Touch[] pending = new Touch[MaxTouches];
        private int pendingCount;
        private readonly Touch[] current = new Touch[MaxTouches];
        private int currentCount;

        private readonly bool[] held = new bool[KeySlots];
        private readonly bool[] down = new bool[KeySlots];
        private readonly bool[] up = new bool[KeySlots];
        private readonly List<KeyCode> pendingDown = new List<KeyCode>(16);
        private readonly List<KeyCode> pendingUp = new List<KeyCode>(16);

        private Vector2 pendingScroll;

        public int touchCount => currentCount;
        public Vector2 mousePosition { get; private set; }

        /// <summary>Wheel turns of the frame, y up and x right, in notches.</summary>
        public Vector2 mouseScrollDelta { get; private set; }

        /// <summary>
        /// While true, the game's <see cref="Input"/> front reads no touches and no keys: an overlay
        /// shown over the game (an ad card, a leaderboard screen) owns them. This state's own members,
        /// and so the UI's pointer routing, still see everything.
        /// </summary>
        public bool gameInputBlocked { get; set; }

        public Touch GetTouch(int index) => current[index];

        /// <summary>Feeds one touch for the next frame; a second report of the same finger replaces the first.</summary>
        public void FeedTouch(int fingerId, Vector2 position, TouchPhase phase, Vector2 delta = default)
        {
            for (int i = 0; i < pendingCount; i++)
            {
                if (pending[i].fingerId != fingerId) continue;
                // A press and release inside one frame must still be seen as a press.
                if (pending[i].phase == TouchPhase.Began && phase == TouchPhase.Moved) phase = TouchPhase.Began;
                pending[i].position = position;
                pending[i].phase = phase;
                pending[i].deltaPosition = delta;
                return;
            }
            if (pendingCount == MaxTouches) return;
            pending[pendingCount++] = new Touch { fingerId = fingerId, position = position, phase = phase, deltaPosition = delta, tapCount = 1 };
        }

        public void FeedMouse(Vector2 position) => mousePosition = position;

        /// <summary>Adds wheel turns for the next frame; all turns between two frames add up.</summary>
        public void FeedScroll(Vector2 notches) => pendingScroll += notches;

        public void FeedKeyDown(KeyCode key) => pendingDown.Add(key);
        public void FeedKeyUp(KeyCode key) => pendingUp.Add(key);

        public bool GetKey(KeyCode key) => Slot(key, out int s) && held[s];
        public bool GetKeyDown(KeyCode key) => Slot(key, out int s) && down[s];
        public bool GetKeyUp(KeyCode key) => Slot(key, out int s) && up[s];

        private static bool Slot(KeyCode key, out int s)
        {
            s = (int)key;
            return s > 0 && s < KeySlots;
        }

        internal void BeginFrame()
        {
            System.Array.Clear(down);
            System.Array.Clear(up);
            for (int i = 0; i < pendingDown.Count; i++)
                if (Slot(pendingDown[i], out int s)) { down[s] = true; held[s] = true; }
            for (int i = 0; i < pendingUp.Count; i++)
                if (Slot(pendingUp[i], out int s)) { up[s] = true; held[s] = false; }
            pendingDown.Clear();
            pendingUp.Clear();

            for (int i = 0; i < pendingCount; i++) current[i] = pending[i];
            currentCount = pendingCount;
            pendingCount = 0;
            mouseScrollDelta = pendingScroll;
            pendingScroll = Vector2.zero;
        }

        public void ClearAll()
        {
            pendingScroll = Vector2.zero;
            mouseScrollDelta = Vector2.zero;
            pendingCount = 0;
            currentCount = 0;
            System.Array.Clear(held);
            System.Array.Clear(down);
            System.Array.Clear(up);
            pendingDown.Clear();
            pendingUp.Clear();
        }
    }
}
