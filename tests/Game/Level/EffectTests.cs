/*
 * Checks the enemy's animation and event sound, the pooled coin effect and the floating gold text
 * by stepping a headless engine by hand. Each test opens its HeadlessHost before it builds
 * anything, then sets the fields it needs and steps, so that the start steps find them.
 * SoundManager.Instance is there once the Sounds helper has run, and
 * GameManager.collectParticleList is where finished effects wait for reuse. Setting Time.timeScale
 * to zero separates real time from game time, since stepped frames still add real seconds.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Glimmerwing.Tests.Engine;
using Xunit;

namespace Glimmerwing.Tests.Game.Level
{
    /// <summary>The enemy's animation control and its event sound, the pooled coin effect, and the floating gold text.</summary>
    [Collection("engine")]
    public sealed class EffectTests
    {
        private const float Dt = 1f / 60f;

        /// <summary>A sound manager whose clip list holds one clip for each tag.</summary>
        private static Dictionary<string, AudioClip> Sounds(params string[] tags)
        {
            var manager = new GameObject("sounds").AddComponent<SoundManager>();
            var clips = new Dictionary<string, AudioClip>();
            foreach (string tag in tags)
            {
                // 8000 samples at 8000 a second make one second, long enough to be still playing
                // when a test looks a few frames after the event.
                clips[tag] = AudioClip.Create(tag, 8000, 1, 8000);
                manager.AddSound(clips[tag], tag);
            }
            return clips;
        }

        /// <summary>
        /// The fields are set after AddComponent but before the caller's first step, in time for
        /// the control's start step. The figure begins disabled and the source does not play on
        /// waking, so sound or motion found later was caused by the control.
        /// </summary>
        private static SpineEventControl Enemy(string eventName, bool playSound, out AudioSource source)
        {
            var wasp = new GameObject("wasp");
            source = wasp.AddComponent<AudioSource>();
            source.playOnAwake = false;
            SkeletonAnimation figure = wasp.AddComponent<SkeletonAnimation>();
            figure.skeletonData = FigureFixture.Build();
            figure.enabled = false;
            SpineEventControl control = wasp.AddComponent<SpineEventControl>();
            control.spineObject = figure;
            control.soundSource = source;
            control.soundTag = "buzz";
            control.playSound = playSound;
            control.enemyAnimation = "fly";
            control.eventName = eventName;
            return control;
        }

        [Fact]
        public void PlayAnimationSwitchesTheFigureOnAndLoopsTheEnemysAnimationAlone()
        {
            using var host = new HeadlessHost();
            SpineEventControl control = Enemy("buzz", true, out _);
            host.Step();
            // A second animation on track 1 gives PlayAnimation something to clear; without it the
            // null check on that track would prove nothing.
            control.spineObject!.AnimationState.SetAnimation(1, "flap", false);

            control.PlayAnimation();

            Assert.True(control.spineObject.enabled);
            TrackEntry? entry = control.spineObject.AnimationState.GetCurrent(0);
            Assert.Equal("fly", entry!.Animation.Name);
            Assert.True(entry.Loop);
            Assert.Null(control.spineObject.AnimationState.GetCurrent(1));

            control.CloseSpineAnimation();
            Assert.False(control.spineObject.enabled);
        }

        [Theory]
        [InlineData("buzz", true, true)]
        [InlineData("sting", true, false)]   // an event the skeleton does not define
        [InlineData("step", true, false)]    // defined, but not the one the animation passes
        [InlineData("buzz", false, false)]   // sound switched off for this enemy
        public void TheNamedEventPlaysTheTagOnTheEnemysSource(string eventName, bool playSound, bool plays)
        {
            using var host = new HeadlessHost();
            Dictionary<string, AudioClip> clips = Sounds("buzz");
            SpineEventControl control = Enemy(eventName, playSound, out AudioSource source);
            host.Step();
            control.PlayAnimation();
            // 20 frames are 0.33 s, so the event at 0.25 s is five frames past and the one-second
            // clip still sounds.
            host.Step(20, Dt);               // the buzz lies a quarter second into each beat

            Assert.Equal(plays, source.isPlaying && ReferenceEquals(clips["buzz"], source.clip));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void OnlyAnEnemyThatPlaysSoundsRegistersItsSourceAndFollowsTheSoundSwitch(bool playSound)
        {
            using var host = new HeadlessHost();
            Sounds("buzz");
            // The switch goes off before the enemy's first step, so the mute has to be applied
            // when the source registers. An enemy without sounds stays out of sourceList and its
            // source stays unmuted.
            SoundManager.Instance!.isSoundOn = false;
            Enemy("buzz", playSound, out AudioSource source);
            host.Step();

            Assert.Equal(playSound, SoundManager.Instance.sourceList.Contains(source));
            Assert.Equal(playSound, source.mute);
        }

        [Fact]
        public void APlayedEffectReturnsToThePoolAfterOneRealSecondEvenWhileTimeStandsStill()
        {
            using var host = new HeadlessHost();
            GameManager game = new GameObject("game manager").AddComponent<GameManager>();
            var fx = new GameObject("gold fx");
            ParticleSystem effect = fx.AddComponent<ParticleSystem>();
            ParticlePoolObject pooled = fx.AddComponent<ParticlePoolObject>();
            host.Step();
            Time.timeScale = 0f;

            effect.Play();
            pooled.PlayParticle();
            // 58 frames are 0.97 s, just short of the second; the three below bring it to 61, or
            // 1.02 s, so the two checks bracket the return closely.
            host.Step(58, Dt);
            Assert.True(fx.activeSelf);
            Assert.Empty(game.collectParticleList);

            host.Step(3, Dt);
            Assert.False(fx.activeSelf);
            Assert.Equal(new[] { effect }, game.collectParticleList);
        }

        [Fact]
        public void WhileFrozenACoinCollectedMoreThanARealSecondAfterTheFirstReusesTheFirstEffect()
        {
            using var host = new HeadlessHost();
            // The template is not among the live objects: the search below finds two systems after
            // two coins, not three.
            GameObject template = GameObject.CreateTemplate("gold fx");
            ParticleSystem fxTemplate = template.AddComponent<ParticleSystem>();
            fxTemplate.playOnAwake = false;
            template.AddComponent<ParticlePoolObject>();
            GameManager game = new GameObject("game manager").AddComponent<GameManager>();
            game.coinValue = 10;
            game.goldCollectParticle = fxTemplate;
            host.Step();
            Time.timeScale = 0f;

            game.AddCoin(true, new Vector3(1f, 0f, 0f));
            host.Step(30, Dt);
            game.AddCoin(true, new Vector3(2f, 0f, 0f));
            ParticleSystem[] made = EngineObject.FindObjectsOfType<ParticleSystem>();
            Assert.Equal(2, made.Length);
            ParticleSystem first = made[0].transform.position.x == 1f ? made[0] : made[1];

            host.Step(32, Dt);               // a second and a bit after the first, half a second after the second
            Assert.Equal(new[] { first }, game.collectParticleList);

            // One free effect is in the list, so this coin takes it: the count stays at two and
            // the list is left empty. At the second coin the list was empty, and a new copy was
            // made.
            game.AddCoin(true, new Vector3(3f, 0f, 0f));
            Assert.Equal(2, EngineObject.FindObjectsOfType<ParticleSystem>().Length);
            Assert.Equal(new Vector3(3f, 0f, 0f), first.transform.position);
            Assert.True(first.isPlaying);
            Assert.Empty(game.collectParticleList);
        }

        [Fact]
        public void TheGoldTextStepsAsideOnceAndDestroysItselfAfterItsGameTime()
        {
            using var host = new HeadlessHost();
            var text = new GameObject("+10");
            text.transform.position = new Vector3(1f, 1f, 0f);
            PickUp pickUp = text.AddComponent<PickUp>();
            pickUp.destroyTime = 0.5f;

            host.Step();
            Assert.Equal(new Vector3(3f, 3f, 0f), text.transform.position);
            // Ten more frames at the same place show that the shift belongs to the first step and
            // is not repeated each frame.
            host.Step(10, Dt);
            Assert.Equal(new Vector3(3f, 3f, 0f), text.transform.position);

            // With destroyTime at 0.5 s, this frozen second would end the text if real time
            // counted. Afterwards 30 frames join the 10 already spent, 0.67 s of game time and
            // past the limit.
            Time.timeScale = 0f;
            host.Step(60, Dt);
            Assert.False(text.IsDestroyed);
            Time.timeScale = 1f;
            host.Step(30, Dt);
            Assert.True(text.IsDestroyed);
        }
    }
}
