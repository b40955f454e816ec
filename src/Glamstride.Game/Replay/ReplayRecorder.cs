using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Glamstride.Engine.Input;

namespace Glamstride.Game.Replay;

/// <summary>
/// Writes a game as it is played: the header at once, then one line per frame after its tick (its
/// input, where it differs from the frame before, and what happened on it), and the closing line when
/// the game ends. Each line is built in one reused buffer, so a frame allocates nothing. A write that
/// fails (a full disk) ends the recording there: what was written stays, and <see cref="Failure"/> says why.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    readonly Stream output;
    readonly ArrayBufferWriter<byte> line = new(1024);
    readonly Utf8JsonWriter writer;
    HostFrame previous;
    long frames;
    bool closed;

    public ReplayRecorder(Stream output, ReplayHeader header)
    {
        this.output = output;
        // The file is read by people and by this program, never embedded in a page: a build's "+" stays as it is.
        writer = new Utf8JsonWriter(line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        header.Write(writer);
        WriteLine();
        previous = new HostFrame(float.NaN, header.ScreenWidth, header.ScreenHeight, false, default, 0f, 0, false, false, 0f);
    }

    /// <summary>Why the file stopped taking lines; null while every line has been written.</summary>
    public string? Failure { get; private set; }

    /// <summary>The frames written whole.</summary>
    public long Frames => frames;

    /// <summary>The frame's events are gathered here while it runs; they are written and cleared with the frame.</summary>
    public FrameEvents Events { get; } = new();

    public void WriteFrame(long number, in HostFrame frame)
    {
        writer.WriteStartObject();
        writer.WriteNumber(ReplayFormat.Frame, number);
        if (BitConverter.SingleToInt32Bits(frame.DeltaSeconds) != BitConverter.SingleToInt32Bits(previous.DeltaSeconds))
            writer.WriteNumber(ReplayFormat.Delta, frame.DeltaSeconds);
        if (frame.ScreenWidth != previous.ScreenWidth) writer.WriteNumber(ReplayFormat.Width, frame.ScreenWidth);
        if (frame.ScreenHeight != previous.ScreenHeight) writer.WriteNumber(ReplayFormat.Height, frame.ScreenHeight);
        if (frame.PointerDown != previous.PointerDown) writer.WriteBoolean(ReplayFormat.Down, frame.PointerDown);
        if (frame.PointerTopLeft.X != previous.PointerTopLeft.X) writer.WriteNumber(ReplayFormat.X, frame.PointerTopLeft.X);
        if (frame.PointerTopLeft.Y != previous.PointerTopLeft.Y) writer.WriteNumber(ReplayFormat.Y, frame.PointerTopLeft.Y);
        if (frame.SteerAxis != previous.SteerAxis) writer.WriteNumber(ReplayFormat.Axis, frame.SteerAxis);
        if (frame.SteerTap != 0) writer.WriteNumber(ReplayFormat.Tap, frame.SteerTap);
        if (frame.Back) writer.WriteBoolean(ReplayFormat.Pause, true);
        if (frame.Confirm) writer.WriteBoolean(ReplayFormat.Confirm, true);
        if (frame.Wheel != 0f) writer.WriteNumber(ReplayFormat.Wheel, frame.Wheel);
        WritePointerEvents(frame.PointerEvents.Span);
        if (frame.Focus != FocusMove.None) writer.WriteNumber(ReplayFormat.Focus, (int)frame.Focus);
        if (frame.Suspend) writer.WriteBoolean(ReplayFormat.Suspend, true);
        if (frame.Pad.Held != previous.Pad.Held) writer.WriteNumber(ReplayFormat.Pad, (int)frame.Pad.Held);
        if (frame.Pad.LeftStick.X != previous.Pad.LeftStick.X) writer.WriteNumber(ReplayFormat.StickX, frame.Pad.LeftStick.X);
        if (frame.Pad.LeftStick.Y != previous.Pad.LeftStick.Y) writer.WriteNumber(ReplayFormat.StickY, frame.Pad.LeftStick.Y);
        WriteEvents();
        writer.WriteEndObject();
        if (WriteLine()) frames = number;
        previous = frame;
        Events.Clear();
    }

    /// <summary>Writes the closing line that marks the replay whole; the stream is flushed and left to its owner.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        writer.WriteStartObject();
        writer.WriteNumber(ReplayFormat.End, frames);
        writer.WriteEndObject();
        if (!WriteLine()) return;
        try
        {
            output.Flush();
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
    }

    public void Dispose()
    {
        Close();
        writer.Dispose();
    }

    /// <summary>Each press (1) or release (0) as <c>[down, x, y]</c>, in the order it happened.</summary>
    void WritePointerEvents(ReadOnlySpan<PointerEvent> events)
    {
        if (events.IsEmpty) return;
        writer.WriteStartArray(ReplayFormat.PointerEvents);
        foreach (var e in events)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(e.Down ? 1 : 0);
            writer.WriteNumberValue(e.TopLeft.X);
            writer.WriteNumberValue(e.TopLeft.Y);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    void WriteEvents()
    {
        if (Events.Services.Count > 0)
        {
            writer.WriteStartArray(ReplayFormat.Services);
            foreach (var service in Events.Services) service.Write(writer);
            writer.WriteEndArray();
        }
        if (Events.Ads.Count > 0)
        {
            writer.WriteStartArray(ReplayFormat.Ads);
            foreach (var outcome in Events.Ads) writer.WriteStringValue(outcome);
            writer.WriteEndArray();
        }
        if (Events.Position is uint checksum) writer.WriteNumber(ReplayFormat.Position, checksum);
    }

    bool WriteLine()
    {
        writer.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
        try
        {
            if (Failure == null) output.Write(line.WrittenSpan);
        }
        catch (IOException e)
        {
            Failure = e.Message;
        }
        line.ResetWrittenCount();
        writer.Reset(line);
        return Failure == null;
    }
}
