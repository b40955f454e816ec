namespace Glamstride.Engine.Services;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>Records how far the player gets: a status and a progression name per event.</summary>
public interface IProgressionAnalytics
{
    void Initialize();

    void RecordProgression(ProgressionStatus status, string progression);
}

/// <summary>Records named events, with no parameter or with one integer parameter.</summary>
public interface IEventAnalytics
{
    void RecordEvent(string name);

    void RecordEvent(string name, string parameter, int value);
}

/// <summary>Schedules notifications that the system shows the player later.</summary>
public interface ILocalNotifications
{
    void Send(string channelId, string title, string text, DateTime fireTime);
}
