namespace Glamstride.Engine.Services;

/// <summary>The values a remote parameter may take; anything outside is refused before it is used or stored.</summary>
public readonly record struct RemoteValueRange(int Min, int Max)
{
    public bool Contains(long value) => value >= Min && value <= Max;

    public override string ToString() => $"{Min} to {Max}";
}
