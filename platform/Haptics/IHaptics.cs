namespace Glimmerwing.Platform
{
    /// <summary>Haptic feedback with one global switch; impacts do nothing while it is off.</summary>
    public interface IHaptics
    {
        bool Enabled { get; set; }

        void HeavyImpact();
    }
}
