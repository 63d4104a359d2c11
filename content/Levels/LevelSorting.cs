namespace Glimmerwing.Content.Levels
{
    /// <summary>Sorting layers and orders of level things, so every part stacks the same way.</summary>
    internal static class LevelSorting
    {
        public const string Background = "Background";
        public const string Default = "Default";
        public const string Foreground = "Foreground";
        public const string Effects = "Effects";

        // Background layer, far to near; decor stands just in front of the ground.
        public const int Sky = -50;
        public const int Far = -40;
        public const int Mid = -30;
        public const int Near = -20;
        public const int Ground = -10;
        public const int DecorBack = 0;

        // Default layer: hazards behind pickups, gates around their coin, enemies in front.
        public const int Hazard = 0;
        public const int GateLight = 10;
        public const int GateGold = 11;
        public const int GateFrame = 12;
        public const int Coin = 20;
        public const int Enemy = 30;
        public const int Flag = 5;

        // Foreground layer (still behind the character): low grass and the tutorial's signs.
        public const int DecorFront = 0;
        public const int Sign = 10;

        // Effects layer: the tutorial's icons in the middle of the view.
        public const int Icon = 50;
    }
}
