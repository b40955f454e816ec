using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>Shows the menu's line that says what to do on the first level only; later menus leave the room to the game.</summary>
public sealed class FirstLevelRule : Component
{
    public SceneObject? rule;

    protected override void OnEnable()
    {
        BusSystem.OnNewLevelLoad += Refresh;
        Refresh();
    }

    protected override void OnDisable() => BusSystem.OnNewLevelLoad -= Refresh;

    void Refresh() => rule?.SetActive(GameManager.Instance.currentLevel == 0);
}
