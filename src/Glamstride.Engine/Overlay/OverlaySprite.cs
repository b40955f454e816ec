namespace Glamstride.Engine.Overlay;

/// <summary>The pictures the overlay can show; each is drawn in code by the host, tinted by the image colour.</summary>
public enum OverlaySprite
{
    Rectangle,
    RoundedPanel,
    Circle,
    Cash,
    Diamond,
    Key,
    Chest,
    Star,
    Lock,
    Pointer,
    Hair,
    Dress,
    Shoes,
    Legs,
    Accessory,
    SkinColor,
    Eyes,
    Skin,
    Guy,
    Gear,
    Speaker,
    Vibrate,
    Video,
    ToggleOn,
    ToggleOff,
    Heart,
    Tick,
    Cross,
}
