using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>One action the player can bind: the key code the game reads for it and the keys and pad buttons that stand for it.</summary>
    public sealed class KeyBinding
    {
        public const int MaxKeys = 6;

        public readonly string id;
        public readonly string label;
        public readonly KeyCode code;
        public readonly KeyCode[] defaults;
        public readonly List<KeyCode> keys;

        public KeyBinding(string id, string label, KeyCode code, params KeyCode[] defaults)
        {
            this.id = id;
            this.label = label;
            this.code = code;
            this.defaults = defaults;
            keys = new List<KeyCode>(defaults);
        }

        /// <summary>Adds a key or button; false when it is there already or the action has all it may have.</summary>
        public bool Add(KeyCode k)
        {
            if (k == KeyCode.None || keys.Contains(k) || keys.Count >= MaxKeys) return false;
            keys.Add(k);
            return true;
        }

        public void ResetToDefaults()
        {
            keys.Clear();
            keys.AddRange(defaults);
        }

        /// <summary>A key or button as the player knows it.</summary>
        public static string Name(KeyCode k) => k switch
        {
            KeyCode.UpArrow => "Up",
            KeyCode.DownArrow => "Down",
            KeyCode.LeftArrow => "Left",
            KeyCode.RightArrow => "Right",
            KeyCode.Return => "Enter",
            KeyCode.Escape => "Esc",
            KeyCode.LeftShift => "Left Shift",
            KeyCode.RightShift => "Right Shift",
            KeyCode.LeftControl => "Left Ctrl",
            KeyCode.RightControl => "Right Ctrl",
            KeyCode.LeftAlt => "Left Alt",
            KeyCode.RightAlt => "Right Alt",
            KeyCode.PadSouth => "Pad A",
            KeyCode.PadEast => "Pad B",
            KeyCode.PadWest => "Pad X",
            KeyCode.PadNorth => "Pad Y",
            KeyCode.PadLeftShoulder => "Pad LB",
            KeyCode.PadRightShoulder => "Pad RB",
            KeyCode.PadLeftTrigger => "Pad LT",
            KeyCode.PadRightTrigger => "Pad RT",
            KeyCode.PadSelect => "Pad Back",
            KeyCode.PadStart => "Pad Start",
            KeyCode.PadUp => "Pad Up",
            KeyCode.PadDown => "Pad Down",
            KeyCode.PadLeft => "Pad Left",
            KeyCode.PadRight => "Pad Right",
            KeyCode.Mouse0 => "Left click",
            KeyCode.Mouse1 => "Right click",
            KeyCode.Mouse2 => "Middle click",
            >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (k - KeyCode.Alpha0))).ToString(),
            >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (k - KeyCode.A))).ToString(),
            _ => k.ToString(),
        };
    }
}
