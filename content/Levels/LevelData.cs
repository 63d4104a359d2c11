/*
 * Turns the three JSON texts for parts, levels and tutorial into one checked object plus a list of
 * what was wrong with them. LoadEmbedded reads the texts from the assembly and hands them to the
 * private Parse, which the public Parse also calls with texts of its own. Parse deserializes, then
 * checks parts before levels, because a level's part names are looked up among the parts that were
 * kept. Faults are either mended with a default, left out or only reported, and the lines gather
 * in one list passed through the helpers. The lookups by class, theme and part name work on the
 * finished data or the fixed name tables.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using System.Text.Json;

namespace Glimmerwing.Content.Levels
{
    /// <summary>
    /// The level data as read from the three JSON files embedded in this assembly. Reading never
    /// throws: a damaged file, an unknown kind or a level naming a missing part becomes a line in
    /// <see cref="Problems"/> and is left out, so the game still has every level that is sound.
    /// </summary>
    internal sealed class LevelData
    {
        /// <summary>
        /// Without the last two settings a comment or trailing comma would raise a JsonException
        /// and cost the whole file. Only property names ignore case; kinds, classes and themes are
        /// values and must match exactly.
        /// </summary>
        private static readonly JsonSerializerOptions Options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };

        /// <summary>
        /// A class's position here is its class index, and the same names are the keys of the part
        /// lengths, so a renamed class must be renamed in the data too.
        /// </summary>
        public static readonly string[] ClassNames = { "easy", "medium", "hard", "finish" };

        /// <summary>
        /// The first entry is the fallback for an unknown theme. Parse pairs it with
        /// ThemeKinds.All[0], so both must keep the same theme first.
        /// </summary>
        public static readonly string[] ThemeNames = { "forest", "village", "desert", "swamp", "city", "ice" };

        /// <summary>Kinds every theme has; each theme adds its own hazards and enemies.</summary>
        private static readonly string[] CommonKinds = { "hanging", "wall", "ceiling", "gap", "coins", "gate", "decor", "finish" };

        /// <summary>
        /// The tutorial has no theme of its own to add kinds, so this list is complete: an item
        /// such as "coins" or "gate" is left out there.
        /// </summary>
        private static readonly string[] TutorialKinds =
        {
            "bramble", "mushrooms", "hanging", "wall", "ceiling", "gap", "decor", "sign", "zone", "log",
        };

        private LevelData(LevelValues values, List<PartEntry> parts, List<LevelEntry> levels, TutorialFile tutorial, List<string> problems)
        {
            Values = values;
            Parts = parts;
            Levels = levels;
            Tutorial = tutorial;
            Problems = problems;
        }

        public LevelValues Values { get; }

        /// <summary>Every sound part, in file order.</summary>
        public List<PartEntry> Parts { get; }

        /// <summary>Every level, in play order; index = level id. Missing parts are left out of their level.</summary>
        public List<LevelEntry> Levels { get; }

        /// <summary>
        /// Not null even when its file is missing or damaged: it is then a default TutorialFile
        /// with an empty item list.
        /// </summary>
        public TutorialFile Tutorial { get; }

        /// <summary>
        /// Lines stand in the order of the checks: missing resources, unreadable files, part
        /// lengths, parts, levels, tutorial.
        /// </summary>
        public List<string> Problems { get; }

        /// <summary>
        /// Exact, case-sensitive match, or null if there is none. Parse keeps only one part per
        /// name, so the first hit is the only one.
        /// </summary>
        public PartEntry? FindPart(string name)
        {
            foreach (PartEntry p in Parts)
            {
                if (string.Equals(p.Name, name, StringComparison.Ordinal)) return p;
            }
            return null;
        }

        /// <summary>
        /// Gives -1 for an unknown name, which Parse uses as its test for a valid class.
        /// </summary>
        public static int ClassIndex(string name) => Array.IndexOf(ClassNames, name);

        public static int ThemeIndex(string name) => Array.IndexOf(ThemeNames, name);

        public float PartLength(int classIndex)
        {
            // The cast turns a negative index into a huge number, so one comparison covers both
            // ends: -1 from ClassIndex becomes 4294967295 and gives 0.
            if ((uint)classIndex >= (uint)ClassNames.Length) return 0f;
            return Values.PartLengths.TryGetValue(ClassNames[classIndex], out float v) ? v : 0f;
        }

        /// <summary>The data shipped with the game.</summary>
        public static LevelData LoadEmbedded()
        {
            var problems = new List<string>();
            string? parts = ReadResource("parts.json", problems);
            string? levels = ReadResource("levels.json", problems);
            string? tutorial = ReadResource("tutorial.json", problems);
            return Parse(parts, levels, tutorial, problems);
        }

        /// <summary>Reads the three files' texts; a null text counts as a missing file.</summary>
        public static LevelData Parse(string? partsJson, string? levelsJson, string? tutorialJson) =>
            Parse(partsJson, levelsJson, tutorialJson, new List<string>());

        /// <summary>
        /// Mends the deserialized entries in place and keeps those same objects, so the result
        /// holds no second copy of them.
        /// </summary>
        private static LevelData Parse(string? partsJson, string? levelsJson, string? tutorialJson, List<string> problems)
        {
            PartsFile partsFile = Deserialize<PartsFile>(partsJson, "parts.json", problems) ?? new PartsFile();
            LevelsFile levelsFile = Deserialize<LevelsFile>(levelsJson, "levels.json", problems) ?? new LevelsFile();
            TutorialFile tutorial = Deserialize<TutorialFile>(tutorialJson, "tutorial.json", problems) ?? new TutorialFile();

            LevelValues values = levelsFile.Values ?? new LevelValues();
            // An explicit null in the JSON overwrites a property's default, hence this and the
            // similar null checks below.
            values.PartLengths ??= new Dictionary<string, float>();
            foreach (string c in ClassNames)
            {
                // Written as a negated test so that NaN fails as well. The length is only
                // reported, not replaced: PartLength later gives 0 for a missing one and the
                // stored number otherwise.
                if (!values.PartLengths.TryGetValue(c, out float len) || !(len > 0f))
                {
                    problems.Add($"levels.json: the {c} part length is missing or not positive.");
                }
            }

            var parts = new List<PartEntry>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (PartEntry? p in partsFile.Parts ?? new List<PartEntry>())
            {
                if (p is null) continue;
                string where = $"parts.json: part '{p.Name}'";
                if (string.IsNullOrEmpty(p.Name)) { problems.Add("parts.json: a part has no name; left out."); continue; }
                // The name is claimed before the class is checked, so a part dropped for its class
                // still blocks a later part of the same name.
                if (!names.Add(p.Name)) { problems.Add($"{where} is defined twice; the second is left out."); continue; }
                if (ClassIndex(p.Class) < 0) { problems.Add($"{where} has the unknown class '{p.Class}'; left out."); continue; }
                ThemeKinds? theme = ThemeKinds.Named(p.Theme);
                if (theme is null)
                {
                    problems.Add($"{where} has the unknown theme '{p.Theme}'; it uses the forest.");
                    // Both the name and the kinds are replaced: the kinds decide which items stay
                    // just below, and the name is compared with the level's theme later.
                    p.Theme = ThemeNames[0];
                    theme = ThemeKinds.All[0];
                }
                p.Items = CheckItems(p.Items, KindsOf(theme), where, problems);
                foreach (ItemEntry item in p.Items)
                {
                    // Foreign decor is reported but stays in the part, unlike an item of unknown
                    // kind.
                    if (item.Kind == "decor" && !theme.AllowsDecor(item.Art ?? ""))
                    {
                        problems.Add($"{where}: the decor '{item.Art}' at x {item.X} is not of the {p.Theme}.");
                    }
                }
                // Counted after CheckItems, so only kept items matter. A wrong count is reported
                // and the part is kept all the same.
                int finishes = 0;
                foreach (ItemEntry item in p.Items)
                {
                    if (item.Kind == "finish") finishes++;
                }
                if (p.Class == "finish" && finishes != 1) problems.Add($"{where} is a finish part with {finishes} finish items instead of one.");
                if (p.Class != "finish" && finishes != 0) problems.Add($"{where} is not a finish part but has a finish item.");
                parts.Add(p);
            }

            var levels = new List<LevelEntry>();
            var byName = new Dictionary<string, PartEntry>(StringComparer.Ordinal);
            foreach (PartEntry p in parts) byName[p.Name] = p;
            List<LevelEntry> listed = levelsFile.Levels ?? new List<LevelEntry>();
            for (int i = 0; i < listed.Count; i++)
            {
                // A level keeps its place whatever is wrong with it, so later level ids stay as saved.
                LevelEntry l = listed[i] ?? new LevelEntry { Name = "empty" };
                string where = $"levels.json: level {i} '{l.Name}'";
                if (ThemeIndex(l.Theme) < 0)
                {
                    problems.Add($"{where} has the unknown theme '{l.Theme}'; it uses the forest.");
                    l.Theme = ThemeNames[0];
                }
                // Missing names drop out and the order stays: a, x, f without a part x becomes a,
                // f. A name listed twice is kept twice.
                var kept = new List<string>();
                foreach (string name in l.Parts ?? new List<string>())
                {
                    if (byName.ContainsKey(name)) kept.Add(name);
                    else problems.Add($"{where} names the missing part '{name}'; the part is left out.");
                }
                l.Parts = kept;
                // Judged on what is left after missing parts are dropped. The count test also
                // protects the index of the last part in the branch after it.
                if (kept.Count < 2) problems.Add($"{where} has fewer than two parts, so it has no finish.");
                else if (byName[kept[kept.Count - 1]].Class != "finish") problems.Add($"{where} does not end with a finish part.");
                // Stops short of the last part, which was checked just above; with no parts or one
                // it does not run.
                for (int k = 0; k < kept.Count - 1; k++)
                {
                    if (byName[kept[k]].Class == "finish") problems.Add($"{where} has the finish part '{kept[k]}' before its end.");
                }
                foreach (string name in kept)
                {
                    // One palette per level: a part of another theme would mix two.
                    if (byName[name].Theme != l.Theme) problems.Add($"{where} of the {l.Theme} names the {byName[name].Theme} part '{name}'.");
                }
                levels.Add(l);
            }

            tutorial.Items = CheckItems(tutorial.Items, TutorialKinds, "tutorial.json", problems);
            // Sign ids are gathered in a pass of their own, so a zone may hide a sign that is
            // listed after it.
            var signIds = new HashSet<string>(StringComparer.Ordinal);
            foreach (ItemEntry item in tutorial.Items)
            {
                if (item.Kind == "sign" && !string.IsNullOrEmpty(item.Id)) signIds.Add(item.Id!);
            }
            foreach (ItemEntry item in tutorial.Items)
            {
                if (item.Kind != "zone") continue;
                foreach (string id in item.Hides)
                {
                    if (!signIds.Contains(id)) problems.Add($"tutorial.json: the zone at x {item.X} hides the unknown sign '{id}'.");
                }
            }
            return new LevelData(values, parts, levels, tutorial, problems);
        }

        /// <summary>
        /// The theme's four own kinds join the common ones, so a part holding another theme's
        /// hazard or enemy loses that item unless its own theme has the same kind.
        /// </summary>
        private static string[] KindsOf(ThemeKinds theme)
        {
            var kinds = new List<string>(CommonKinds)
            {
                theme.Clump.Kind, theme.Cluster.Kind, theme.Still.Kind, theme.Flyer.Kind,
            };
            return kinds.ToArray();
        }

        /// <summary>
        /// Builds a new list in the old order. Null entries are skipped without a report, and a
        /// null list gives an empty one.
        /// </summary>
        private static List<ItemEntry> CheckItems(List<ItemEntry>? items, string[] kinds, string where, List<string> problems)
        {
            var kept = new List<ItemEntry>();
            if (items is null) return kept;
            foreach (ItemEntry? item in items)
            {
                if (item is null) continue;
                if (Array.IndexOf(kinds, item.Kind) < 0)
                {
                    problems.Add($"{where}: an item of the unknown kind '{item.Kind}' at x {item.X}; left out.");
                    continue;
                }
                // Lets the tutorial check loop over the hidden signs without a null test.
                item.Hides ??= new List<string>();
                kept.Add(item);
            }
            return kept;
        }

        private static T? Deserialize<T>(string? json, string file, List<string> problems) where T : class
        {
            // Adds no line here, since ReadResource has already reported a missing resource. The
            // text "null" is different: it parses to nothing and is reported below.
            if (json is null) return null;
            try
            {
                T? value = JsonSerializer.Deserialize<T>(json, Options);
                if (value is null) problems.Add($"{file}: the file holds no data.");
                return value;
            }
            catch (JsonException e)
            {
                // One syntax error or value of the wrong type loses the whole file, and Parse goes
                // on with an empty default in its place.
                problems.Add($"{file}: cannot be read ({e.Message}).");
                return null;
            }
        }

        private static string? ReadResource(string file, List<string> problems)
        {
            Assembly assembly = typeof(LevelData).Assembly;
            using Stream? stream = assembly.GetManifestResourceStream("Glimmerwing.Levels." + file);
            if (stream is null)
            {
                problems.Add($"{file}: not found in the content assembly.");
                return null;
            }
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
    }
}
