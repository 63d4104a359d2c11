using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Turns what the host reads from its pads (buttons held, the left stick) into key events:
    /// a pad code goes down when the first pad presses it and up when the last lets go, so two
    /// pads play as one. The stick counts as the cross once pushed past <see cref="PushAt"/> and
    /// lets go below <see cref="LetGoAt"/>, so a stick resting near the edge does not flicker. A pad
    /// that goes away lets go of everything it held, so nothing stays pressed after unplugging.
    /// </summary>
    public sealed class GamepadState
    {
        public const float PushAt = 0.6f, LetGoAt = 0.4f;
        private const int First = (int)KeyCode.PadSouth, Count = KeyCode.PadRight - KeyCode.PadSouth + 1;

        private readonly bool[,] buttons;
        private readonly bool[,] stick;
        private readonly bool[] connected;
        private readonly bool[] reported = new bool[Count];

        public GamepadState(int pads)
        {
            buttons = new bool[pads, Count];
            stick = new bool[pads, 4];
            connected = new bool[pads];
        }

        public int PadCount => connected.Length;

        public bool IsConnected(int pad) => pad >= 0 && pad < connected.Length && connected[pad];

        /// <summary>The pad is there (true) or gone (false); true when that changed.</summary>
        public bool SetConnected(int pad, bool on)
        {
            if (pad < 0 || pad >= connected.Length || connected[pad] == on) return false;
            connected[pad] = on;
            if (!on)
            {
                for (int i = 0; i < Count; i++) buttons[pad, i] = false;
                for (int i = 0; i < 4; i++) stick[pad, i] = false;
            }
            return true;
        }

        public void SetButton(int pad, KeyCode code, bool down)
        {
            int i = (int)code - First;
            if (pad < 0 || pad >= connected.Length || i < 0 || i >= Count || !connected[pad]) return;
            buttons[pad, i] = down;
        }

        /// <summary>The left stick, x right and y down as pads report it, each −1…1.</summary>
        public void SetStick(int pad, float x, float y)
        {
            if (pad < 0 || pad >= connected.Length || !connected[pad]) return;
            Hold(pad, 0, -y);
            Hold(pad, 1, y);
            Hold(pad, 2, -x);
            Hold(pad, 3, x);
        }

        private void Hold(int pad, int dir, float push)
        {
            if (float.IsNaN(push)) push = 0f;
            stick[pad, dir] = stick[pad, dir] ? push > LetGoAt : push > PushAt;
        }

        /// <summary>Feeds the changes since the last call as key events.</summary>
        public void Apply(InputState input)
        {
            for (int i = 0; i < Count; i++)
            {
                bool down = false;
                for (int p = 0; p < connected.Length && !down; p++)
                    down = buttons[p, i] || StickHolds(p, i);
                if (down == reported[i]) continue;
                reported[i] = down;
                var code = (KeyCode)(First + i);
                if (down) input.FeedKeyDown(code); else input.FeedKeyUp(code);
            }
        }

        private bool StickHolds(int pad, int i) => (KeyCode)(First + i) switch
        {
            KeyCode.PadUp => stick[pad, 0],
            KeyCode.PadDown => stick[pad, 1],
            KeyCode.PadLeft => stick[pad, 2],
            KeyCode.PadRight => stick[pad, 3],
            _ => false,
        };

        /// <summary>Everything let go (the window lost the player).</summary>
        public void ReleaseAll(InputState input)
        {
            Array.Clear(buttons);
            Array.Clear(stick);
            Apply(input);
        }
    }
}
