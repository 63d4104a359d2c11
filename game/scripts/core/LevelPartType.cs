namespace Glimmerwing.Game
{
    /// <summary>Length class of a level part; the values are stored in the level data.</summary>
    public enum LevelPartType
    {
        easy = 0,
        medium = 1,
        hard = 2,
        finish = 3,
    }
}
