/*
 * Records a full game with a local server behind its remote configuration, then plays the file
 * back. An untouched file must give the same report without asking the server again, and a file
 * with one altered frame time must stop with a divergence. RecordAGame supplies both tests, and
 * each test has its own folder and server, so the request count starts from nothing.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Glamstride.Engine.Input;
using Glamstride.Game.Replay;
using Glamstride.Tests.Content;
using Glamstride.Tests.Services;

namespace Glamstride.Tests.Replay;

public sealed class ReplayRoundTripTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("glamstride-replay-").FullName;
    readonly TinyHttpServer server = new();

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A game as a window plays it: uneven frame times, the remote values fetched from a server on a
    /// worker thread, the built-in player running the level, and a person's drag, a click shorter than
    /// a frame, a step of the focus, a lean of a pad's stick, and a pause and resume with the back key.
    /// </summary>
    (byte[] File, string Report) RecordAGame()
    {
        server.Answer(200, """{"WalkSpeed": 12, "CashReward": 150}""");
        using var game = RecordedGame.Record(folder, server.Address, autoplay: true);
        game.UntilFetched();
        // The fixed seed gives the same uneven frame times on each run, within 0.002 seconds of a
        // sixtieth.
        var jitter = new Random(3);
        for (int i = 0; i < 1500; i++)
        {
            float dt = 1 / 60f + (float)(jitter.NextDouble() - 0.5) * 0.004f;
            bool dragging = i is >= 300 and < 340;
            var frame = new HostFrame(dt, RecordedGame.Width, RecordedGame.Height, dragging, new Vector2(200 + (i - 300) * 3, 700), 0f, 0,
                Back: i is 500 or 560, Confirm: false, Wheel: 0f)
            {
                // Press and release fall in one frame while the held flag stays false, so only the
                // event list can carry this click.
                PointerEvents = i == 420 ? new[] { new PointerEvent(true, new Vector2(100, 300)), new PointerEvent(false, new Vector2(101, 300)) } : default,
                Focus = i == 530 ? FocusMove.Next : FocusMove.None,
                Pad = new PadState(PadButtons.None, new Vector2(i is >= 600 and < 640 ? 0.7f : 0f, 0f)),
            };
            game.Step(frame);
        }
        return (game.Close(), game.Report());
    }

    [Fact]
    public void AReplayPlaysTheRecordedGameAgainWithoutTheServerAndReportsTheSame()
    {
        var (file, recorded) = RecordAGame();
        // Shows that the fetched value reached the recorded game, without which matching reports
        // would say nothing about the server.
        Assert.Contains("\"WalkSpeed\":12", recorded);
        server.Silence();

        var replay = ReplayTape.Parse("game.jsonl", file);
        using var game = RecordedGame.Play(replay, ContentPaths.Assets);
        game.PlayAll(replay);
        Assert.Equal(recorded, game.Report());
        // The one request is the recording's own fetch.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void AReplayWhoseInputWasChangedStopsWhereTheGameNoLongerMatches()
    {
        var (file, _) = RecordAGame();
        var lines = Encoding.UTF8.GetString(file).Split('\n');
        // The comma keeps the match to frame 200 itself, with fields after its number; its uneven
        // time means there is a "dt" to replace.
        int changed = Array.FindIndex(lines, l => l.StartsWith("{\"f\":200,", StringComparison.Ordinal));
        lines[changed] = Regex.Replace(lines[changed], "\"dt\":[0-9.]+", "\"dt\":0.09");
        var replay = ReplayTape.Parse("game.jsonl", Encoding.UTF8.GetBytes(string.Join('\n', lines)));

        using var game = RecordedGame.Play(replay, ContentPaths.Assets);
        var diverged = Assert.Throws<ReplayDivergedException>(() => game.PlayAll(replay));
        Assert.StartsWith("replay diverged at frame ", diverged.Message);
        // The longer frame shows up only at a later check of the position, made about once a
        // second, hence a window of some 60 frames from the altered one.
        Assert.InRange(diverged.Frame, 200, 262);
    }
}
