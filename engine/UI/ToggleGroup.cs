using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
    public sealed class ToggleGroup : Behaviour
    {
        public bool allowSwitchOff;

        [System.NonSerialized] private readonly List<Toggle> toggles = new List<Toggle>(4);

        internal void Register(Toggle t)
        {
            if (!toggles.Contains(t)) toggles.Add(t);
        }

        internal void Unregister(Toggle t) => toggles.Remove(t);

        public bool AnyTogglesOn()
        {
            for (int i = 0; i < toggles.Count; i++)
                if (toggles[i].isOn) return true;
            return false;
        }

        /// <summary>Switches every other toggle of the group off.</summary>
        public void NotifyToggleOn(Toggle on, bool sendCallback = true)
        {
            // Backwards: a listener may take a toggle out of the group while this runs.
            for (int i = toggles.Count - 1; i >= 0; i--)
            {
                if (i >= toggles.Count) continue;
                Toggle t = toggles[i];
                if (t == on || !t.isOn) continue;
                if (sendCallback) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }

        public void SetAllTogglesOff(bool sendCallback = true)
        {
            bool keep = allowSwitchOff;
            allowSwitchOff = true;
            for (int i = toggles.Count - 1; i >= 0; i--)
            {
                if (i >= toggles.Count) continue;
                if (sendCallback) toggles[i].isOn = false;
                else toggles[i].SetIsOnWithoutNotify(false);
            }
            allowSwitchOff = keep;
        }

        // Toggles register as they become live; once the scene is up, make sure one is on.
        public override void Start()
        {
            if (allowSwitchOff || toggles.Count == 0 || AnyTogglesOn()) return;
            toggles[0].isOn = true;
        }
    }
}
