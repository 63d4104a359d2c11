using Glimmerwing.Engine;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// Kill zones of ground hazards for a picture w wide and h high, from its foot. Each keeps a
    /// little inside the painted shape, so a touch the player sees is a touch and a near miss a miss.
    /// </summary>
    internal static class HazardOutlines
    {
        /// <summary>A clump: a broad base, shoulders and the tallest spikes in the middle.</summary>
        public static Vector2[] Mound(float w, float h) => new[]
        {
            new Vector2(-0.38f * w, 0f), new Vector2(0.38f * w, 0f), new Vector2(0.43f * w, 0.4f * h),
            new Vector2(0.28f * w, 0.8f * h), new Vector2(0f, 0.88f * h), new Vector2(-0.28f * w, 0.8f * h),
            new Vector2(-0.43f * w, 0.4f * h),
        };

        /// <summary>Narrow stalks under wide caps.</summary>
        public static Vector2[] Caps(float w, float h) => new[]
        {
            new Vector2(-0.3f * w, 0f), new Vector2(0.3f * w, 0f), new Vector2(0.44f * w, 0.45f * h),
            new Vector2(0.34f * w, 0.8f * h), new Vector2(0f, 0.92f * h), new Vector2(-0.34f * w, 0.8f * h),
            new Vector2(-0.44f * w, 0.45f * h),
        };

        /// <summary>Upright shafts with their points at the top: narrow and tall.</summary>
        public static Vector2[] Tines(float w, float h) => new[]
        {
            new Vector2(-0.34f * w, 0f), new Vector2(0.34f * w, 0f), new Vector2(0.4f * w, 0.7f * h),
            new Vector2(0.2f * w, 0.9f * h), new Vector2(-0.2f * w, 0.9f * h), new Vector2(-0.4f * w, 0.7f * h),
        };

        /// <summary>A column with arms or jaws: straight sides up to a rounded top.</summary>
        public static Vector2[] Column(float w, float h) => new[]
        {
            new Vector2(-0.32f * w, 0f), new Vector2(0.32f * w, 0f), new Vector2(0.38f * w, 0.65f * h),
            new Vector2(0.22f * w, 0.88f * h), new Vector2(0f, 0.92f * h), new Vector2(-0.22f * w, 0.88f * h),
            new Vector2(-0.38f * w, 0.65f * h),
        };

        /// <summary>A round head on a short stand: the fan's cage.</summary>
        public static Vector2[] Round(float w, float h) => new[]
        {
            new Vector2(-0.2f * w, 0f), new Vector2(0.2f * w, 0f), new Vector2(0.42f * w, 0.45f * h),
            new Vector2(0.38f * w, 0.75f * h), new Vector2(0.18f * w, 0.9f * h), new Vector2(-0.18f * w, 0.9f * h),
            new Vector2(-0.38f * w, 0.75f * h), new Vector2(-0.42f * w, 0.45f * h),
        };
    }
}
