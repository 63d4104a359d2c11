/*
 * Checks the insect families that greet the player at the finish: three figures as children 0 to
 * 2, an empty slot at CharacterLibrary.FamilySlotChild, and an Animator that waits switched off.
 * The first test inspects each template as it is handed out. The second plays an arrival with a
 * copy: it places the family, parents a stand-alone figure to the slot, then enables the Animator
 * and follows the heights of both. Parenting has to come before the greeting, because the figure
 * only moves through its parent.
 */
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    [Collection("engine")]
    public sealed class FamilyTemplateTests
    {
        [Theory]
        [InlineData(0, "firefly")]
        [InlineData(1, "ladybug")]
        [InlineData(2, "butterfly")]
        [InlineData(3, "ant")]
        [InlineData(4, "dragonfly")]
        public void AFamilyHasAnEmptyPlaceAtChildFourAndWaitsWithItsGreetingOff(int index, string insect)
        {
            using var host = new HeadlessHost();
            GameObject template = CharacterLibrary.FamilyTemplate(index);
            Assert.Same(template, CharacterLibrary.FamilyTemplate(index));
            Assert.True(template.transform.childCount >= 5);
            Transform slot = template.transform.GetChild(CharacterLibrary.FamilySlotChild);
            Assert.Equal(0, slot.childCount);
            // The one component is the Transform itself, so the slot draws nothing and serves only
            // as a parent.
            Assert.Single(slot.gameObject.GetComponents<Component>());

            Animator greeting = template.GetComponent<Animator>()!;
            // An enabled Animator would start the greeting as soon as a copy is made, before
            // anyone has arrived.
            Assert.False(greeting.enabled);
            for (int i = 0; i < 3; i++)
            {
                SkeletonAnimation member = template.transform.GetChild(i).GetComponent<SkeletonAnimation>()!;
                Assert.Equal(insect, member.skeletonData!.name);
                // A negative x scale mirrors the figure.
                Assert.True(member.transform.localScale.x < 0f, "the family faces the arriving player");
            }
        }

        /// <summary>
        /// The arrival as the game plays it: the family copy goes under the finish part at
        /// (0, −1.73), the character glides to (finish − (1, 1)), and its figure, moved under the
        /// family's place keeping its world position, sits right on that place and hops with it.
        /// </summary>
        [Fact]
        public void TheArrivingFigureLandsOnItsPlaceAndHopsAlongWithTheGreeting()
        {
            using var host = new HeadlessHost();
            var finish = new GameObject("finish");
            finish.transform.position = new Vector3(120f, 0f, 0f);
            GameObject family = EngineObject.Instantiate(CharacterLibrary.FamilyTemplate(0));
            family.transform.SetParent(finish.transform, true);
            family.transform.localPosition = new Vector3(0f, -1.73f, 0f);
            Transform place = family.transform.GetChild(CharacterLibrary.FamilySlotChild);

            var figure = new GameObject("figure");
            // The figure stands at (119, -1) and the family at (120, -1.73), so the slot has to
            // lie 1 to the left of the family's origin and 0.73 above it for the two to meet.
            figure.transform.position = finish.transform.position - new Vector3(1f, 1f, 0f);
            host.Step();
            figure.transform.SetParent(place);
            // Since the world position was kept, what remains as local position is exactly the
            // distance by which the figure misses the slot.
            Assert.True(figure.transform.localPosition.magnitude < 1e-3f, figure.transform.localPosition.ToString());

            Transform little = family.transform.GetChild(2);
            // Both rest heights are read while the Animator is still off; read later, they could
            // already include part of a hop.
            float rest = little.localPosition.y, figureRest = figure.transform.position.y;
            family.GetComponent<Animator>()!.enabled = true;
            float high = rest, figureHigh = figureRest;
            for (int i = 0; i < 72; i++)
            {
                host.Step();
                // The highest point is kept on each step because the hop may be back at rest by
                // the last one.
                high = System.MathF.Max(high, little.localPosition.y);
                figureHigh = System.MathF.Max(figureHigh, figure.transform.position.y);
            }
            Assert.True(high > rest + 0.1f, "the little one hops");
            Assert.True(figureHigh > figureRest + 0.1f, "the joined figure hops along");
            Assert.Equal(0, host.Log.Count(LogLevel.Warning) + host.Log.Count(LogLevel.Error));
        }
    }
}
