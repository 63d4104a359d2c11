/*
 * Checks what EngineObject.Instantiate copies, remaps and shares when it clones a template object
 * or a component on one. Each test opens a HeadlessHost first, builds and fills a template, then
 * compares the copy with its source. Holder is the probe: its fields cover the kinds of reference
 * a copy must treat differently, and its counters show which instance ran Awake or a listener.
 * Templates are inactive in the hierarchy, so their Holder keeps awakes at 0 while an active copy
 * reaches 1.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class InstantiateTests
    {
        /// <summary>
        /// A plain serializable class rather than an engine object, so the copy needs its own
        /// instance, with the target inside it remapped as well.
        /// </summary>
        [Serializable]
        public sealed class Entry
        {
            public string tag = "";
            public GameObject? target;
        }

        internal sealed class Holder : Behaviour
        {
            public int number;
            public GameObject? ownChild;
            public Holder? self;
            public Transform? childTransform;
            public GameObject? outside;
            public List<int> numbers = new List<int>();
            public List<GameObject> objects = new List<GameObject>();
            public Entry[] entries = Array.Empty<Entry>();
            public GameEvent clicked = new GameEvent();
            public int awakes;
            public int hits;
            public override void Awake() => awakes++;
            /// <summary>
            /// Private and reached only through the name "Hit" passed to AddPersistentListener, so
            /// a rename must change that string too.
            /// </summary>
            private void Hit() => hits++;
        }

        [Fact]
        public void CopyRemapsInnerReferencesAndSharesOuterOnes()
        {
            using var host = new HeadlessHost();
            var outside = new GameObject("outside");
            var template = GameObject.CreateTemplate("t");
            var child = new GameObject("child", template.transform);
            var h = template.AddComponent<Holder>();
            h.number = 7;
            h.ownChild = child;
            h.self = h;
            h.childTransform = child.transform;
            h.outside = outside;
            h.numbers.Add(3);
            h.objects.Add(child);
            h.entries = new[] { new Entry { tag = "x", target = child } };
            // AddComponent did not run Awake here, because the template is not active in the
            // hierarchy.
            Assert.Equal(0, h.awakes);

            // Passing a component clones its whole object with the children and returns the
            // matching component of the clone.
            var copy = EngineObject.Instantiate(h, new Vector3(4, 2, 0), Quaternion.identity);
            Assert.NotSame(h, copy);
            Assert.Equal(7, copy.number);
            Assert.Equal(1, copy.awakes);
            Assert.Same(copy.transform.GetChild(0).gameObject, copy.ownChild);
            Assert.Same(copy, copy.self);
            Assert.Same(copy.ownChild!.transform, copy.childTransform);
            // This object is not under the template, so the copy keeps the same reference instead
            // of getting a clone of it.
            Assert.Same(outside, copy.outside);
            Assert.NotSame(h.numbers, copy.numbers);
            Assert.Equal(new[] { 3 }, copy.numbers);
            // The list is new, and the child it holds is the copy's child too: remapping reaches
            // into lists and arrays, not just direct fields.
            Assert.Same(copy.ownChild, copy.objects[0]);
            Assert.NotSame(h.entries[0], copy.entries[0]);
            Assert.Same(copy.ownChild, copy.entries[0].target);
            Assert.Equal(new Vector3(4, 2, 0), copy.transform.position);
            Assert.False(template.activeInHierarchy);
            Assert.True(copy.gameObject.activeInHierarchy);
        }

        [Fact]
        public void BoundListenersFollowTheCopyRuntimeOnesDoNot()
        {
            using var host = new HeadlessHost();
            var template = GameObject.CreateTemplate("t");
            var h = template.AddComponent<Holder>();
            h.clicked.AddPersistentListener(h, "Hit");
            int runtimeCalls = 0;
            h.clicked.AddListener(() => runtimeCalls++);

            var copy = EngineObject.Instantiate(template).GetComponent<Holder>()!;
            // The persistent listener was bound to h on the template, yet it now calls Hit on the
            // copy. The lambda was not carried over, so runtimeCalls stays 0.
            copy.clicked.Invoke();
            Assert.Equal(1, copy.hits);
            Assert.Equal(0, h.hits);
            Assert.Equal(0, runtimeCalls);
            h.clicked.Invoke();
            Assert.Equal(1, h.hits);
            Assert.Equal(1, runtimeCalls);
        }

        [Fact]
        public void CopyUnderAParentKeepsTheTemplatesLocalPlacement()
        {
            using var host = new HeadlessHost();
            var parent = new GameObject("p");
            parent.transform.position = new Vector3(10, 0, 0);
            var template = GameObject.CreateTemplate("t");
            template.transform.localPosition = new Vector3(1, 1, 0);
            var copy = EngineObject.Instantiate(template, parent.transform);
            // The parent at x = 10 plus the template's local x = 1 gives 11.
            Assert.Equal(new Vector3(11, 1, 0), copy.transform.position);
            Assert.Same(parent.transform, copy.transform.parent);
        }

        [Fact]
        public void InactiveTemplateChildStaysInactiveInCopy()
        {
            using var host = new HeadlessHost();
            var template = GameObject.CreateTemplate("t");
            var child = new GameObject("c", template.transform);
            var h = child.AddComponent<Holder>();
            // Only the child's own flag is cleared. The copied root becomes active, but this flag
            // is copied too and holds back the child's Awake until SetActive(true).
            child.SetActive(false);
            var copy = EngineObject.Instantiate(template);
            var ch = copy.transform.GetChild(0).gameObject;
            Assert.False(ch.activeSelf);
            Assert.Equal(0, ch.GetComponent<Holder>()!.awakes);
            ch.SetActive(true);
            Assert.Equal(1, ch.GetComponent<Holder>()!.awakes);
            Assert.Equal(0, h.awakes);
        }
    }
}
