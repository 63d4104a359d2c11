namespace Glimmerwing.Engine
{
    /// <summary>
    /// One slot for the host to draw, back to front: the sprite, drawn exactly as a sprite renderer
    /// draws it (its quad from <see cref="Sprite.localMin"/> to <see cref="Sprite.localMax"/>, the
    /// pivot at the origin, texture region <see cref="Sprite.uvMin"/>…<see cref="Sprite.uvMax"/>),
    /// but through this matrix instead of an object's: world x = a·x + c·y + tx, y = b·x + d·y + ty.
    /// The matrix is the object's world matrix × the bone's world transform × the attachment's
    /// offset; the colour is the figure's tint × the slot's colour × the attachment's colour.
    /// </summary>
    internal struct SkeletonDrawItem
    {
        public Sprite sprite;
        public float a, b, c, d, tx, ty;
        public Color color;
        public int slotIndex;
    }
}
