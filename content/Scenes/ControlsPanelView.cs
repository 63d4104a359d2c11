using System.Collections.Generic;
using System.Text;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The controls card: one row per action with its keys and buttons. "Add" waits for the next
    /// key or pad button (Esc stops waiting) and adds it to the action; "Clear" empties the row;
    /// "Defaults" puts every row back. While it waits, the keys go to it and not to the focus.
    /// </summary>
    internal sealed class ControlsPanelView : Behaviour
    {
        public List<Text> keyTexts = new List<Text>();
        /// <summary>Each row's action name and its whole row, paired with <see cref="keyTexts"/>.</summary>
        public List<Text> labelTexts = new List<Text>();
        public List<GameObject> rows = new List<GameObject>();
        public Text? hint;
        private int waitingRow = -1;
        private int waitFrom;
        private readonly StringBuilder line = new StringBuilder(64);

        private static GameEngine Engine => GameEngine.Current!;
        private static List<KeyBinding> Bindings => Engine.Options.bindings;

        public override void OnEnable() => ShowAll();

        public override void OnDisable() => StopWaiting();

        public void ShowAll()
        {
            for (int i = 0; i < keyTexts.Count; i++) ShowRow(i);
        }

        private void ShowRow(int i)
        {
            if (i >= keyTexts.Count) return;
            // The host says which actions there are; rows beyond them stay hidden.
            bool used = i < Bindings.Count;
            if (i < rows.Count && rows[i].activeSelf != used) rows[i].SetActive(used);
            if (i < labelTexts.Count) labelTexts[i].text = used ? Bindings[i].label : "";
            if (i == waitingRow)
            {
                keyTexts[i].text = "Press a key or pad button...";
                return;
            }
            line.Clear();
            if (i < Bindings.Count)
                foreach (KeyCode k in Bindings[i].keys)
                {
                    if (line.Length > 0) line.Append(", ");
                    line.Append(KeyBinding.Name(k));
                }
            keyTexts[i].text = line.Length > 0 ? line.ToString() : "(none)";
        }

        public void Add(int row)
        {
            if (row < 0 || row >= Bindings.Count) return;
            StopWaiting();
            waitingRow = row;
            // The key or click that pressed "Add" is not the one to bind.
            waitFrom = Engine.FrameCount + 1;
            Engine.SuspendFocusKeys = true;
            ShowRow(row);
        }

        public void Clear(int row)
        {
            if (row < 0 || row >= Bindings.Count) return;
            StopWaiting();
            Bindings[row].keys.Clear();
            ShowRow(row);
            Engine.Options.Changed();
        }

        public void Defaults()
        {
            StopWaiting();
            foreach (KeyBinding b in Bindings) b.ResetToDefaults();
            ShowAll();
            Engine.Options.Changed();
        }

        public override void Update()
        {
            if (waitingRow < 0 || Engine.FrameCount < waitFrom) return;
            IReadOnlyList<KeyCode> down = Engine.Input.keysDownThisFrame;
            for (int i = 0; i < down.Count; i++)
            {
                KeyCode k = down[i];
                if (k == KeyCode.Mouse0) continue; // the finger, always; a click elsewhere is no key
                int row = waitingRow;
                StopWaiting();
                if (k != KeyCode.Escape && Bindings[row].Add(k)) Engine.Options.Changed();
                Engine.Input.Consume(k);
                ShowRow(row);
                return;
            }
        }

        private void StopWaiting()
        {
            if (waitingRow < 0) return;
            int row = waitingRow;
            waitingRow = -1;
            if (GameEngine.Current is not null) Engine.SuspendFocusKeys = false;
            ShowRow(row);
        }
    }
}
