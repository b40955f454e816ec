using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Ui;

/// <summary>
/// While a whole-body look (a rare skin) leaves no piece to put on, a picked item still answers on
/// her: when it lands in her body its icon pops out of her on a glow and rises, fading, while the
/// pickup's sparks burst. Items the shown model can wear show as pieces and pop nothing here.
/// </summary>
public sealed class WornItemPop : Component
{
    const float Seconds = 0.9f;
    const float RisePixels = 170f;
    /// <summary>Where on her body the icon starts, above her feet.</summary>
    static readonly Vector3 ChestHeight = new(0f, 1.9f, 0f);
    static readonly Color4 WrongTint = Color4.FromBytes(150, 140, 160);

    public CharacterMovement? character;
    public CharacterInventory? inventory;
    public Canvas? canvas;
    /// <summary>The pop's glow; it carries the icon as its child, so moving it moves both.</summary>
    public Image? glow;
    public Image? icon;
    public Color4 rightGlow = GameSprites.Light.WithAlpha(0.85f);
    public Color4 wrongGlow = Color4.FromBytes(200, 195, 210, 200);

    /// <summary>Seconds since the item landed; below zero while it still flies into her.</summary>
    float age = float.MaxValue;
    bool isRight;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnItemCollect, HandleItem)
        .On(BusSystem.OnNewLevelLoad, Hide);

    protected override void OnDisable() => Hide();

    void HandleItem(CollectibleData item)
    {
        if (icon == null || ShownModelWears(item.Type)) return;
        var sprite = ItemSprites.For(item.Type, item.ID);
        if (sprite == null) return;
        icon.Sprite = sprite;
        isRight = item.IsGood;
        age = -PickupPop.FlightSeconds;
        Place(0f);
    }

    bool ShownModelWears(CollectibleType type)
    {
        if (inventory == null) return true;
        var pieces = inventory.equipableItemsList;
        for (int i = 0; i < pieces.Length; i++)
            if (pieces[i].data.Type == type) return true;
        return false;
    }

    protected override void Update()
    {
        if (age >= Seconds) return;
        age += World.Time.DeltaTime;
        if (age >= Seconds) Hide();
        else Place(age < 0f ? 0f : age / Seconds);
    }

    /// <summary>Scales up with a small overshoot, rises over the whole pop and fades in its last half.</summary>
    void Place(float t)
    {
        if (icon == null || glow == null) return;
        bool shown = age >= 0f;
        glow.Owner.SetActive(shown);
        if (!shown || !TryOverHer(RisePixels * Ease(t), out var at)) return;
        float scale = t < 0.2f ? 1.25f * t / 0.2f : 1.25f - 0.25f * MathF.Min(1f, (t - 0.2f) / 0.2f);
        float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) / 0.5f;
        glow.Transform.Position = at;
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        icon.Color = (isRight ? Color4.White : WrongTint).WithAlpha(alpha);
        glow.Color = isRight ? rightGlow.WithAlpha(rightGlow.A * alpha) : wrongGlow.WithAlpha(wrongGlow.A * alpha);
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>The canvas point <paramref name="rise"/> canvas units above where the main camera sees her chest.</summary>
    bool TryOverHer(float rise, out Vector3 at)
    {
        at = default;
        var camera = World.Cameras.Main;
        if (character == null || camera == null || canvas == null) return false;
        var screen = camera.WorldToScreenPoint(character.Transform.Position + ChestHeight);
        var onCanvas = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) - new Vector2(0f, rise);
        at = canvas.Transform.TransformPoint(new Vector3(onCanvas, 0f));
        return true;
    }

    void Hide()
    {
        age = float.MaxValue;
        glow?.Owner.SetActive(false);
    }
}
