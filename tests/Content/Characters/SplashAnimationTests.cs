using Glimmerwing.Content.Characters;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Content.Characters
{
    [Collection("engine")]
    public sealed class SplashAnimationTests
    {
        /// <summary>Counts the death clip's end call as the character's own behaviour receives it.</summary>
        private sealed class EndProbe : Behaviour
        {
            public int calls;
            public float at;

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

            // As a death starts it: double speed, the state from its start, then switched on.
            Animator death = character.GetComponent<Animator>()!;
            Assert.False(death.enabled);
            float started = Time.time;
            death.speed = 2f;
            death.Play("splash", -1, 0f);
            death.enabled = true;
            bool flashed = false, squashed = false;
            for (int i = 0; i < 180; i++)
            {
                host.Step();
                flashed |= splash.activeSelf;
                squashed |= figure.localScale.y < 0.9f;
            }
            Assert.Equal(1, probe.calls);
            Assert.InRange(probe.at - started, 0.75f, 0.85f);
            Assert.True(flashed && squashed);
            Assert.False(figure.gameObject.activeSelf);
            Assert.False(splash.activeSelf);
            Assert.Equal(Vector3.one, figure.localScale);
            Assert.Equal(0f, figure.localEulerAngles.z, 3);
            Assert.Equal(Vector3.zero, figure.localPosition);

            // A continue: the animator off, the figure back; a second death ends once more.
            death.enabled = false;
            figure.gameObject.SetActive(true);
            host.Step(30);
            Assert.True(figure.gameObject.activeInHierarchy);
            Assert.Equal(Vector3.one, figure.localScale);
            death.Play("splash", -1, 0f);
            death.enabled = true;
            host.Step(120);
            Assert.Equal(2, probe.calls);
            Assert.Equal(0, host.Log.Count(LogLevel.Warning) + host.Log.Count(LogLevel.Error));
        }
    }
}
