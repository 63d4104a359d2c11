/*
 * Checks the two components that put an animated skeleton on screen: SkeletonAnimation in the
 * world and SkeletonGraphic on a canvas. The tests attach one to an object, give it the data from
 * FigureFixture or a small figure of their own, step the host, and compare track times, bone
 * angles and draw items. A frame lasts 1/60 s, so expected times are frame counts divided by 60.
 * Sequence and Listener are small behaviours that drive or watch a figure from Start.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Glimmerwing.Tests.Engine.UI;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class SkeletonComponentTests
    {
        private readonly SkeletonData data = FigureFixture.Build();

        /// <summary>
        /// The fields are filled in after AddComponent, so the skeleton must be built from them no
        /// earlier than its first use, which may come before any frame has run.
        /// </summary>
        private SkeletonAnimation Figure(string animation = "fly", string skin = "")
        {
            var sa = new GameObject("figure").AddComponent<SkeletonAnimation>();
            sa.skeletonData = data;
            sa.startingAnimation = animation;
            sa.initialSkinName = skin;
            return sa;
        }

        [Fact]
        public void AdvancesByGameTimeAndADisabledFigureHoldsItsPoseButStillDraws()
        {
            using var host = new HeadlessHost();
            var sa = Figure(skin: "crown");
            Assert.Equal("crown", sa.skeleton.FindSlot("hat")!.Attachment!.Name);
            host.Step(15);
            Bone wing = sa.skeleton.FindBone("wing")!;
            // 15 frames are 0.25 s, the top of the wing's beat: setup 10 plus 30.
            Assert.Equal(40f, wing.Rotation, 2);
            Assert.Equal(0.25f, sa.AnimationState.GetCurrent(0)!.TrackTime, 3);

            sa.enabled = false;
            host.Step(6);
            Assert.Equal(40f, wing.Rotation, 2);
            Assert.Contains(sa, host.Engine.Rendering.Sorted());
            // Body, wing and the crown on the hat slot; without a hat skin there would be two.
            Assert.Equal(3, sa.GetDrawItems().Length);

            sa.enabled = true;
            sa.timeScale = 2f;
            host.Step(3);
            // Three frames at double speed add 0.1 s to the 0.25 s reached before; the six
            // disabled frames add nothing.
            Assert.Equal(0.35f, sa.state.GetCurrent(0)!.TrackTime, 3);

            sa.gameObject.SetActive(false);
            // Deactivating the object takes the figure out of the render list, which disabling the
            // component does not.
            Assert.DoesNotContain(sa, host.Engine.Rendering.Sorted());
            host.Step(3);
            Assert.Equal(0.35f, sa.state.GetCurrent(0)!.TrackTime, 3);
        }

        [Theory]
        [InlineData(false, 0f)]
        [InlineData(true, 0.5f)]
        public void FrozenGameTimeStopsOnlyFiguresOnScaledTime(bool unscaled, float expected)
        {
            using var host = new HeadlessHost();
            var sa = Figure();
            sa.unscaledTime = unscaled;
            Time.timeScale = 0f;
            // 30 frames are 0.5 s of real time, which reaches only the figure on unscaled time.
            host.Step(30);
            Assert.Equal(expected, sa.state.GetCurrent(0)!.TrackTime, 3);
        }

        [Fact]
        public void DrawItemsPlaceEachSpriteThroughObjectBoneAndAttachment()
        {
            using var host = new HeadlessHost();
            var texture = Texture.Create("arm", 16, 16, null);
            var d = new SkeletonData("arm");
            // The quarter turn makes the child bone's offset of 2 point upwards, which puts the
            // arm at (1, 2).
            d.AddBone("root", x: 1f, rotation: 90f);
            d.AddBone("arm", "root", x: 2f);
            d.AddSlot("arm", "arm", "arm").Color = new Color(1f, 0.5f, 1f, 1f);
            d.DefaultSkin.SetAttachment("arm", new RegionAttachment("arm", Sprite.Create(texture, 16f)) { X = 0.5f, Color = new Color(1f, 1f, 0.5f, 0.5f) });

            var go = new GameObject("holder");
            go.transform.position = new Vector3(10f, 0f, 0f);
            go.transform.localScale = new Vector3(2f, 2f, 1f);
            var sa = go.AddComponent<SkeletonAnimation>();
            sa.skeletonData = d;
            sa.skeleton.A = 0.5f;

            var item = Assert.Single(sa.GetDrawItems().ToArray());
            // The sprite's top-right corner (0.5, 0.5): attachment (1, 0.5), bone (1, 0.5) turned
            // a quarter to (−0.5, 1), plus the bone at (1, 2), then doubled and moved by 10.
            Assert.Equal(11f, item.a * 0.5f + item.c * 0.5f + item.tx, 4);
            Assert.Equal(6f, item.b * 0.5f + item.d * 0.5f + item.ty, 4);
            item.GetDrawQuad(out DrawQuad quad);
            Assert.Equal(11f, quad.p2.x, 4);
            Assert.Equal(6f, quad.p2.y, 4);
            Assert.Same(texture, quad.texture);
            // Slot, attachment and skeleton colours multiply: green 0.5 from the slot, blue 0.5
            // from the attachment, alpha 0.5 × 0.5 from attachment and skeleton.
            Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.25f), item.color);

            Bounds b = sa.bounds;
            // Turned, the sprite covers x 0.5 to 1.5 and y 2 to 3 about the object; doubled and
            // moved by 10 in x, that is 11 to 13 and 4 to 6.
            Assert.Equal(11f, b.min.x, 4);
            Assert.Equal(4f, b.min.y, 4);
            Assert.Equal(13f, b.max.x, 4);
            Assert.Equal(6f, b.max.y, 4);

            // A negative skeleton scale mirrors the figure about the object's position.
            sa.skeleton.ScaleX = -1f;
            sa.skeleton.UpdateWorldTransform();
            // The far edge at 1.5 becomes −1.5, and −1.5 × 2 + 10 = 7.
            Assert.Equal(7f, sa.bounds.min.x, 4);
        }

        [Fact]
        public void CopiesBuildTheirOwnSkeletonAndMissingDataWarns()
        {
            using var host = new HeadlessHost();
            var template = GameObject.CreateTemplate("enemy");
            var t = template.AddComponent<SkeletonAnimation>();
            t.skeletonData = data;
            t.startingAnimation = "fly";
            var a = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
            var b = EngineObject.Instantiate(template).GetComponent<SkeletonAnimation>()!;
            Assert.NotSame(a.skeleton, b.skeleton);
            // The copies share one SkeletonData but not their pose, so a skin put on one must not
            // show on the other.
            a.skeleton.SetSkin("beret");
            Assert.Null(b.skeleton.FindSlot("hat")!.Attachment);
            Assert.Same(data, b.skeleton.Data);

            var bare = new GameObject("bare").AddComponent<SkeletonAnimation>();
            host.Step(2);
            // Without data there is an empty skeleton and a state that refuses animations, so
            // callers get no exception, only a warning in the log.
            Assert.Empty(bare.skeleton.Slots.ToArray());
            Assert.Null(bare.state.SetAnimation(0, "fly", true));
            Assert.True(host.Log.Contains("no skeleton data"));
            Assert.Equal(0, host.Log.Count(LogLevel.Error));
        }

        /// <summary>An opening once, then a loop on the track above, as the menus sequence their figures.</summary>
        internal sealed class Sequence : Behaviour
        {
            public bool looping;

            public override void Start()
            {
                var g = GetComponent<SkeletonGraphic>()!;
                g.AnimationState.ClearTracks();
                g.AnimationState.SetAnimation(0, "open", false);
                StartCoroutine(Change(g));
            }

            private IEnumerator Change(SkeletonGraphic g)
            {
                // Reading track 0 on every check relies on a finished once-only entry staying
                // current; were it removed at its end, GetCurrent would give null here.
                yield return new WaitUntil(() => g.AnimationState.GetCurrent(0)!.IsComplete);
                // Played on track 1, so the last pose of "open" holds beneath wherever "fly" has
                // no keys.
                g.AnimationState.SetAnimation(1, "fly", true);
                looping = true;
            }
        }

        [Fact]
        public void GraphicRunsAnOpeningThenALoopAndHidesWhenDisabled()
        {
            using var host = new HeadlessHost();
            var go = new GameObject("celebration");
            var g = go.AddComponent<SkeletonGraphic>();
            g.skeletonData = data;
            g.scale = 100f;
            g.color = new Color(1f, 1f, 1f, 0.5f);
            var seq = go.AddComponent<Sequence>();

            // "open" lasts 0.4 s: after 20 frames (0.33 s) it is still running, after 30 (0.5 s)
            // it is over and the loop has begun.
            host.Step(20);
            Assert.False(seq.looping);
            host.Step(10);
            Assert.True(seq.looping);
            Assert.True(g.AnimationState.GetCurrent(0)!.IsComplete);
            Assert.Equal("fly", g.AnimationState.GetCurrent(1)!.Animation.Name);

            var items = g.GetDrawItems();
            Assert.Equal(2, items.Length);
            Assert.Equal(0.5f, items[0].color.a);
            // The length of the sprite's x axis, which gives the scale whatever angle the bone
            // has.
            Assert.Equal(100f, MathF.Sqrt(items[0].a * items[0].a + items[0].b * items[0].b), 3);
            Rect r = g.GetLocalBounds();
            Assert.True(r.width >= 100f && r.height >= 100f);

            g.enabled = false;
            float t = g.AnimationState.GetCurrent(1)!.TrackTime;
            host.Step(5);
            Assert.Equal(t, g.AnimationState.GetCurrent(1)!.TrackTime);
        }

        [Fact]
        public void ACanvasDrawsTheGraphicWithItsGroupAlphaAndTouchesPassThrough()
        {
            using var host = new HeadlessHost();
            UIFixture.MainCamera(Vector3.zero);
            Canvas canvas = UIFixture.Canvas();
            RectTransform holder = UIFixture.Rect("celebration", canvas.transform, Vector2.zero, new Vector2(200f, 200f));
            holder.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            var g = holder.gameObject.AddComponent<SkeletonGraphic>();
            g.skeletonData = data;
            g.scale = 100f;
            host.Step();

            var items = new List<UIDrawItem>();
            canvas.CollectDrawItems(items);
            UIDrawItem item = Assert.Single(items);
            Assert.Same(g, item.graphic);
            // The canvas lists the whole figure as one item whose colour carries the group's
            // alpha. Passing that colour on spreads it over the slots, where the wing multiplies
            // it by its own 0.8.
            var slots = g.GetDrawItems(item.color);
            Assert.Equal(0.5f, slots[0].color.a, 4);
            Assert.Equal(0.5f * 0.8f, slots[1].color.a, 4);
            // The point is the middle of the holder's rectangle, so null shows that the graphic
            // does not catch touches.
            Assert.Null(canvas.Raycast(holder.TransformPoint(Vector3.zero)));
        }

        internal sealed class Listener : Behaviour
        {
            public int buzzes;
            private EventData? wanted;
            public override void Start()
            {
                var sa = GetComponent<SkeletonAnimation>()!;
                // Looked up once, so the handler only compares references and does no search by
                // name while playing.
                wanted = sa.skeleton.Data.FindEvent("buzz");
                sa.AnimationState.Event += OnEvent;
            }
            private void OnEvent(TrackEntry entry, Event e)
            {
                if (wanted is not null && e.Data == wanted) buzzes++;
            }
        }

        [Fact]
        public void SteadyPlayAllocatesNothing()
        {
            using var host = new HeadlessHost();
            var sa = Figure(skin: "crown");
            var listener = sa.gameObject.AddComponent<Listener>();
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.tag = "MainCamera";
            sa.state.SetAnimation(1, "fade", true);
            // A second of play first, so that one-off allocations such as growing buffers fall
            // outside the measured part.
            host.Step(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++)
            {
                host.Step();
                var list = host.Engine.CollectRenderList(out _);
                Assert.Same(sa, list[0]);
                foreach (var item in sa.GetDrawItems()) item.GetDrawQuad(out _);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
            // The count includes the warm-up: 360 frames are 6 s, or 12 beats of 0.5 s with one
            // buzz each.
            Assert.Equal(12, listener.buzzes);
        }
    }
}
