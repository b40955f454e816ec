namespace Glamstride.Game.Services;

/// <summary>Ad networks that may be named in the tracking-consent settings, one bit each.</summary>
[Flags]
public enum SKAdNetworks
{
    None = 0,
    Network1 = 1, Network2 = 2, Network3 = 4, Network4 = 8, Network5 = 16, Network6 = 32, Network7 = 64, Network8 = 128,
    Network9 = 256, Network10 = 512, Network11 = 1024, Network12 = 2048, Network13 = 4096, Network14 = 8192, Network15 = 16384,
}

/// <summary>The tracking-consent settings record. Nothing reads it on the desktop; it is loaded for parity with phones.</summary>
public sealed class ATTSettings
{
    public const string ResourceName = "ATTSettings";
    public const string TrackingDescription = "Your data will be used to improve your in-game experience.";

    public SKAdNetworks networks;
    /// <summary>The name of the text resource that lists the networks' identifiers.</summary>
    public string identifiersResource = "";
    public bool askForConsent;
    public bool registerForAttribution;
    public bool limitAdTracking;
    public bool shareWithSocialNetwork;
}
