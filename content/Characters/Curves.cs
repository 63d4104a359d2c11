using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>Small curve makers for the clips: eased keys, and holds that jump at a time.</summary>
    internal static class Curves
    {
        /// <summary>Keys as (time, value) pairs, eased in and out of each key.</summary>
        public static AnimationCurve Eased(params float[] timeValue)
        {
            var keys = new Keyframe[timeValue.Length / 2];
            for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(timeValue[2 * i], timeValue[2 * i + 1]);
            return new AnimationCurve(keys);
        }

        /// <summary>Values held from each key's time until the next: (time, value) pairs.</summary>
        public static AnimationCurve Held(params float[] timeValue)
        {
            var keys = new Keyframe[timeValue.Length / 2];
            for (int i = 0; i < keys.Length; i++)
                keys[i] = new Keyframe(timeValue[2 * i], timeValue[2 * i + 1], float.PositiveInfinity, float.PositiveInfinity);
            return new AnimationCurve(keys);
        }

        /// <summary>An eased curve that, at <paramref name="jumpTime"/>, jumps to <paramref name="jumpValue"/> and stays.</summary>
        public static AnimationCurve EasedThenJump(float jumpTime, float jumpValue, params float[] timeValue)
        {
            AnimationCurve c = Eased(timeValue);
            c.AddKey(new Keyframe(jumpTime, jumpValue, float.PositiveInfinity, 0f));
            return c;
        }
    }
}
