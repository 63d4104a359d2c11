namespace Glimmerwing.Game
{
    /// <summary>The look of a level; the value indexes the level manager's backgrounds.</summary>
    public enum Themes
    {
        forest = 0,
        village = 1,
        desert = 2,
        swamp = 3,
        city = 4,
        ice = 5,
    }
}
