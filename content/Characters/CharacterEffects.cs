using Glimmerwing.Content.Art;
using Glimmerwing.Engine;

namespace Glimmerwing.Content.Characters
{
    /// <summary>
    /// The particle effects a character carries: the sparks it sheds while flying, the burst of a
    /// dash and the flash of light its death leaves. All simulate in the world, so what was shed
    /// stays behind as the insect flies on.
    /// </summary>
    internal static class CharacterEffects
    {
        public const string EffectsLayer = "Effects";
        public const string CharactersLayer = "Characters";

        /// <summary>Warm sparks drifting off the tail; the character starts and stops them itself.</summary>
        public static ParticleSystem Motes(Transform parent, Insect insect, CharacterTuning tuning)
        {
            var go = new GameObject("motes", parent);
            go.transform.localPosition = new Vector3(insect.Tail.x, insect.Tail.y, 0f);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.playOnAwake = false;
            ps.loop = true;
            ps.duration = 1f;
            ps.simulationSpace = ParticleSimulationSpace.World;
            ps.sprite = ArtLibrary.Sprite(insect == Insect.Firefly ? "lantern_dot" : "glow_dot");
            ps.startColor = insect.Mote;
            ps.rateOverTime = tuning.moteRate;
            ps.startLifetime = new FloatRange(0.5f, 1f);
            ps.startSpeed = new FloatRange(0.15f, 0.6f);
            ps.startSize = new FloatRange(0.22f, 0.42f);
            ps.shape = ParticleShape.Circle;
            ps.radius = 0.07f;
            ps.gravityModifier = -0.015f;
            ps.drag = 1.5f;
            ps.maxParticles = 64;
            ps.colorOverLifetime = Fade(0.35f);
            ps.sizeOverLifetime = Curves.Eased(0f, 0.6f, 0.2f, 1f, 1f, 0.2f);
            ps.sortingLayerName = CharactersLayer;
            ps.sortingOrder = -30;
            return ps;
        }

        /// <summary>
        /// A dash's burst: sparks thrown back from the tail, and a brief flash. One shot; the
        /// character plays it (with the flash below it) after an unobstructed dash.
        /// </summary>
        public static ParticleSystem DashBurst(Transform parent, Insect insect)
        {
            var go = new GameObject("dashBurst", parent);
            go.transform.localPosition = new Vector3(insect.Tail.x, insect.Tail.y, 0f);
            // The cone heads along local up; turned a quarter, it throws the sparks backwards.
            go.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            OneShot(ps, 0.5f);
            ps.sprite = ArtLibrary.Sprite("sparkle");
            ps.startColor = Color.Lerp(insect.Mote, Color.white, 0.4f);
            ps.bursts = new[] { new ParticleBurst(0f, 16) };
            ps.startLifetime = new FloatRange(0.25f, 0.5f);
            ps.startSpeed = new FloatRange(2f, 5.5f);
            ps.startSize = new FloatRange(0.16f, 0.36f);
            ps.startRotation = new FloatRange(0f, 90f);
            ps.angularVelocity = new FloatRange(-180f, 180f);
            ps.shape = ParticleShape.Cone;
            ps.coneAngle = 40f;
            ps.radius = 0.15f;
            ps.drag = 4f;
            ps.maxParticles = 32;
            ps.colorOverLifetime = Fade(0.4f);
            ps.sizeOverLifetime = Curves.Eased(0f, 1f, 1f, 0.3f);
            ps.sortingLayerName = EffectsLayer;

            var flashGo = new GameObject("flash", go.transform);
            ParticleSystem flash = flashGo.AddComponent<ParticleSystem>();
            OneShot(flash, 0.3f);
            flash.sprite = ArtLibrary.Sprite("burst");
            flash.startColor = Color.Lerp(insect.Mote, Color.white, 0.6f).WithAlpha(0.8f);
            flash.bursts = new[] { new ParticleBurst(0f, 1) };
            flash.startLifetime = 0.2f;
            flash.startSpeed = 0f;
            flash.startSize = 1.1f;
            flash.shape = ParticleShape.Point;
            flash.maxParticles = 2;
            flash.colorOverLifetime = Fade(0f);
            flash.sizeOverLifetime = Curves.Eased(0f, 0.5f, 1f, 1.2f);
            flash.sortingLayerName = EffectsLayer;
            return ps;
        }

        /// <summary>The light a dying insect bursts into; the death clip shows, grows and fades it.</summary>
        public static GameObject Splash(Transform parent, Insect insect)
        {
            var go = new GameObject(CharacterTemplates.SplashName, parent);
            SpriteRenderer flash = go.AddComponent<SpriteRenderer>();
            flash.sprite = ArtLibrary.Sprite("burst");
            flash.color = Color.Lerp(insect.Mote, Color.white, 0.5f);
            flash.sortingLayerName = EffectsLayer;

            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            OneShot(ps, 1f);
            ps.playOnAwake = true;
            ps.sprite = ArtLibrary.Sprite(insect == Insect.Firefly ? "lantern_dot" : "glow_dot");
            ps.startColor = insect.Mote;
            ps.bursts = new[] { new ParticleBurst(0f, 22) };
            ps.startLifetime = new FloatRange(0.35f, 0.7f);
            ps.startSpeed = new FloatRange(1.5f, 4f);
            ps.startSize = new FloatRange(0.18f, 0.4f);
            ps.shape = ParticleShape.Circle;
            ps.radius = 0.15f;
            ps.drag = 3f;
            ps.gravityModifier = 0.08f;
            ps.maxParticles = 32;
            ps.colorOverLifetime = Fade(0.3f);
            ps.sortingLayerName = EffectsLayer;
            go.SetActive(false);
            return go;
        }

        private static void OneShot(ParticleSystem ps, float duration)
        {
            ps.playOnAwake = false;
            ps.loop = false;
            ps.duration = duration;
            ps.rateOverTime = 0f;
            ps.simulationSpace = ParticleSimulationSpace.World;
        }

        /// <summary>Opaque until <paramref name="holdUntil"/> of the life, then fading out.</summary>
        private static Gradient Fade(float holdUntil)
        {
            var g = new Gradient();
            g.SetKeys(
                new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f) },
                holdUntil > 0f
                    ? new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, holdUntil), new GradientAlphaKey(0f, 1f) }
                    : new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
            return g;
        }
    }
}
