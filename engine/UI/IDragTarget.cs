namespace Glimmerwing.Engine
{
    /// <summary>What a pointer drag moves: a scroll view, or a scrollbar's handle. Positions in screen pixels.</summary>
    internal interface IDragTarget
    {
        bool CanDrag { get; }

        /// <summary>A press landed on it or below it: a drag may follow (a scroll view stops coasting).</summary>
        void PotentialDrag();

        void BeginDrag(Canvas canvas, Vector2 screenPosition);
        void Drag(Vector2 screenPosition);
        void EndDrag();
    }
}
