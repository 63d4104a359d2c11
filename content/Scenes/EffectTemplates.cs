/*
 * Builds the pickup text and the coin sparkle from GameTuning, and GameSceneBuilder assigns both
 * to the game manager. The text's motion comes from a clip made by FloatController, which finds
 * the text by its child's name and shares its duration with the PickUp component. The sparkle is
 * configured wholly in code.
 */
using Glimmerwing.Content.Art;
using Glimmerwing.Engine;
using Glimmerwing.Game;

namespace Glimmerwing.Content.Scenes
{
    /// <summary>
    /// The two templates the game flow controller copies when gold is collected: the floating "+N"
    /// (a world text on a child, which an animator lifts, swells and fades while the root waits to
    /// destroy itself; it fades in, since it steps aside only on its first frame of play) and the
    /// coin sparkle (a one-shot burst that returns to the controller's pool).
    /// </summary>
    internal static class EffectTemplates
    {
        public static GameObject PickUpText(GameTuning tuning)
        {
            GameObject root = GameObject.CreateTemplate("PickUpText");
            // The clip's curves address this child as "Label", so renaming it here alone would
            // leave them without a target.
            var label = new GameObject("Label", root.transform);
            TextMesh mesh = label.AddComponent<TextMesh>();
            mesh.text = "+1";
            mesh.fontSize = 64;
            // Inverts line height = fontSize * characterSize * 0.1: a height of 0.72 gives 0.72 /
            // 6.4 = 0.1125, so changing the font size keeps the height.
            mesh.characterSize = tuning.PickUpHeight / (mesh.fontSize * 0.1f);
            mesh.anchor = TextAnchor.MiddleCenter;
            mesh.alignment = TextAlignment.Center;
            mesh.color = Color.FromHex(0xFFE066);
            mesh.bold = true;
            mesh.sortingLayerName = SortingLayerNames.Effects;
            mesh.sortingOrder = 10;

            Animator animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = FloatController(tuning);
            PickUp pickUp = root.AddComponent<PickUp>();
            // Equals the clip's length, so the object goes just as its alpha reaches zero.
            pickUp.destroyTime = tuning.PickUpSeconds;
            pickUp.offset = tuning.PickUpOffset;
            return root;
        }

        private static AnimatorController FloatController(GameTuning tuning)
        {
            float t = tuning.PickUpSeconds;
            var clip = new AnimationClip("pickup_float");
            // Moves the child's local position, so the rise adds to wherever the root is placed.
            clip.SetCurve("Label", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, t, tuning.PickUpRise));
            // With 0.9 seconds, the scale goes from 0.5 to 1.25 at 0.135 s, settles to 1 at 0.27 s
            // and holds.
            AnimationCurve pop = AnimationCurve.LinearThrough(new Keyframe(0f, 0.5f), new Keyframe(t * 0.15f, 1.25f), new Keyframe(t * 0.3f, 1f), new Keyframe(t, 1f));
            clip.SetCurve("Label", AnimatedProperty.LocalScaleX, pop);
            clip.SetCurve("Label", AnimatedProperty.LocalScaleY, pop);
            // Only alpha is written, so the text keeps its colour. The fade-in key is a fixed 0.05
            // s while the next scales with the duration, so PickUpSeconds must stay above about
            // 0.084 for the keys to remain in order.
            clip.SetCurve<TextMesh>("Label", (m, a) => m.color = m.color.WithAlpha(a),
                AnimationCurve.LinearThrough(new Keyframe(0f, 0f), new Keyframe(0.05f, 1f), new Keyframe(t * 0.6f, 1f), new Keyframe(t, 0f)));
            var controller = new AnimatorController("PickUpText");
            controller.AddLayer("Base").AddState("Float", clip);
            return controller;
        }

        public static ParticleSystem CoinSparkle(GameTuning tuning)
        {
            GameObject root = GameObject.CreateTemplate("GoldCollectParticle");
            ParticleSystem ps = root.AddComponent<ParticleSystem>();
            ps.loop = false;
            ps.playOnAwake = false;
            ps.duration = 0.2f;
            // At the default 0.55, sparks live 0.33 to 0.55 s, so they die out unevenly.
            ps.startLifetime = new FloatRange(tuning.SparkleLifetime * 0.6f, tuning.SparkleLifetime);
            ps.startSpeed = new FloatRange(tuning.SparkleSpeed * 0.5f, tuning.SparkleSpeed);
            ps.startSize = new FloatRange(0.25f, 0.5f);
            ps.startRotation = new FloatRange(0f, 360f);
            ps.angularVelocity = new FloatRange(-180f, 180f);
            ps.startColor = Color.FromHex(0xFFF0A0);
            ps.gravityModifier = 0.35f;
            ps.drag = 2.5f;
            // Sparks already emitted stay where they flew in the world, even if the emitter moves.
            ps.simulationSpace = ParticleSimulationSpace.World;
            // Room for two full bursts, 28 sparks by default.
            ps.maxParticles = tuning.SparkleCount * 2;
            // No steady emission: the single burst at time 0 supplies the sparks.
            ps.rateOverTime = 0f;
            ps.bursts = new[] { new ParticleBurst(0f, tuning.SparkleCount) };
            ps.shape = ParticleShape.Circle;
            ps.radius = 0.15f;
            ps.sizeOverLifetime = AnimationCurve.LinearThrough(new Keyframe(0f, 1f), new Keyframe(0.7f, 0.9f), new Keyframe(1f, 0f));
            ps.sprite = ArtLibrary.Sprite("coin_sparkle");
            ps.sortingLayerName = SortingLayerNames.Effects;
            root.AddComponent<ParticlePoolObject>();
            return ps;
        }
    }
}
