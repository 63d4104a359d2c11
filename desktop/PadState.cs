using Glimmerwing.Engine;
using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Reads every pad raylib knows, each poll, into the engine's pad state. A pad plugged in or
    /// out while playing shows up here at the next poll (the window system reports it), so none
    /// needs a restart; each arrival and departure is one log line.
    /// </summary>
    internal sealed class PadState
    {
        private static readonly GamepadButton[] Buttons =
        {
            GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
            GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
            GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
            GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        };

        private static readonly KeyCode[] Codes =
        {
            KeyCode.PadSouth, KeyCode.PadEast, KeyCode.PadWest, KeyCode.PadNorth,
            KeyCode.PadLeftShoulder, KeyCode.PadRightShoulder, KeyCode.PadLeftTrigger, KeyCode.PadRightTrigger,
            KeyCode.PadSelect, KeyCode.PadStart,
            KeyCode.PadUp, KeyCode.PadDown, KeyCode.PadLeft, KeyCode.PadRight,
        };

        private readonly GamepadState state;
        public EngineLog? Log;

        public PadState(int pads) { state = new GamepadState(pads); }

        public void Sample(InputState input)
        {
            for (int p = 0; p < state.PadCount; p++)
            {
                bool on = Raylib.IsGamepadAvailable(p);
                if (state.SetConnected(p, on))
                    Log?.Info(on ? $"pad {p + 1} connected: {Raylib.GetGamepadName_(p)}" : $"pad {p + 1} disconnected");
                if (!on) continue;
                for (int b = 0; b < Buttons.Length; b++) state.SetButton(p, Codes[b], Raylib.IsGamepadButtonDown(p, Buttons[b]));
                state.SetStick(p, Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftY));
            }
            state.Apply(input);
        }

        public void Release(InputState input) => state.ReleaseAll(input);
    }
}
