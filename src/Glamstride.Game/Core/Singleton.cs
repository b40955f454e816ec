using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// The instance accessor shared by the game's singleton components: the cached instance while it
/// lives, else the first one on an active object of the current world, else a new one on a new
/// object named after the class.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance != null && _instance.IsAlive && ReferenceEquals(_instance.World, World.Current)) return _instance;
            var world = World.Current ?? throw new InvalidOperationException($"{typeof(T).Name}.Instance asked for with no world running");
            _instance = world.FindFirst<T>();
            _instance ??= world.CreateObject(typeof(T).Name).AddComponent<T>();
            return _instance;
        }
    }
}
