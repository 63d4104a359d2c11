using System;
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The family waiting at the end of a level: two grown-ups and a little one of the player's
    /// kind, facing left towards the arrival, hovering calmly. Children: 0 and 1 the grown-ups, 2
    /// the little one, 3 a soft home light behind them, 4 the empty place the player's figure joins.
    /// The animator on the root stays off until the player arrives; then its greeting loops: the
    /// family hops and waves, and the joined figure hops along with the little one.
    /// </summary>
    internal static class FamilyGroups
    {
        public const int SlotChild = 4;
        public const string GreetingState = "greeting";

        /// <summary>
        /// Where the arriving figure comes to rest, from the group's origin. The character glides to
        /// (finish part − (1, 1)) and keeps its world position as it joins; the group stands at
        /// (finish part + (0, −1.73)). The painted group puts the joining figure at
        /// (<see cref="FamilyArt.PlayerX"/>, <see cref="FamilyArt.PlayerY"/>) from its centre, so the
        /// members are laid out around that centre moved by the difference.
        /// </summary>
        public static readonly Vector2 Join = new Vector2(-1f, 0.73f);

        private static readonly Vector2 Centre = new Vector2(Join.x - FamilyArt.PlayerX, Join.y - FamilyArt.PlayerY);

        private sealed record Member(string Name, float X, float Y, float Scale, string Skin, float Pace, float HopAt, float Hop);

        // The family picture's three places, opened up a little so the back one's face and top hat
        // clear the front one's body: back grown-up high, front one in the ribbon, the little one low.
        private static readonly Member[] Members =
        {
            new Member("grownup_back", 0.62f, 0.62f, 1f, "hat1", 0.92f, 0.1f, 0.2f),
            new Member("grownup_front", -0.05f, 0.2f, 0.95f, "ribbon", 1.07f, 0.25f, 0.24f),
            new Member("little", 0.3f, -0.42f, 0.62f, SkeletonData.DefaultSkinName, 1.2f, 0f, 0.3f),
        };

        private const float GreetingLength = 1.2f;

        private static readonly Lazy<AnimatorController> greeting = new Lazy<AnimatorController>(BuildGreeting);

        public static GameObject Build(Insect insect)
        {
            GameObject root = GameObject.CreateTemplate("family_" + insect.Name);
            SkeletonData data = InsectSkeletons.Get(insect);
            for (int i = 0; i < Members.Length; i++)
            {
                Member m = Members[i];
                var go = new GameObject(m.Name, root.transform);
                go.transform.localPosition = new Vector3(Centre.x + m.X, Centre.y + m.Y, 0f);
                go.transform.localScale = new Vector3(-m.Scale, m.Scale, 1f);
                SkeletonAnimation sa = go.AddComponent<SkeletonAnimation>();
                sa.skeletonData = data;
                sa.initialSkinName = m.Skin;
                sa.startingAnimation = InsectAnimations.Idle;
                sa.startingLoop = true;
                // Slightly different paces keep the three from hovering in lockstep.
                sa.timeScale = m.Pace;
                sa.sortingLayerName = CharacterEffects.CharactersLayer;
                sa.sortingOrder = i;
            }

            var light = new GameObject("light", root.transform);
            light.transform.localPosition = new Vector3(Centre.x + 0.2f, Centre.y + 0.1f, 0f);
            light.transform.localScale = new Vector3(7f, 6f, 1f);
            SpriteRenderer glow = light.AddComponent<SpriteRenderer>();
            glow.sprite = ArtLibrary.Sprite("glow_dot");
            glow.color = insect.Mote.WithAlpha(0.3f);
            glow.sortingLayerName = CharacterEffects.CharactersLayer;
            glow.sortingOrder = -10;

            var slot = new GameObject("slot", root.transform);
            slot.transform.localPosition = new Vector3(Join.x, Join.y, 0f);

            Animator animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = greeting.Value;
            animator.enabled = false;
            return root;
        }

        private static AnimatorController BuildGreeting()
        {
            var clip = new AnimationClip(GreetingState, loop: true);
            foreach (Member m in Members)
            {
                float y = Centre.y + m.Y;
                clip.SetCurve(m.Name, AnimatedProperty.LocalPositionY, Hop(y, m.HopAt, m.Hop));
                // A wave: leaning towards the newcomer and back.
                clip.SetCurve(m.Name, AnimatedProperty.RotationZ, Curves.Eased(0f, 0f, m.HopAt + 0.15f, 9f, m.HopAt + 0.5f, -4f, GreetingLength, 0f));
            }
            // The joined figure hops with the little one.
            Member little = Members[2];
            clip.SetCurve("slot", AnimatedProperty.LocalPositionY, Hop(Join.y, little.HopAt + 0.05f, 0.22f));
            clip.SetCurve("light", AnimatedProperty.LocalScaleX, Curves.Eased(0f, 7f, 0.6f, 8f, GreetingLength, 7f));
            clip.SetCurve("light", AnimatedProperty.LocalScaleY, Curves.Eased(0f, 6f, 0.6f, 7f, GreetingLength, 6f));

            var c = new AnimatorController("family_greeting");
            c.AddLayer("Base Layer").AddState(GreetingState, clip);
            return c;
        }

        /// <summary>Two hops a loop from the resting height, the first higher.</summary>
        private static AnimationCurve Hop(float rest, float at, float height)
        {
            AnimationCurve c = Curves.Eased(at, rest, at + 0.18f, rest + height, at + 0.36f, rest, at + 0.52f, rest + height * 0.5f, at + 0.68f, rest, GreetingLength, rest);
            if (at > 0f) c.AddKey(0f, rest);
            return c;
        }
    }
}
