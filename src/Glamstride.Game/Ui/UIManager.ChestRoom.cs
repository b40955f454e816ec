using System.Collections;
using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Timing;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;

namespace Glamstride.Game.Ui;

/// <summary>
/// The chest room: nine shuffled chests, one key each, in batches of three. After a batch the
/// player may watch a video for three more keys or leave; leaving early shows the chests still
/// closed, one after another, before the room goes.
/// </summary>
public partial class UIManager
{
    public const int ChestCount = 9;
    public const float ChestGridMargin = 100f;
    public const float ChestButtonDelay = 1f;
    public const float ChestButtonGrowSeconds = 1f;
    public const float ChestKeyPopSeconds = 1f;
    public const float ChestKeyPopStagger = 0.3f;
    public const float ChestTeaseStep = 0.1f;
    public const float ChestTeaseHold = 2f;

    static readonly WaitSeconds TeaseStepWait = new(ChestTeaseStep);
    static readonly WaitSeconds TeaseHoldWait = new(ChestTeaseHold);

    Routine? teaseRoutine;

    public void OpenChestPanel()
    {
        chestPanelIsClosing = false;
        if (teaseRoutine != null) StopRoutine(teaseRoutine);
        teaseRoutine = null;
        for (int i = 0; i < chestItemsList.Count; i++) Chest(i)?.ResetChest();
        BusSystem.CallSoundStop();
        chestItemsList.ShuffleMe();
        SizeChestGrid();
        for (int i = 0; i < chestItemsList.Count; i++) chestItemsList[i].SetSiblingIndex(i);
        ShowScreen(GameScreen.ChestRoom);
        moreKeysButton?.SetActive(false);
        if (continueChestButton != null)
        {
            continueChestButton.SetActive(false);
            continueChestButton.Transform.LocalScale = Vector3.Zero;
        }
        for (int i = 0; i < chestItemsList.Count; i++) Chest(i)?.ActivateChest();
        int index = ShopManager.Instance.GetAvailableRareSkinIndex();
        World.Log.Info($"chest room: rare skin on offer {index}; chests in order {ChestOrder()}");
        if (bestRewardImage != null)
        {
            var best = index == -1 ? chestData.cashSprite : chestData.RareSprite(index, World.Log);
            if (best != null) bestRewardImage.Sprite = best;
        }
        for (int i = 0; i < chestKeyList.Count; i++) chestKeyList[i].SetActive(true);
    }

    /// <summary>The leave button: at once when every chest is open, otherwise after the tease.</summary>
    public void CloseChestPanel()
    {
        if (chestPanelIsClosing) return;
        chestPanelIsClosing = true;
        if (chestsOpened > ChestCount - 1)
        {
            HideScreen(GameScreen.ChestRoom);
            BusSystem.CallSoundPlay(SoundEffects.Cry);
        }
        else
        {
            if (teaseRoutine != null) StopRoutine(teaseRoutine);
            teaseRoutine = StartRoutine(TeaseClosedChests());
        }
        chestsOpened = 0;
    }

    public void HandleChestOpen()
    {
        chestsOpened++;
        for (int i = chestKeyList.Count - 1; i >= 0; i--)
        {
            if (!chestKeyList[i].ActiveSelf) continue;
            chestKeyList[i].SetActive(false);
            break;
        }
        if (chestsOpened == GameRules.KeysForChestRoom || chestsOpened == 2 * GameRules.KeysForChestRoom)
        {
            moreKeysButton?.SetActive(true);
            GrowContinueChestButton(ChestButtonDelay);
            for (int i = 0; i < chestItemsList.Count; i++) Chest(i)?.DeactivateChest();
        }
        else if (chestsOpened == ChestCount)
        {
            GrowContinueChestButton(0f);
        }
    }

    /// <summary>Three more keys by video: the closed chests are ready again and the room's keys pop in one after another.</summary>
    public void HandleRewardedChest()
    {
        for (int i = 0; i < chestItemsList.Count; i++) Chest(i)?.ActivateChest();
        for (int i = 0; i < chestKeyList.Count; i++)
        {
            var key = chestKeyList[i];
            key.Transform.LocalScale = Vector3.Zero;
            key.SetActive(true);
            key.Transform.TweenScale(Vector3.One, ChestKeyPopSeconds).SetDelay(i * ChestKeyPopStagger);
            if (i < activeKeys.Count) activeKeys[i].SetActive(true);
        }
        moreKeysButton?.SetActive(false);
        if (continueChestButton != null)
        {
            World.Tweens.KillTweensOf(continueChestButton.Transform);
            continueChestButton.SetActive(false);
        }
    }

    /// <summary>A rare skin was won: the announcement shows its picture until the player taps it away.</summary>
    public void HandleChestBest()
    {
        int index = ShopManager.Instance.GetAvailableRareSkinIndex();
        if (chestBestImage != null && chestData.RareSprite(index, World.Log) is { } sprite) chestBestImage.Sprite = sprite;
        chestBestPanel?.SetActive(true);
    }

    void GrowContinueChestButton(float delay)
    {
        if (continueChestButton == null) return;
        continueChestButton.SetActive(true);
        continueChestButton.Transform.TweenScale(Vector3.One, ChestButtonGrowSeconds).SetDelay(delay);
    }

    /// <summary>Every chest cell is a third of the grid's shorter side, less the room left for the gaps.</summary>
    void SizeChestGrid()
    {
        var grid = chestPanel?.GetComponentInChildren<GridLayout>(includeInactive: true);
        var rect = grid?.GetComponent<RectTransform>();
        if (grid == null || rect == null) return;
        var size = rect.Size;
        float cell = (MathF.Min(size.X, size.Y) - ChestGridMargin) / GameRules.KeysForChestRoom;
        grid.CellSize = new Vector2(cell);
    }

    /// <summary>The chests still closed are shown one by one in their order on screen; the room closes two seconds after the last.</summary>
    IEnumerator TeaseClosedChests()
    {
        for (int i = 0; i < chestItemsList.Count; i++)
        {
            var chest = Chest(i);
            if (chest == null || chest.isOpened) continue;
            chest.RevealChest(true);
            yield return TeaseStepWait;
        }
        yield return TeaseHoldWait;
        HideScreen(GameScreen.ChestRoom);
        chestPanelIsClosing = false;
        teaseRoutine = null;
        BusSystem.CallSoundPlay(SoundEffects.Cry);
    }

    /// <summary>The chests' names in their order on screen, for the log: a seeded run can be checked to shuffle alike.</summary>
    string ChestOrder()
    {
        var names = new string[chestItemsList.Count];
        for (int i = 0; i < names.Length; i++) names[i] = chestItemsList[i].Owner.Name;
        return string.Join(", ", names);
    }

    ChestItem? Chest(int index) => chestItemsList[index].Owner.GetComponent<ChestItem>();
}
