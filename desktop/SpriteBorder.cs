using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>A sprite's nine-slice border in texture pixels (left, bottom, right, top), when it has one.</summary>
    internal static class SpriteBorder
    {
        public static bool Of(Sprite s, out float left, out float bottom, out float right, out float top)
        {
            // The engine's sprites carry no border yet; a sliced image draws simple until they do.
            left = bottom = right = top = 0f;
            return false;
        }
    }
}
