/*
 * Forwards static input reads to the running engine's InputState, hiding touch counts, keys and
 * scrolling while gameInputBlocked is set.
 */
namespace Glimmerwing.Engine
{
    /// <summary>The frame's touches and keys.</summary>
    public static class Input
    {
        private static InputState S => GameEngine.RequireCurrent().Input;

        public static int touchCount => S.gameInputBlocked ? 0 : S.touchCount;
        /// <summary>
        /// Not gated by the block; a loop bounded by touchCount gets no turns then, as the count
        /// reads 0.
        /// </summary>
        public static Touch GetTouch(int index) => S.GetTouch(index);
        public static bool GetKey(KeyCode key) => !S.gameInputBlocked && S.GetKey(key);
        public static bool GetKeyDown(KeyCode key) => !S.gameInputBlocked && S.GetKeyDown(key);
        public static bool GetKeyUp(KeyCode key) => !S.gameInputBlocked && S.GetKeyUp(key);
        public static Vector2 mousePosition => S.mousePosition;
        public static Vector2 mouseScrollDelta => S.gameInputBlocked ? Vector2.zero : S.mouseScrollDelta;
    }
}
