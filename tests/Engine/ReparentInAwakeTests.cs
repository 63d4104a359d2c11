/*
 * Checks that children which detach or reorder themselves in Awake do not cost their siblings
 * their own Awake. Part builds four such children, and the tests wake them by copying a template,
 * loading a scene and activating a hidden parent. The names gather in the static list
 * Detacher.woke, which has to be emptied before each round.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    /// <summary>Objects that leave their parent while they wake must not make their siblings miss their wake-up.</summary>
    [Collection("engine")]
    public sealed class ReparentInAwakeTests
    {
        internal sealed class Detacher : Behaviour
        {
            public static List<string> woke = new List<string>();
            public override void Awake()
            {
                woke.Add(name);
                transform.SetParent(null, true);
            }
        }

        /// <summary>
        /// Changes the order without changing the number of children, so comparing child counts
        /// would not reveal the move.
        /// </summary>
        internal sealed class MovesLast : Behaviour
        {
            public override void Awake()
            {
                Detacher.woke.Add(name);
                transform.SetAsLastSibling();
            }
        }

        private static GameObject Part(Transform? parent = null)
        {
            GameObject part = parent is null ? GameObject.CreateTemplate("part") : new GameObject("part", parent);
            // Walking the live list by index would skip b: once a leaves, b slides to index 0
            // while the walk goes on to index 1.
            new GameObject("a", part.transform).AddComponent<Detacher>();
            new GameObject("b", part.transform).AddComponent<MovesLast>();
            new GameObject("c", part.transform).AddComponent<Detacher>();
            new GameObject("d", part.transform).AddComponent<Detacher>();
            return part;
        }

        [Fact]
        public void EveryChildOfACopyWakesWhenEarlierSiblingsLeaveOrMove()
        {
            Detacher.woke = new List<string>();
            using var host = new HeadlessHost();
            EngineObject.Instantiate(Part());
            // Sorted because the order of waking is not under test; a child that is missed or
            // woken twice still fails the comparison.
            Detacher.woke.Sort(System.StringComparer.Ordinal);
            Assert.Equal(new[] { "a", "b", "c", "d" }, Detacher.woke);
        }

        [Fact]
        public void EveryChildWakesWhenTheSceneLoadsOrItsParentIsActivated()
        {
            Detacher.woke = new List<string>();
            var registry = new SceneRegistry().Register(2, "game", () => Part(new GameObject("level").transform));
            using var host = new HeadlessHost(registry);
            host.LoadScene(2);
            Detacher.woke.Sort(System.StringComparer.Ordinal);
            Assert.Equal(new[] { "a", "b", "c", "d" }, Detacher.woke);

            Detacher.woke.Clear();
            var hidden = new GameObject("hidden");
            hidden.SetActive(false);
            Part(hidden.transform);
            hidden.SetActive(true);
            Detacher.woke.Sort(System.StringComparer.Ordinal);
            Assert.Equal(new[] { "a", "b", "c", "d" }, Detacher.woke);
        }
    }
}
