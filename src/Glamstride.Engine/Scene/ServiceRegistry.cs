namespace Glamstride.Engine.Scene;

/// <summary>The world's outside services, by interface type, registered by the host when it builds the world.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service, or a <see cref="MissingServiceException"/> naming it and <paramref name="neededBy"/>.</summary>
    public T Require<T>(string neededBy) where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new MissingServiceException(typeof(T), neededBy);
}
