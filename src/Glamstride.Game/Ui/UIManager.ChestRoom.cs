using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>The chest room's entrance: it opens over the menu when three keys are held.</summary>
public partial class UIManager
{
    public void OpenChestPanel()
    {
        BusSystem.CallSoundStop();
        chestPanel?.SetActive(true);
    }
}
