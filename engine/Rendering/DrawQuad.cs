namespace Glimmerwing.Engine
{
    /// <summary>
    /// One textured quad as the host draws it: corners in world units, in the order bottom left,
    /// bottom right, top right, top left as the quad appears; each corner's texture coordinate
    /// (0…1 from the texture's top left, flips already applied); one tint with straight alpha.
    /// A null texture means a plain untextured quad.
    /// </summary>
    public struct DrawQuad
    {
        public Vector2 p0, p1, p2, p3;
        public Vector2 uv0, uv1, uv2, uv3;
        public Color color;
        public Texture? texture;
    }
}
