namespace Glimmerwing.Engine
{
    /// <summary>Where the render world keeps a renderer for culling.</summary>
    internal enum CullFiling : byte
    {
        None,
        /// <summary>In the list whose bounds are read every frame.</summary>
        Moving,
        /// <summary>In the cells along x that its bounds cover, untouched until it moves.</summary>
        Resting,
    }
}
