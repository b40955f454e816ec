namespace Glamstride.Engine.Scene;

/// <summary>
/// Something a component owns that is switched on and off with it: on just before its
/// <see cref="Component.OnEnable"/>, off just after its <see cref="Component.OnDisable"/>.
/// </summary>
public interface IFollowsEnabled
{
    void Enabled();

    void Disabled();
}
