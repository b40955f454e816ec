namespace Glamstride.Game.Services;

/// <summary>Tracking consent. The desktop asks the player nothing: the settings record is loaded and the rest does nothing.</summary>
public static class ATTHelper
{
    public static ATTSettings? settings;

    /// <summary>Loads the record named <see cref="ATTSettings.ResourceName"/>; the desktop build carries it as built-in values.</summary>
    public static void Start() => settings = new ATTSettings();

    public static void RegisterForAttribution() { }

    public static void RequestTrackingPermission() { }

    public static void SetSocialTrackingEnabled() { }

    public static void SetSocialTrackingDisabled() { }
}
