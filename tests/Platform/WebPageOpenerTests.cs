/*
 * Checks which web addresses the desktop services hand to the browser opener. Start allows a
 * single host and replaces the opener with a list, so no browser starts and a test sees exactly
 * what was handed on. An accepted address must return true and reach the list; a refused one must
 * return false, leave the list empty and write to the log.
 */
using System.Collections.Generic;
using Glimmerwing.Engine;
using Glimmerwing.Platform;
using Xunit;
using static Glimmerwing.Tests.Platform.PlatformFixture;

namespace Glimmerwing.Tests.Platform
{
    [Collection("engine")]
    public sealed class WebPageOpenerTests
    {
        private static (DesktopServices desktop, List<string> opened) Start(HeadlessHost host)
        {
            DesktopServices desktop = Desktop(host, new DesktopOptions { WebPageHosts = new[] { "games.example.org" } });
            var opened = new List<string>();
            desktop.UrlOpener = opened.Add;
            return (desktop, opened);
        }

        /// <summary>
        /// What is handed on is the parsed address, not the text as typed: the second row's host
        /// comes out in lower case, while the third keeps its escaped space and query.
        /// </summary>
        [Theory]
        [InlineData("https://games.example.org/eula.html", "https://games.example.org/eula.html")]
        [InlineData("https://GAMES.example.org/eula.html", "https://games.example.org/eula.html")]
        [InlineData("https://games.example.org/a%20b/eula.html?x=1", "https://games.example.org/a%20b/eula.html?x=1")]
        public void AnHttpsPageOnAConfiguredHostGoesToTheOpener(string url, string handedOn)
        {
            using var host = new HeadlessHost();
            var (desktop, opened) = Start(host);
            Assert.True(desktop.Set.WebPages.OpenURL(url));
            Assert.Equal(new[] { handedOn }, opened);
        }

        /// <summary>
        /// The rows vary the scheme, host, port, user info and trailing text. Some only look like
        /// the allowed host: where its name stands before an @, it is user info and the real host
        /// follows.
        /// </summary>
        [Theory]
        [InlineData("http://games.example.org/eula.html")]
        [InlineData("https://evil.example.com/eula.html")]
        [InlineData("https://games.example.org.evil.com/eula.html")]
        [InlineData("https://evilgames.example.org/eula.html")]
        [InlineData("https://games.example.org@evil.com/eula.html")]
        [InlineData("https://user:pw@games.example.org/eula.html")]
        [InlineData("https://games.example.org:8443/eula.html")]
        [InlineData("file:///etc/passwd")]
        [InlineData("javascript:alert(1)")]
        [InlineData("/eula.html")]
        [InlineData("https://games.example.org/eula.html; rm -rf ~")]
        [InlineData("https://games.example.org/eula.html\n--new-window")]
        [InlineData("")]
        [InlineData(null)]
        public void AnythingElseIsRefusedWithALogLine(string? url)
        {
            using var host = new HeadlessHost();
            var (desktop, opened) = Start(host);
            // The ! only quiets the compiler; null does reach OpenURL and must be refused without
            // an exception.
            Assert.False(desktop.Set.WebPages.OpenURL(url!));
            Assert.Empty(opened);
            Assert.True(host.Log.Contains("Web page refused"));
            // One row's address holds a line break, and it must not carry over into a log message,
            // where it would split the entry.
            Assert.DoesNotContain(host.Log.Lines, l => l.message.Contains('\n'));
        }

        [Fact]
        public void WithoutAnOpenerOrAConfiguredHostNothingOpens()
        {
            using var host = new HeadlessHost();
            Assert.False(Services.WebPages.OpenURL("https://games.example.org/eula.html")); // the defaults allow no host
            DesktopServices desktop = Desktop(host, new DesktopOptions { WebPageHosts = new[] { "games.example.org" } });
            // The host is allowed this time but UrlOpener was not set, so the refusal has another
            // cause, which the log names.
            Assert.False(desktop.Set.WebPages.OpenURL("https://games.example.org/eula.html"));
            Assert.True(host.Log.Contains("no browser opener"));
        }
    }
}
