using System.Runtime.CompilerServices;

namespace Glamstride.Engine.Scene;

/// <summary>The world's outside services, by interface type, registered by the host when it builds the world.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>
    /// The service, or a <see cref="MissingServiceException"/> naming it and <paramref name="neededBy"/>.
    /// What is filed under a type was set as that type, so it is handed back without a cast: a cast to a
    /// type parameter asks the runtime's shared cache of type pairs, which the frames that look a service up must not touch.
    /// </summary>
    public T Require<T>(string neededBy) where T : class =>
        services.TryGetValue(typeof(T), out var s) ? Unsafe.As<T>(s) : throw new MissingServiceException(typeof(T), neededBy);

    /// <summary>The service if the host has one of that kind (a window, say, which a headless run has not), else null.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? Unsafe.As<T>(s) : null;
}
