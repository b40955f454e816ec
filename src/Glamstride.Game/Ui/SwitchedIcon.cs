using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;

namespace Glamstride.Game.Ui;

/// <summary>
/// A settings row's own icon that tells at a glance whether its switch is on: its picture in the
/// row's colour while on, a crossed-out picture greyed while off.
/// </summary>
public sealed class SwitchedIcon(Image image, Sprite on, Sprite off, Color4 onColor, Color4 offColor)
{
    public Image Image => image;

    public bool ShowsOn { get; private set; } = true;

    public void Show(bool isOn)
    {
        ShowsOn = isOn;
        image.Sprite = isOn ? on : off;
        image.Color = isOn ? onColor : offColor;
    }
}
