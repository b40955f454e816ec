using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// The effect of a chest opened for real: the open chest in its softly breathing burst of light.
/// It lasts while its chest stands open and goes by itself once the chest is shut for the next visit.
/// </summary>
public sealed class OpenChestGlow : Component
{
    const float BreathSeconds = 1.6f;
    const float BreathAmount = 0.06f;

    public ChestItem? chest;
    public Transform? burst;
    float time;

    protected override void OnEnable()
    {
        time = 0f;
        GoWhenShut();
    }

    protected override void Update()
    {
        if (GoWhenShut() || burst == null) return;
        time += World.Time.DeltaTime;
        float breath = 1f + BreathAmount * MathF.Sin(time * MathF.Tau / BreathSeconds);
        burst.LocalScale = new Vector3(breath, breath, 1f);
    }

    /// <summary>Shut again means the closed chest shows once more; while it is being opened it is already hidden.</summary>
    bool GoWhenShut()
    {
        if (chest?.chestImageObject is not { ActiveSelf: true }) return false;
        Owner.SetActive(false);
        return true;
    }
}
