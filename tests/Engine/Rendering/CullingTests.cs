/*
 * Checks that CollectRenderList, which skips reading renderers at rest, still returns what a full
 * reading would. Two theories let an object rest out of view at x = 30, apply one change and look
 * at the next collect. The last test makes random changes to 200 sprites under a moving camera and
 * compares each frame's list with one built by reading the bounds of every sorted renderer. Each
 * test builds its own HeadlessHost before any game object, and the shared xUnit collection keeps
 * these tests from running in parallel with others of that collection.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.Rendering
{
    /// <summary>
    /// Renderers that stand still are found through cells along x instead of being read every
    /// frame; whatever changes their bounds must bring them back into view on the next collect.
    /// </summary>
    [Collection("engine")]
    public sealed class CullingTests
    {
        private static readonly Texture Small = new Texture("small", 100, 100, null);
        private static readonly Texture Wide = new Texture("wide", 5000, 100, null);

        private static Camera MakeCamera()
        {
            var go = new GameObject("cam") { tag = "MainCamera" };
            go.transform.position = new Vector3(0, 0, -10);
            var cam = go.AddComponent<Camera>();
            cam.orthographicSize = 5f;
            return cam;
        }

        /// <summary>
        /// Asks for a new list each time, so every call is itself a collect; the quiet rounds in
        /// the theories rely on this to bring a renderer to rest.
        /// </summary>
        private static bool Drawn(HeadlessHost host, Renderer r) => host.Engine.CollectRenderList(out _).Contains(r);

        /// <summary>
        /// Each row holds a label for the failure message, the change, and whether the sprite must
        /// then be drawn. The sprite starts at world x = 30 under a parent at 0, so moving the
        /// parent to -28 puts it at 2 without touching its own transform.
        /// </summary>
        public static IEnumerable<object[]> Changes() => new[]
        {
            new object[] { "moved into view", (System.Action<SpriteRenderer>)(sr => sr.transform.position = new Vector3(2f, 0f, 0f)), true },
            new object[] { "parent moved into view", (System.Action<SpriteRenderer>)(sr => sr.transform.parent!.position = new Vector3(-28f, 0f, 0f)), true },
            new object[] { "a wider sprite reaches the view", (System.Action<SpriteRenderer>)(sr => sr.sprite = Sprite.Create(Wide)), true },
            new object[] { "flipped towards the view", (System.Action<SpriteRenderer>)(sr => { sr.sprite = Sprite.Create(Wide, new Rect(0f, 0f, 5000f, 100f), new Vector2(0f, 0.5f)); sr.flipX = true; }), true },
            new object[] { "switched off and on in view", (System.Action<SpriteRenderer>)(sr => { sr.gameObject.SetActive(false); sr.transform.position = Vector3.zero; sr.gameObject.SetActive(true); }), true },
            new object[] { "moved further away", (System.Action<SpriteRenderer>)(sr => sr.transform.position = new Vector3(60f, 0f, 0f)), false },
        };

        [Theory]
        [MemberData(nameof(Changes))]
        public void AResterThatChangesIsSeenOnTheNextCollect(string change, System.Action<SpriteRenderer> apply, bool drawn)
        {
            using var host = new HeadlessHost();
            MakeCamera();
            var parent = new GameObject("parent");
            var go = new GameObject("far", parent.transform);
            // Far enough right that the small sprite is out of view, yet near enough that the wide
            // one reaches in.
            go.transform.position = new Vector3(30f, 0f, 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = Sprite.Create(Small);
            // The change must hit a renderer already at rest. One still read every frame would
            // pass even if the change went unnoticed.
            for (int i = 0; i < 3; i++)
            {
                host.Step();
                Assert.False(Drawn(host, sr)); // resting by the last
            }
            apply(sr);
            host.Step();
            // Comparing with the expected value lets one assertion serve both outcomes and still
            // print the row's label.
            Assert.True(drawn == Drawn(host, sr), change);
        }

        /// <summary>
        /// The changes reach the figure by different routes. The bone's -30 cancels the object's x
        /// of 30, and the pose is updated by hand because the component is disabled. The Width row
        /// edits the attachment object itself, so the slot still holds the same reference and
        /// comparing references would miss it. The last row changes no bounds, so the figure must
        /// stay out of the list.
        /// </summary>
        public static IEnumerable<object[]> FigureChanges() => new[]
        {
            new object[] { "its bone moved into view", (System.Action<SkeletonAnimation>)(sa => { sa.skeleton.RootBone!.X = -30f; sa.skeleton.UpdateWorldTransform(); }), true },
            new object[] { "a wide attachment shown", (System.Action<SkeletonAnimation>)(sa => sa.skeleton.Slots[0].Attachment = new RegionAttachment("wide", Sprite.Create(Wide))), true },
            new object[] { "its shared attachment edited", (System.Action<SkeletonAnimation>)(sa => ((RegionAttachment)sa.skeleton.Slots[0].Attachment!).Width = 60f), true },
            new object[] { "switched on to animate, the pose as it was", (System.Action<SkeletonAnimation>)(sa => sa.enabled = true), false },
        };

        [Theory]
        [MemberData(nameof(FigureChanges))]
        public void AWaitingFigureThatChangesIsSeenOnTheNextCollect(string change, System.Action<SkeletonAnimation> apply, bool drawn)
        {
            using var host = new HeadlessHost();
            MakeCamera();
            var data = new SkeletonData("figure");
            data.AddBone("root");
            data.AddSlot("body", "root", "body");
            data.DefaultSkin.SetAttachment("body", new RegionAttachment("body", Sprite.Create(Small)));
            var go = new GameObject("figure");
            go.transform.position = new Vector3(30f, 0f, 0f);
            var sa = go.AddComponent<SkeletonAnimation>();
            sa.skeletonData = data;
            sa.enabled = false; // waits frozen, as enemies ahead do
            // A few quiet collects: made on the first, resting by the last.
            for (int i = 0; i < 3; i++)
            {
                host.Step();
                Assert.False(Drawn(host, sa));
            }
            apply(sa);
            host.Step();
            Assert.True(drawn == Drawn(host, sa), change);
        }

        [Fact]
        public void TheListAgreesWithReadingEveryRendererThroughRandomChanges()
        {
            using var host = new HeadlessHost();
            host.Engine.SortingLayers.Define("Back", "Default", "Front");
            Camera cam = MakeCamera();
            // The fixed seed repeats the same layout and changes on each run, so a failing frame
            // can be reproduced.
            var rng = new System.Random(7);
            string[] layers = { "Back", "Default", "Front" };
            var groups = new List<GameObject>();
            var all = new List<SpriteRenderer>();
            for (int g = 0; g < 10; g++)
            {
                var group = new GameObject("group" + g);
                // Groups stand at x = 0, 20, up to 180, with children at most 10 units to either
                // side.
                group.transform.position = new Vector3(g * 20f, 0f, 0f);
                groups.Add(group);
                for (int i = 0; i < 20; i++)
                {
                    var go = new GameObject($"s{g}_{i}", group.transform);
                    go.transform.localPosition = new Vector3(rng.Next(-10, 10), rng.Next(-8, 8), 0f);
                    var sr = go.AddComponent<SpriteRenderer>();
                    sr.sprite = Sprite.Create(rng.Next(4) == 0 ? Wide : Small);
                    // Three layers and three orders among 200 sprites give many equal sort keys,
                    // so the order of ties is tested too.
                    sr.sortingLayerName = layers[rng.Next(3)];
                    sr.sortingOrder = rng.Next(3);
                    all.Add(sr);
                }
            }
            for (int frame = 0; frame < 120; frame++)
            {
                // The camera runs from x = -20 to 182.3 over the 120 frames, so it passes every
                // group's starting place.
                cam.transform.position = new Vector3(frame * 1.7f - 20f, 0f, -10f);
                // At most a handful of sprites and groups change in a frame, which leaves others
                // at rest while the camera moves over them.
                for (int k = 0; k < 6; k++)
                {
                    SpriteRenderer sr = all[rng.Next(all.Count)];
                    switch (rng.Next(6))
                    {
                        case 0: sr.transform.position += new Vector3(rng.Next(-15, 16), rng.Next(-3, 4), 0f); break;
                        // Moves all twenty children through their parent, with no write to their
                        // own transforms.
                        case 1: groups[rng.Next(groups.Count)].transform.position += new Vector3(rng.Next(-10, 11), 0f, 0f); break;
                        // One time in three the sprite is taken away; the reference list below
                        // leaves out renderers without content.
                        case 2: sr.sprite = rng.Next(3) == 0 ? null : Sprite.Create(rng.Next(2) == 0 ? Wide : Small); break;
                        case 3: sr.flipX = !sr.flipX; break;
                        case 4: sr.gameObject.SetActive(!sr.gameObject.activeSelf); break;
                        case 5: sr.transform.localScale = new Vector3(rng.Next(1, 4), 1f, 1f); break;
                    }
                }
                host.Step();
                var expected = new List<Renderer>();
                // Read after the step, so the reference uses the same camera and object positions
                // as the collect below.
                Rect view = cam.WorldView;
                foreach (Renderer r in host.Engine.Rendering.Sorted())
                {
                    if (!r.HasContent) continue;
                    Bounds b = r.bounds;
                    // The comparisons are strict, so a renderer that only touches the view's edge
                    // counts as visible: with xMin = -10, a max.x of exactly -10 stays in.
                    if (b.max.x < view.xMin || b.min.x > view.xMax || b.max.y < view.yMin || b.min.y > view.yMax) continue;
                    expected.Add(r);
                }
                // Compares element by element, so a wrong order or a duplicate fails as well as a
                // missing renderer.
                Assert.Equal(expected, host.Engine.CollectRenderList(out _));
            }
        }
    }
}
