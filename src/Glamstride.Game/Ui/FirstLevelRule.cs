using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>Shows the menu's line that says what to do on the first level only; later menus leave the room to the game.</summary>
public sealed class FirstLevelRule : Component
{
    public SceneObject? rule;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnNewLevelLoad, Refresh);

    protected override void OnEnable()
    {
        Refresh();
    }

    void Refresh() => rule?.SetActive(GameManager.Instance.currentLevel == 0);
}
