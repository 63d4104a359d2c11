using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// Which keys and pad buttons do what. Each action is an engine key code the game and the
    /// interface already read (jump is S and dash is D, as the game's own test keys; the interface
    /// moves on the arrows, presses on Return and goes back on Escape), bound to the set of keys
    /// and buttons that stand for it, kept in the data folder. The mouse is always the finger and
    /// is not bound here.
    /// </summary>
    internal sealed class ControlBindings
    {
        public readonly KeyBinding[] Actions =
        {
            new KeyBinding("jump", "Jump", KeyCode.S, KeyCode.Space, KeyCode.UpArrow, KeyCode.W, KeyCode.S, KeyCode.PadSouth),
            new KeyBinding("dash", "Dash", KeyCode.D, KeyCode.RightArrow, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.D, KeyCode.PadRightShoulder),
            new KeyBinding("restart", "Restart", KeyCode.R, KeyCode.R, KeyCode.PadNorth),
            new KeyBinding("up", "Menu up", KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.PadUp),
            new KeyBinding("down", "Menu down", KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.PadDown),
            new KeyBinding("left", "Menu left", KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.PadLeft),
            new KeyBinding("right", "Menu right", KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.PadRight),
            new KeyBinding("press", "Press", KeyCode.Return, KeyCode.Return, KeyCode.PadSouth),
            new KeyBinding("back", "Back / pause", KeyCode.Escape, KeyCode.Escape, KeyCode.PadEast, KeyCode.PadStart),
        };

        // The file could not be read at start: the player's keys may be in it, so it is left as it is.
        private bool fileHeld;

        public KeyBinding? Find(string id)
        {
            for (int i = 0; i < Actions.Length; i++) if (Actions[i].id == id) return Actions[i];
            return null;
        }

        /// <summary>Every action's code now reads as its keys and buttons.</summary>
        public void Apply(InputState input)
        {
            for (int i = 0; i < Actions.Length; i++) input.Bind(Actions[i].code, Actions[i].keys);
        }

        public void ResetToDefaults()
        {
            foreach (KeyBinding a in Actions) a.ResetToDefaults();
        }

        /// <summary>The bindings kept in the folder, or the defaults when there are none or they cannot be read.</summary>
        public static ControlBindings Load(string folder, EngineLog log)
        {
            var b = new ControlBindings();
            b.fileHeld = !KeyBindingFile.Load(folder, b.Actions, log);
            return b;
        }

        public bool Save(string folder, EngineLog log, DiskWriter? disk = null) => !fileHeld && KeyBindingFile.Save(folder, Actions, log, disk);
    }
}
