/*
 * Builds two parallel arrays once, in the static constructor: row i of Window holds a raylib key
 * and row i of Engine the code it stands for. IndexOf turns a raw window key number into that row,
 * which then indexes Engine. Both Enter keys map to Return, so an engine code may fill two rows,
 * while a window key fills one.
 */
using Glimmerwing.Engine;
using Raylib_cs;

namespace Glimmerwing.Desktop
{
    /// <summary>The window's keys and the engine's key codes they stand for.</summary>
    internal static class KeyMap
    {
        public static readonly KeyboardKey[] Window;
        public static readonly KeyCode[] Engine;

        static KeyMap()
        {
            var w = new System.Collections.Generic.List<KeyboardKey>(96);
            var e = new System.Collections.Generic.List<KeyCode>(96);
            // Appends to both lists together, which keeps the two arrays equally long and their
            // rows aligned.
            void Add(KeyboardKey k, KeyCode c) { w.Add(k); e.Add(c); }

            Add(KeyboardKey.Backspace, KeyCode.Backspace);
            Add(KeyboardKey.Tab, KeyCode.Tab);
            Add(KeyboardKey.Enter, KeyCode.Return);
            Add(KeyboardKey.KpEnter, KeyCode.Return);
            Add(KeyboardKey.Escape, KeyCode.Escape);
            Add(KeyboardKey.Space, KeyCode.Space);
            Add(KeyboardKey.Delete, KeyCode.Delete);
            // Counts on both enums numbering their digits in one run: i = 3 pairs Zero + 3 with
            // Alpha0 + 3. The letter and function key loops need the same.
            for (int i = 0; i < 10; i++) Add(KeyboardKey.Zero + i, KeyCode.Alpha0 + i);
            for (int i = 0; i < 26; i++) Add(KeyboardKey.A + i, KeyCode.A + i);
            Add(KeyboardKey.Up, KeyCode.UpArrow);
            Add(KeyboardKey.Down, KeyCode.DownArrow);
            Add(KeyboardKey.Right, KeyCode.RightArrow);
            Add(KeyboardKey.Left, KeyCode.LeftArrow);
            for (int i = 0; i < 12; i++) Add(KeyboardKey.F1 + i, KeyCode.F1 + i);
            Add(KeyboardKey.LeftShift, KeyCode.LeftShift);
            Add(KeyboardKey.RightShift, KeyCode.RightShift);
            Add(KeyboardKey.LeftControl, KeyCode.LeftControl);
            Add(KeyboardKey.RightControl, KeyCode.RightControl);
            Add(KeyboardKey.LeftAlt, KeyCode.LeftAlt);
            Add(KeyboardKey.RightAlt, KeyCode.RightAlt);
            Window = w.ToArray();
            Engine = e.ToArray();
        }

        /// <summary>The table row of a window key, or -1 when the engine has no code for it.</summary>
        public static int IndexOf(int windowKey)
        {
            for (int i = 0; i < Window.Length; i++) if ((int)Window[i] == windowKey) return i;
            return -1;
        }
    }
}
