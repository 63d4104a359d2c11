/*
 * Plays a character's death on a HeadlessHost for five skins and checks the state it leaves
 * behind. Player.Die starts it, and its clip later calls StartFail on the character, where
 * EndProbe counts the call and notes the time. By then the figure must be hidden but back at its
 * rest scale, rotation and position, so that Player.Continue can show it whole and a second death
 * can run the same way.
 */
using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Glimmerwing.Game;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    [Collection("engine")]
    public sealed class SplashAnimationTests
    {
        /// <summary>Counts the death clip's end call beside the character's own behaviour, which receives it too.</summary>
        private sealed class EndProbe : Behaviour
        {
            public int calls;
            public float at;

            /// <summary>
            /// Reached by its name from the clip, not from code in this class, so renaming it would
            /// leave the count at zero.
            /// </summary>
            private void StartFail()
            {
                calls++;
                at = Time.time;
            }
        }

        [Theory]
        [InlineData(0)]
        [InlineData(3)]
        [InlineData(4)]
        [InlineData(5)]
        [InlineData(6)]
        public void TheDeathEndsInOneCallAndLeavesTheFigureHiddenButWhole(int skinId)
        {
            using var host = new HeadlessHost();
            GameObject character = EngineObject.Instantiate(CharacterLibrary.CharacterTemplate(skinId), new Vector3(3f, 1f, 0f), Quaternion.identity);
            EndProbe probe = character.AddComponent<EndProbe>();
            Transform figure = character.transform.GetChild(CharacterLibrary.FigureChild);
            GameObject splash = character.transform.GetChild(2).gameObject;
            host.Step(10);

            Player player = character.GetComponent<Player>()!;
            // The Animator is off before the death, so the clip is not already running when Die is
            // called.
            Assert.False(character.GetComponent<Animator>()!.enabled);
            float started = Time.time;
            player.Die();
            // The splash and the squash are passing states, gone by the end of the loop, so each
            // is remembered from any step that shows it.
            bool flashed = false, squashed = false;
            for (int i = 0; i < 180; i++)
            {
                host.Step();
                flashed |= splash.activeSelf;
                squashed |= figure.localScale.y < 0.9f;
            }
            // The second death below ends within 120 steps, so the 180 steps here run on well past
            // the call and would catch a repeated one.
            Assert.Equal(1, probe.calls);
            Assert.InRange(probe.at - started, 0.75f, 0.85f);
            Assert.True(flashed && squashed);
            Assert.False(figure.gameObject.activeSelf);
            Assert.False(splash.activeSelf);
            Assert.Equal(Vector3.one, figure.localScale);
            Assert.Equal(0f, figure.localEulerAngles.z, 3);
            Assert.Equal(Vector3.zero, figure.localPosition);

            // A continue shows the figure whole; a second death ends once more.
            player.Continue();
            host.Step(30);
            Assert.True(figure.gameObject.activeInHierarchy);
            Assert.Equal(Vector3.one, figure.localScale);
            player.Die();
            host.Step(120);
            // The probe keeps counting across both deaths, hence 2.
            Assert.Equal(2, probe.calls);
            Assert.Equal(0, host.Log.Count(LogLevel.Warning) + host.Log.Count(LogLevel.Error));
        }
    }
}
