namespace Glimmerwing.Game
{
    /// <summary>The kind of a shop item: which page it is sold on and which selection it moves.</summary>
    public enum ItemType
    {
        skin = 0,
        clothes = 1,
        dash = 2,
    }
}
