using System;
using System.Collections.Generic;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Opens web pages on the desktop, but only https pages on the hosts the configuration names;
    /// anything else is refused with a log line. The page goes to <see cref="Opener"/>, which the
    /// host sets to start the system's browser with the address as one argument, never through a shell.
    /// </summary>
    internal sealed class DesktopWebPageOpener : IWebPageOpener
    {
        private const int LongestLoggedUrl = 200;

        private readonly HashSet<string> hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        private readonly EngineLog log;

        public DesktopWebPageOpener(IReadOnlyList<string> allowedHosts, EngineLog log)
        {
            this.log = log;
            foreach (string h in allowedHosts)
                if (!string.IsNullOrWhiteSpace(h)) hosts.Add(h.Trim().TrimEnd('.'));
        }

        public Action<string>? Opener { get; set; }

        public bool OpenURL(string url)
        {
            if (!TryAllow(url, out string address, out string reason))
            {
                log.Warning($"Web page refused ({reason}): {ForLog(url)}");
                return false;
            }
            Action<string>? open = Opener;
            if (open is null)
            {
                log.Warning($"Web page not opened (no browser opener on this host): {address}");
                return false;
            }
            try { open(address); }
            catch (Exception ex)
            {
                log.Warning($"Web page could not be opened ({ex.Message}): {address}");
                return false;
            }
            log.Info($"Web page opened: {address}");
            return true;
        }

        /// <summary>The address to hand on, normalised, when it is an https page on an allowed host.</summary>
        internal bool TryAllow(string? url, out string address, out string reason)
        {
            address = "";
            if (string.IsNullOrWhiteSpace(url)) { reason = "empty address"; return false; }
            foreach (char c in url)
            {
                if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "spaces or control characters in the address"; return false; }
            }
            if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) { reason = "not an absolute address"; return false; }
            if (uri.Scheme != Uri.UriSchemeHttps) { reason = "only https pages are opened"; return false; }
            if (uri.UserInfo.Length > 0) { reason = "user names in addresses are not allowed"; return false; }
            if (!uri.IsDefaultPort) { reason = "only the default https port is allowed"; return false; }
            string host = uri.IdnHost.TrimEnd('.');
            if (!hosts.Contains(host)) { reason = $"host {host} is not in the configuration"; return false; }
            address = uri.AbsoluteUri;
            reason = "";
            return true;
        }

        /// <summary>A refused address as a log can safely show it: one line, not too long.</summary>
        private static string ForLog(string? url)
        {
            if (url is null) return "(none)";
            var chars = new char[Math.Min(url.Length, LongestLoggedUrl)];
            for (int i = 0; i < chars.Length; i++) chars[i] = char.IsControl(url[i]) ? '?' : url[i];
            string shown = new string(chars);
            return url.Length > LongestLoggedUrl ? shown + "…" : shown;
        }
    }
}
