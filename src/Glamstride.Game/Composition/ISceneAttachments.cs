using Glamstride.Game.Screens;

namespace Glamstride.Game.Composition;

/// <summary>
/// What joins the game scene besides the game itself (the built-in players). Each part is handed over
/// as soon as it is built, so what joins it is created at the same place among the scene's objects
/// (and so updated in the same order) whatever joins.
/// </summary>
public interface ISceneAttachments
{
    /// <summary>The screens and their buttons are built; the shop and the runner's scene are not yet.</summary>
    void ScreensBuilt(ScreenRefs screens);

    /// <summary>The shop's panel is built under the screens.</summary>
    void ShopBuilt(ShopPanel.Parts shop);

    /// <summary>The whole scene is built; the game manager's start has not run yet.</summary>
    void SceneBuilt(SceneRefs scene, ScreenRefs screens);
}
