namespace Glamstride.Engine.Scene;

/// <summary>
/// A part of the game needs a service that nobody registered: a wiring mistake of the host, not a
/// fault of play. The world lets it through its guards, so the start fails and names what is missing.
/// </summary>
public sealed class MissingServiceException(Type service, string neededBy)
    : InvalidOperationException($"{neededBy} needs the {service.Name} service, and none is registered: the game's bootstrap registers every service")
{
    public Type Service { get; } = service;
    public string NeededBy { get; } = neededBy;
}
