/*
 * Keeps channels, pending notifications and the next id in memory, and stores them together in one
 * JSON file. The entry points call EnsureLoaded first, so the file is read on first use, whichever
 * call comes first. RegisterChannel and ScheduleNotification change the lists and hand the new
 * state to Save. No timer runs here: ReportDue compares fire times with the context's clock, and
 * it is called only from AtStart and CancelAllScheduled. Fire times are held in UTC throughout, so
 * they can be compared directly.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glimmerwing.Engine;

namespace Glimmerwing.Platform
{
    /// <summary>
    /// Local notifications on the desktop. Nothing pops up: the channels and the pending
    /// notifications live in notifications.json (kept across runs, replaced whole on every
    /// change), and a notification whose time has passed by the next start, or by a cancel, is
    /// written to the log as the one the player would have seen. A damaged file is moved aside.
    /// </summary>
    internal sealed class DesktopNotifications : ILocalNotifications
    {
        public const string FileName = "notifications.json";

        // A few channels and a handful of pending notifications; far more than that is not ours.
        internal const int MaxBytes = 256 * 1024;

        private readonly PlatformContext context;
        private readonly string path;
        private readonly List<NotificationChannel> channels = new List<NotificationChannel>();
        private readonly List<PendingNotification> pending = new List<PendingNotification>();
        /// <summary>
        /// The id the next notification gets. Counting from 1 leaves 0 free for
        /// ScheduleNotification to return when nothing was scheduled. TryParse keeps this above the
        /// loaded ids, so an id still pending is not given out again.
        /// </summary>
        private int nextId = 1;
        /// <summary>
        /// Tells that the one read of the file has been tried, not that it succeeded.
        /// </summary>
        private bool loaded;
        // Set when the file was there but could not be read: it is not written over this run.
        private bool keepFile;

        /// <summary>
        /// Only works out the path; the disk is not touched until the first call that needs the
        /// lists.
        /// </summary>
        public DesktopNotifications(PlatformContext context)
        {
            this.context = context;
            path = context.PathOf(FileName);
        }

        /// <summary>
        /// Hands out the live list, not a copy, so a caller sees later changes and should not hold
        /// an enumeration across a call that schedules or cancels.
        /// </summary>
        internal IReadOnlyList<PendingNotification> Pending { get { EnsureLoaded(); return pending; } }
        internal IReadOnlyList<NotificationChannel> Channels { get { EnsureLoaded(); return channels; } }

        /// <summary>At start-up: reads the file and reports what came due while the game was closed.</summary>
        public void AtStart()
        {
            EnsureLoaded();
            // Writes only if something was dropped; a start with nothing due leaves the file
            // alone.
            if (ReportDue()) Save();
        }

        public void RegisterChannel(NotificationChannel channel)
        {
            if (channel is null) return;
            EnsureLoaded();
            // The id alone identifies a channel. Registering the same channel again on each start
            // returns without a write, while a changed name, description or importance replaces
            // the old channel in its place in the list.
            int at = channels.FindIndex(c => c.Id == channel.Id);
            if (at >= 0)
            {
                NotificationChannel old = channels[at];
                if (old.Name == channel.Name && old.Description == channel.Description && old.Importance == channel.Importance) return;
                channels[at] = channel;
            }
            else channels.Add(channel);
            Save();
        }

        public int ScheduleNotification(LocalNotification notification, string channelId)
        {
            EnsureLoaded();
            // A null notification returns 0 and uses up no id.
            if (notification is null) return 0;
            channelId ??= "";
            // An unknown channel only earns a warning; the notification is still stored and gets
            // an id.
            if (!channels.Exists(c => c.Id == channelId))
                context.Log.Warning($"Notifications: channel \"{channelId}\" is not registered; a device would not show this notification.");
            // The counter moves on before Save, so the file holds the next free number: with
            // nextId at 7, this notification gets 7 and the file says 8.
            int id = nextId++;
            pending.Add(new PendingNotification
            {
                Id = id,
                ChannelId = channelId,
                Title = notification.Title ?? "",
                Text = notification.Text ?? "",
                SmallIcon = notification.SmallIcon,
                LargeIcon = notification.LargeIcon,
                FireTimeUtc = ToUtc(notification.FireTime),
            });
            Save();
            return id;
        }

        public void CancelAllScheduled()
        {
            EnsureLoaded();
            // One that came due while the game was away was shown already; say so before it goes.
            ReportDue();
            if (pending.Count == 0) return;
            pending.Clear();
            Save();
        }

        /// <summary>
        /// Removes and logs what is due, and returns whether anything was removed. It does not
        /// save; that is left to the caller.
        /// </summary>
        private bool ReportDue()
        {
            // DateTime comparison ignores Kind, so the clock value is brought to UTC to match
            // FireTimeUtc.
            DateTime now = context.UtcNow().ToUniversalTime();
            bool any = false;
            // The header has no increment because RemoveAt moves the next entry into slot i. With
            // A and B due and C later, i stays 0 while A and B go, and moves to 1 only once C is
            // kept. Advancing after a removal would skip B.
            for (int i = 0; i < pending.Count;)
            {
                PendingNotification n = pending[i];
                // A fire time equal to now counts as due.
                if (n.FireTimeUtc > now) { i++; continue; }
                pending.RemoveAt(i);
                any = true;
                // Shown in local time for whoever reads the log; the stored value stays in UTC.
                string when = n.FireTimeUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
                context.Log.Info($"Notifications: #{n.Id} on channel \"{DataFile.Quote(n.ChannelId)}\" came due at {when} and would have been shown: \"{DataFile.Quote(n.Title, 80)}\" — \"{DataFile.Quote(n.Text, 120)}\".");
            }
            return any;
        }

        /// <summary>
        /// ToUniversalTime takes an unspecified Kind as local time, so a plain 18:00 on a machine
        /// at UTC+2 is stored as 16:00.
        /// </summary>
        private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Utc ? t : t.ToUniversalTime();

        private void EnsureLoaded()
        {
            if (loaded) return;
            // Set before the read, so that a missing, unreadable or damaged file is dealt with
            // once and its warning is not repeated on later calls.
            loaded = true;
            AtomicFile.RemoveLeftover(path);
            string problem;
            switch (DataFile.TryReadText(path, MaxBytes, out string text, out problem))
            {
                case DataFileStatus.Missing:
                    return;
                case DataFileStatus.Unreadable:
                    // From here on Save does nothing, so scheduling works in memory while the
                    // unread file stays untouched.
                    keepFile = true;
                    context.Log.Warning($"Notifications: {FileName} could not be read ({problem}); it is kept as it is and notifications last only this run.");
                    return;
                case DataFileStatus.Read:
                    if (TryParse(text, out problem)) return;
                    break;
            }
            // TryParse writes straight into these fields and may stop halfway, and a nextId that
            // fails to parse leaves 0 there. All three go back to their starting values before
            // anything uses them.
            channels.Clear();
            pending.Clear();
            nextId = 1;
            // Moving the file away frees the name, so the next Save can write a new one; keepFile
            // is not set here.
            string aside = AtomicFile.MoveAside(path);
            context.Log.Warning($"Notifications: {FileName} is damaged ({DataFile.Quote(problem, 120)}); kept it as {Path.GetFileName(aside)} and started with none pending.");
        }

        /// <summary>
        /// Fills the lists and nextId as it reads. A false result means they may be half filled,
        /// and EnsureLoaded then resets them.
        /// </summary>
        private bool TryParse(string text, out string problem)
        {
            problem = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(text);
                JsonElement root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
                // int.MaxValue is refused because handing it out would wrap the counter to a
                // negative number.
                if (!root.TryGetProperty("nextId", out JsonElement next) || next.ValueKind != JsonValueKind.Number || !next.TryGetInt32(out nextId) || nextId < 1 || nextId == int.MaxValue)
                {
                    problem = "no valid nextId";
                    return false;
                }
                // The channels list may be absent, as the game can register them again; the
                // pending list further down is required.
                if (root.TryGetProperty("channels", out JsonElement chs))
                {
                    if (chs.ValueKind != JsonValueKind.Array) { problem = "channels is not a list"; return false; }
                    foreach (JsonElement c in chs.EnumerateArray())
                    {
                        // TryText also checks that c is an object, so the TryGetProperty after it
                        // is not reached for another kind, on which it would throw. The importance
                        // is cast without a range test, so a number with no enum name is kept and
                        // saved back as it was.
                        if (!TryText(c, "id", out string id) || !TryText(c, "name", out string name) || !TryText(c, "description", out string description)
                            || !c.TryGetProperty("importance", out JsonElement imp) || imp.ValueKind != JsonValueKind.Number || !imp.TryGetInt32(out int importance))
                        {
                            problem = "a channel is incomplete";
                            return false;
                        }
                        channels.Add(new NotificationChannel(id, name, description, (NotificationImportance)importance));
                    }
                }
                if (!root.TryGetProperty("pending", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
                {
                    problem = "no pending list";
                    return false;
                }
                foreach (JsonElement n in list.EnumerateArray())
                {
                    // The id has to leave room for id + 1 below, hence the upper limit. A fire
                    // time without an offset is read as UTC, which is how ToJson writes it. One
                    // incomplete entry rejects the whole file.
                    if (n.ValueKind != JsonValueKind.Object
                        || !n.TryGetProperty("id", out JsonElement idValue) || idValue.ValueKind != JsonValueKind.Number
                        || !idValue.TryGetInt32(out int id) || id < 1 || id == int.MaxValue
                        || !TryText(n, "channelId", out string channelId) || !TryText(n, "title", out string title) || !TryText(n, "text", out string body)
                        || !n.TryGetProperty("fireTime", out JsonElement fire) || fire.ValueKind != JsonValueKind.String
                        || !DateTime.TryParse(fire.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime fireUtc))
                    {
                        problem = "a pending notification is incomplete";
                        return false;
                    }
                    pending.Add(new PendingNotification
                    {
                        Id = id,
                        ChannelId = channelId,
                        Title = title,
                        Text = body,
                        SmallIcon = OptionalText(n, "smallIcon"),
                        LargeIcon = OptionalText(n, "largeIcon"),
                        FireTimeUtc = fireUtc,
                    });
                    // Lifts the counter past the loaded ids if the file's own number is too low:
                    // nextId 3 with a pending id 5 becomes 6.
                    if (id >= nextId) nextId = id + 1;
                }
                return true;
            }
            catch (Exception ex) when (ex is JsonException || ex is InvalidOperationException)
            {
                // InvalidOperationException: a text that is not valid UTF-16, such as a lone surrogate escape.
                problem = ex.Message;
                return false;
            }
        }

        /// <summary>
        /// For required fields: returns false when e is not an object or the property is missing or
        /// not text. An empty string is accepted.
        /// </summary>
        private static bool TryText(JsonElement e, string name, out string value)
        {
            value = "";
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(name, out JsonElement v) || v.ValueKind != JsonValueKind.String) return false;
            value = v.GetString()!;
            return true;
        }

        /// <summary>
        /// For the icons, where a missing or non-text value becomes null and does not count as
        /// damage. The element must already be known to be an object.
        /// </summary>
        private static string? OptionalText(JsonElement e, string name) =>
            e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        /// <summary>
        /// Callers are not told the outcome: a failed write is only logged, and the lists in memory
        /// stay as they are. ToJson runs before WriteFile is entered, so the bytes are the state at
        /// this moment, whenever the callback comes.
        /// </summary>
        private void Save()
        {
            if (keepFile) return;
            context.Engine.Disk.WriteFile(path, ToJson(), error =>
            {
                if (error is not null) context.Log.Warning($"Notifications: {FileName} could not be written ({error}); the pending notifications last only this run.");
            });
        }

        /// <summary>
        /// Counterpart of TryParse: a property renamed here must be renamed there too, or saved
        /// files stop loading.
        /// </summary>
        private byte[] ToJson()
        {
            using var ms = new MemoryStream();
            // Closing this block flushes the writer into the stream, so the line break and ToArray
            // must come after it.
            using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            {
                w.WriteStartObject();
                w.WriteNumber("nextId", nextId);
                w.WriteStartArray("channels");
                foreach (NotificationChannel c in channels)
                {
                    w.WriteStartObject();
                    w.WriteString("id", c.Id);
                    w.WriteString("name", c.Name);
                    w.WriteString("description", c.Description);
                    w.WriteNumber("importance", (int)c.Importance);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteStartArray("pending");
                foreach (PendingNotification n in pending)
                {
                    w.WriteStartObject();
                    w.WriteNumber("id", n.Id);
                    w.WriteString("channelId", n.ChannelId);
                    w.WriteString("title", n.Title);
                    w.WriteString("text", n.Text);
                    // Unset icons are left out, and OptionalText turns the missing property back
                    // into null.
                    if (n.SmallIcon is not null) w.WriteString("smallIcon", n.SmallIcon);
                    if (n.LargeIcon is not null) w.WriteString("largeIcon", n.LargeIcon);
                    // Needs a UTC value, since the Z is literal text. Seconds are cut, not
                    // rounded: 16:00:00.7 is read back as 16:00:00.
                    w.WriteString("fireTime", n.FireTimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            ms.WriteByte((byte)'\n');
            return ms.ToArray();
        }
    }
}
