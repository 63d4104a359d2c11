/*
 * Checks when coroutines and delayed invocations resume, using a Runner component whose routines
 * write words into a log. Starting a routine runs it at once up to its first wait; after that,
 * host.Step moves it on. The tests compare the log after known numbers of steps, sometimes with
 * game time frozen through Time.timeScale.
 */
using System.Collections;
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine
{
    [Collection("engine")]
    public sealed class CoroutineTests
    {
        internal sealed class Runner : Behaviour
        {
            public List<string> log = new List<string>();
            public int invoked;

            public IEnumerator GameWait()
            {
                log.Add("begin");
                yield return new WaitForSeconds(1f);
                log.Add("game");
            }

            public IEnumerator RealWait()
            {
                yield return new WaitForSecondsRealtime(1f);
                log.Add("real");
            }

            public IEnumerator Outer()
            {
                log.Add("outer1");
                // Yielding another enumerator runs it inside this routine, and this one goes on
                // only when the inner one has finished.
                yield return Inner();
                log.Add("outer2");
            }

            private IEnumerator Inner()
            {
                log.Add("inner1");
                yield return null;
                log.Add("inner2");
            }

            public bool flag;
            public IEnumerator Until()
            {
                yield return new WaitUntil(() => flag);
                log.Add("until");
            }

            /// <summary>
            /// Private and never called directly: Invoke has to find it by its name.
            /// </summary>
            private void Ping() => invoked++;
        }

        [Fact]
        public void GameTimeWaitsStandStillAtTimeScaleZeroRealTimeWaitsRun()
        {
            using var host = new HeadlessHost();
            var r = new GameObject("r").AddComponent<Runner>();
            r.StartCoroutine(r.GameWait());
            r.StartCoroutine(r.RealWait());
            Assert.Equal(new[] { "begin" }, r.log);
            Time.timeScale = 0f;
            // Ninety default steps cover more than one real second but add no game time, so only
            // the real-time wait ends.
            host.Step(90);
            Assert.Equal(new[] { "begin", "real" }, r.log);
            Time.timeScale = 1f;
            host.Step(61);
            Assert.Equal(new[] { "begin", "real", "game" }, r.log);
        }

        [Fact]
        public void NestedRoutinesRunInOrder()
        {
            using var host = new HeadlessHost();
            var r = new GameObject("r").AddComponent<Runner>();
            r.StartCoroutine(r.Outer());
            Assert.Equal(new[] { "outer1", "inner1" }, r.log);
            // One step is enough for both lines: the inner routine ends and the outer one
            // continues in the same step, without losing a frame.
            host.Step();
            Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, r.log);
        }

        [Fact]
        public void WaitUntilResumesWhenTheConditionHolds()
        {
            using var host = new HeadlessHost();
            var r = new GameObject("r").AddComponent<Runner>();
            r.StartCoroutine(r.Until());
            host.Step(5);
            Assert.Empty(r.log);
            r.flag = true;
            host.Step();
            Assert.Equal(new[] { "until" }, r.log);
        }

        [Fact]
        public void DeactivationStopsRoutines()
        {
            using var host = new HeadlessHost();
            var r = new GameObject("r").AddComponent<Runner>();
            r.StartCoroutine(r.GameWait());
            // Deactivating drops the routine for good. Activating again does not revive it,
            // although the 120 steps last longer than its one-second wait.
            r.gameObject.SetActive(false);
            r.gameObject.SetActive(true);
            host.Step(120);
            Assert.Equal(new[] { "begin" }, r.log);
        }

        [Fact]
        public void InvokeCallsAPrivateMethodAfterGameTime()
        {
            using var host = new HeadlessHost();
            var r = new GameObject("r").AddComponent<Runner>();
            r.Invoke("Ping", 0.5f);
            Assert.True(r.IsInvoking("Ping"));
            Time.timeScale = 0f;
            host.Step(60);
            Assert.Equal(0, r.invoked);
            Time.timeScale = 1f;
            host.Step(31);
            Assert.Equal(1, r.invoked);
            // Another second of steps leaves the count at 1, so an invocation fires once and does
            // not repeat.
            host.Step(60);
            Assert.Equal(1, r.invoked);
            // An unknown method name is reported in the log and does not throw to the caller.
            r.Invoke("Missing", 0f);
            Assert.True(host.Log.Contains("no method 'Missing'"));
        }
    }
}
