using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Services;

/// <summary>Invites the player back: each start of the game schedules one notification a day later.</summary>
public class LocalNotificationManager : Component
{
    public const string ChannelId = "channel_id";

    public string body = "The beauty run awaits!";
    public string subtitle = "New outfits available!";
    public string title = "Come Back!!! <3";

    protected override void Awake()
    {
        var notifications = World.Services.Require<ILocalNotifications>(nameof(LocalNotificationManager));
        notifications.Send(ChannelId, title, body, World.Clock.GetLocalNow().DateTime.AddDays(1));
    }
}
