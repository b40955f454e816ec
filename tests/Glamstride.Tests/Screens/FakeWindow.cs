using Glamstride.Engine.Services;

namespace Glamstride.Tests.Screens;

/// <summary>A window as the settings see it, with or without a gamepad.</summary>
sealed class FakeWindow(bool padConnected = true) : IWindowControl
{
    public bool FullScreen { get; set; }
    public int FrameCap { get; set; } = -1;
    public bool PadConnected { get; set; } = padConnected;
}
