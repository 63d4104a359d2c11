using System;
using System.Globalization;

namespace Glimmerwing.Desktop
{
    /// <summary>What the command line asked for; <see cref="Parse"/> turns arguments into one.</summary>
    internal sealed class HostOptions
    {
        public const string Usage =
            "usage: glimmerwing [--data-dir DIR] [--scene N] [--size WxH] [--frames N] [--screenshot FILE] [--seed N]\n" +
            "       glimmerwing gallery [--screenshot FILE] [--size WxH] [--frames N]\n" +
            "       glimmerwing save show|init [--data-dir DIR]\n" +
            "       glimmerwing save restore [NAME] [--data-dir DIR]";

        public const int DefaultWidth = 1600, DefaultHeight = 740;
        public const int MaxSide = 16384;

        public bool Gallery;
        public string? DataDir;
        public int Scene = -1;
        public int Width = DefaultWidth, Height = DefaultHeight;
        public int Frames;
        public string? Screenshot;
        public int? Seed;

        public HostOptions WithFrames(int frames)
        {
            var copy = (HostOptions)MemberwiseClone();
            copy.Frames = frames;
            return copy;
        }

        /// <summary>Null and a reason when the arguments are not understood.</summary>
        public static HostOptions? Parse(string[] args, out string error)
        {
            var o = new HostOptions();
            error = "";
            int i = 0;
            if (args.Length > 0 && args[0] == "gallery")
            {
                o.Gallery = true;
                i = 1;
            }
            bool sawDir = false, sawScene = false, sawSize = false, sawFrames = false, sawShot = false, sawSeed = false;
            for (; i < args.Length; i++)
            {
                string a = args[i];
                string? value = i + 1 < args.Length ? args[i + 1] : null;
                bool ok;
                switch (a)
                {
                    case "--data-dir" when !o.Gallery:
                        ok = !sawDir && !string.IsNullOrEmpty(value);
                        sawDir = true;
                        o.DataDir = value;
                        break;
                    case "--scene" when !o.Gallery:
                        ok = !sawScene && TryCount(value, 0, out o.Scene);
                        sawScene = true;
                        break;
                    case "--seed" when !o.Gallery:
                        int seed = 0;
                        ok = !sawSeed && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed);
                        if (ok) o.Seed = seed;
                        sawSeed = true;
                        break;
                    case "--size":
                        ok = !sawSize && TrySize(value, out o.Width, out o.Height);
                        sawSize = true;
                        break;
                    case "--frames":
                        ok = !sawFrames && TryCount(value, 1, out o.Frames);
                        sawFrames = true;
                        break;
                    case "--screenshot":
                        ok = !sawShot && !string.IsNullOrEmpty(value);
                        sawShot = true;
                        o.Screenshot = value;
                        break;
                    default:
                        error = $"unknown argument '{a}'";
                        return null;
                }
                if (!ok)
                {
                    error = value is null ? $"{a} needs a value" : $"bad or repeated {a} '{value}'";
                    return null;
                }
                i++;
            }
            return o;
        }

        private static bool TryCount(string? s, int min, out int n)
        {
            // Digits only: no sign, no spaces, no thousands separators.
            n = 0;
            if (string.IsNullOrEmpty(s)) return false;
            for (int k = 0; k < s.Length; k++) if (s[k] < '0' || s[k] > '9') return false;
            return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= min;
        }

        private static bool TrySize(string? s, out int w, out int h)
        {
            w = h = 0;
            if (s is null) return false;
            int x = s.IndexOf('x');
            if (x < 0) x = s.IndexOf('X');
            if (x <= 0) return false;
            return TryCount(s.Substring(0, x), 1, out w) && TryCount(s.Substring(x + 1), 1, out h)
                && w <= MaxSide && h <= MaxSide;
        }
    }
}
