using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>A sprite's nine-slice border in texture pixels (left, bottom, right, top), when it has one.</summary>
    internal static class SpriteBorder
    {
        public static bool Of(Sprite s, out float left, out float bottom, out float right, out float top)
        {
            Vector4 b = s.border;
            left = b.x; bottom = b.y; right = b.z; top = b.w;
            return left > 0f || bottom > 0f || right > 0f || top > 0f;
        }
    }
}
