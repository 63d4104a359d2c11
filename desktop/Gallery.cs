/*
 * Shows the given textures as a scrollable sheet of captioned cells. Run opens an engine and a
 * window on a temporary folder and registers Build as scene 0; building that scene makes one cell
 * object per texture and leaves placing them to GalleryGrid. The grid reaches the screenshot
 * callback through a local variable that Build's result is stored in, so the scene has to be built
 * before a screenshot asks for its view.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Glimmerwing.Engine;
using Texture = Glimmerwing.Engine.Texture;

namespace Glimmerwing.Desktop
{
    /// <summary>
    /// `glimmerwing gallery`: every texture on a grid with its name and size, for reviewing the
    /// art. The window scrolls (arrow keys or a drag); the screenshot shows the whole grid.
    /// Runs on a throwaway data folder, so reviewing art never touches the player's files.
    /// </summary>
    internal static class Gallery
    {
        /// <summary>
        /// Returns 1 when the window does not open, otherwise whatever the host's run returns; the
        /// folder is removed either way.
        /// </summary>
        public static int Run(HostOptions options, IReadOnlyList<Texture> textures)
        {
            // The fresh GUID keeps two galleries running at once from sharing a folder, or one
            // deleting the other's on exit.
            string folder = Path.Combine(Path.GetTempPath(), "glimmerwing-gallery-" + Guid.NewGuid().ToString("N"));
            var registry = new SceneRegistry();
            GalleryGrid? grid = null;
            registry.Register(0, "Gallery", () => grid = Build(textures));
            try
            {
                // Declared inside the try, so the host and then the engine are disposed before the
                // finally block deletes the folder they were given.
                using var engine = new EngineFront(folder, registry, new ConsoleFilterSink(options.Verbose));
                // Without a frame count a screenshot run still ends, once the pictures are up.
                HostOptions run = options;
                // An explicit frame count wins: a screenshot run asked for 10 frames keeps 10.
                if (options.Screenshot is not null && options.Frames == 0) run = options.WithFrames(3);
                using var host = new DesktopHost(engine, run);
                if (!host.Open()) return 1;
                host.Textures.Preload(textures);
                engine.Log.Info($"gallery: {textures.Count} textures painted in {host.Textures.PaintMilliseconds:F0} ms and uploaded in {host.Textures.UploadMilliseconds:F0} ms");
                engine.LoadScene(0);
                host.ScreenshotView = () => grid!.WholeGrid(Screen.width);
                return host.Run();
            }
            finally
            {
                // Clean-up is best effort: a failed delete leaves the folder behind but must not
                // replace the exit code or an exception already on its way out.
                try { Directory.Delete(folder, true); } catch (Exception) { }
            }
        }

        private static GalleryGrid Build(IReadOnlyList<Texture> textures)
        {
            var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
            Camera camera = cameraObject.AddComponent<Camera>();
            camera.backgroundColor = Color.FromHex(0x1b1d23);
            GalleryGrid grid = cameraObject.AddComponent<GalleryGrid>();

            // 128 pixels at 128 per unit make a sprite one unit square, so the backdrop's scale
            // below is directly its size in world units. The one sprite serves each cell.
            var checker = new Texture("gallery_checker", 128, 128, PaintChecker) { smooth = false };
            Sprite backdrop = Sprite.Create(checker, 128f);

            TextMesh header = new GameObject("Header").AddComponent<TextMesh>();
            header.text = textures.Count == 0
                ? "no textures are registered"
                : $"Glimmerwing textures: {textures.Count}   (arrow keys or drag to scroll)";
            header.anchor = TextAnchor.MiddleLeft;
            header.alignment = TextAlignment.Left;
            header.fontSize = 32;
            header.characterSize = 0.13f / 3.2f;
            header.color = new Color(0.9f, 0.9f, 0.95f, 1f);
            grid.Header = header.transform;

            for (int i = 0; i < textures.Count; i++)
            {
                Texture t = textures[i];
                var cell = new GameObject("Cell " + t.name);
                SpriteRenderer back = new GameObject("Backdrop", cell.transform).AddComponent<SpriteRenderer>();
                back.sprite = backdrop;
                // A cell's origin is its top centre and y falls downwards, so the middle of the
                // picture lies at -0.04 - 0.43 = -0.47.
                back.transform.localPosition = new Vector3(0f, -GalleryGrid.ImageTop - GalleryGrid.ImageHeight * 0.5f, 0f);
                back.transform.localScale = new Vector3(GalleryGrid.ImageWidth, GalleryGrid.ImageHeight, 1f);

                SpriteRenderer image = new GameObject("Image", cell.transform).AddComponent<SpriteRenderer>();
                // The smaller ratio lets the whole picture fit without distortion. A 256×128
                // texture gets 0.94 / 256 rather than 0.86 / 128, and shows 0.94 wide and 0.47
                // high; small textures are enlarged the same way.
                float unitsPerPixel = Math.Min(GalleryGrid.ImageWidth / t.width, GalleryGrid.ImageHeight / t.height);
                image.sprite = Sprite.Create(t, 1f / unitsPerPixel);
                image.transform.localPosition = back.transform.localPosition;
                image.sortingOrder = 1;

                TextMesh label = new GameObject("Label", cell.transform).AddComponent<TextMesh>();
                label.text = t.name + "\n" + t.width + "×" + t.height;
                label.anchor = TextAnchor.UpperCenter;
                label.fontSize = 32;
                // Long names shrink to fit the cell.
                float line = Math.Min(0.085f, 0.97f / (0.62f * Math.Max(1, t.name.Length)));
                // Names of up to 18 characters keep the full 0.085; one of 20 gets 0.97 / 12.4,
                // about 0.078. The divisor 3.2 is a tenth of the font size 32, as in the header.
                label.characterSize = line / 3.2f;
                label.color = new Color(0.85f, 0.86f, 0.9f, 1f);
                label.transform.localPosition = new Vector3(0f, -GalleryGrid.ImageTop - GalleryGrid.ImageHeight - 0.03f, 0f);
                label.sortingOrder = 2;
                grid.Cells.Add(cell.transform);
            }
            return grid;
        }

        private static void PaintChecker(Span<byte> rgba, int w, int h)
        {
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Squares are 8 pixels wide: pixel (8, 0) sums to 1, which is odd and gives 70,
                // while (8, 8) sums to 2 and gives 52.
                byte v = ((x / 8 + y / 8) & 1) == 0 ? (byte)52 : (byte)70;
                int i = (y * w + x) * 4;
                rgba[i] = v; rgba[i + 1] = v; rgba[i + 2] = (byte)(v + 6); rgba[i + 3] = 255;
            }
        }
    }
}
