using System.Numerics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Ui;

/// <summary>
/// Frames the subject of the open shop tab: her on the outfit and skin tabs, her date on the boys'
/// tabs. The shop's camera glides from one shot to the other, and starts on her whenever the shop
/// opens. A close-up of a part of her look (the shop moves her for it) also turns her to the angle
/// that shows that part best: three quarters for hair and shoes, nearly square for her eyes.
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
    public PreviewTurn? turn;

    /// <summary>Who the camera frames for the open tab.</summary>
    public Transform? Subject => OnBoysTab ? boy : her;

    static bool OnBoysTab => ShopManager.Instance.CurrentTab >= BoysTab;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnShopOpen, StartOnHer)
        .On(BusSystem.OnShopEquip, Pose)
        .On(BusSystem.OnShopTryOn, Pose);

    /// <summary>The angle of her close-up of a look's category, in degrees from facing the player.</summary>
    public static float AngleFor(CollectibleType type) => type switch
    {
        CollectibleType.Hair => 28f,
        CollectibleType.Dress => 20f,
        CollectibleType.Shoes => 35f,
        CollectibleType.Legs => 25f,
        CollectibleType.Accessory => 22f,
        CollectibleType.SkinColor => 15f,
        CollectibleType.Eyes => 8f,
        _ => 0f,
    };

    /// <summary>A chosen or tried look turns her to its angle; the re-selection of the whole record does not, nor does a boys' look.</summary>
    void Pose(CollectibleType type, int id)
    {
        if (turn == null || type == CollectibleType.Guy || ShopManager.Instance.isInitializing || !ShopManager.Instance.IsOpen) return;
        turn.TurnTo(AngleFor(type));
    }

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
