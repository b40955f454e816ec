using Glamstride.Engine.Scene;

namespace Glamstride.Game.Services;

/// <summary>Starts the tracking-consent helper once the scene has started.</summary>
public class ATTInit : Component
{
    protected override void Start() => ATTHelper.Start();
}
