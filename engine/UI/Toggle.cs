using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// An on/off control. Pressing it flips <see cref="isOn"/>; setting <see cref="isOn"/> from code
    /// does the same, and both raise <see cref="onValueChanged"/> when the value changes. In a
    /// group, switching one on switches the others off (each reports it); the last one on stays
    /// on unless the group allows all off. <see cref="graphic"/> (the checkmark) shows while on.
    /// </summary>
    public sealed class Toggle : Selectable
    {
        public Graphic? graphic;
        public GameEvent<bool> onValueChanged = new GameEvent<bool>();
        private bool isOnValue = true;
        private ToggleGroup? groupValue;

        [NonSerialized] private ToggleGroup? registeredGroup;

        public bool isOn
        {
            get => isOnValue;
            set => Set(value, true);
        }

        public void SetIsOnWithoutNotify(bool value) => Set(value, false);

        public ToggleGroup? group
        {
            get => groupValue;
            set
            {
                groupValue = value;
                if (!isLive) return;
                Register();
                if (isOnValue && groupValue is not null) groupValue.NotifyToggleOn(this, true);
            }
        }

        internal override void OnLive()
        {
            base.OnLive();
            Register();
            ShowGraphic();
            if (isOnValue && groupValue is not null) groupValue.NotifyToggleOn(this, true);
        }

        internal override void OnNotLive()
        {
            registeredGroup?.Unregister(this);
            registeredGroup = null;
            base.OnNotLive();
        }

        internal override void OnClick() => isOn = !isOnValue;

        private void Register()
        {
            if (registeredGroup == groupValue) return;
            registeredGroup?.Unregister(this);
            registeredGroup = groupValue;
            registeredGroup?.Register(this);
        }

        private void Set(bool value, bool notify)
        {
            bool before = isOnValue;
            if (before == value) return;
            isOnValue = value;
            ToggleGroup? g = registeredGroup;
            if (g is not null && isLive && g.isActiveAndEnabled)
            {
                if (value) g.NotifyToggleOn(this, notify);
                else if (!g.allowSwitchOff && !g.AnyTogglesOn()) isOnValue = true;
            }
            ShowGraphic();
            if (notify && isOnValue != before) onValueChanged.Invoke(isOnValue);
        }

        private void ShowGraphic()
        {
            if (graphic is not null) graphic.fadeAlpha = isOnValue ? 1f : 0f;
        }
    }
}
