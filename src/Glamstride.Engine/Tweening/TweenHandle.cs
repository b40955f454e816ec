namespace Glamstride.Engine.Tweening;

/// <summary>
/// A tween remembered together with the version it had when the handle was taken. Once the tween has
/// ended and its pooled object serves another tween, the handle reports inactive and kills nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int version;

    internal TweenHandle(Tween tween, int version)
    {
        this.tween = tween;
        this.version = version;
    }

    public bool IsActive => tween != null && tween.Version == version && tween.IsActive;

    public void Kill(bool complete = false)
    {
        if (IsActive) tween!.Kill(complete);
    }
}
