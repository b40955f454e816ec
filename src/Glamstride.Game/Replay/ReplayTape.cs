/*
 * Rebuilds a recorded game from JSON lines: a header, one line per frame, then a closing line.
 * Load opens a file and Parse takes bytes in memory; both end in Read, which loops over the lines.
 * A line may leave out what did not change, so ReadFrame works from the frame before it and the
 * order of lines matters. A tape is constructed only once the closing line's count has matched;
 * after that it is looked up by frame number or call number.
 */
using System.Numerics;
using System.Text.Json;
using Glamstride.Engine.Input;
using Glamstride.Engine.Storage;

namespace Glamstride.Game.Replay;

/// <summary>
/// A replay file read whole and checked before anything is played: its header, the input of every
/// frame and the events recorded on them. A file that is damaged anywhere, or cut short, is refused
/// with its name, the frame at fault and what is wrong, so a replay is never half-played.
/// </summary>
public sealed class ReplayTape
{
    /// <summary>
    /// Shared by the frames without recorded events, so EventsAt need not return null; anything
    /// added to it would appear on all of them.
    /// </summary>
    static readonly FrameEvents Nothing = new();
    /// <summary>A name twice on one line is damage, not a choice between two values.</summary>
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Keyed by frame number from 1, and filled only for frames whose line had a svc, ads or pos
    /// field.
    /// </summary>
    readonly Dictionary<long, FrameEvents> events;
    /// <summary>
    /// Keyed by the call's own number, not by frame; answers are left out.
    /// </summary>
    readonly Dictionary<int, (long Frame, ServiceEvent Call)> calls;

    /// <summary>
    /// Private, so that a tape comes only from Read, after the whole file has been checked.
    /// </summary>
    ReplayTape(ReplayHeader header, HostFrame[] frames, Dictionary<long, FrameEvents> events, Dictionary<int, (long, ServiceEvent)> calls)
    {
        Header = header;
        Frames = frames;
        this.events = events;
        this.calls = calls;
    }

    public ReplayHeader Header { get; }
    /// <summary>The input of frame n is at index n - 1.</summary>
    public IReadOnlyList<HostFrame> Frames { get; }

    /// <summary>What was recorded on a frame (numbered from 1) besides its input.</summary>
    public FrameEvents EventsAt(long frame) => events.TryGetValue(frame, out var recorded) ? recorded : Nothing;

    /// <summary>The recorded remote configuration call of this number, with its frame; none when the recording made no such call.</summary>
    public (long Frame, ServiceEvent Call)? Call(int number) => calls.TryGetValue(number, out var call) ? call : null;

    /// <summary>Reads the file line by line: only a plain file of at most <see cref="ReplayFormat.MaxBytes"/>, never a pipe or a device.</summary>
    /// <exception cref="ReplayFileException">The file cannot be read or is not a whole replay.</exception>
    public static ReplayTape Load(string path)
    {
        try
        {
            // Asked before the file is opened, since opening a pipe can block until something
            // writes to it.
            if (FileKind.IsSpecial(path)) throw new ReplayFileException(path, null, "it is not a regular file");
            // Length throws for a missing file, so Exists is asked first; a missing file then
            // fails at the open below and is reported by the catch.
            var info = new FileInfo(path);
            if (info.Exists && info.Length > ReplayFormat.MaxBytes)
                throw new ReplayFileException(path, null, $"it is {info.Length} bytes, more than the {ReplayFormat.MaxBytes} a replay may hold");
            // This sharing mode lets the file be read while another handle still writes to it. It
            // may then grow after the size check, so the limit also goes to ReplayLines in Read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 64 * 1024, FileOptions.SequentialScan);
            return Read(path, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException(path, null, $"the file cannot be read ({e.Message})");
        }
    }

    /// <exception cref="ReplayFileException">The content is not a whole replay.</exception>
    public static ReplayTape Parse(string name, ReadOnlySpan<byte> content)
    {
        using var stream = new MemoryStream(content.ToArray(), writable: false);
        return Read(name, stream);
    }

    static ReplayTape Read(string name, Stream stream)
    {
        var lines = new ReplayLines(stream, ReplayFormat.MaxLineBytes, ReplayFormat.MaxBytes);
        ReplayHeader header;
        // The header has its own try because no frame is at fault yet; the loop below reports by
        // frame number.
        try
        {
            if (!lines.Next(out var first)) throw new FormatException("the file is empty");
            using var document = JsonDocument.Parse(first, Strict);
            header = ReplayHeader.Read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw ReplayFileException.InHeader(name, Problem(e));
        }

        var frames = new List<HostFrame>();
        var events = new Dictionary<long, FrameEvents>();
        var calls = new Dictionary<int, (long, ServiceEvent)>();
        // The state before frame 1. Its NaN time fails the range check in ReadFrame, so frame 1
        // must bring its own dt. The recorder starts from the same values, and the two must stay
        // alike, or fields it left out would be read back wrong.
        var previous = new HostFrame(float.NaN, header.ScreenWidth, header.ScreenHeight, false, Vector2.Zero, 0f, 0, false, false, 0f);
        while (true)
        {
            // With 3 frames read this is 4, and an error on the next line names frame 4, even if
            // that is the closing line.
            long number = frames.Count + 1;
            try
            {
                if (!lines.Next(out var text)) break;
                using var document = JsonDocument.Parse(text, Strict);
                var line = document.RootElement;
                // Looked for before ReadFrame, which would refuse a closing line as a frame. The
                // kind is tested first because TryGetProperty throws on anything but an object.
                if (line.ValueKind == JsonValueKind.Object && line.TryGetProperty(ReplayFormat.End.Value, out var end))
                {
                    if (end.ValueKind != JsonValueKind.Number || !end.TryGetInt64(out long count) || count != frames.Count)
                        throw new FormatException($"the closing line counts {end.GetRawText()} frames, but the file holds {frames.Count}");
                    if (lines.Next(out _)) throw new FormatException("there are lines after the closing line");
                    return new ReplayTape(header, frames.ToArray(), events, calls);
                }
                // Tested after the closing line is ruled out, so a replay of exactly MaxFrames
                // frames still loads and one more is refused.
                if (frames.Count == ReplayFormat.MaxFrames) throw new FormatException($"the replay holds more than the {ReplayFormat.MaxFrames} frames one may hold");
                previous = ReadFrame(line, number, previous, out var recorded);
                frames.Add(previous);
                if (recorded == null) continue;
                events[number] = recorded;
                // Only calls are indexed and must be unique; an answer may carry a number that a
                // call already used.
                foreach (var service in recorded.Services)
                    if (!service.IsAnswer && !calls.TryAdd(service.Number, (number, service)))
                        throw new FormatException($"remote configuration call {service.Number} is recorded twice");
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
            {
                throw ReplayFileException.AtFrame(name, number, Problem(e));
            }
        }
        // Reached only when the lines run out before a closing line, so even a file of intact
        // frames is refused.
        throw ReplayFileException.AtFrame(name, frames.Count + 1, "the file ends without its closing line: it was cut short");
    }

    /// <summary>
    /// Screen size, time, pointer, axis and held pad state carry over when absent; taps, wheel,
    /// one-frame flags, focus and pointer events fall back to nothing. With dt 0.016 on frame 1 and
    /// none on frame 2, frame 2 also gets 0.016. This split must match what WriteFrame compares
    /// with the previous frame and what it writes only when set.
    /// </summary>
    static HostFrame ReadFrame(JsonElement line, long number, in HostFrame previous, out FrameEvents? recorded)
    {
        if (line.ValueKind != JsonValueKind.Object) throw new FormatException("the line is not a JSON object");
        // An unknown field is refused, not skipped, so a new one must be added to FrameFields as
        // well as read here.
        foreach (var field in line.EnumerateObject())
            if (!ReplayFormat.FrameFields.Contains(field.Name)) throw new FormatException($"\"{field.Name}\" is not a field of a frame");
        // A lost, repeated or reordered line shows up here, because f must follow the count of
        // frames already read.
        if (!line.TryGetProperty("f", out var f) || f.ValueKind != JsonValueKind.Number || !f.TryGetInt64(out long written) || written != number)
            throw new FormatException(line.TryGetProperty("f", out var found) ? $"the line is numbered {found.GetRawText()}, not {number}" : "the line has no frame number");

        float dt = Number(line, "dt", previous.DeltaSeconds);
        // Written as a negated range so that NaN fails too, since every ordered comparison with
        // NaN is false.
        if (!(dt >= 0f && dt <= ReplayFormat.MaxDelta)) throw new FormatException(float.IsNaN(dt) ? "the first frame has no \"dt\"" : $"\"dt\" {dt} is not a frame's time");
        int width = Whole(line, "w", previous.ScreenWidth, 1, ReplayHeader.MaxScreen);
        int height = Whole(line, "h", previous.ScreenHeight, 1, ReplayHeader.MaxScreen);
        var pointer = new Vector2(Number(line, "x", previous.PointerTopLeft.X), Number(line, "y", previous.PointerTopLeft.Y));
        if (!float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y)) throw new FormatException("the pointer is not at a place on the screen");
        float axis = Number(line, "axis", previous.SteerAxis);
        if (!(axis >= -1f && axis <= 1f)) throw new FormatException("\"axis\" is not a number from -1 to 1");
        int tap = Whole(line, "tap", 0, -1, 1);
        float wheel = Number(line, "wheel", 0f);
        if (!float.IsFinite(wheel)) throw new FormatException("\"wheel\" is not a number of notches");
        // A version 1 file's "release" resumed a pause; a pause now ends from its menu, so it is read and left.
        Flag(line, "release", false);
        // The two halves carry over separately: a line with only sx keeps the previous sy.
        var stick = new Vector2(Number(line, "sx", previous.Pad.LeftStick.X), Number(line, "sy", previous.Pad.LeftStick.Y));
        if (!(MathF.Abs(stick.X) <= 1f && MathF.Abs(stick.Y) <= 1f)) throw new FormatException("the pad's stick (\"sx\", \"sy\") leans past -1 to 1");
        // The pad's upper bound is twice Start less one, which admits Start's bit and the lower
        // ones: if Start were 8, it would be 15. A button above Start, or a focus move above
        // Right, is refused unless its bound is raised.
        var frame = new HostFrame(dt, width, height, Flag(line, "down", previous.PointerDown), pointer, axis, tap,
            Flag(line, "pause", false), Flag(line, "confirm", false), wheel)
        {
            PointerEvents = PointerEvents(line),
            Focus = (FocusMove)Whole(line, "focus", 0, 0, (int)FocusMove.Right),
            Suspend = Flag(line, "suspend", false),
            Pad = new PadState((PadButtons)Whole(line, "pad", (int)previous.Pad.Held, 0, (int)PadButtons.Start * 2 - 1), stick),
        };

        // Stays null unless an event field is present, which tells Read to store nothing for this
        // frame.
        recorded = null;
        if (line.TryGetProperty("svc", out var services))
        {
            if (services.ValueKind != JsonValueKind.Array) throw new FormatException("\"svc\" is not a list");
            recorded ??= new FrameEvents();
            foreach (var service in services.EnumerateArray()) recorded.Services.Add(ServiceEvent.Read(service));
        }
        if (line.TryGetProperty("ads", out var ads))
        {
            if (ads.ValueKind != JsonValueKind.Array) throw new FormatException("\"ads\" is not a list");
            recorded ??= new FrameEvents();
            foreach (var outcome in ads.EnumerateArray())
                recorded.Ads.Add(outcome.ValueKind == JsonValueKind.String ? outcome.GetString()! : throw new FormatException("an advert's outcome is not a text"));
        }
        if (line.TryGetProperty("pos", out var position))
        {
            if (position.ValueKind != JsonValueKind.Number || !position.TryGetUInt32(out uint checksum)) throw new FormatException("\"pos\" is not a checksum");
            recorded ??= new FrameEvents();
            recorded.Position = checksum;
        }
        return frame;
    }

    /// <summary>The frame's presses and releases, <c>[down, x, y]</c> each; none when the field is absent.</summary>
    static PointerEvent[] PointerEvents(JsonElement line)
    {
        if (!line.TryGetProperty("ptr", out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException("\"ptr\" is not a list");
        var events = new PointerEvent[list.GetArrayLength()];
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            // The tests run left to right, each guarding the next, because the element methods
            // throw on the wrong kind. GetSingle turns an overflow such as 1e40 into infinity,
            // which IsFinite refuses.
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3 || e[0].ValueKind != JsonValueKind.Number || !e[0].TryGetInt32(out int down) || down is not (0 or 1)
                || e[1].ValueKind != JsonValueKind.Number || e[2].ValueKind != JsonValueKind.Number
                || !float.IsFinite(e[1].GetSingle()) || !float.IsFinite(e[2].GetSingle()))
                throw new FormatException($"\"ptr\" entry {i + 1} is not [1 or 0, x, y]");
            events[i++] = new PointerEvent(down == 1, new Vector2(e[1].GetSingle(), e[2].GetSingle()));
        }
        return events;
    }

    /// <summary>
    /// An absent field gives the fallback unchecked, which is how the starting NaN reaches
    /// ReadFrame; a written value must be finite.
    /// </summary>
    static float Number(JsonElement line, string name, float otherwise)
    {
        if (!line.TryGetProperty(name, out var value)) return otherwise;
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float n) && float.IsFinite(n) ? n : throw new FormatException($"\"{name}\" is not a number");
    }

    /// <summary>
    /// Both bounds are allowed, and the fallback is not checked against them. For tap, from -1 to
    /// 1, a written 2 or 0.5 is refused.
    /// </summary>
    static int Whole(JsonElement line, string name, int otherwise, int min, int max)
    {
        if (!line.TryGetProperty(name, out var value)) return otherwise;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) && n >= min && n <= max) return n;
        throw new FormatException($"\"{name}\" is not a whole number from {min} to {max}");
    }

    static bool Flag(JsonElement line, string name, bool otherwise)
    {
        if (!line.TryGetProperty(name, out var value)) return otherwise;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{name}\" is not true or false"),
        };
    }

    static string Problem(Exception e) => e is JsonException ? $"the line is not valid JSON ({FirstSentence(e.Message)})" : e.Message;

    /// <summary>
    /// Drops what the JSON parser appends, such as a line number that counts within the one line
    /// parsed and not the file. "Bad value. LineNumber: 0" becomes "Bad value"; without a ". " only
    /// final dots go.
    /// </summary>
    static string FirstSentence(string message)
    {
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message.TrimEnd('.');
    }
}
