namespace Glimmerwing.Engine
{
    /// <summary>The drawing surface in pixels, as the host reports it.</summary>
    public static class Screen
    {
        public static int width => GameEngine.RequireCurrent().screenWidth;
        public static int height => GameEngine.RequireCurrent().screenHeight;
        public static float dpi => GameEngine.RequireCurrent().screenDpi;
    }
}
