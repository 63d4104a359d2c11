using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Input for one frame. The host (or a test) feeds events between frames; at the start of a
    /// frame they become the frame's snapshot, so every behaviour of a frame sees the same input.
    ///
    /// Touches: a finger shows one phase a frame. Its events are kept in the order they came; a
    /// frame takes a finger's first event and folds the moves that follow into it, and a later
    /// press, release or cancel of the same finger waits for the next frame. So a press and a
    /// release fed between two frames are a began frame and then an ended one: none is lost.
    ///
    /// Keys: a key code may be bound to a set of keys and pad buttons (<see cref="Bind"/>); it then
    /// reads as down while any of them is. Unbound codes read as themselves.
    /// </summary>
    public sealed class InputState
    {
        private const int MaxTouches = 10;
        private const int MaxTouchEvents = 64;
        private const int KeySlots = 512;

        // Touch events not yet shown, oldest first.
        private readonly Touch[] pending = new Touch[MaxTouchEvents];
        private int pendingCount;
        private readonly Touch[] current = new Touch[MaxTouches];
        private int currentCount;

        private readonly bool[] held = new bool[KeySlots];
        private readonly bool[] down = new bool[KeySlots];
        private readonly bool[] up = new bool[KeySlots];
        private readonly List<KeyCode> pendingDown = new List<KeyCode>(16);
        private readonly List<KeyCode> pendingUp = new List<KeyCode>(16);
        private readonly List<KeyCode> frameDown = new List<KeyCode>(16);
        private readonly KeyCode[]?[] bindings = new KeyCode[]?[KeySlots];
        private Vector2 pendingScroll;

        public int touchCount => currentCount;
        public Vector2 mousePosition { get; private set; }

        /// <summary>The wheel's turn this frame: y up is away from the player, in notches.</summary>
        public Vector2 mouseScrollDelta { get; private set; }

        /// <summary>
        /// While true, the game's <see cref="Input"/> front reads no touches and no keys: an overlay
        /// shown over the game (an ad card, a leaderboard screen) owns them. This state's own members,
        /// and so the UI's pointer routing, still see everything.
        /// </summary>
        public bool gameInputBlocked { get; set; }

        // Set by the engine while it records (events are stamped onto the tape as they come) and
        // while a tape plays back: the host's events are then ignored as they come (not dropped
        // later, which would lose the tape's own events that wait for a later frame), and keys
        // read as themselves, since the tape holds the codes they read as.
        internal InputTape? recording;
        internal bool playingTape;

        public Touch GetTouch(int index) => current[index];

        /// <summary>Feeds one touch event for the coming frames, after those fed before it.</summary>
        public void FeedTouch(int fingerId, Vector2 position, TouchPhase phase, Vector2 delta = default)
        {
            if (!playingTape) TakeTouch(fingerId, position, phase, delta);
        }

        internal void TakeTouch(int fingerId, Vector2 position, TouchPhase phase, Vector2 delta = default)
        {
            if (pendingCount == MaxTouchEvents)
            {
                // Far more than frames can show; keep the newest so a release is never the one dropped.
                System.Array.Copy(pending, 1, pending, 0, pendingCount - 1);
                pendingCount--;
            }
            pending[pendingCount++] = new Touch { fingerId = fingerId, position = position, phase = phase, deltaPosition = delta, tapCount = 1 };
            recording?.Events.Add(InputEvent.TouchAt(recording.Frames + 1, fingerId, phase, position.x, position.y));
        }

        public void FeedMouse(Vector2 position) => mousePosition = position;

        public void FeedScroll(Vector2 notches)
        {
            if (!playingTape) pendingScroll += notches;
        }

        public void FeedKeyDown(KeyCode key)
        {
            if (!playingTape) TakeKey(key, true);
        }

        public void FeedKeyUp(KeyCode key)
        {
            if (!playingTape) TakeKey(key, false);
        }

        internal void TakeKey(KeyCode key, bool isDown)
        {
            (isDown ? pendingDown : pendingUp).Add(key);
            if (recording is not null) Record(key, isDown);
        }

        // The key, and every code bound to a set holding it, so a tape plays back the same
        // whatever the bindings are then.
        private void Record(KeyCode key, bool isDown)
        {
            InputTape tape = recording!;
            int frame = tape.Frames + 1;
            tape.Events.Add(InputEvent.KeyAt(frame, key, isDown));
            for (int s = 1; s < KeySlots; s++)
            {
                KeyCode[]? set = bindings[s];
                if (set is null || s == (int)key) continue;
                if (System.Array.IndexOf(set, key) >= 0) tape.Events.Add(InputEvent.KeyAt(frame, (KeyCode)s, isDown));
            }
        }


        /// <summary>
        /// Makes <paramref name="key"/> read as any of <paramref name="sources"/> (keys or pad
        /// buttons); an empty set makes it read as nothing. The set is copied.
        /// </summary>
        public void Bind(KeyCode key, IReadOnlyList<KeyCode> sources)
        {
            if (!Slot(key, out int s)) return;
            var copy = new KeyCode[sources.Count];
            for (int i = 0; i < copy.Length; i++) copy[i] = sources[i];
            bindings[s] = copy;
        }

        /// <summary>The key reads as itself again.</summary>
        public void Unbind(KeyCode key)
        {
            if (Slot(key, out int s)) bindings[s] = null;
        }

        public bool GetKey(KeyCode key) => Read(key, held);
        public bool GetKeyDown(KeyCode key) => Read(key, down);
        public bool GetKeyUp(KeyCode key) => Read(key, up);

        /// <summary>The key or button itself, whatever it is bound to.</summary>
        public bool GetRawKeyDown(KeyCode key) => Slot(key, out int s) && down[s];

        /// <summary>Keys and buttons that went down this frame, in the order they did.</summary>
        public IReadOnlyList<KeyCode> keysDownThisFrame => frameDown;

        /// <summary>
        /// The interface used this press: for the rest of the frame the key, and every key or
        /// button bound to it, reads as not gone down, so the game does not act on it as well.
        /// </summary>
        public void Consume(KeyCode key)
        {
            if (!Slot(key, out int s)) return;
            KeyCode[]? set = bindings[s];
            if (set is null) { down[s] = false; return; }
            for (int i = 0; i < set.Length; i++)
                if (Slot(set[i], out int t)) down[t] = false;
        }

        private bool Read(KeyCode key, bool[] table)
        {
            if (!Slot(key, out int s)) return false;
            KeyCode[]? set = bindings[s];
            if (set is null || playingTape) return table[s];
            for (int i = 0; i < set.Length; i++)
                if (Slot(set[i], out int t) && table[t]) return true;
            return false;
        }

        private static bool Slot(KeyCode key, out int s)
        {
            s = (int)key;
            return s > 0 && s < KeySlots;
        }

        internal void BeginFrame()
        {
            System.Array.Clear(down);
            System.Array.Clear(up);
            frameDown.Clear();
            for (int i = 0; i < pendingDown.Count; i++)
            {
                if (!Slot(pendingDown[i], out int s)) continue;
                down[s] = true;
                held[s] = true;
                frameDown.Add(pendingDown[i]);
            }
            for (int i = 0; i < pendingUp.Count; i++)
                if (Slot(pendingUp[i], out int s)) { up[s] = true; held[s] = false; }
            pendingDown.Clear();
            pendingUp.Clear();

            mouseScrollDelta = pendingScroll;
            pendingScroll = default;

            TakeTouches();
        }

        // Each finger's first waiting event, with the moves right after it folded in; the rest stays.
        private void TakeTouches()
        {
            currentCount = 0;
            int kept = 0;
            for (int i = 0; i < pendingCount; i++)
            {
                Touch e = pending[i];
                int at = IndexOfCurrent(e.fingerId);
                if (at < 0)
                {
                    if (!WaitingBefore(e.fingerId, kept) && currentCount < MaxTouches)
                    {
                        current[currentCount++] = e;
                        continue;
                    }
                }
                else if ((e.phase == TouchPhase.Moved || e.phase == TouchPhase.Stationary) && !WaitingBefore(e.fingerId, kept)
                         && current[at].phase != TouchPhase.Ended && current[at].phase != TouchPhase.Canceled)
                {
                    ref Touch c = ref current[at];
                    if (e.phase == TouchPhase.Moved && c.phase == TouchPhase.Stationary) c.phase = TouchPhase.Moved;
                    c.deltaPosition += e.position - c.position;
                    c.position = e.position;
                    continue;
                }
                pending[kept++] = e;
            }
            pendingCount = kept;
        }

        private int IndexOfCurrent(int fingerId)
        {
            for (int i = 0; i < currentCount; i++) if (current[i].fingerId == fingerId) return i;
            return -1;
        }

        // True when an earlier event of the finger already waits, so this one must wait behind it.
        private bool WaitingBefore(int fingerId, int kept)
        {
            for (int i = 0; i < kept; i++) if (pending[i].fingerId == fingerId) return true;
            return false;
        }

        public void ClearAll()
        {
            pendingCount = 0;
            currentCount = 0;
            System.Array.Clear(held);
            System.Array.Clear(down);
            System.Array.Clear(up);
            pendingDown.Clear();
            pendingUp.Clear();
            frameDown.Clear();
            pendingScroll = default;
            mouseScrollDelta = default;
        }
    }
}
