/*
 * Arranges the cells in as many columns as the window holds and moves the camera on its own object
 * over them. Gallery fills Cells and Header; LateUpdate then lays out again whenever the window
 * size changes, applies keys and drags to the scroll, and places the camera last. The grid's top
 * is at y = 0 and rows go down into negative y. WholeGrid describes the same layout as one
 * rectangle.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>Lays the gallery's cells out to the window's width and scrolls the camera over them.</summary>
    internal sealed class GalleryGrid : Behaviour
    {
        /// <summary>One cell is one world unit wide and shows this many pixels across.</summary>
        public const float PixelsPerCell = 180f;
        public const float CellHeight = 1.2f, HeaderHeight = 0.45f;
        public const float ImageTop = 0.04f, ImageWidth = 0.94f, ImageHeight = 0.86f;
        private const float ScrollPerSecond = 6f;

        public readonly List<Transform> Cells = new List<Transform>();
        public Transform? Header;

        /// <summary>
        /// The -1 sizes match no window, so the first LateUpdate lays out; zero columns means that
        /// has not happened yet.
        /// </summary>
        private int columns, laidWidth = -1, laidHeight = -1;
        private float scroll;
        private Camera camera = null!;

        public override void Start() => camera = GetComponent<Camera>()!;

        /// <summary>
        /// Rounds up so a part-filled last row counts: 13 cells in 5 columns give 17 / 5 = 3 rows.
        /// </summary>
        private int Rows => columns > 0 ? (Cells.Count + columns - 1) / columns : 0;

        private float GridHeight => HeaderHeight + Rows * CellHeight;

        public override void LateUpdate()
        {
            if (Screen.width != laidWidth || Screen.height != laidHeight) Layout();
            float step = ScrollPerSecond * Time.unscaledDeltaTime;
            if (Input.GetKey(KeyCode.DownArrow)) scroll += step;
            if (Input.GetKey(KeyCode.UpArrow)) scroll -= step;
            for (int i = 0; i < Input.touchCount; i++)
            {
                Touch t = Input.GetTouch(i);
                // Turns pixels into world units, so a 90 pixel drag scrolls by 0.5.
                if (t.phase == TouchPhase.Moved) scroll += t.deltaPosition.y / PixelsPerCell;
            }
            float viewHeight = camera.viewHeight;
            // The inner Max matters when the grid is shorter than the view: Math.Clamp throws if
            // its upper limit is below its lower one.
            scroll = Math.Clamp(scroll, 0f, Math.Max(0f, GridHeight - viewHeight));
            // The position is the view's centre, hence half a view height down to put the top edge
            // at zero when scroll is 0.
            transform.position = new Vector3(columns * 0.5f, -viewHeight * 0.5f - scroll, -10f);
        }

        private void Layout()
        {
            laidWidth = Screen.width;
            laidHeight = Screen.height;
            // A 1000 pixel window holds 5 columns; one narrower than a cell still gets 1, which
            // keeps the divisions by columns valid.
            columns = Math.Max(1, (int)(laidWidth / PixelsPerCell));
            // This size is half the view's height in world units, which holds the scale at 180
            // pixels per unit whatever the window's height.
            camera.orthographicSize = laidHeight / PixelsPerCell * 0.5f;
            float left = columns * 0.5f - camera.viewWidth * 0.5f;
            if (Header is not null) Header.position = new Vector3(left + 0.15f, -HeaderHeight * 0.5f, 0f);
            for (int i = 0; i < Cells.Count; i++)
            {
                int col = i % columns, row = i / columns;
                // Cells fill row by row: with 5 columns, cell 7 is column 2, row 1, at (2.5,
                // -1.65).
                Cells[i].position = new Vector3(col + 0.5f, -HeaderHeight - row * CellHeight, 0f);
            }
        }

        /// <summary>The world rectangle of the whole grid and its size in pixels, for a picture of all of it.</summary>
        public (Rect view, int width, int height) WholeGrid(int screenWidth)
        {
            // Covers a call before the first LateUpdate. Layout uses the camera, so Start must
            // have run.
            if (columns == 0) Layout();
            float viewWidth = screenWidth / PixelsPerCell;
            float height = GridHeight + 0.1f;
            // Starts at the bottom edge and reaches up to y = 0, centred on the columns as the
            // window's view is.
            var view = new Rect(columns * 0.5f - viewWidth * 0.5f, -height, viewWidth, height);
            return (view, screenWidth, (int)MathF.Ceiling(height * PixelsPerCell));
        }
    }
}
