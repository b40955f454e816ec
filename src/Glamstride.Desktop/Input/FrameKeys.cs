using Glamstride.Engine.Input;

namespace Glamstride.Desktop.Input;

/// <summary>The keys pressed since the last frame, as the game reads them.</summary>
public readonly record struct FrameKeys(bool Back, bool FullScreen, bool Confirm, int SteerTap, FocusMove Focus);
