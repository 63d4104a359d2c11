namespace Glimmerwing.Engine
{
    /// <summary>
    /// One slot for the host to draw, back to front: the sprite, drawn exactly as a sprite renderer
    /// draws it (its quad from <see cref="Sprite.localMin"/> to <see cref="Sprite.localMax"/>, the
    /// pivot at the origin, texture region <see cref="Sprite.uvMin"/>…<see cref="Sprite.uvMax"/>),
    /// but through this matrix instead of an object's: world x = a·x + c·y + tx, y = b·x + d·y + ty.
    /// The matrix is the object's world matrix × the bone's world transform × the attachment's
    /// offset; the colour is the figure's tint × the slot's colour × the attachment's colour.
    /// <see cref="GetDrawQuad"/> gives the same as the corners every other renderer hands the host.
    /// </summary>
    public struct SkeletonDrawItem
    {
        public Sprite sprite;
        public float a, b, c, d, tx, ty;
        public Color color;
        public int slotIndex;

        public readonly void GetDrawQuad(out DrawQuad quad)
        {
            Vector2 lo = sprite.localMin, hi = sprite.localMax;
            quad.p0 = new Vector2(a * lo.x + c * lo.y + tx, b * lo.x + d * lo.y + ty);
            quad.p1 = new Vector2(a * hi.x + c * lo.y + tx, b * hi.x + d * lo.y + ty);
            quad.p2 = new Vector2(a * hi.x + c * hi.y + tx, b * hi.x + d * hi.y + ty);
            quad.p3 = new Vector2(a * lo.x + c * hi.y + tx, b * lo.x + d * hi.y + ty);
            Vector2 uvMin = sprite.uvMin, uvMax = sprite.uvMax;
            quad.uv0 = new Vector2(uvMin.x, uvMax.y);
            quad.uv1 = new Vector2(uvMax.x, uvMax.y);
            quad.uv2 = new Vector2(uvMax.x, uvMin.y);
            quad.uv3 = new Vector2(uvMin.x, uvMin.y);
            quad.color = color;
            quad.texture = sprite.texture;
        }
    }
}
