namespace Glimmerwing.Engine
{
    /// <summary>A component that the engine advances once a frame while it is live.</summary>
    internal interface IAdvancing
    {
        /// <summary>Its index in its group, −1 when not in one; kept by the group.</summary>
        int AdvanceSlot { get; set; }

        void Advance(float deltaTime, float unscaledDeltaTime);
    }
}
