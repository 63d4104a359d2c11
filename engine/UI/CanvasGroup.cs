namespace Glimmerwing.Engine
{
    /// <summary>
    /// Settings for a whole subtree: its alpha multiplies every graphic below, and it can make
    /// the controls below non-interactable or let the pointer pass through them.
    /// </summary>
    public sealed class CanvasGroup : Behaviour
    {
        public float alpha = 1f;
        public bool blocksRaycasts = true;
        public bool ignoreParentGroups;
        private bool interactableValue = true;

        public bool interactable
        {
            get => interactableValue;
            set
            {
                if (interactableValue == value) return;
                interactableValue = value;
                Selectable.RefreshTintsBelow(transform);
            }
        }

        internal override void OnLive() => Selectable.RefreshTintsBelow(transform);
        internal override void OnNotLive() => Selectable.RefreshTintsBelow(transform);
    }
}
