using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Services;

/// <summary>
/// Local notifications on the desktop: each one sent is added to <c>notifications.json</c> in the data
/// folder (title, text, channel, fire time), which is rewritten whole and atomically. The file keeps
/// only the notifications still ahead: those whose time has passed are dropped at the next send, so
/// it does not grow with every start. A file that cannot be read is set aside with a timestamp and a
/// fresh list is started; a write that fails is logged once until a write works again.
/// </summary>
public sealed class NotificationsFile(string dataFolder, Log log, Func<DateTime>? utcNow = null) : ILocalNotifications
{
    public const string FileName = "notifications.json";
    /// <summary>A list of pending notifications is a few hundred bytes; anything near this is damage.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    static readonly JsonSerializerOptions Written = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path = Path.Combine(dataFolder, FileName);
    readonly Func<DateTime> clock = utcNow ?? (() => DateTime.UtcNow);
    bool writeFailureLogged;

    public string FilePath => path;

    public void Send(string channelId, string title, string text, DateTime fireTime)
    {
        var list = ReadList();
        if (list == null) return;
        DropPassed(list);
        // Added as a node: the generic Add would serialise the object by reflection.
        list.Add((JsonNode)new JsonObject
        {
            ["title"] = title,
            ["text"] = text,
            ["channel"] = channelId,
            ["fire_time"] = fireTime.ToString("O", CultureInfo.InvariantCulture),
        });
        try
        {
            AtomicFileWriter.Replace(path, path + ".tmp", System.Text.Encoding.UTF8.GetBytes(list.ToJsonString(Written)));
            writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailureLogged) return;
            writeFailureLogged = true;
            log.Error($"{path} cannot be written, the notification '{LogText.Cut(title)}' is not scheduled: {e.Message}");
        }
    }

    /// <summary>Drops the notifications whose time has come, and entries that are not a notification at all.</summary>
    void DropPassed(JsonArray list)
    {
        var now = clock();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            string? fire = entry is JsonObject o && o["fire_time"] is JsonValue v && v.TryGetValue(out string? text) ? text : null;
            if (fire != null && DateTimeOffset.TryParse(fire, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at))
            {
                if (at.UtcDateTime <= now) list.RemoveAt(i);
                continue;
            }
            log.Warning($"{path}: entry {i} is not a notification with a fire_time, left out: {LogText.Cut(entry?.ToJsonString() ?? "null")}");
            list.RemoveAt(i);
        }
    }

    /// <summary>The notifications recorded so far; none when the file exists but cannot be read now, so it is left alone.</summary>
    JsonArray? ReadList()
    {
        try
        {
            if (!File.Exists(path)) return new JsonArray();
            var text = BoundedFile.ReadText(path, MaxFileBytes, out var problem) ?? throw new JsonException(problem);
            if (JsonNode.Parse(text) is JsonArray list) return list;
            throw new JsonException("the file does not hold a list");
        }
        catch (JsonException e)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
            try
            {
                File.Move(path, aside);
                log.Error($"{path} cannot be read ({e.Message}); it is moved to {aside} and a new list is started");
                return new JsonArray();
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                // Writing a new list now would replace the only copy of the old one.
                log.Error($"{path} cannot be read ({e.Message}) nor moved aside ({move.Message}); the notification is not scheduled and the file is left as it is");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} cannot be read ({e.Message}); the notification is not scheduled and the file is left as it is");
            return null;
        }
    }
}
