using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// The shop preview faces the player, or stands at the angle her close-up asks for; a drag across
/// the picture (not on a button or the list) turns her round, and once let go she eases back to
/// that angle after a short look.
/// </summary>
public sealed class PreviewTurn : Component
{
    /// <summary>A drag across the whole screen's width turns her once round.</summary>
    const float DegreesPerScreenWidth = 360f;
    const float ReturnDelaySeconds = 1.5f;
    const float ReturnRate = 4f;

    float yaw;
    float restYaw;
    float sinceRelease = float.MaxValue;
    bool dragging;
    float lastX;

    /// <summary>How far she is turned from facing the player, in degrees.</summary>
    public float Yaw => yaw;

    /// <summary>The angle she turns to now and comes back to after a drag, in degrees from facing the player.</summary>
    public float RestYaw => restYaw;

    /// <summary>Turns her smoothly to stand at an angle from now on (0 faces the player).</summary>
    public void TurnTo(float degrees)
    {
        restYaw = degrees;
        if (!dragging) sinceRelease = ReturnDelaySeconds;
    }

    protected override void OnEnable()
    {
        yaw = 0f;
        restYaw = 0f;
        dragging = false;
        sinceRelease = float.MaxValue;
        Apply();
    }

    protected override void Update()
    {
        float dt = World.Time.DeltaTime;
        if (World.Input.TouchCount > 0) Follow(World.Input.GetTouch(0));
        if (!dragging)
        {
            sinceRelease += dt;
            if (sinceRelease >= ReturnDelaySeconds) yaw = restYaw + Wrap(yaw - restYaw) * MathF.Exp(-ReturnRate * dt);
        }
        Apply();
    }

    void Follow(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                dragging = !World.Overlay.HitTest(touch.Position, out var hit) || (hit.Button == null && hit.Scroll == null);
                lastX = touch.Position.X;
                break;
            case TouchPhase.Moved when dragging:
                float width = MathF.Max(1f, World.Screen.Width);
                yaw = Wrap(yaw - (touch.Position.X - lastX) / width * DegreesPerScreenWidth);
                lastX = touch.Position.X;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when dragging:
                dragging = false;
                sinceRelease = 0f;
                break;
        }
    }

    static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    void Apply() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
}
