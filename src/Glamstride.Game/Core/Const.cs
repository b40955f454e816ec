/*
 * Holds the strings that must match exactly between the code that writes or declares a name and
 * the code that looks it up. They are static readonly rather than const, so they cannot serve as
 * case labels, attribute arguments or default parameter values.
 */
namespace Glamstride.Game.Core;

/// <summary>The words the game shares with its scene, its store and its remote parameters.</summary>
public static class Const
{
    /// <summary>
    /// Tags go on the object that carries the collider, which for mud, rain and rivals is a child
    /// zone and not the group's root.
    /// </summary>
    public static readonly string COLLECTIBLE_TAG = "Collectible";
    public static readonly string END_TAG = "EndGame";
    public static readonly string ENEMY_TAG = "Enemy";
    public static readonly string GUY_TAG = "Guy";
    public static readonly string MUD_TAG = "Mud";
    public static readonly string RAIN_TAG = "Rain";
    public static readonly string CURRENCY_TAG = "Currency";

    public static readonly string WIN_TRIG = "Win";
    public static readonly string LOSE_TRIG = "Lose";
    public static readonly string SAD_TRIG = "StopSad";
    public static readonly string START_TRIG = "StartRun";

    public static readonly string MUD_ANIM = "Jacket";
    public static readonly string RAIN_ANIM = "Umbrella";
    public static readonly string CHEST_START_ANIM = "Chest_Ready";
    public static readonly string CHEST_CLOSE_ANIM = "Chest_Closed";

    public static readonly string CURRENTCASH_PREF = "CurrentCash";
    public static readonly string CURRENTDIAMONDS_PREF = "CurrentDiamonds";
    public static readonly string CURRENTKEYS_PREF = "CurrentKeys";
    /// <summary>
    /// Stores the zero-based level, so 0 is shown as level 1. Changing this text orphans saved
    /// progress: GameManager would find no key and leave the level at its initial value.
    /// </summary>
    public static readonly string CURRENTLEVEL_PREF = "CurrentLevel";
    public static readonly string SHOPEQUIPED_PREF = "ShopEquipedList";
    public static readonly string HASOPENEDSHOP_PREF = "ShopOpened";

    public static readonly string CASHREWARDRV_REMOTE = "CashRewardRV";
    public static readonly string CASHREWARD_REMOTE = "CashReward";
    public static readonly string INITIALDIAMONDS_REMOTE = "InitialDiamonds";
    public static readonly string INITIALCASH_REMOTE = "InitialCash";
    public static readonly string STEERSPEED_REMOTE = "SteerSpeed";
    public static readonly string WALKSPEED_REMOTE = "WalkSpeed";
    public static readonly string INTERSTITIALTIMER_REMOTE = "InterstitialTimer";
    public static readonly string FIRSTINTERSTITIALTIMER_REMOTE = "FirstInterstitialTimer";
}
