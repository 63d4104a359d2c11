namespace Glimmerwing.Engine
{
    /// <summary>The frame's touches and keys.</summary>
    public static class Input
    {
        private static InputState S => GameEngine.RequireCurrent().Input;

        public static int touchCount => S.touchCount;
        public static Touch GetTouch(int index) => S.GetTouch(index);
        public static bool GetKey(KeyCode key) => S.GetKey(key);
        public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
        public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
        public static Vector2 mousePosition => S.mousePosition;
    }
}
