namespace Glimmerwing.Engine
{
    /// <summary>A control that raises <see cref="onClick"/> when a press is released over it.</summary>
    public sealed class Button : Selectable
    {
        public GameEvent onClick = new GameEvent();

        internal override void OnClick() => onClick.Invoke();
    }
}
