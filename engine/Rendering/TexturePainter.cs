using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// Fills a texture's pixels: <paramref name="rgba"/> holds width × height pixels of four bytes
    /// (R, G, B, A, straight alpha), rows from the top. It arrives cleared to transparent.
    /// </summary>
    public delegate void TexturePainter(Span<byte> rgba, int width, int height);
}
