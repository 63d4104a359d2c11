/*
 * Checks which renderers CollectRenderList returns and in what order. A test opens a HeadlessHost,
 * builds a camera and sprites through the two factories, collects, and compares the names joined
 * into one string. The objects are never handed to the host, yet its engine lists them, so the
 * host has to be opened before the first one is made. One test skips collecting and looks at the
 * engine's own renderer list instead.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// xUnit runs classes of one collection one after another, which matters because objects find
    /// the engine without being given it.
    /// </summary>
    [Collection("engine")]
    public sealed class RenderListTests
    {
        /// <summary>
        /// Shared by the sprites here; it needs no painter because collecting is judged by size and
        /// place, and 100 texels come out as one unit.
        /// </summary>
        private static readonly Texture Tex = new Texture("t", 100, 100, null);

        /// <summary>
        /// The tag is what makes this the camera that collecting finds. An orthographicSize of 5 is
        /// half the view's height; the width follows from the host's aspect ratio.
        /// </summary>
        private static Camera MakeCamera()
        {
            var go = new GameObject("cam") { tag = "MainCamera" };
            go.transform.position = new Vector3(0, 0, -10);
            var cam = go.AddComponent<Camera>();
            cam.orthographicSize = 5f;
            return cam;
        }

        /// <summary>
        /// The order of calls matters: sprites equal in layer and order are listed in the order
        /// they were made here.
        /// </summary>
        private static SpriteRenderer MakeSprite(string name, string layer, int order, float x = 0f)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(x, 0, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Create(Tex);
            sr.sortingLayerName = layer;
            sr.sortingOrder = order;
            return sr;
        }

        /// <summary>
        /// Keeps list order, so one string comparison catches a missing, extra or misplaced
        /// renderer.
        /// </summary>
        private static string Names(List<Renderer> list)
        {
            var names = new List<string>();
            for (int i = 0; i < list.Count; i++) names.Add(list[i].name);
            return string.Join(",", names);
        }

        [Fact]
        public void TheListIsInLayerThenOrderThenCreationOrder()
        {
            using var host = new HeadlessHost();
            host.Engine.SortingLayers.Define("Back", "Default", "Front");
            MakeCamera();
            // The extreme orders show that the layer outweighs them: -5 in Front still comes last
            // and 100 in Back still comes first.
            MakeSprite("front", "Front", -5);
            MakeSprite("b2", "Default", 2);
            MakeSprite("b1first", "Default", 1);
            MakeSprite("back", "Back", 100);
            MakeSprite("b1second", "Default", 1);
            // An undefined layer sorts as Default, so order 0 puts this one ahead of the sprites
            // with order 1.
            MakeSprite("unknownLayer", "NoSuchLayer", 0);

            var list = host.Engine.CollectRenderList(out Camera? cam);
            Assert.NotNull(cam);
            Assert.Equal("back,unknownLayer,b1first,b1second,b2,front", Names(list));
        }

        [Fact]
        public void OrderChangesLeaversAndNewcomersShowOnTheNextCollect()
        {
            using var host = new HeadlessHost();
            MakeCamera();
            var a = MakeSprite("a", "Default", 0);
            var b = MakeSprite("b", "Default", 1);
            var c = MakeSprite("c", "Default", 2);
            Assert.Equal("a,b,c", Names(host.Engine.CollectRenderList(out _)));

            // Order 5 moves a behind c, which has 2, while b drops out by being disabled.
            a.sortingOrder = 5;
            b.enabled = false;
            Assert.Equal("c,a", Names(host.Engine.CollectRenderList(out _)));

            b.enabled = true;
            c.gameObject.SetActive(false);
            // By order this gives d at -1, b at 1 and a at 5; c is absent while its object is
            // inactive.
            MakeSprite("d", "Default", -1);
            Assert.Equal("d,b,a", Names(host.Engine.CollectRenderList(out _)));

            // The step lets the requested destruction take effect before the next collect; c then
            // returns at its old order 2, after b.
            EngineObject.Destroy(a.gameObject);
            host.Step();
            c.gameObject.SetActive(true);
            Assert.Equal("d,b,c", Names(host.Engine.CollectRenderList(out _)));
        }

        [Fact]
        public void ManyRenderersArrivingAtOnceAreSortedCompletely()
        {
            using var host = new HeadlessHost();
            MakeCamera();
            // The fixed seed repeats the same orders on each run. Only 100 values are possible for
            // 500 sprites, so ties are certain and creation order gets tested too.
            var rng = new System.Random(5);
            var made = new List<SpriteRenderer>();
            for (int i = 0; i < 500; i++) made.Add(MakeSprite("s" + i, "Default", rng.Next(-50, 50)));
            var list = host.Engine.CollectRenderList(out _);
            Assert.Equal(500, list.Count);
            for (int i = 1; i < list.Count; i++)
            {
                Renderer p = list[i - 1], q = list[i];
                // Strictly rising neighbours prove the whole list sorted, and also rule out a
                // renderer listed twice.
                Assert.True(p.sortingOrder < q.sortingOrder || (p.sortingOrder == q.sortingOrder && p.creationOrder < q.creationOrder));
            }
        }

        [Fact]
        public void RenderersOutsideTheViewOrWithNothingToDrawAreLeftOut()
        {
            using var host = new HeadlessHost(width: 1000, height: 500);
            MakeCamera();                                 // view: x −10…10, y −5…5
            MakeSprite("inside", "Default", 0, 0f);
            MakeSprite("edge", "Default", 0, 10.4f);      // half a unit wide: reaches 9.9
            // Its left side is at 10.5, past the view's edge at 10.
            MakeSprite("outside", "Default", 0, 11f);
            // This sprite and the next sit in mid-view, so only the missing picture or the zero
            // alpha can keep them out.
            var empty = MakeSprite("noSprite", "Default", 0, 0f);
            empty.sprite = null;
            var clear = MakeSprite("transparent", "Default", 0, 0f);
            clear.color = Color.clear;
            Assert.Equal("inside,edge", Names(host.Engine.CollectRenderList(out _)));
        }

        [Fact]
        public void WithoutAMainCameraNothingIsDrawn()
        {
            using var host = new HeadlessHost();
            // A drawable sprite is present, so the empty list can only come from the missing
            // camera.
            MakeSprite("a", "Default", 0);
            Assert.Empty(host.Engine.CollectRenderList(out Camera? cam));
            Assert.Null(cam);
        }

        [Fact]
        public void ARunThatNeverDrawsDoesNotKeepDepartedRenderers()
        {
            using var host = new HeadlessHost();
            for (int i = 0; i < 1000; i++)
            {
                var s = MakeSprite("s", "Default", 0);
                EngineObject.DestroyImmediate(s.gameObject);
            }
            // Nothing collects in this test, so departed renderers must be cleared some other way.
            // The limit leaves room for clearing in batches but not for all 1000 to pile up.
            Assert.True(host.Engine.Rendering.renderers.Count < 200);
        }
    }
}
