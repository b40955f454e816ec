using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// One reusable diamond or key icon of the display: it flies from the runner to its counter, lights
/// the counter when it lands and then hides until the next pickup sends it again. Its tween callbacks
/// are made once, so a flight allocates nothing.
/// </summary>
sealed class FlyingIcon : IReusable
{
    const float Flight = 0.5f;

    readonly UIManager owner;
    readonly Transform transform;
    readonly Image? image;
    readonly Func<Vector3> getPosition;
    readonly Action<Vector3> setPosition;
    readonly Action arrive;
    CurrencyType type;

    public FlyingIcon(UIManager owner, SceneObject icon)
    {
        this.owner = owner;
        Icon = icon;
        transform = icon.Transform;
        image = icon.GetComponent<Image>();
        getPosition = () => transform.Position;
        setPosition = p => transform.Position = p;
        arrive = Arrive;
        icon.SetActive(false);
    }

    public SceneObject Icon { get; }

    /// <summary>Free when hidden; an icon destroyed with its screen is never used again.</summary>
    public bool Free => Icon.IsAlive && !Icon.ActiveSelf;

    public void Fly(CurrencyType shown, Sprite? sprite, Vector3 from, Vector3 to)
    {
        type = shown;
        if (image != null && sprite is { } picture) image.Sprite = picture;
        transform.Position = from;
        transform.LocalScale = Vector3.One;
        Icon.SetActive(true);
        owner.World.Tweens.To(transform, getPosition, setPosition, to, Flight)
            .SetEase(Ease.InCubic)
            .OnComplete(arrive);
    }

    void Arrive()
    {
        Icon.SetActive(false);
        if (type == CurrencyType.Key) owner.KeyCollectEffect();
        else owner.DiamondCollectEffect();
    }
}
