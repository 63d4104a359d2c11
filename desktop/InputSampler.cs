using Glimmerwing.Engine;
using Raylib_cs;
using EngineInput = Glimmerwing.Engine.InputState;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Reads the window's keys and mouse after every event poll (the host polls about once a
    /// millisecond while it waits for the next frame, so a quick tap between two frames is still
    /// seen) and hands them to the engine: keys as key events, the left button as touch 0.
    /// F11 and Alt+Enter belong to the window and never reach the game.
    /// </summary>
    internal sealed class InputSampler
    {
        private const int MaxEdges = 8;

        private readonly EngineInput input;
        private readonly bool[] held = new bool[KeyMap.Window.Length];
        private readonly bool[] windowOwned = new bool[KeyMap.Window.Length];
        private readonly bool[] mouseHeld = new bool[3];
        private static readonly MouseButton[] MouseButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
        private static readonly KeyCode[] MouseKeys = { KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2 };

        // Left-button presses (true) and releases (false) in the order they happened, one used a frame.
        private readonly bool[] edges = new bool[MaxEdges];
        private int edgeStart, edgeCount;
        private bool touching;
        private Vector2 lastTouch;
        private Vector2 wheel;

        public bool FullscreenRequested;

        public InputSampler(EngineInput input) { this.input = input; }

        public void Sample()
        {
            bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            for (int i = 0; i < held.Length; i++)
            {
                bool down = Raylib.IsKeyDown(KeyMap.Window[i]);
                if (down == held[i]) continue;
                held[i] = down;
                KeyboardKey k = KeyMap.Window[i];
                if (down && (k == KeyboardKey.F11 || (alt && (k == KeyboardKey.Enter || k == KeyboardKey.KpEnter))))
                {
                    // The window's own: the game hears neither the press nor, later, the release.
                    FullscreenRequested = true;
                    windowOwned[i] = true;
                    continue;
                }
                if (!down && windowOwned[i])
                {
                    windowOwned[i] = false;
                    continue;
                }
                if (down) input.FeedKeyDown(KeyMap.Engine[i]); else input.FeedKeyUp(KeyMap.Engine[i]);
            }
            // A key pressed and let go between two polls shows only in the pressed queue.
            for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            {
                int i = KeyMap.IndexOf(key);
                if (i < 0 || held[i] || Raylib.IsKeyDown((KeyboardKey)key)) continue;
                if (key == (int)KeyboardKey.F11) { FullscreenRequested = true; continue; }
                input.FeedKeyDown(KeyMap.Engine[i]);
                input.FeedKeyUp(KeyMap.Engine[i]);
            }

            // Raylib keeps one poll's wheel turns; they add up until the frame takes them.
            System.Numerics.Vector2 turned = Raylib.GetMouseWheelMoveV();
            wheel = new Vector2(wheel.x + turned.X, wheel.y + turned.Y);

            for (int b = 0; b < MouseButtons.Length; b++)
            {
                bool down = Raylib.IsMouseButtonDown(MouseButtons[b]);
                if (down == mouseHeld[b]) continue;
                mouseHeld[b] = down;
                if (down) input.FeedKeyDown(MouseKeys[b]); else input.FeedKeyUp(MouseKeys[b]);
                if (b == 0) PushEdge(down);
            }
        }

        private void PushEdge(bool press)
        {
            if (edgeCount == MaxEdges)
            {
                // Someone is drumming on the button; drop the oldest press and release.
                edgeStart = (edgeStart + 2) % MaxEdges;
                edgeCount -= 2;
            }
            edges[(edgeStart + edgeCount) % MaxEdges] = press;
            edgeCount++;
        }

        private bool PopEdge(out bool press)
        {
            press = false;
            if (edgeCount == 0) return false;
            press = edges[edgeStart];
            edgeStart = (edgeStart + 1) % MaxEdges;
            edgeCount--;
            return true;
        }

        /// <summary>
        /// Turns the left button into touch 0 for the coming frame, at most one press or release a
        /// frame, so a press and release between two frames is a began frame and then an ended one.
        /// </summary>
        public void FeedFrame(int screenHeight)
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            var pos = new Vector2(m.X, screenHeight - m.Y);
            input.FeedMouse(pos);
            if (wheel.x != 0f || wheel.y != 0f) input.FeedScroll(wheel);
            wheel = Vector2.zero;
            if (!touching)
            {
                while (PopEdge(out bool press))
                {
                    if (!press) continue;
                    input.FeedTouch(0, pos, TouchPhase.Began);
                    touching = true;
                    lastTouch = pos;
                    return;
                }
                return;
            }
            if (PopEdge(out bool next) && !next)
            {
                input.FeedTouch(0, pos, TouchPhase.Ended, pos - lastTouch);
                touching = false;
                return;
            }
            Vector2 d = pos - lastTouch;
            input.FeedTouch(0, pos, d.x == 0f && d.y == 0f ? TouchPhase.Stationary : TouchPhase.Moved, d);
            lastTouch = pos;
        }

        /// <summary>The window lost the player: a held touch is cancelled and held keys let go.</summary>
        public void Release(int screenHeight)
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            if (touching) input.FeedTouch(0, new Vector2(m.X, screenHeight - m.Y), TouchPhase.Canceled);
            touching = false;
            edgeCount = 0;
            wheel = Vector2.zero;
            for (int i = 0; i < held.Length; i++)
            {
                if (!held[i]) continue;
                held[i] = false;
                if (windowOwned[i]) windowOwned[i] = false;
                else input.FeedKeyUp(KeyMap.Engine[i]);
            }
            for (int b = 0; b < mouseHeld.Length; b++)
            {
                if (!mouseHeld[b]) continue;
                mouseHeld[b] = false;
                input.FeedKeyUp(MouseKeys[b]);
            }
        }
    }
}
