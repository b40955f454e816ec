using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Screens;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Screens;

/// <summary>The screens' layers on the shipped game: what flies over the game stays under the menus that stop it.</summary>
public class ScreenLayeringTests
{
    static readonly Dictionary<string, Func<ScreenRefs, Button>> Buttons = new()
    {
        [nameof(ScreenRefs.ResumeButton)] = refs => refs.ResumeButton,
        [nameof(ScreenRefs.QuitButton)] = refs => refs.QuitButton,
        [nameof(ScreenRefs.SettingsClose)] = refs => refs.SettingsClose,
        [nameof(ScreenRefs.SoundToggle)] = refs => refs.SoundToggle,
    };

    [Theory]
    [InlineData(nameof(ScreenRefs.ResumeButton))]
    [InlineData(nameof(ScreenRefs.QuitButton))]
    [InlineData(nameof(ScreenRefs.SettingsClose))]
    [InlineData(nameof(ScreenRefs.SoundToggle))]
    public void RewardCoinsFlyUnderThePauseMenuAndSettings(string button)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false);
        var refs = run.Scene.Screens;
        var part = Buttons[button](refs).Owner;
        var canvas = refs.Canvas.Owner;
        int coins = LayerOf(refs.Screens.coinContainer!.Owner, canvas);
        int menu = LayerOf(part, canvas);
        Assert.True(menu > coins, $"'{part.Name}' is drawn in layer {menu}, under the reward coins' layer {coins}");
    }

    /// <summary>Which of the canvas's children holds the object: the canvas draws its children in that order.</summary>
    static int LayerOf(SceneObject part, SceneObject canvas)
    {
        var at = part.Transform;
        while (at.Parent != null && at.Parent.Owner != canvas) at = at.Parent;
        Assert.NotNull(at.Parent);
        return at.GetSiblingIndex();
    }
}
