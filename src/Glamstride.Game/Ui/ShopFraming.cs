using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Ui;

/// <summary>
/// Frames the subject of the open shop tab: her on the outfit and skin tabs, her date on the boys'
/// tabs. The shop's camera glides from one shot to the other, and starts on her whenever the shop opens.
/// </summary>
public sealed class ShopFraming : Component
{
    /// <summary>The first tab of the boys' looks; every tab after it is one too.</summary>
    public const int BoysTab = 2;
    /// <summary>How quickly the camera closes on its shot: most of the way in about half a second.</summary>
    const float GlideRate = 6f;

    public SceneObject? shopCamera;
    public Transform? her;
    public Transform? boy;
    public CameraShot herShot;
    public CameraShot boyShot;

    /// <summary>Who the camera frames for the open tab.</summary>
    public Transform? Subject => OnBoysTab ? boy : her;

    static bool OnBoysTab => ShopManager.Instance.CurrentTab >= BoysTab;

    protected override void Awake() => new Subscriptions(this).On(BusSystem.OnShopOpen, StartOnHer);

    protected override void Update()
    {
        if (shopCamera is not { ActiveSelf: true } || !ShopManager.Instance.IsOpen) return;
        var shot = OnBoysTab ? boyShot : herShot;
        float t = 1f - MathF.Exp(-GlideRate * World.Time.UnscaledDeltaTime);
        var camera = shopCamera.Transform;
        camera.Position = Vector3.Lerp(camera.Position, shot.Position, t);
        camera.Rotation = Quaternion.Slerp(camera.Rotation, shot.Rotation, t);
    }

    void StartOnHer()
    {
        if (shopCamera == null) return;
        shopCamera.Transform.Position = herShot.Position;
        shopCamera.Transform.Rotation = herShot.Rotation;
    }
}

/// <summary>Where a camera stands and which way it looks.</summary>
public readonly record struct CameraShot(Vector3 Position, Quaternion Rotation)
{
    public static CameraShot Looking(Vector3 from, Vector3 at) => new(from, Engine.Maths.MathX.LookRotation(at - from, Vector3.UnitY));
}
