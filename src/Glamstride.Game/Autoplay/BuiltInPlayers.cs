using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Screens;

namespace Glamstride.Game.Autoplay;

/// <summary>The built-in players the options ask for, joining the scene as it is built: the autoplayer's thumb on the screens and its steering, or the monkey.</summary>
public sealed class BuiltInPlayers : ISceneAttachments
{
    readonly GameOptions options;
    ScreenTapper? tapper;

    BuiltInPlayers(GameOptions options) => this.options = options;

    /// <summary>The players <paramref name="options"/> ask for, or none when they ask for none.</summary>
    public static ISceneAttachments? For(GameOptions options) => options.Autoplay || options.Monkey ? new BuiltInPlayers(options) : null;

    public void ScreensBuilt(ScreenRefs screens)
    {
        if (!options.Autoplay) return;
        tapper = screens.Canvas.World.CreateObject("Screen Tapper").AddComponent<ScreenTapper>();
        tapper.refs = screens;
    }

    public void ShopBuilt(ShopPanel.Parts shop)
    {
        if (tapper != null) tapper.shop = new ShopVisit(shop);
    }

    public void SceneBuilt(SceneRefs scene, ScreenRefs screens)
    {
        if (options.Autoplay) AutoPlayer.Add(scene);
        if (options.Monkey) MonkeyPlayer.Add(scene, screens);
    }
}
