namespace Glamstride.Engine.Services;

/// <summary>
/// The analytics and the notifications of a game that is played back: it happened once already, so
/// nothing it does is recorded again or scheduled for the player.
/// </summary>
public sealed class UnrecordedServices : IProgressionAnalytics, IEventAnalytics, ILocalNotifications
{
    public void Initialize() { }

    public void RecordProgression(ProgressionStatus status, string progression) { }

    public void RecordEvent(string name) { }

    public void RecordEvent(string name, string parameter, int value) { }

    public void Send(string channelId, string title, string text, DateTime fireTime) { }
}
