using System.Text.Json;

namespace Glamstride.Game.Replay;

/// <summary>
/// The replay file: UTF-8 JSON lines. The first line is the header: the format's version, the build
/// and a hash of the content it was recorded with, the seed, how the game was started (built-in
/// player, its slips, a level jump), the store as it was read at start and what the remote
/// configuration held then. Then one line per frame, numbered from 1 in <c>f</c>; a field is written
/// only when it differs from the frame before (the first frame compares with an idle pointer and the
/// header's screen), and events only on the frame they happen. The last line, <c>{"end":N}</c>,
/// closes a replay of N frames; a file without it was cut short and is refused. The full description
/// is in docs/replays.md.
/// </summary>
static class ReplayFormat
{
    public const string Kind = "glamstride-replay";
    public const int Version = 2;
    /// <summary>The oldest version still played: version 1 had no pointer events, focus keys or pad, and its <c>release</c> resumed a pause.</summary>
    public const int OldestVersion = 1;

    public static readonly JsonEncodedText Frame = JsonEncodedText.Encode("f");
    public static readonly JsonEncodedText Delta = JsonEncodedText.Encode("dt");
    public static readonly JsonEncodedText Width = JsonEncodedText.Encode("w");
    public static readonly JsonEncodedText Height = JsonEncodedText.Encode("h");
    public static readonly JsonEncodedText Down = JsonEncodedText.Encode("down");
    public static readonly JsonEncodedText X = JsonEncodedText.Encode("x");
    public static readonly JsonEncodedText Y = JsonEncodedText.Encode("y");
    public static readonly JsonEncodedText Axis = JsonEncodedText.Encode("axis");
    public static readonly JsonEncodedText Tap = JsonEncodedText.Encode("tap");
    public static readonly JsonEncodedText Pause = JsonEncodedText.Encode("pause");
    public static readonly JsonEncodedText Confirm = JsonEncodedText.Encode("confirm");
    public static readonly JsonEncodedText Wheel = JsonEncodedText.Encode("wheel");
    public static readonly JsonEncodedText PointerEvents = JsonEncodedText.Encode("ptr");
    public static readonly JsonEncodedText Focus = JsonEncodedText.Encode("focus");
    public static readonly JsonEncodedText Suspend = JsonEncodedText.Encode("suspend");
    public static readonly JsonEncodedText Pad = JsonEncodedText.Encode("pad");
    public static readonly JsonEncodedText StickX = JsonEncodedText.Encode("sx");
    public static readonly JsonEncodedText StickY = JsonEncodedText.Encode("sy");
    public static readonly JsonEncodedText Services = JsonEncodedText.Encode("svc");
    public static readonly JsonEncodedText Ads = JsonEncodedText.Encode("ads");
    public static readonly JsonEncodedText Position = JsonEncodedText.Encode("pos");
    public static readonly JsonEncodedText End = JsonEncodedText.Encode("end");

    public const string Call = "call";
    public const string Answer = "answer";
    public const string Operation = "op";
    public const string Values = "values";
    public const string Info = "info";
    public const string Outcome = "outcome";
    public const string Available = "available";
    public const string Reason = "reason";

    /// <summary>The fields a frame line may hold.</summary>
    public static readonly HashSet<string> FrameFields =
        ["f", "dt", "w", "h", "down", "x", "y", "axis", "tap", "pause", "confirm", "release", "wheel", "ptr", "focus", "suspend", "pad", "sx", "sy", "svc", "ads", "pos"];

    /// <summary>Longest real time one frame may cover: a window can stall, but not for minutes.</summary>
    public const float MaxDelta = 60f;
    /// <summary>A replay longer than this (over nine hours at 60 frames a second) is refused rather than held in memory.</summary>
    public const int MaxFrames = 2_000_000;
    /// <summary>The most a replay file may hold: its longest game with every frame written in full.</summary>
    public const long MaxBytes = 512L * 1024 * 1024;
    /// <summary>The longest line: a header with its store and remote values; a frame line is a few dozen bytes.</summary>
    public const int MaxLineBytes = 4 * 1024 * 1024;
}
