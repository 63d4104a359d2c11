using System.Collections;
using Glimmerwing.Engine;

namespace Glimmerwing.Game
{
    /// <summary>
    /// Makes a skeletal figure blink by pulsing the alpha of every slot for a while. The pulse and
    /// its duration both run in game time, so a blink started while time stands still begins when
    /// time runs again. A request during a blink is ignored, not added on.
    /// </summary>
    public sealed class SpriteLerp : Behaviour
    {
        /// <summary>Angular speed of the pulse, radians per second.</summary>
        public float speed = 10f;
        public float min = 0.25f;
        /// <summary>Alpha at the top of the pulse and after the blink.</summary>
        public float max = 1f;
        public SkeletonAnimation? spineRoot;
        private float time;
        private bool isActive;

        private const float QuarterTurn = 1.5707964f;

        internal bool IsBlinking => isActive;

        public void StartSpriteLerp(float duration)
        {
            if (isActive) return;
            // The offset is added before the multiplication by speed, so the first step starts
            // from the middle of the swing rather than its top.
            time = Time.time + QuarterTurn;
            StartCoroutine(EndAfter(duration));
            isActive = true;
        }

        private IEnumerator EndAfter(float duration)
        {
            yield return new WaitForSeconds(duration);
            ApplyAlpha(1f);
            isActive = false;
        }

        public override void FixedUpdate()
        {
            if (!isActive) return;
            float amount = (Mathf.Sin((Time.time - time) * speed) + 1f) * 0.5f;
            ApplyAlpha(amount);
        }

        private void ApplyAlpha(float amount)
        {
            if (spineRoot is null) return;
            float alpha = min + (max - min) * amount;
            System.ReadOnlySpan<Slot> slots = spineRoot.skeleton.Slots;
            for (int i = 0; i < slots.Length; i++) slots[i].A = alpha;
        }
    }
}
