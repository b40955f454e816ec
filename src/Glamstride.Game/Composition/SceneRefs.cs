using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Screens;

namespace Glamstride.Game.Composition;

/// <summary>What the game scene holds that the overlay, the built-in player and the benchmark need to reach.</summary>
public sealed record SceneRefs(
    World World,
    GameOptions Options,
    GameManager GameManager,
    LevelManager LevelManager,
    CharacterMovement Runner,
    Camera MainCamera,
    Camera SteerCamera,
    Canvas JoystickCanvas,
    Joystick Joystick,
    ShopPanel.Parts Shop,
    Screens.ScreenRefs Screens);
