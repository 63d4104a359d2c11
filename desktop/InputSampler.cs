using System;
using Glimmerwing.Engine;
using Raylib_cs;
using EngineInput = Glimmerwing.Engine.InputState;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Reads the window's keys, mouse and pads after every event poll (the host polls about once a
    /// millisecond while it waits for the next frame) and hands them to the engine: keys and pad
    /// buttons as key events, the wheel as scroll, the left button as touch 0, its presses and
    /// releases in the order they came (the engine shows one a frame). F11 and Alt+Enter belong to
    /// the window and never reach the game.
    /// </summary>
    internal sealed class InputSampler
    {
        private const int MaxPads = 4;

        private readonly EngineInput input;
        private readonly bool[] held = new bool[KeyMap.Window.Length];
        private readonly bool[] windowOwned = new bool[KeyMap.Window.Length];
        private readonly bool[] mouseHeld = new bool[3];
        private static readonly MouseButton[] MouseButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
        private static readonly KeyCode[] MouseKeys = { KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2 };

        private readonly PadState pads = new PadState(MaxPads);
        private readonly X11ClickWatch? clicks;
        private bool touching;
        private Vector2 lastTouch;
        private int screenHeight = 1;
        private readonly EngineLog log;
        private readonly Action<bool> onRawEdge;
        private bool rawEverSeen, rawFailed, unsurePress;
        private long rawCheckDue;
        private const int RawGraceMs = 150;

        public bool FullscreenRequested;

        public InputSampler(EngineInput input, EngineLog log)
        {
            this.input = input;
            this.log = log;
            pads.Log = log;
            clicks = X11ClickWatch.Open(log);
            onRawEdge = RawEdge;
        }

        /// <summary>Written to the log when a pad comes or goes.</summary>
        public PadState Pads => pads;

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

            bool raw = clicks is not null && !rawFailed && clicks.Poll(onRawEdge);
            for (int b = 0; b < MouseButtons.Length; b++)
            {
                bool down = Raylib.IsMouseButtonDown(MouseButtons[b]);
                if (down == mouseHeld[b]) continue;
                mouseHeld[b] = down;
                if (b == 0 && raw)
                {
                    // The server's events speak for the left button; this only checks that they come
                    // at all, and takes a press they were unsure of (the window not yet focused) once
                    // the window shows it got it.
                    if (down && !rawEverSeen && rawCheckDue == 0) rawCheckDue = Environment.TickCount64 + RawGraceMs;
                    if (down && unsurePress && !touching)
                    {
                        unsurePress = false;
                        input.FeedKeyDown(KeyCode.Mouse0);
                        Edge(true);
                    }
                    continue;
                }
                if (down) input.FeedKeyDown(MouseKeys[b]); else input.FeedKeyUp(MouseKeys[b]);
                if (b == 0) Edge(down);
            }
            if (raw && rawCheckDue != 0 && !rawEverSeen && Environment.TickCount64 >= rawCheckDue)
            {
                rawFailed = true;
                log.Info("quick clicks: the window system sends no raw button events; reading the button's state instead");
                if (mouseHeld[0])
                {
                    input.FeedKeyDown(KeyCode.Mouse0);
                    Edge(true);
                }
            }

            System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
            if (wheel.X != 0f || wheel.Y != 0f) input.FeedScroll(new Vector2(wheel.X, wheel.Y));

            pads.Sample(input);
        }

        // A press counts when it lands in the window while it has the focus; a release always ends a held touch.
        private void RawEdge(bool press)
        {
            rawEverSeen = true;
            if (press)
            {
                if (touching) return;
                if (!Raylib.IsWindowFocused() || !MouseInWindow())
                {
                    // Perhaps another window's; the button's state will tell.
                    unsurePress = true;
                    return;
                }
                unsurePress = false;
                input.FeedKeyDown(KeyCode.Mouse0);
                Edge(true);
            }
            else if (touching || unsurePress)
            {
                unsurePress = false;
                if (!touching) return;
                input.FeedKeyUp(KeyCode.Mouse0);
                Edge(false);
            }
        }

        private static bool MouseInWindow()
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            return m.X >= 0 && m.Y >= 0 && m.X < Raylib.GetScreenWidth() && m.Y < Raylib.GetScreenHeight();
        }

        private Vector2 MousePixel()
        {
            System.Numerics.Vector2 m = Raylib.GetMousePosition();
            return new Vector2(m.X, screenHeight - m.Y);
        }

        private void Edge(bool press)
        {
            Vector2 pos = MousePixel();
            if (press)
            {
                if (touching) input.FeedTouch(0, pos, TouchPhase.Ended, pos - lastTouch);
                input.FeedTouch(0, pos, TouchPhase.Began);
                touching = true;
            }
            else
            {
                if (!touching) return;
                input.FeedTouch(0, pos, TouchPhase.Ended, pos - lastTouch);
                touching = false;
            }
            lastTouch = pos;
        }

        /// <summary>Before each frame: where the mouse is, and how a held left button moved since the last frame.</summary>
        public void FeedFrame(int height)
        {
            screenHeight = height;
            Vector2 pos = MousePixel();
            input.FeedMouse(pos);
            if (!touching) return;
            Vector2 d = pos - lastTouch;
            input.FeedTouch(0, pos, d.x == 0f && d.y == 0f ? TouchPhase.Stationary : TouchPhase.Moved, d);
            lastTouch = pos;
        }

        /// <summary>The window lost the player: a held touch is cancelled and held keys and buttons let go.</summary>
        public void Release()
        {
            if (touching) input.FeedTouch(0, MousePixel(), TouchPhase.Canceled);
            touching = false;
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
            pads.Release(input);
        }

        public void Dispose() => clicks?.Dispose();
    }
}
