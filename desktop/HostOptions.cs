/*
 * Turns the command line of the windowed game and its gallery into a checked set of settings.
 * Parse walks the arguments once from left to right, looks each one up in the Options table, and
 * stores a converted value in a new HostOptions. The first problem stops the walk: the caller gets
 * null and a reason in error, never a half-filled object. On success error is empty, and fields
 * whose option was absent keep their initial values.
 */
using System;
using System.Globalization;

namespace Glimmerwing.Desktop
{
    /// <summary>What the command line asked for; <see cref="Parse"/> turns arguments into one.</summary>
    internal sealed class HostOptions
    {
        /// <summary>
        /// Wider than what Parse accepts: save, verify, replay and --replay come back from it as
        /// unknown arguments if they reach it.
        /// </summary>
        public const string Usage =
            "usage: glimmerwing [--data-dir DIR] [--scene N] [--size WxH] [--frames N] [--screenshot FILE] [--seed N] [--verbose]\n" +
            "       glimmerwing gallery [--size WxH] [--frames N] [--screenshot FILE] [--verbose]\n" +
            "       glimmerwing save show|init [--data-dir DIR]\n" +
            "       glimmerwing save restore [NAME] [--data-dir DIR]\n" +
            "       glimmerwing save set-level N|set-gold N [--data-dir DIR]\n" +
            "       glimmerwing verify [--level N] [--write DIR]\n" +
            "       glimmerwing replay FILE --headless | glimmerwing --replay FILE\n" +
            "       glimmerwing --help | --version";

        public const int DefaultWidth = 1600, DefaultHeight = 740;
        public const int MaxSide = 16384;

        public bool Gallery;
        public bool Help;
        public bool Version;
        public bool Verbose;
        public string? DataDir;
        /// <summary>
        /// -1 means no scene was asked for; TryCount takes 0 and up, so a parsed value can't
        /// collide with it.
        /// </summary>
        public int Scene = -1;
        public int Width = DefaultWidth, Height = DefaultHeight;
        /// <summary>
        /// Tells an explicit 1600x740 from the same numbers left as defaults.
        /// </summary>
        public bool SizeGiven;
        /// <summary>
        /// 0 means no limit was given, as --frames accepts only 1 and up.
        /// </summary>
        public int Frames;
        public string? Screenshot;
        /// <summary>
        /// Nullable because zero and negative numbers are valid seeds, leaving no integer free to
        /// mean "absent".
        /// </summary>
        public int? Seed;

        /// <summary>One option: its name, its value's name (null for a switch), whether the gallery uses it, and what it does.</summary>
        internal readonly record struct Option(string Name, string? Value, bool Gallery, string Help);

        /// <summary>
        /// Parse relies on this table for names, values and gallery use, but stores results in its
        /// own switch. A new entry needs code there too: an unmatched option with a value would
        /// land in Screenshot, and a new switch would set Verbose.
        /// </summary>
        internal static readonly Option[] Options =
        {
            new("--data-dir", "DIR", false, "where the game keeps its files (see below); made when the window first opens"),
            new("--scene", "N", false, "start in scene N instead of the first (see below)"),
            new("--size", "WxH", true, $"open the window W by H pixels (default {DefaultWidth}x{DefaultHeight}, or the last run's size, shrunk to fit a smaller screen)"),
            new("--frames", "N", true, "run N frames, print the measured frame time and exit"),
            new("--screenshot", "FILE", true, "save the last frame as a PNG when the window closes"),
            new("--seed", "N", false, "seed the random numbers, for a run that repeats"),
            new("--verbose", null, true, "print every log line on the console, not only warnings and errors"),
        };

        /// <summary>
        /// The copy is shallow, which is enough here: the instance fields are plain values and
        /// immutable strings, so changing the copy leaves this object as it was.
        /// </summary>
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
            // Only the first argument can be the command; "--verbose gallery" fails below as an
            // unknown argument.
            if (args.Length > 0 && args[0] == "gallery")
            {
                o.Gallery = true;
                i = 1;
            }
            bool sawDir = false, sawScene = false, sawSize = false, sawFrames = false, sawShot = false, sawSeed = false;
            for (; i < args.Length; i++)
            {
                string a = args[i];
                // Parsing goes on after this, so "--help --bogus" still ends in an error.
                if (a == "--help" || a == "-h") { o.Help = true; continue; }
                if (a == "--version") { o.Version = true; continue; }
                Option? known = Find(a);
                if (known is not Option opt)
                {
                    error = a.StartsWith('-') ? $"unknown option '{a}'" : $"unknown command or argument '{a}'";
                    return null;
                }
                if (o.Gallery && !opt.Gallery)
                {
                    error = $"gallery does not use {a}";
                    return null;
                }
                // The table's one switch takes no value, so it skips the duplicate check and may
                // be repeated.
                if (opt.Value is null)
                {
                    o.Verbose = true;
                    continue;
                }
                string? value = i + 1 < args.Length ? args[i + 1] : null;
                if (value is null)
                {
                    error = $"{a} needs a value ({opt.Value})";
                    return null;
                }
                if (LooksLikeOption(value))
                {
                    error = $"{a} needs a value ({opt.Value}), not the option '{value}'";
                    return null;
                }
                bool ok, repeated;
                switch (a)
                {
                    case "--data-dir":
                        // The flag is read before it is set, so only a second use counts as
                        // repeated.
                        repeated = sawDir; sawDir = true;
                        ok = value.Length > 0;
                        o.DataDir = value;
                        break;
                    case "--scene":
                        repeated = sawScene; sawScene = true;
                        // May store 0 on a bad value, which does no harm because the object is
                        // dropped when ok is false.
                        ok = TryCount(value, 0, out o.Scene);
                        break;
                    case "--seed":
                        repeated = sawSeed; sawSeed = true;
                        // The sign is allowed here, and LooksLikeOption lets "-5" through because
                        // a digit follows the dash.
                        ok = int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed);
                        if (ok) o.Seed = seed;
                        break;
                    case "--size":
                        repeated = sawSize; sawSize = true;
                        ok = TrySize(value, out o.Width, out o.Height);
                        o.SizeGiven = true;
                        break;
                    case "--frames":
                        repeated = sawFrames; sawFrames = true;
                        ok = TryCount(value, 1, out o.Frames);
                        break;
                    default: // --screenshot
                        repeated = sawShot; sawShot = true;
                        ok = value.Length > 0;
                        o.Screenshot = value;
                        break;
                }
                // Checked before ok, so "--frames 5 --frames x" is reported as a repeat, not as a
                // bad number.
                if (repeated)
                {
                    error = $"{a} is given twice";
                    return null;
                }
                if (!ok)
                {
                    error = $"bad {a} '{value}' (expected {opt.Value})";
                    return null;
                }
                // Steps over the value just used; the loop's own increment then reaches the next
                // option.
                i++;
            }
            return o;
        }

        private static Option? Find(string name)
        {
            foreach (Option o in Options) if (o.Name == name) return o;
            return null;
        }

        // "--frames --size 10x10" lost its value; "-5" may still be a (bad or good) number.
        private static bool LooksLikeOption(string value) =>
            value.StartsWith("--", StringComparison.Ordinal) || value == "-h" || (value.Length > 1 && value[0] == '-' && !char.IsDigit(value[1]));

        private static bool TryCount(string? s, int min, out int n)
        {
            // Digits only: no sign, no spaces, no thousands separators.
            n = 0;
            if (string.IsNullOrEmpty(s)) return false;
            for (int k = 0; k < s.Length; k++) if (s[k] < '0' || s[k] > '9') return false;
            // Digits too many for an int, such as "99999999999", make TryParse return false.
            return int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= min;
        }

        /// <summary>
        /// For "800x600" the split is at index 3, giving 800 and 600. "x600" fails because the
        /// index is 0, "800x" because the height is empty, and "1x2x3" because "2x3" is not all
        /// digits. Each side must lie between 1 and MaxSide, both included.
        /// </summary>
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
