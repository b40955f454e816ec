using System.Text.Json;
using System.Text.Json.Serialization;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;

namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// How the demo ads network behaves, read from <c>ads.json</c> in the content folder: how long adverts
/// take to load, how long a rewarded video runs, when an interstitial may be closed, whether adverts
/// load at all, and the reward amount of each placement (used for button texts).
/// </summary>
public sealed class AdsNetworkSettings
{
    public const string FileName = "ads.json";

    public float LoadDelaySeconds { get; init; } = 2f;
    public float RewardedSeconds { get; init; } = 5f;
    public float InterstitialCloseDelaySeconds { get; init; } = 3f;
    /// <summary>False: every load fails, as on a device without connection.</summary>
    public bool Fill { get; init; } = true;
    public List<PlacementSetting> Placements { get; init; } = new();

    public sealed class PlacementSetting
    {
        public string Name { get; init; } = "";
        public string RewardName { get; init; } = "";
        public int RewardAmount { get; init; }

        AdPlacement? placement;

        /// <summary>The placement as the ads service answers with it, made once: buttons ask for it every time they show.</summary>
        internal AdPlacement AsPlacement() => placement ??= new AdPlacement(Name, RewardName, RewardAmount);
    }

    /// <summary>The settings file may hold a few placements; a file past this is not a settings file.</summary>
    public const int MaxFileBytes = 256 * 1024;
    /// <summary>What one advert may pay: past this a doubled or tripled reward no longer fits a balance.</summary>
    public const int MaxRewardAmount = 1_000_000;

    /// <summary>One thing wrong in the settings file, by field; <see cref="Unusable"/> when the whole file is.</summary>
    public readonly record struct Problem(string Field, string Message, bool Unusable);

    /// <summary>The settings in a content folder; a missing or unreadable file gives the defaults (no placements), logged.</summary>
    public static AdsNetworkSettings Load(string contentFolder, Log log)
    {
        var problems = new List<Problem>();
        var settings = Read(contentFolder, problems);
        var path = Path.Combine(contentFolder, FileName);
        foreach (var problem in problems)
            log.Write(problem.Unusable ? LogLevel.Error : LogLevel.Warning, $"{path}: {problem.Field}: {problem.Message}");
        return settings;
    }

    /// <summary>
    /// Reads and checks the settings of a content folder, adding what is wrong to <paramref name="problems"/>:
    /// the game's start logs them, the content check lists them. Whatever is wrong, usable settings come back.
    /// </summary>
    public static AdsNetworkSettings Read(string contentFolder, List<Problem> problems)
    {
        var path = Path.Combine(contentFolder, FileName);
        const string Unusable = "the demo ads network runs with its defaults and knows no placements";
        try
        {
            if (!File.Exists(path))
            {
                problems.Add(new("(file)", $"not found; {Unusable}", Unusable: false));
                return new AdsNetworkSettings();
            }
            var text = BoundedFile.ReadText(path, MaxFileBytes, out var tooBig);
            if (text == null) throw new JsonException(tooBig);
            var settings = JsonSerializer.Deserialize(text, AdsSettingsJson.Default.AdsNetworkSettings) ?? throw new JsonException("the file holds null");
            return settings.Checked(problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            var field = e is JsonException { Path: { Length: > 0 } at } ? LogText.Cut(at) : "(file)";
            problems.Add(new(field, $"{FirstLine(e.Message)}; {Unusable}", Unusable: true));
            return new AdsNetworkSettings();
        }
    }

    static string FirstLine(string message) => LogText.Cut(message.Split('\n')[0], 200);

    /// <summary>Negative or absurd times fall back to the defaults so a typo cannot freeze an advert on screen.</summary>
    AdsNetworkSettings Checked(List<Problem> problems)
    {
        var defaults = new AdsNetworkSettings();
        return new AdsNetworkSettings
        {
            LoadDelaySeconds = Within(LoadDelaySeconds, defaults.LoadDelaySeconds, "loadDelaySeconds"),
            RewardedSeconds = Within(RewardedSeconds, defaults.RewardedSeconds, "rewardedSeconds"),
            InterstitialCloseDelaySeconds = Within(InterstitialCloseDelaySeconds, defaults.InterstitialCloseDelaySeconds, "interstitialCloseDelaySeconds"),
            Fill = Fill,
            Placements = UsablePlacements(),
        };

        List<PlacementSetting> UsablePlacements()
        {
            var usable = new List<PlacementSetting>();
            if (Placements == null)
            {
                problems.Add(new("placements", "null; no placement is known", Unusable: false));
                return usable;
            }
            for (int i = 0; i < Placements.Count; i++)
            {
                var placement = Placements[i];
                if (placement is not { Name: not null, RewardName: not null })
                    problems.Add(new($"placements[{i}]", "an entry needs a name and a reward name; it is left out", Unusable: false));
                else if (placement.RewardAmount is < 0 or > MaxRewardAmount)
                    problems.Add(new($"placements[{i}].rewardAmount", $"{placement.RewardAmount} is not from 0 to {MaxRewardAmount}; the entry is left out", Unusable: false));
                else usable.Add(placement);
            }
            return usable;
        }

        float Within(float value, float fallback, string field)
        {
            if (value is >= 0f and <= 60f) return value;
            problems.Add(new(field, $"{value} is not between 0 and 60 seconds; {fallback} is used", Unusable: false));
            return fallback;
        }
    }

    public AdPlacement? Find(string placementName)
    {
        foreach (var p in Placements)
            if (string.Equals(p.Name, placementName, StringComparison.Ordinal)) return p.AsPlacement();
        return null;
    }
}

/// <summary>How the advert settings file is read, generated with the game: camel-case names, comments and trailing commas allowed.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdsNetworkSettings))]
sealed partial class AdsSettingsJson : JsonSerializerContext;
