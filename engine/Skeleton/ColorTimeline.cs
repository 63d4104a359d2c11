/*
 * Keys a slot's four colour channels through CurveTimeline, which stores them and finds the
 * segment for a time; Apply overwrites the slot's colour with the blended result.
 */
namespace Glimmerwing.Engine
{
    /// <summary>A slot's colour and alpha, as absolute values.</summary>
    public sealed class ColorTimeline : CurveTimeline
    {
        private readonly int slotIndex;

        internal ColorTimeline(Animation owner, int slotIndex) : base(owner, 4) { this.slotIndex = slotIndex; }

        internal override int SlotIndex => slotIndex;

        public ColorTimeline Key(float time, Color color, KeyCurve curve = KeyCurve.Linear)
        {
            // The order here fixes the value indices 0 to 3 that Apply reads back.
            Push(time, curve, color.r, color.g, color.b, color.a);
            return this;
        }

        internal override void Apply(Skeleton skeleton, float time)
        {
            int f = Find(time, out float alpha);
            // No key reached yet, so the slot's colour stays untouched.
            if (f < 0) return;
            Slot slot = skeleton.slots[slotIndex];
            slot.R = Value(f, 0, alpha);
            slot.G = Value(f, 1, alpha);
            slot.B = Value(f, 2, alpha);
            slot.A = Value(f, 3, alpha);
        }
    }
}
