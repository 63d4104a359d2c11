using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// A tile is hidden only when a later item surely replaces every pixel of it, and what an item
    /// still draws of a rectangle is exactly its pixels outside hidden tiles, each once.
    /// </summary>
    public sealed class OcclusionGridTests
    {
        private const int T = OcclusionGrid.Tile;

        public static IEnumerable<object[]> Covers() => new[]
        {
            // rectangles painted by item 5 (x0, y0, x1, y1 each), whether tile (0, 0) is then hidden from item 4
            new object[] { "a tile exactly", new[] { 0f, 0f, T, T }, true },
            new object[] { "beyond it on all sides", new[] { -3f, -3f, T + 3f, T + 3f }, true },
            new object[] { "the last column's centre just inside", new[] { 0f, 0f, T - 0.4f, T }, true },
            new object[] { "the last column's centre left out", new[] { 0f, 0f, T - 0.6f, T }, false },
            new object[] { "two halves of one item", new[] { 0f, 0f, T / 2f, T, T / 2f, 0f, T, T }, true },
            new object[] { "two halves meeting on pixel centres", new[] { 0f, 0f, T / 2f + 0.5f, T, T / 2f + 0.5f, 0f, T, T }, false },
        };

        [Theory]
        [MemberData(nameof(Covers))]
        public void ATileIsHiddenOnlyWhenEveryPixelCentreIsPainted(string case_, float[] rects, bool hidden)
        {
            var grid = new OcclusionGrid();
            grid.Reset(4 * T, 4 * T);
            for (int i = 0; i < rects.Length; i += 4) grid.Cover(rects[i], rects[i + 1], rects[i + 2], rects[i + 3], 5);
            Assert.True(hidden == grid.Hidden(0, 0, 4), case_);
            // Never from the painter itself or from what comes after it.
            Assert.False(grid.Hidden(0, 0, 5), case_);
            Assert.False(grid.Hidden(0, 0, 6), case_);
        }

        [Fact]
        public void HalvesFromTwoItemsHideNothingAndTheFrontmostWins()
        {
            var grid = new OcclusionGrid();
            grid.Reset(4 * T, 4 * T);
            grid.Cover(0f, 0f, T / 2f, T, 2);
            grid.Cover(T / 2f, 0f, T, T, 3);
            Assert.False(grid.Hidden(0, 0, 1));
            grid.Cover(0f, 0f, 2 * T, T, 7);
            Assert.True(grid.Hidden(0, 0, 6));
            Assert.False(grid.Hidden(0, 0, 7));
        }

        [Fact]
        public void PartTilesAtTheTargetsEdgeCanBeHidden()
        {
            var grid = new OcclusionGrid();
            grid.Reset(T + 5, T + 3);
            grid.Cover(-10f, -10f, 1000f, 1000f, 1);
            Assert.Equal(2, grid.Columns);
            Assert.Equal(2, grid.Rows);
            for (int ty = 0; ty < 2; ty++)
                for (int tx = 0; tx < 2; tx++)
                    Assert.True(grid.Hidden(tx, ty, 0));
        }

        [Fact]
        public void ARectangleWithNothingHiddenComesBackAsItIs()
        {
            var grid = new OcclusionGrid();
            grid.Reset(10 * T, 10 * T);
            grid.Cover(0f, 0f, 10 * T, 10 * T, 1);
            OcclusionGrid.Part p = Assert.Single(grid.Open(17.3f, 40.9f, 3.1f, 99.25f, 1).ToArray());
            Assert.Equal(new OcclusionGrid.Part(3.1f, 40.9f, 17.3f, 99.25f), p);
        }

        [Fact]
        public void WhatIsStillDrawnIsEveryPixelOutsideHiddenTilesOnceInFewBands()
        {
            var grid = new OcclusionGrid();
            grid.Reset(10 * T, 10 * T);
            // A later item hides a column of tiles and, lower down, a block.
            grid.Cover(3 * T, 0f, 4 * T, 10 * T, 9);
            grid.Cover(5 * T, 6 * T, 8 * T, 8 * T, 9);
            float x0 = 1.5f * T + 0.3f, y0 = 0.7f, x1 = 8.6f * T, y1 = 9.2f * T;
            OcclusionGrid.Part[] parts = grid.Open(x0, y0, x1, y1, 2).ToArray();
            for (int y = 0; y < 10 * T; y++)
                for (int x = 0; x < 10 * T; x++)
                {
                    float cx = x + 0.5f, cy = y + 0.5f;
                    bool inside = cx > x0 && cx < x1 && cy > y0 && cy < y1;
                    bool hidden = grid.Hidden(x / T, y / T, 2);
                    int holders = 0;
                    foreach (OcclusionGrid.Part p in parts)
                        if (cx > p.X0 && cx < p.X1 && cy > p.Y0 && cy < p.Y1) holders++;
                    Assert.True((inside && !hidden ? 1 : 0) == holders, $"pixel ({x}, {y}) is drawn {holders} times");
                }
            // Three bands (above, beside and below the block), split by the hidden column: two, three and two parts.
            Assert.Equal(7, parts.Length);
            // The rectangle's own sides stay exact.
            Assert.Contains(parts, p => p.X0 == x0 && p.Y0 == y0);
            Assert.Contains(parts, p => p.X1 == x1 && p.Y1 == y1);
        }
    }
}
