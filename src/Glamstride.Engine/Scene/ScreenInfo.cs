namespace Glamstride.Engine.Scene;

/// <summary>The size of the screen in pixels, set by the host; headless worlds keep the portrait default.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
