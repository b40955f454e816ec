/*
 * Carries references to the built screens so that other code can reach a button or panel without
 * searching the scene by name. Each property is required and init-only: whoever creates the object
 * must supply them all, and none can be pointed elsewhere afterwards, though the objects
 * themselves still change state.
 */
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Services;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The screens as built: their managers and the buttons a player (or the built-in one) taps.</summary>
public sealed class ScreenRefs
{
    public required Canvas Canvas { get; init; }
    public required UIManager Screens { get; init; }
    public required SettingsManager Settings { get; init; }
    public required AdsManager Ads { get; init; }
    public required Button StartButton { get; init; }
    public required Button ShopButton { get; init; }
    public required Button SettingsButton { get; init; }
    public required SceneObject SettingsPanel { get; init; }
    public required Button SoundToggle { get; init; }
    public required Button VibrationToggle { get; init; }
    public required Button SettingsClose { get; init; }
    public required SettingsLayout.Parts SettingsParts { get; init; }
    /// <summary>
    /// The follower offer's panel starts switched off, so holding a reference does not mean the
    /// button can be tapped.
    /// </summary>
    public required Button ShieldButton { get; init; }
    /// <summary>
    /// The plain and the lose continue both press LevelEndContinue, while the rewarded one goes
    /// through LevelEndContinueAds.
    /// </summary>
    public required Button ContinueButton { get; init; }
    public required Button RewardedContinueButton { get; init; }
    public required Button LoseContinueButton { get; init; }
    public required SceneObject ShopBadge { get; init; }
    public required SceneObject ShopNewBadge { get; init; }
    public required SceneObject TutorialHint { get; init; }
    public required Button LeaveChestsButton { get; init; }
    public required Button ChestBestButton { get; init; }
    public required PauseMenu Pause { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button PauseSettingsButton { get; init; }
    public required Button RestartButton { get; init; }
    public required Button QuitButton { get; init; }
    public required FocusNavigator Navigator { get; init; }
}
