using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Services;

/// <summary>The game's named events, sent to the event analytics service of the current world.</summary>
public static class EventAnalytics
{
    public static void Record(string name) => Service()?.RecordEvent(name);

    public static void Record(string name, string parameter, int value) => Service()?.RecordEvent(name, parameter, value);

    static IEventAnalytics? Service() => World.Current?.Services.Require<IEventAnalytics>(nameof(EventAnalytics));
}
