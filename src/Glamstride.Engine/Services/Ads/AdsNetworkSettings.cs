using System.Text.Json;
using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Services.Ads;

/// <summary>
/// How the demo ads network behaves, read from <c>ads.json</c> in the content folder: how long adverts
/// take to load, how long a rewarded video runs, when an interstitial may be closed, whether adverts
/// load at all, and the reward amount of each placement (used for button texts).
/// </summary>
public sealed class AdsNetworkSettings
{
    public const string FileName = "ads.json";

    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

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
    }

    /// <summary>The settings in a content folder; a missing or unreadable file gives the defaults (no placements), logged.</summary>
    public static AdsNetworkSettings Load(string contentFolder, Log log)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                log.Warning($"{path} not found; the demo ads network runs with its defaults and knows no placements");
                return new AdsNetworkSettings();
            }
            var settings = JsonSerializer.Deserialize<AdsNetworkSettings>(File.ReadAllText(path), Json);
            if (settings == null) throw new JsonException("the file holds null");
            return settings.Checked(path, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error($"{path}: {e.Message}; the demo ads network runs with its defaults and knows no placements");
            return new AdsNetworkSettings();
        }
    }

    /// <summary>Negative or absurd times fall back to the defaults so a typo cannot freeze an advert on screen.</summary>
    AdsNetworkSettings Checked(string path, Log log)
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
                log.Warning($"{path}: placements: null; no placement is known");
                return usable;
            }
            for (int i = 0; i < Placements.Count; i++)
            {
                var placement = Placements[i];
                if (placement is { Name: not null, RewardName: not null }) usable.Add(placement);
                else log.Warning($"{path}: placements[{i}]: an entry needs a name and a reward name; it is left out");
            }
            return usable;
        }

        float Within(float value, float fallback, string field)
        {
            if (value is >= 0f and <= 60f) return value;
            log.Warning($"{path}: {field}: {value} is not between 0 and 60 seconds; {fallback} is used");
            return fallback;
        }
    }

    public AdPlacement? Find(string placementName)
    {
        foreach (var p in Placements)
            if (string.Equals(p.Name, placementName, StringComparison.Ordinal)) return new AdPlacement(p.Name, p.RewardName, p.RewardAmount);
        return null;
    }
}
