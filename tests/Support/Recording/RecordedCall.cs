/*
 * Holds one recorded call and renders it as a single line that tests can compare as text. ToString
 * writes service, operation and the argument list, handing each argument to Format, which picks
 * the notation by runtime type and calls itself for the values of a pair list. Numbers and dates
 * use the invariant culture, so the text does not change with the machine's regional settings.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Glimmerwing.Platform
{
    /// <summary>One call the game made on a recording service, with its arguments as passed.</summary>
    internal sealed class RecordedCall
    {
        public RecordedCall(string service, string operation, object?[] args)
        {
            Service = service;
            Operation = operation;
            Args = args;
        }

        public string Service { get; }
        public string Operation { get; }
        public object?[] Args { get; }

        /// <summary>The call as one line, such as <c>GameAnalytics.NewDesignEvent("Continue with Gold")</c>.</summary>
        public override string ToString()
        {
            var sb = new StringBuilder(Service).Append('.').Append(Operation).Append('(');
            for (int i = 0; i < Args.Length; i++)
            {
                if (i > 0) sb.Append(", ");
                Format(sb, Args[i]);
            }
            return sb.Append(')').ToString();
        }

        internal static void Format(StringBuilder sb, object? value)
        {
            // The first matching case wins, so DateTime must stay above IFormattable, which it
            // also implements; below it, dates would lose their fixed pattern. Enums and numbers
            // reach the IFormattable case, while bool does not implement it and has its own case
            // to get lower-case words.
            switch (value)
            {
                case null: sb.Append("null"); break;
                case string s: sb.Append('"').Append(s).Append('"'); break;
                case bool b: sb.Append(b ? "true" : "false"); break;
                case DateTime t: sb.Append(t.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture)); break;
                case IFormattable f: sb.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
                case AdRequest r: sb.Append(r.IsEmpty ? "AdRequest(empty)" : $"AdRequest({r.Keywords.Count} keywords, {r.Extras.Count} extras)"); break;
                case IReadOnlyList<KeyValuePair<string, string>> pairs:
                    sb.Append('{');
                    for (int i = 0; i < pairs.Count; i++)
                    {
                        if (i > 0) sb.Append(", ");
                        sb.Append(pairs[i].Key).Append('=');
                        // Values go through Format again and so are quoted, while keys are not:
                        // one pair a and 1 gives {a="1"}.
                        Format(sb, pairs[i].Value);
                    }
                    sb.Append('}');
                    break;
                default: sb.Append(value); break;
            }
        }
    }
}
