using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Services;

/// <summary>
/// Local notifications on the desktop: each one sent is added to <c>notifications.json</c> in the data
/// folder (title, text, channel, fire time), which is rewritten whole and atomically. A file that cannot
/// be read is set aside with a timestamp and a fresh list is started; a write that fails is logged.
/// </summary>
public sealed class NotificationsFile(string dataFolder, Log log) : ILocalNotifications
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions Written = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string path = Path.Combine(dataFolder, FileName);

    public string FilePath => path;

    public void Send(string channelId, string title, string text, DateTime fireTime)
    {
        var list = ReadList();
        if (list == null) return;
        list.Add(new JsonObject
        {
            ["title"] = title,
            ["text"] = text,
            ["channel"] = channelId,
            ["fire_time"] = fireTime.ToString("O", CultureInfo.InvariantCulture),
        });
        try
        {
            AtomicFileWriter.Replace(path, path + ".tmp", System.Text.Encoding.UTF8.GetBytes(list.ToJsonString(Written)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} cannot be written, the notification '{title}' is not scheduled: {e.Message}");
        }
    }

    /// <summary>The notifications recorded so far; none when the file exists but cannot be read now, so it is left alone.</summary>
    JsonArray? ReadList()
    {
        try
        {
            if (!File.Exists(path)) return new JsonArray();
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonArray list) return list;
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
