using System.Text.Json;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Ui;

/// <summary>
/// Counts for the run report what the chest room gave: the chests opened with a key over the whole
/// run and the cash, diamonds and rare skins they paid. Teased chests pay nothing and are not counted.
/// </summary>
public sealed class ChestRecord : Component, IRunReportSource
{
    public IReadOnlyList<ChestItem> chests = [];

    /// <summary>Chests opened with a key so far in this run.</summary>
    public int ChestsOpened => opened;

    /// <summary>The chests of this visit already counted; a visit's first opening finds exactly one chest open.</summary>
    readonly List<ChestItem> counted = new(UIManager.ChestCount);
    int opened;
    int cash;
    int diamonds;
    int rareSkins;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnChestOpen, HandleChestOpen);

    void HandleChestOpen()
    {
        int openNow = 0;
        for (int i = 0; i < chests.Count; i++)
            if (chests[i].isOpened) openNow++;
        if (openNow == 1) counted.Clear();
        for (int i = 0; i < chests.Count; i++)
        {
            var chest = chests[i];
            if (!chest.isOpened || counted.Contains(chest)) continue;
            counted.Add(chest);
            Take(chest);
        }
    }

    /// <summary>The rare-skin chest is counted before it pays, while the shop still says whether a skin is left.</summary>
    void Take(ChestItem chest)
    {
        opened++;
        switch (chest.type)
        {
            case CurrencyType.SC: cash += chest.amount; break;
            case CurrencyType.HC: diamonds += chest.amount; break;
            case CurrencyType.Skin:
                if (ShopManager.Instance.GetAvailableRareSkinIndex() == -1) cash += GameRules.NoRareSkinLeftCash;
                else rareSkins++;
                break;
        }
    }

    public void WriteRunReport(Utf8JsonWriter writer)
    {
        writer.WriteNumber("chests_opened", opened);
        writer.WriteStartObject("chest_rewards");
        writer.WriteNumber("cash", cash);
        writer.WriteNumber("diamonds", diamonds);
        writer.WriteNumber("rare_skins", rareSkins);
        writer.WriteEndObject();
    }
}
