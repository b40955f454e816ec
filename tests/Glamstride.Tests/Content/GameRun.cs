using System.Text.Json;
using Glamstride.Engine.Scene;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Startup;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Content;

/// <summary>The whole game scene from a content folder, stepped headless; the test stands in for the start button.</summary>
sealed class GameRun : IDisposable
{
    public readonly World World;
    public readonly SceneRefs Scene;
    public readonly List<bool> Outcomes = new();
    readonly Action<bool> record;

    public GameRun(string contentDir, bool autoplay, int seed = 1, int levelToStore = -1, int? startLevel = null, bool monkey = false,
        int keysToStore = 0, string? equippedToStore = null, bool offersEditor = false)
    {
        World = new World(seed);
        if (keysToStore > 0) World.Store.SetInt(Const.CURRENTKEYS_PREF, keysToStore);
        if (equippedToStore != null) World.Store.SetString(Const.SHOPEQUIPED_PREF, equippedToStore);
        if (levelToStore >= 0) World.Store.SetInt(Const.CURRENTLEVEL_PREF, levelToStore);
        Scene = GameBootstrap.Load(World, new GameOptions { ContentDir = contentDir, Autoplay = autoplay, StartLevel = startLevel, Monkey = monkey, OffersEditor = offersEditor },
            TestServices.For(World, ads: GameServices.DemoAdsNetwork(contentDir)));
        record = Outcomes.Add;
        BusSystem.OnLevelDone += record;
        Step(2);
    }

    public void Step(int frames, float dt = 1 / 60f)
    {
        for (int i = 0; i < frames; i++) World.Tick(dt);
    }

    /// <summary>Presses start and steps until the level is decided or the time runs out; true for a win.</summary>
    public bool? PlayLevel(float dt = 1 / 60f, float maxSeconds = 120f)
    {
        int before = Outcomes.Count;
        BusSystem.CallNewLevelStart();
        for (float t = 0f; t < maxSeconds && Outcomes.Count == before; t += dt) World.Tick(dt);
        return Outcomes.Count > before ? Outcomes[^1] : null;
    }

    /// <summary>The levels of the run report as the game writes it: one object per ended level.</summary>
    public JsonElement ReportLevels()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            RunReportSections.Write(World, writer, []);
            writer.WriteEndObject();
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("levels").Clone();
    }

    public void Dispose()
    {
        BusSystem.OnLevelDone -= record;
        World.Dispose();
    }
}
