using System;
using System.Collections.Generic;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Marks a panel for keys and pads. Of the scopes shown, the one drawn on top owns the keys:
    /// the arrows move a focus between its controls and submit presses the focused one (when
    /// <see cref="navigable"/>), cancel presses <see cref="backButton"/> (or raises
    /// <see cref="onBack"/> when there is none), and each shortcut key presses its button. A panel
    /// where the arrows mean something else (the play panel, where they fly) is not navigable.
    /// </summary>
    public sealed class FocusScope : Behaviour
    {
        /// <summary>Where the focus starts when the panel comes on top; its first control otherwise.</summary>
        public Selectable? firstSelected;

        /// <summary>What cancel (Escape, the pad's east button) presses.</summary>
        public Button? backButton;

        /// <summary>Pressed instead when <see cref="backButton"/> is hidden (a panel with its close control on either side).</summary>
        public Button? alternateBackButton;

        /// <summary>Raised by cancel when there is no back button.</summary>
        public GameEvent onBack = new GameEvent();

        public bool navigable = true;

        /// <summary>Keys that press a control at once, as a click would; paired by index with <see cref="shortcutButtons"/>.</summary>
        public List<KeyCode> shortcutKeys = new List<KeyCode>();
        public List<Button> shortcutButtons = new List<Button>();

        /// <summary>The control that had the focus when the panel was last on top.</summary>
        [NonSerialized] internal Selectable? remembered;

        public void AddShortcut(KeyCode key, Button button)
        {
            shortcutKeys.Add(key);
            shortcutButtons.Add(button);
        }

        internal override void OnLive() => GameEngine.RequireCurrent().Focus.Add(this);
        internal override void OnNotLive() => GameEngine.Current?.Focus.Remove(this);
    }
}
