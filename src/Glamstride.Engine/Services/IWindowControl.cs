namespace Glamstride.Engine.Services;

/// <summary>The window the game is shown in, for the settings that belong to it. A headless run has none.</summary>
public interface IWindowControl
{
    bool FullScreen { get; set; }

    /// <summary>Frames a second while the game is played; 0 for as many as the screen takes.</summary>
    int FrameCap { get; set; }

    /// <summary>A gamepad is connected, so the vibration setting has a motor to drive.</summary>
    bool PadConnected { get; }
}
