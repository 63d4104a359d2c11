using System;

namespace Glimmerwing.Engine
{
    /// <summary>
    /// A drawing target cut into square tiles, each remembering the frontmost item of a render
    /// list that paints it whole without blending. Such a paint replaces every pixel of the tile,
    /// so whatever an earlier item would put there can be left out and the picture stays the same.
    /// An item's opaque rectangles never overlap, so a tile is its once their pixels in it add up
    /// to the tile's; a pixel counts only when its centre lies strictly inside a rectangle, so one
    /// on a shared edge (which the rasteriser gives to just one side) is never counted for both.
    /// </summary>
    public sealed class OcclusionGrid
    {
        public const int Tile = 16;

        /// <summary>An upright rectangle in pixels, X0 ≤ X1 and Y0 ≤ Y1.</summary>
        public readonly record struct Part(float X0, float Y0, float X1, float Y1);

        private int[] front = Array.Empty<int>();
        // How many pixels of the tile the item named in stamp has painted so far.
        private int[] stamp = Array.Empty<int>(), filled = Array.Empty<int>();
        private int[] runs = Array.Empty<int>(), band = Array.Empty<int>();
        private Part[] parts = new Part[64];
        private int cols, rows, width, height;

        public int Columns => cols;
        public int Rows => rows;

        /// <summary>Starts a frame into a target of this many pixels, nothing covered yet.</summary>
        public void Reset(int width, int height)
        {
            this.width = Math.Max(1, width);
            this.height = Math.Max(1, height);
            cols = (this.width + Tile - 1) / Tile;
            rows = (this.height + Tile - 1) / Tile;
            if (front.Length < cols * rows)
            {
                front = new int[cols * rows];
                stamp = new int[cols * rows];
                filled = new int[cols * rows];
            }
            if (runs.Length < cols + 2)
            {
                runs = new int[cols + 2];
                band = new int[cols + 2];
            }
            Array.Fill(front, -1, 0, cols * rows);
            Array.Fill(stamp, -1, 0, cols * rows);
        }

        /// <summary>Item <paramref name="index"/> paints this rectangle opaquely; items come in drawing order.</summary>
        public void Cover(float x0, float y0, float x1, float y1, int index)
        {
            // The pixel columns and rows whose centres lie strictly inside, within the target.
            float xl = Math.Clamp(MathF.Min(x0, x1), -1f, width + 1f), xh = Math.Clamp(MathF.Max(x0, x1), -1f, width + 1f);
            float yl = Math.Clamp(MathF.Min(y0, y1), -1f, height + 1f), yh = Math.Clamp(MathF.Max(y0, y1), -1f, height + 1f);
            int c0 = Math.Max(0, (int)MathF.Floor(xl - 0.5f) + 1), c1 = Math.Min(width, (int)MathF.Ceiling(xh - 0.5f));
            int r0 = Math.Max(0, (int)MathF.Floor(yl - 0.5f) + 1), r1 = Math.Min(height, (int)MathF.Ceiling(yh - 0.5f));
            if (c1 <= c0 || r1 <= r0) return;
            for (int ty = r0 / Tile; ty * Tile < r1; ty++)
            {
                int inRows = Math.Min(r1, (ty + 1) * Tile) - Math.Max(r0, ty * Tile);
                int tileRows = Math.Min(height, (ty + 1) * Tile) - ty * Tile;
                for (int tx = c0 / Tile; tx * Tile < c1; tx++)
                {
                    int t = ty * cols + tx;
                    if (stamp[t] != index) { stamp[t] = index; filled[t] = 0; }
                    filled[t] += inRows * (Math.Min(c1, (tx + 1) * Tile) - Math.Max(c0, tx * Tile));
                    if (filled[t] >= tileRows * (Math.Min(width, (tx + 1) * Tile) - tx * Tile)) front[t] = index;
                }
            }
        }

        /// <summary>Whether an item later than <paramref name="index"/> paints tile (tx, ty) whole.</summary>
        public bool Hidden(int tx, int ty, int index) => front[ty * cols + tx] > index;

        /// <summary>
        /// What item <paramref name="index"/> still has to draw of an upright rectangle: the
        /// rectangle itself, its corners exact, when no later item hides a tile of it; otherwise
        /// bands of tile rows that leave the same runs of tiles open, a part for each run. Valid
        /// until the next call.
        /// </summary>
        public ReadOnlySpan<Part> Open(float x0, float y0, float x1, float y1, int index)
        {
            float xl = MathF.Min(x0, x1), xh = MathF.Max(x0, x1), yl = MathF.Min(y0, y1), yh = MathF.Max(y0, y1);
            int tx0 = Math.Max(0, (int)MathF.Floor(Math.Clamp(xl, 0f, width) / Tile)), tx1 = Math.Min(cols, (int)MathF.Ceiling(Math.Clamp(xh, 0f, width) / Tile));
            int ty0 = Math.Max(0, (int)MathF.Floor(Math.Clamp(yl, 0f, height) / Tile)), ty1 = Math.Min(rows, (int)MathF.Ceiling(Math.Clamp(yh, 0f, height) / Tile));
            bool hidden = false;
            for (int ty = ty0; ty < ty1 && !hidden; ty++)
                for (int tx = tx0; tx < tx1; tx++)
                    if (front[ty * cols + tx] > index) { hidden = true; break; }
            if (!hidden)
            {
                parts[0] = new Part(xl, yl, xh, yh);
                return parts.AsSpan(0, 1);
            }
            int count = 0, bandRuns = -1, bandTop = ty0;
            for (int ty = ty0; ty <= ty1; ty++)
            {
                int n = 0;
                if (ty < ty1)
                {
                    int row = ty * cols, tx = tx0;
                    while (tx < tx1)
                    {
                        if (front[row + tx] > index) { tx++; continue; }
                        runs[n++] = tx;
                        while (tx < tx1 && front[row + tx] <= index) tx++;
                        runs[n++] = tx;
                    }
                    if (n == bandRuns && runs.AsSpan(0, n).SequenceEqual(band.AsSpan(0, n))) continue;
                }
                // The band above ends here; a side that is the rectangle's own keeps its coordinate.
                float ya = bandTop == ty0 ? yl : bandTop * Tile, yb = ty == ty1 ? yh : ty * Tile;
                for (int i = 0; i + 1 < bandRuns && yb > ya; i += 2)
                {
                    float xa = band[i] == tx0 ? xl : band[i] * Tile, xb = band[i + 1] == tx1 ? xh : band[i + 1] * Tile;
                    if (xb <= xa) continue;
                    if (count == parts.Length) Array.Resize(ref parts, parts.Length * 2);
                    parts[count++] = new Part(xa, ya, xb, yb);
                }
                Array.Copy(runs, band, n);
                bandRuns = n;
                bandTop = ty;
            }
            return parts.AsSpan(0, count);
        }
    }
}
