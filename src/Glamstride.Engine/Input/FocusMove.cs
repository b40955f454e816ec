namespace Glamstride.Engine.Input;

/// <summary>
/// A step of the keyboard or pad focus: to the next or previous button in reading order (Tab,
/// Shift+Tab) or to the nearest one in a direction (the arrows, the D-pad, a flick of the stick).
/// </summary>
public enum FocusMove { None, Next, Previous, Up, Down, Left, Right }
