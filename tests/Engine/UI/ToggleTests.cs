/*
 * Checks when a Toggle reports a change, how a ToggleGroup limits its members, and when the
 * checkmark is drawn. MakeToggle wires each toggle to a log shared by the test, so the order of
 * entries shows the order of notifications. State is changed both from code and by simulated taps,
 * which need the toggles spaced apart on the canvas.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Xunit;

namespace Glimmerwing.Tests.Engine.UI
{
    [Collection("engine")]
    public sealed class ToggleTests
    {
        private static Toggle MakeToggle(Transform parent, string name, bool on, ToggleGroup? group, List<string> log, float x = 0f)
        {
            Image back = UIFixture.Image(name, parent, new Vector2(x, 0f), new Vector2(100f, 100f));
            Image check = UIFixture.Image(name + "-check", back.transform, Vector2.zero, new Vector2(60f, 60f));
            var t = back.gameObject.AddComponent<Toggle>();
            t.targetGraphic = back;
            t.graphic = check;
            // The starting state and the group are set before the listener is added, so setup
            // leaves nothing in the log.
            t.SetIsOnWithoutNotify(on);
            t.group = group;
            t.onValueChanged.AddListener(v => log.Add(name + (v ? ":on" : ":off")));
            return t;
        }

        [Fact]
        public void SettingFromCodeReportsOnlyChanges()
        {
            using var host = new HeadlessHost();
            Canvas canvas = UIFixture.Canvas();
            var log = new List<string>();
            Toggle t = MakeToggle(canvas.transform, "music", false, null, log);

            t.isOn = true;
            // Setting the value it already has adds no entry, which is why three assignments give
            // two lines.
            t.isOn = true;
            t.isOn = false;
            Assert.Equal(new[] { "music:on", "music:off" }, log);

            // The state changes but the log stays at two entries.
            t.SetIsOnWithoutNotify(true);
            Assert.True(t.isOn);
            Assert.Equal(2, log.Count);
        }

        [Fact]
        public void GroupKeepsOneOnAndReportsTheOneSwitchedOff()
        {
            using var host = new HeadlessHost();
            Canvas canvas = UIFixture.Canvas();
            var group = canvas.gameObject.AddComponent<ToggleGroup>();
            var log = new List<string>();
            // Centres 300 apart with a width of 100 leave gaps, so a tap lands on one toggle only.
            Toggle skins = MakeToggle(canvas.transform, "skins", true, group, log, -300f);
            Toggle hats = MakeToggle(canvas.transform, "hats", false, group, log, 0f);
            Toggle trails = MakeToggle(canvas.transform, "trails", false, group, log, 300f);

            hats.isOn = true;
            // The toggle losing its place reports first, then the one switched on.
            Assert.Equal(new[] { "skins:off", "hats:on" }, log);
            Assert.Equal((false, true, false), (skins.isOn, hats.isOn, trails.isOn));

            // The last one on cannot be switched off, from code or by a press.
            log.Clear();
            hats.isOn = false;
            // Neither the assignment above nor this press may change the state or notify, so the
            // log stays empty after both.
            UIFixture.Tap(host, UIFixture.ScreenCentre((RectTransform)hats.transform, canvas));
            Assert.True(hats.isOn);
            Assert.Empty(log);

            UIFixture.Tap(host, UIFixture.ScreenCentre((RectTransform)trails.transform, canvas));
            Assert.Equal(new[] { "hats:off", "trails:on" }, log);

            // With this flag set the group may be left with none on, so the same kind of
            // assignment now succeeds.
            group.allowSwitchOff = true;
            trails.isOn = false;
            Assert.False(group.AnyTogglesOn());
        }

        [Fact]
        public void CheckmarkShowsWhileOn()
        {
            using var host = new HeadlessHost();
            Canvas canvas = UIFixture.Canvas();
            var log = new List<string>();
            Toggle t = MakeToggle(canvas.transform, "sound", true, null, log);
            var items = new List<UIDrawItem>();
            canvas.CollectDrawItems(items);
            Assert.Contains(items, i => i.graphic == t.graphic);
            t.isOn = false;
            // The list is reused and already holds the checkmark from the first call, so the last
            // assertion passes only if collecting replaces the old contents. No frame is stepped
            // in between: the change shows at once.
            canvas.CollectDrawItems(items);
            Assert.DoesNotContain(items, i => i.graphic == t.graphic);
        }
    }
}
