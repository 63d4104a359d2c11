/*
 * Checks the background templates from LevelLibrary, whose parallax layers each hold a main sprite
 * and child tiles repeating it side by side. The first test reads the forest template at rest and
 * compares the layers' order, shares and tile spacing. The second builds a scene with a main
 * camera and a copy of a background, moves the camera to the right and measures after every step
 * whether each layer's tiles still span the view.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Art;
using Glimmerwing.Content.Levels;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Levels
{
    /// <summary>The world behind the level: layers that follow the camera by their share and never show an edge, in every theme.</summary>
    [Collection("engine")]
    public sealed class ForestBackgroundTests
    {
        // Half the widest view the game expects (21:9), with a little to spare.
        private const float HalfView = 11.9f;

        [Fact]
        public void LayersRunFarToNearAndTileWithoutSeams()
        {
            using var host = new HeadlessHost();
            GameObject forest = LevelLibrary.BackgroundTemplate((int)Themes.forest);
            var layers = new List<ParallaxEffect>(forest.GetComponentsInChildren<ParallaxEffect>(true));
            Assert.True(layers.Count >= 4, $"{layers.Count} layers");
            // Both start at the extreme that lets the first layer pass. Shares may repeat from one
            // layer to the next, but sorting orders must rise strictly: shares of 0.9, 0.5, 0.5, 0
            // would do.
            float share = float.MaxValue;
            int order = int.MinValue;
            foreach (ParallaxEffect layer in layers)
            {
                // Further layers follow more of the camera's motion and are drawn first.
                Assert.True(layer.parallaxeffect <= share);
                share = layer.parallaxeffect;
                SpriteRenderer main = layer.GetComponent<SpriteRenderer>()!;
                Assert.True(main.sortingOrder > order);
                order = main.sortingOrder;
                Assert.True(ArtCatalogue.Get(main.sprite!.name).TilesHorizontally, main.sprite.name);

                float width = main.bounds.size.x;
                // The main sprite counts as a tile at 0, since the others are placed relative to
                // it. The width is in world units and the positions are local, so they only agree
                // on a layer with scale 1.
                var xs = new List<float> { 0f };
                foreach (SpriteRenderer tile in layer.GetComponentsInChildren<SpriteRenderer>(true))
                {
                    if (tile == main) continue;
                    Assert.Same(main.sprite, tile.sprite);
                    xs.Add(tile.transform.localPosition.x);
                }
                // Sorted because the tiles' order in the hierarchy need not be their order from
                // left to right.
                xs.Sort();
                // Each step between neighbours must equal the width: with a width of 20, tiles at
                // -20, 0 and 20 pass. A larger step would leave a gap, a smaller one an overlap.
                for (int i = 1; i < xs.Count; i++) Assert.Equal(width, xs[i] - xs[i - 1], 3);
            }
            // After the loop, share holds the nearest layer's value. Zero means that layer does
            // not follow the camera at all.
            Assert.Equal(0f, share);
            Assert.Equal(6, LevelLibrary.BackgroundTemplates().Count);
        }

        [Theory]
        [InlineData(0f, 0, 0)]
        [InlineData(-246.8f, 15, 0)]
        [InlineData(0f, 0, 1)]
        [InlineData(0f, 0, 2)]
        [InlineData(0f, 0, 3)]
        [InlineData(0f, 0, 4)]
        [InlineData(0f, 0, 5)]
        public void EveryLayerCoversTheViewWhereverTheCameraGoes(float cameraStart, int settleSteps, int theme)
        {
            // Set by the scene's builder, which runs on LoadScene; until then it is null.
            Camera cam = null!;
            var registry = new SceneRegistry().Register(2, "game", () =>
            {
                var c = new GameObject("camera") { tag = "MainCamera" };
                c.transform.position = new Vector3(cameraStart, 0f, -10f);
                cam = c.AddComponent<Camera>();
                GameObject template = LevelLibrary.BackgroundTemplate(theme);
                Vector3 own = template.transform.position;
                // As the level manager places it: at the character, a fifth of the view from the left.
                EngineObject.Instantiate(template, new Vector3(cameraStart - 6.5f, own.y, own.z), Quaternion.identity);
            });
            using var host = new HeadlessHost(registry);
            host.LoadScene(2);
            // The extra step makes sure at least one frame has run after loading, even where
            // settleSteps is 0.
            host.Step(settleSteps + 1);
            ParallaxEffect[] layers = EngineObject.FindObjectsOfType<ParallaxEffect>();
            Assert.True(layers.Length >= 4);

            for (int frame = 0; frame < 1500; frame++)
            {
                // Faster than the character, less than a tile a step.
                cam.transform.position = cam.transform.position + new Vector3(0.3f, 0f, 0f);
                host.Step();
                float x = cam.transform.position.x;
                foreach (ParallaxEffect layer in layers)
                {
                    // The tiles are measured together as one span. With the camera at 100, from
                    // must be at most 88.1 and to at least 111.9.
                    float from = float.MaxValue, to = float.MinValue;
                    float low = float.MaxValue;
                    // Unlike the first test, this search leaves out inactive tiles, as they cover
                    // nothing.
                    foreach (SpriteRenderer tile in layer.GetComponentsInChildren<SpriteRenderer>())
                    {
                        Bounds b = tile.bounds;
                        from = MathF.Min(from, b.min.x);
                        to = MathF.Max(to, b.max.x);
                        low = MathF.Min(low, b.min.y);
                    }
                    Assert.True(from <= x - HalfView && to >= x + HalfView, $"{layer.name} covers {from:F1}..{to:F1} with the camera at {x:F1}");
                    Assert.True(low <= -5f, $"{layer.name} starts above the bottom of the view");
                }
            }
        }
    }
}
