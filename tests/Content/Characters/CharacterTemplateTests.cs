/*
 * Checks the character templates and skeleton data of CharacterLibrary directly, without loading a
 * game scene. One test goes through hats and insects by name; the others run once for each id that
 * Skins yields and look at the template itself or at a copy placed in the world. Those tests open
 * a HeadlessHost before they touch a template, and they switch off physics on each copy so that it
 * stays where it was put.
 */
using System;
using System.Collections.Generic;
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    [Collection("engine")]
    public sealed class CharacterTemplateTests
    {
        /// <summary>
        /// Wraps each id in an array of its own, since MemberData takes one array of arguments for
        /// each case. An insect added to SkinIds is tested without changes here.
        /// </summary>
        public static IEnumerable<object[]> Skins()
        {
            foreach (int id in CharacterLibrary.SkinIds) yield return new object[] { id };
        }

        [Fact]
        public void EveryHatTheShopSellsFitsEveryInsectWithItsFlight()
        {
            // Hat 1 and the ids 11 to 27 make 18 hats, so with five insects 90 pairs are checked.
            var hats = new List<int> { 1 };
            for (int id = 11; id <= 27; id++) hats.Add(id);
            for (int i = 0; i < 5; i++)
            {
                SkeletonData data = CharacterLibrary.Skeleton(i);
                foreach (int hat in hats)
                {
                    // Two numberings meet here: HatLook takes a skin id, while Skeleton, Name and
                    // FlightAnimations take the position i from 0 to 4. SkinIds[i] turns one into
                    // the other.
                    Assert.True(CharacterCreate.HatLook(hat, CharacterLibrary.SkinIds[i], out string skin, out string suffix));
                    Assert.NotNull(data.FindSkin(skin));
                    // The insect's name and the hat's suffix join into an animation name such as
                    // "ladybug_animation2". It must be both in the library's list and in the
                    // skeleton data, with a length above zero.
                    string flight = CharacterLibrary.Name(i) + suffix;
                    Assert.Contains(flight, CharacterLibrary.FlightAnimations(i));
                    Assert.True(data.FindAnimation(flight)!.Duration > 0f, flight);
                }
            }
        }

        [Theory]
        [MemberData(nameof(Skins))]
        public void ATemplateCarriesWhatTheGameAddresses(int skinId)
        {
            using var host = new HeadlessHost();
            GameObject t = CharacterLibrary.CharacterTemplate(skinId);
            // A second call must return the same object, so the template is shared. A change made
            // to it would reach later users, which is why the tests below work on instantiated
            // copies.
            Assert.Same(t, CharacterLibrary.CharacterTemplate(skinId));
            Assert.Equal("Player", t.tag);
            // Children are addressed by index, here and in the game, so adding or reordering them
            // can break the lookups below.
            Assert.True(t.transform.childCount >= 5);

            Rigidbody2D body = t.GetComponent<Rigidbody2D>()!;
            Assert.Equal(RigidbodyType2D.Dynamic, body.bodyType);
            Assert.Equal(RigidbodyConstraints2D.FreezeRotation, body.constraints);
            Assert.NotNull(t.GetComponent<AudioSource>());
            Assert.NotNull(t.GetComponent<TouchInput>());

            Player player = t.GetComponent<Player>()!;
            Transform figure = t.transform.GetChild(CharacterLibrary.FigureChild);
            SkeletonAnimation sa = figure.GetComponent<SkeletonAnimation>()!;
            // The field holds the figure's GameObject for every insect, not just the firefly.
            Assert.Same(figure.gameObject, player.fireflySpineAnimator);
            Assert.Equal("default", sa.initialSkinName);
            Assert.NotNull(sa.skeletonData!.FindSkin("default"));
            Assert.NotNull(sa.skeletonData.FindAnimation(sa.startingAnimation));
            Assert.True(sa.startingLoop);
            Assert.Same(sa, t.GetComponent<SpriteLerp>()!.spineRoot);

            Transform anchor = t.transform.GetChild(CharacterLibrary.TrailAnchorChild);
            Assert.Same(anchor, player.trailDash!.transform.parent);
            Assert.False(player.trailDash.emitting);
            // The order of the first two children matters: index 0 is the movement effect and
            // index 1 the dash burst.
            Assert.Same(t.transform.GetChild(0).GetComponent<ParticleSystem>(), player.particleMove);
            Assert.Same(t.transform.GetChild(1).GetComponent<ParticleSystem>(), player.particleDash);

            Animator death = player.fireflyAnimator!;
            Assert.Same(t.GetComponent<Animator>(), death);
            // The Animator must start disabled, yet its first layer must already hold the "splash"
            // state that a hit plays.
            Assert.False(death.enabled);
            Assert.NotNull(death.runtimeAnimatorController!.layers[0].FindState("splash"));

            // The player's list must match the root's own colliders, in the same order. The figure
            // must have none, since a collider there would be missing from that list.
            Assert.Equal(t.GetComponents<Collider2D>(), player.playerCollider);
            Assert.Empty(figure.GetComponentsInChildren<Collider2D>());
            CharacterTuning tuning = CharacterLibrary.Tuning;
            Assert.Equal(tuning.moveSpeed, player.moveSpeed);
            Assert.Equal(tuning.dashDistance, player.dashDistance);
            Assert.True(player.jumpSpeed > 0f && player.jumpDistance > 0f && player.dropDistance > 0f && player.gravityScale > 0f);
            Assert.True(t.GetComponent<TouchInput>()!.swipeSensitivity > 0f);
        }

        /// <summary>The dash ray starts 1.47 units ahead of the character and must not meet the character itself.</summary>
        [Theory]
        [MemberData(nameof(Skins))]
        public void NothingOfTheCharacterReachesTheDashRay(int skinId)
        {
            using var host = new HeadlessHost();
            GameObject c = EngineObject.Instantiate(CharacterLibrary.CharacterTemplate(skinId), new Vector3(10f, 3f, 0f), Quaternion.identity);
            // Otherwise gravity would move the copy during the step, before its bounds are
            // compared with fixed positions.
            c.GetComponent<Rigidbody2D>()!.simulated = false;
            host.Step();
            foreach (Collider2D col in c.GetComponentsInChildren<Collider2D>())
            {
                // The copy stands at x = 10, so its colliders must end before 11.47, where the ray
                // starts.
                Assert.True(col.bounds.max.x < 10f + 1.47f, col.name);
                Assert.InRange(col.bounds.size.x, 0.3f, 0.8f);
            }
            Assert.Empty(Physics2D.RaycastAll(new Vector2(11.47f, 3f), Vector2.right, 5f));
        }

        [Theory]
        [MemberData(nameof(Skins))]
        public void TheFigureDrawsEveryPartAndTheHatItIsGiven(int skinId)
        {
            using var host = new HeadlessHost();
            GameObject c = EngineObject.Instantiate(CharacterLibrary.CharacterTemplate(skinId), new Vector3(0f, 0f, 0f), Quaternion.identity);
            c.GetComponent<Rigidbody2D>()!.simulated = false;
            SkeletonAnimation sa = c.transform.GetChild(CharacterLibrary.FigureChild).GetComponent<SkeletonAnimation>()!;
            host.Step(5);
            // One slot fewer than the skeleton has, because the hat slot draws nothing in the
            // default skin. The crown fills it, which gives exactly one more item below.
            int parts = sa.skeletonData!.Slots.Count - 1;
            Assert.Equal(parts, sa.GetDrawItems().Length);
            sa.Skeleton.SetSkin("crown");
            // The new skin needs a frame before it shows in the draw items, so they are fetched
            // again after this step.
            host.Step();
            ReadOnlySpan<SkeletonDrawItem> items = sa.GetDrawItems();
            Assert.Equal(parts + 1, items.Length);
            // The hat must be the last item, so that it is drawn over the rest of the figure. Its
            // sprite is named "hat_" plus the skin.
            Assert.Equal("hat_crown", items[items.Length - 1].sprite.name);

            // About a unit long, around the character's position, a little taller with the crown.
            Bounds b = sa.bounds;
            Assert.InRange(b.size.x, 0.8f, 2f);
            Assert.InRange(b.size.y, 0.5f, 1.6f);
            Assert.InRange(b.center.x, -0.6f, 0.6f);
            Assert.InRange(b.center.y, -0.4f, 0.4f);
        }
    }
}
