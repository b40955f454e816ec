namespace Glamstride.Game.Services;

/// <summary>One ad network's entry in the identifiers list.</summary>
public sealed class SKAdItem
{
    public SKAdNetworks NameId;
    public string NameString = "";
    public List<string> Identifiers = new();
}

/// <summary>The identifiers list of the ad networks.</summary>
public sealed class SKAdList
{
    public List<SKAdItem> Data = new();
}

/// <summary>The reader of the identifiers list; the desktop has no list to read.</summary>
public sealed class SKAdParser;
