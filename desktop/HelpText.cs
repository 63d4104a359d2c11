/*
 * Puts the manual together as one string and leaves printing it to the caller. Options, scene
 * names, default keys and many file names are read from the classes that define them, so those
 * parts follow changes there. The commands, the environment notes, the exit codes and some file
 * names are literal text that has to be edited here by hand. Build appends the sections in reading
 * order, and Row sets each entry in two columns.
 */
using System.Reflection;
using System.Text;
using Glimmerwing.Engine;

namespace Glimmerwing.Desktop
{
    /// <summary>`glimmerwing --help`: a short manual — the commands, the options, the scenes, the keys and the data folder.</summary>
    internal static class HelpText
    {
        /// <summary>The game's version, the one recorded runs carry.</summary>
        public static string Version() => Glimmerwing.Game.RunReplay.GameVersion;

        /// <summary>
        /// The data folder is only quoted in the text, neither opened nor checked, so help can be
        /// built whatever state it is in.
        /// </summary>
        public static string Build(SceneRegistry scenes, string dataFolder)
        {
            var s = new StringBuilder(4096);
            s.Append("Glimmerwing ").Append(Version())
                .Append(" - a small glowing insect flies right by itself; jump and dash it home through the night.\n\n");
            s.Append(HostOptions.Usage).Append("\n\n");

            s.Append("Commands:\n");
            // Nothing ties these rows to the code that carries the commands out, so a command
            // added, renamed or given other exit codes needs its row changed too.
            Row(s, "(none)", "play in a window that can be resized");
            Row(s, "gallery", "show every picture of the game with its name");
            Row(s, "save show", "print the save as JSON (exit 0; 1 when there is none; 2 when it cannot be read)");
            Row(s, "save init", "check the save as the game does at start-up (making one if none), then print it");
            Row(s, "save restore [NAME]", "list the copies kept beside the save; with a NAME, put that copy back");
            Row(s, "save set-level N", "make level N the one to play and open the map up to it (then --scene 2 plays it)");
            Row(s, "save set-gold N", "give the player N gold, to try the shop");
            Row(s, "verify [--level N] [--write DIR]", "find and play each level's run that takes all the gold, headless (exit 1 if one fails); --write keeps them as replays");
            Row(s, "replay FILE --headless", "play a recorded run without a window and print how it ended");
            Row(s, "--replay FILE", "watch a recorded run in the window (in a data folder of its own)");
            s.Append('\n');

            s.Append("Options:\n");
            // An option with no Value is a bare switch and shows its name alone; others show the
            // name, a space and the value's placeholder. Options the gallery does not take get a
            // closing remark.
            foreach (HostOptions.Option o in HostOptions.Options)
                Row(s, o.Value is null ? o.Name : o.Name + " " + o.Value, o.Gallery ? o.Help : o.Help + "; not for gallery");
            // Help and version are added by hand after the loop; putting them in
            // HostOptions.Options as well would list them twice.
            Row(s, "-h, --help", "print this and exit");
            Row(s, "--version", "print the version and exit");
            s.Append('\n');

            s.Append("Scenes (--scene N):\n");
            // Tries numbers 0 to 15 and skips those with no scene, so gaps are harmless. A scene
            // registered as 16 or higher needs this bound raised to be listed.
            for (int i = 0; i < 16; i++)
                if (scenes.TryGetName(i, out string name)) Row(s, i.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
            s.Append('\n');

            s.Append("Keys (change them in the options, reached from the settings and the pause panel):\n");
            // A new set of bindings is made just to read each action's defaults, so the manual
            // shows those and not the keys a player has chosen.
            var keys = new ControlBindings();
            foreach (KeyBinding a in keys.Actions)
            {
                var names = new StringBuilder();
                foreach (KeyCode k in a.defaults)
                {
                    // The comma goes in only from the second key on, so a single key stands alone.
                    if (names.Length > 0) names.Append(", ");
                    names.Append(KeyBinding.Name(k));
                }
                // The mouse gestures are not in the list of default keys and are matched by action
                // id. Renaming the id "jump" or "dash" would drop its gesture from the manual
                // without any error.
                if (a.id == "jump") names.Append(", or click");
                if (a.id == "dash") names.Append(", or flick right with the button held");
                Row(s, a.label, names.ToString());
            }
            Row(s, "F11, Alt+Enter", "fullscreen on and off");
            s.Append("  In play, Esc pauses and the window losing focus pauses too; resuming counts down.\n");
            s.Append("  R restarts the level from the pause panel and the lost screen.\n\n");

            s.Append("Data folder: ").Append(dataFolder).Append('\n');
            s.Append("  ($XDG_DATA_HOME/glimmerwing, else ~/.local/share/glimmerwing; --data-dir sets another)\n");
            // The signature serves as a file extension here, put after both the save's name and
            // the version file's name in the next row.
            string sig = "." + Glimmerwing.Game.SaveFormat.DefaultSignature;
            Row(s, Glimmerwing.Game.SaveFormat.MainFileName + sig + ", " + Glimmerwing.Game.SaveFormat.VersionFileName + sig,
                "the save and its version (glimmerwing save show prints them)");
            Row(s, PreferenceStore.FileName, "switches and counters the game keeps");
            Row(s, PlayerOptionsFile.FileName, "volumes, display and comfort options, the window's size");
            Row(s, KeyBindingFile.FileName, "the keys and pad buttons; delete it for the defaults");
            // The size is a whole-number division, so a limit that is not a multiple of 1024 bytes
            // is shown rounded down.
            Row(s, FileLogSink.FileName, $"the log (rotated at {FileLogSink.MaxBytes / 1024} KB, the last kept as {FileLogSink.FileName}.1)");
            // From here to the notifications row the names are literals, unlike the rows around
            // them, and do not follow a rename elsewhere.
            Row(s, "ads.json", "the house ads' timings and fill");
            Row(s, "events.jsonl", "analytics, attribution and crash-service calls, one JSON line each");
            Row(s, "games-service.json", "the local games profile; leaderboards.json the scores");
            Row(s, "notifications.json", "return notifications still pending");
            Row(s, Glimmerwing.Game.LevelStatsFile.FileName, "each level's attempts, wins, best progress and deaths per part");
            Row(s, Glimmerwing.Game.ReplayFiles.FolderName + "/", "each level's last and best run (level-N-last, level-N-best" + Glimmerwing.Game.ReplayFiles.Extension + ")");
            s.Append('\n');
            // Repeats the variable's name and the word "builtin" that FontChoice holds as
            // constants; change them together.
            s.Append("Environment: GLIMMERWING_FONT=/path/font.ttf picks the text font, GLIMMERWING_FONT=builtin raylib's own.\n");
            // These are the general codes; save show gives 1 and 2 meanings of its own, stated in
            // its row above.
            s.Append("Exit codes: 0 done; 1 no display, an unusable data folder or a screenshot not written; 2 bad arguments.\n");
            return s.ToString();
        }

        /// <summary>
        /// Indents by two and pads the left text to 22 characters, so the right-hand column lines
        /// up: "save restore [NAME]" has 19 and gets 3 spaces.
        /// </summary>
        private static void Row(StringBuilder s, string left, string right)
        {
            s.Append("  ").Append(left);
            for (int n = left.Length; n < 22; n++) s.Append(' ');
            // The loop adds nothing for a left text of 22 or more, so one space keeps the two
            // apart. The verify row, 32 long, relies on this and its description starts further
            // right.
            if (left.Length >= 22) s.Append(' ');
            s.Append(right).Append('\n');
        }
    }
}
