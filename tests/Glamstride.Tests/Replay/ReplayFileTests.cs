/*
 * Checks that a replay file reads back as it was recorded and that a damaged one is refused with a
 * message naming the header or the frame at fault. One real recording of 130 frames is made on
 * first use and shared; Damage spoils a copy of its text in one named way, and ReplayTape.Parse
 * must throw the matching problem. Two more tests cover input that could stall or swell the
 * reader: a named pipe and an overlong line.
 */
using System.Text;
using System.Text.RegularExpressions;
using Glamstride.Game.Replay;

namespace Glamstride.Tests.Replay;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Lazy runs the recording once, however many cases ask for it. Close comes before the bytes
    /// are decoded so that the closing line is among them, and the game is disposed before its
    /// folder is deleted.
    /// </summary>
    static readonly Lazy<string> Recorded = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-replay-").FullName;
        try
        {
            using var game = RecordedGame.Record(folder, address: null, autoplay: true);
            game.Idle(130);
            return Encoding.UTF8.GetString(game.Close());
        }
        finally { Directory.Delete(folder, recursive: true); }
    });

    static string Damage(string how)
    {
        var lines = Recorded.Value.TrimEnd('\n').Split('\n').ToList();
        switch (how)
        {
            case "no closing line": lines.RemoveAt(lines.Count - 1); break;
            // Leaves out the closing line and the last four characters of frame 130, and returns
            // early so that no newline is added after the cut.
            case "cut inside a line": return string.Join('\n', lines.Take(lines.Count - 1))[..^4];
            // Frame 41 moves up into place 40, so the reader meets number 41 where it expects 40.
            case "a frame left out": lines.RemoveAt(40); break;
            case "a frame time out of range": lines[10] = "{\"f\":10,\"dt\":-1}"; break;
            case "a field of no frame": lines[10] = "{\"f\":10,\"speed\":3}"; break;
            case "a line of garbage": lines[20] = "\u0001\u0002binary"; break;
            case "a pointer flag that is a number": lines[5] = "{\"f\":5,\"down\":1}"; break;
            case "a field written twice": lines[7] = "{\"f\":7,\"x\":1,\"x\":2}"; break;
            case "a closing line that miscounts": lines[^1] = "{\"end\":7}"; break;
            case "lines after the end": lines.Add("{\"f\":131}"); break;
            case "a newer version": lines[0] = lines[0].Replace("\"version\":2", "\"version\":3"); break;
            case "not a replay": lines[0] = "{\"CurrentLevel\":3}"; break;
            // The pattern ends at the first closing brace, so it relies on the recorded store
            // holding no brace of its own.
            case "a store that is not an object": lines[0] = Regex.Replace(lines[0], "\"store\":\\{[^}]*\\}", "\"store\":[]"); break;
            case "an empty file": return "";
            case "a header time that is a text": lines[0] = Regex.Replace(lines[0], "\"fetched_at\":-?[0-9]+", "\"fetched_at\":\"noon\""); break;
            case "a level jump to level 0": lines[0] = lines[0].Replace("\"w\":", "\"start_level\":0,\"w\":"); break;
            case "a window larger than any screen": lines[0] = Regex.Replace(lines[0], "\"w\":[0-9]+", "\"w\":16384"); break;
            case "a checksum that is a text": lines[9] = "{\"f\":9,\"pos\":\"abc\"}"; break;
            case "a frame number that is a text": lines[9] = "{\"f\":\"9\"}"; break;
            // A valid JSON number, but beyond the largest float, about 3.4e38.
            case "a pointer past any number": lines[9] = "{\"f\":9,\"x\":1e39}"; break;
            case "a service call numbered with a text": lines[9] = "{\"f\":9,\"svc\":[{\"call\":\"one\",\"op\":\"fetch\"}]}"; break;
            case "a service operation that is a number": lines[9] = "{\"f\":9,\"svc\":[{\"call\":90,\"op\":3}]}"; break;
            case "a closing count that is a text": lines[^1] = "{\"end\":\"130\"}"; break;
        }
        return string.Join('\n', lines) + "\n";
    }

    [Theory]
    [InlineData("no closing line", "frame 131: the file ends without its closing line: it was cut short")]
    [InlineData("cut inside a line", "frame 130: the line is not valid JSON")]
    [InlineData("a frame left out", "frame 40: the line is numbered 41, not 40")]
    [InlineData("a frame time out of range", "frame 10: \"dt\" -1 is not a frame's time")]
    [InlineData("a field of no frame", "frame 10: \"speed\" is not a field of a frame")]
    [InlineData("a line of garbage", "frame 20: the line is not valid JSON")]
    [InlineData("a pointer flag that is a number", "frame 5: \"down\" is not true or false")]
    [InlineData("a field written twice", "frame 7: the line is not valid JSON")]
    [InlineData("a closing line that miscounts", "frame 131: the closing line counts 7 frames, but the file holds 130")]
    [InlineData("lines after the end", "frame 131: there are lines after the closing line")]
    [InlineData("a newer version", "header: replay format version 3 is not one of the versions 1 to 2 this build plays")]
    [InlineData("not a replay", "header: this is not a Glamstride replay")]
    [InlineData("a store that is not an object", "header: \"store\" is not an object")]
    [InlineData("an empty file", "header: the file is empty")]
    [InlineData("a header time that is a text", "header: the fetch's \"fetched_at\" is not a time")]
    [InlineData("a level jump to level 0", "header: \"start_level\" 0 is not a level from 1 to 9999")]
    [InlineData("a window larger than any screen", "header: \"w\" is not a window size from 64 to 8192 pixels")]
    [InlineData("a checksum that is a text", "frame 9: \"pos\" is not a checksum")]
    [InlineData("a frame number that is a text", "frame 9: the line is numbered \"9\", not 9")]
    [InlineData("a pointer past any number", "frame 9: \"x\" is not a number")]
    [InlineData("a service call numbered with a text", "frame 9: a service event's number is not a whole number")]
    [InlineData("a service operation that is a number", "frame 9: '' is not a remote configuration operation")]
    [InlineData("a closing count that is a text", "frame 131: the closing line counts \"130\" frames, but the file holds 130")]
    public void ADamagedReplayIsRefusedWholeWithTheFrameAtFault(string how, string problem)
    {
        var error = Assert.Throws<ReplayFileException>(() => ReplayTape.Parse("game.jsonl", Encoding.UTF8.GetBytes(Damage(how))));
        // Only the start is compared, so a message may go on with further detail. A case name that
        // Damage does not know leaves the recording whole, and the throw expected above would
        // fail.
        Assert.StartsWith($"game.jsonl: {problem}", error.Message);
    }

    [Fact]
    public void AWholeRecordingReadsBackFrameForFrameWithItsChecksums()
    {
        var replay = ReplayTape.Parse("game.jsonl", Encoding.UTF8.GetBytes(Recorded.Value));
        Assert.Equal(130, replay.Frames.Count);
        // Compared without a tolerance: a frame time must survive the trip through text to the
        // last bit.
        Assert.All(replay.Frames, f => Assert.Equal(1 / 60f, f.DeltaSeconds));
        // At 60 frames a second the position checksum falls on frame 60, and the frame after it
        // carries none.
        Assert.NotNull(replay.EventsAt(60).Position);
        Assert.Null(replay.EventsAt(61).Position);
        Assert.Equal(RemoteOperation.Check, replay.Call(0)!.Value.Call.Operation);
    }

    [Fact]
    public void APipeInPlaceOfTheReplayIsRefusedAtOnceInsteadOfWaitingForAWriter()
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-replay-").FullName;
        try
        {
            var fifo = Path.Combine(folder, "game.jsonl");
            // Waits until the pipe exists. Opening a pipe to read blocks until someone opens it to
            // write, and nobody does here, so a loader that opened it first would hang the test.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
            var error = Assert.Throws<ReplayFileException>(() => ReplayTape.Load(fifo));
            Assert.Equal($"{fifo}: it is not a regular file", error.Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void ALineLongerThanAnyReplayWritesIsRefusedWithoutHoldingIt()
    {
        var header = Recorded.Value[..Recorded.Value.IndexOf('\n', StringComparison.Ordinal)];
        // The genuine header lets the reader get as far as frame 1. Its line holds over 5242880
        // bytes against the limit of 4194304, and the message must name the length, not the
        // unreadable number.
        var endless = header + "\n{\"f\":1,\"x\":" + new string('1', 5 * 1024 * 1024) + "}\n";
        var error = Assert.Throws<ReplayFileException>(() => ReplayTape.Parse("game.jsonl", Encoding.UTF8.GetBytes(endless)));
        Assert.Equal("game.jsonl: frame 1: a line is longer than the 4194304 bytes one may hold", error.Message);
    }
}
