/*
 * Keeps notification channels and timed reminders in two dictionaries backed by one JSON file, and
 * shows reminders when their time has come. The methods that use the dictionaries call Load first,
 * which reads the file only once. Send, Cancel and RegisterChannel change the dictionaries and
 * then save the whole state with Write. No timer runs here: the owner has to call DeliverDue
 * repeatedly, which compares the clock with _nextDue, passes due entries to the notifier and marks
 * them delivered. _nextDue is derived from _reminders, so a change to them must be followed by
 * UpdateNextDue.
 */
using System.Globalization;
using System.Text.Json;
using Skyduel.Engine.Diagnostics;
using Skyduel.Platform.Os;

namespace Skyduel.Platform.Notifications;

/// <summary>
/// Local notifications on the desktop: the channels and the scheduled reminders are kept in a file (written
/// atomically), so that a reminder outlives the run that scheduled it. A reminder whose time comes while the game
/// runs is shown as a desktop notification; one whose time passed while the game was closed, at the next start.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    public const int FORMAT = 1;
    /// <summary>
    /// Also caps the channels taken from the file. Delivered reminders count too, until they are
    /// cancelled or replaced.
    /// </summary>
    public const int MAX_REMINDERS = 32;
    public const int MAX_TEXT = 512;
    public const long MAX_FILE_BYTES = 256 * 1024;

    private readonly Dictionary<string, string> _channels = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entry> _reminders = new();
    private readonly GameDataFile _file;
    private readonly GameLog _log;
    private readonly IClock _clock;
    private readonly DesktopNotifier _notifier;
    private bool _loaded;

    // The earliest fire time of a reminder not yet shown: looking for due ones costs a comparison until then.
    private DateTime _nextDue = DateTime.MaxValue;

    /// <param name="savingOff">Reminders are kept in memory only.</param>
    public DesktopNotifications(string path, bool savingOff, GameLog log, IClock clock, DesktopNotifier notifier)
    {
        _file = new GameDataFile(path, "Notifications file", "reminders of this run are not kept", "no reminders are scheduled", MAX_FILE_BYTES, savingOff, log, clock);
        _log = log;
        _clock = clock;
        _notifier = notifier;
    }

    public string FilePath => _file.Path;

    public void RegisterChannel(string id, string name, string description, NotificationImportance importance)
    {
        Load();
        // A channel registered again under the same name, as at each start, costs no file write.
        if (_channels.TryGetValue(id, out var known) && known == name)
        {
            return;
        }

        _channels[id] = Limit(name);
        Write();
    }

    /// <summary>
    /// A delivered reminder stays known until it is cancelled or sent anew, so Unknown means that
    /// no entry with this id is held.
    /// </summary>
    public ReminderStatus GetStatus(int id)
    {
        Load();
        if (!_reminders.TryGetValue(id, out var entry))
        {
            return ReminderStatus.Unknown;
        }

        return entry.Delivered ? ReminderStatus.Delivered : ReminderStatus.Scheduled;
    }

    public void Cancel(int id)
    {
        Load();
        // Cancelling an unknown id leaves the file alone.
        if (_reminders.Remove(id))
        {
            UpdateNextDue();
            Write();
        }
    }

    /// <summary>
    /// Sending an id that is already held replaces its entry and makes it undelivered again, which
    /// reschedules it.
    /// </summary>
    public void Send(Reminder reminder)
    {
        Load();
        // Replacing needs no free place: with 32 held, a known id is accepted and a new one is
        // refused.
        if (!_reminders.ContainsKey(reminder.Id) && _reminders.Count >= MAX_REMINDERS)
        {
            _log.Warning($"Notifications: no room for reminder {reminder.Id}; it is not scheduled.");
            return;
        }

        // Times are stored in UTC because DeliverDue compares them with UtcNow, and comparing
        // DateTime values ignores their kind. ToUniversalTime takes a time of unspecified kind as
        // local.
        _reminders[reminder.Id] = new Entry(reminder with
        {
            Title = Limit(reminder.Title),
            Text = Limit(reminder.Text),
            FireTimeUtc = reminder.FireTimeUtc.ToUniversalTime(),
        }, false);
        UpdateNextDue();
        Write();
    }

    /// <summary>
    /// With nothing pending, _nextDue is DateTime.MaxValue and the call returns at once. A reminder
    /// for 12:00:00 is passed over at 11:59:59 and shown at 12:00:00 or at the first call after it.
    /// One that fell due while the game was closed is shown by the first call, as its time is
    /// already past.
    /// </summary>
    public void DeliverDue()
    {
        Load();
        var now = _clock.UtcNow;
        if (now < _nextDue)
        {
            return;
        }

        // The keys are copied because the loop stores changed entries back into the dictionary.
        foreach (var id in _reminders.Keys.ToArray())
        {
            var entry = _reminders[id];
            if (entry.Delivered || entry.Reminder.FireTimeUtc > now)
            {
                continue;
            }

            _notifier.Show(entry.Reminder.Title, entry.Reminder.Text);
            // Marked whatever Show returns, so a desktop without notifications is not asked again
            // for the same reminder at each call.
            _reminders[id] = entry with { Delivered = true };
        }

        // One recount and one write cover the reminders shown in this pass.
        UpdateNextDue();
        Write();
    }

    /// <summary>
    /// Scans the entries afresh, since removing or delivering the earliest one moves the time
    /// later.
    /// </summary>
    private void UpdateNextDue()
    {
        _nextDue = DateTime.MaxValue;
        foreach (var entry in _reminders.Values)
        {
            if (!entry.Delivered && entry.Reminder.FireTimeUtc < _nextDue)
            {
                _nextDue = entry.Reminder.FireTimeUtc;
            }
        }
    }

    private void Load()
    {
        if (_loaded)
        {
            return;
        }

        // Set before reading, so a file that gives nothing is not tried again at each call.
        _loaded = true;
        if (!_file.TryRead(out var bytes))
        {
            return;
        }

        if (!TryParse(bytes, out var problem))
        {
            // TryParse fills the dictionaries as it goes, so damage in the third reminder leaves
            // the first two behind. Clearing them makes loading all or nothing.
            _channels.Clear();
            _reminders.Clear();
            _file.KeepAside(problem);
        }

        UpdateNextDue();
    }

    private bool TryParse(byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || !JsonNumbers.TryInt32(format, out var number))
            {
                problem = "it is not a notifications file of this game";
                return false;
            }

            // With FORMAT at 1, a file marked 2 is not read. The dictionaries stay empty, and
            // returning true keeps Load from setting the file aside as damaged. Lower numbers are
            // read like the current one.
            if (number > FORMAT)
            {
                _file.LeaveForNewerVersion();
                return true;
            }

            if (root.TryGetProperty("channels", out var channels) && channels.ValueKind == JsonValueKind.Object)
            {
                foreach (var channel in channels.EnumerateObject())
                {
                    // A channel whose value is not a string is skipped, whereas a damaged reminder
                    // rejects the file.
                    if (channel.Value.ValueKind == JsonValueKind.String && _channels.Count < MAX_REMINDERS)
                    {
                        _channels[channel.Name] = Limit(channel.Value.GetString()!);
                    }
                }
            }

            if (root.TryGetProperty("reminders", out var reminders) && reminders.ValueKind == JsonValueKind.Array)
            {
                foreach (var element in reminders.EnumerateArray())
                {
                    // Entries past the limit are not looked at, so damage there goes unnoticed.
                    // Two entries with the same id take one place, and the later one wins.
                    if (_reminders.Count >= MAX_REMINDERS)
                    {
                        break;
                    }

                    if (ReadReminder(element) is not { } entry)
                    {
                        problem = "a reminder in it is damaged";
                        return false;
                    }

                    _reminders[entry.Reminder.Id] = entry;
                }
            }

            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Only id and fireUtc are required, and null means that one of them is missing or invalid. The
    /// other fields fall back to defaults, so a reminder is not lost over its looks.
    /// </summary>
    private static Entry? ReadReminder(JsonElement e)
    {
        // The date flags give UTC either way: a time without an offset is taken as UTC, and
        // 12:00+02:00 becomes 10:00.
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("id", out var id) || !JsonNumbers.TryInt32(id, out var idValue)
            || !e.TryGetProperty("fireUtc", out var fire) || fire.ValueKind != JsonValueKind.String
            || !DateTime.TryParse(fire.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fireTime))
        {
            return null;
        }

        var accent = new Color4(0f, 1f, 0f, 1f);
        // Anything but an array of exactly four parts leaves the default. Parts of 0.5, 1.7, "x"
        // and 1 become 0.5, 1, 0 and 1.
        if (e.TryGetProperty("accent", out var a) && a.ValueKind == JsonValueKind.Array && a.GetArrayLength() == 4)
        {
            var c = new float[4];
            var i = 0;
            foreach (var part in a.EnumerateArray())
            {
                c[i++] = JsonNumbers.TrySingle(part, out var v) ? Math.Clamp(v, 0f, 1f) : 0f;
            }

            accent = new Color4(c[0], c[1], c[2], c[3]);
        }

        var reminder = new Reminder(idValue, Text(e, "channel"), Text(e, "title"), Text(e, "text"), fireTime, accent, Text(e, "smallIcon"), Text(e, "largeIcon"));
        // Anything but a literal true counts as undelivered, so in doubt the reminder is shown.
        var delivered = e.TryGetProperty("delivered", out var d) && d.ValueKind == JsonValueKind.True;
        return new Entry(reminder, delivered);
    }

    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? Limit(value.GetString()!) : "";

    /// <summary>
    /// Saves the whole state each time. The property names and the order of the accent parts must
    /// match what TryParse and ReadReminder look for.
    /// </summary>
    private void Write()
    {
        // The change then stays in memory only.
        if (!_file.MayWrite)
        {
            return;
        }

        using var buffer = new MemoryStream();
        // This inner block disposes the writer, which flushes the rest of the JSON into the buffer
        // before it is read below.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FORMAT);
            writer.WriteStartObject("channels");
            foreach (var (id, name) in _channels)
            {
                writer.WriteString(id, name);
            }

            writer.WriteEndObject();
            writer.WriteStartArray("reminders");
            foreach (var (_, entry) in _reminders)
            {
                var r = entry.Reminder;
                writer.WriteStartObject();
                writer.WriteNumber("id", r.Id);
                writer.WriteString("channel", r.ChannelId);
                writer.WriteString("title", r.Title);
                writer.WriteString("text", r.Text);
                // The round-trip format keeps every tick and marks the time as UTC, so
                // ReadReminder gets the same time back.
                writer.WriteString("fireUtc", r.FireTimeUtc.ToString("O", CultureInfo.InvariantCulture));
                writer.WriteStartArray("accent");
                writer.WriteNumberValue(r.Accent.R);
                writer.WriteNumberValue(r.Accent.G);
                writer.WriteNumberValue(r.Accent.B);
                writer.WriteNumberValue(r.Accent.A);
                writer.WriteEndArray();
                writer.WriteString("smallIcon", r.SmallIcon);
                writer.WriteString("largeIcon", r.LargeIcon);
                writer.WriteBoolean("delivered", entry.Delivered);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than the JSON, so it is
        // cut to Length.
        _file.Write(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>
    /// Counts UTF-16 chars: a text of 600 keeps its first 512.
    /// </summary>
    private static string Limit(string text) => text.Length <= MAX_TEXT ? text : text[..MAX_TEXT];

    /// <summary>
    /// Immutable, so marking an entry delivered means storing a changed copy under its id.
    /// </summary>
    private readonly record struct Entry(Reminder Reminder, bool Delivered);
}
