namespace Glimmerwing.Engine
{
    /// <summary>Truncate: lines below the rectangle are dropped. Overflow: they are drawn past it.</summary>
    public enum VerticalWrapMode { Truncate, Overflow }
}
