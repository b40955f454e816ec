using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>Sits on the root of every level template and tells which environment (and so which sky) it has.</summary>
public sealed class Level : Component
{
    public Env env;
}
