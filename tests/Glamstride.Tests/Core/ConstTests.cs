/*
 * Pins the text of constants that must agree with names kept elsewhere, so that a rename or
 * respelling fails here. Remote keys are compared with the enum's member names, the other words
 * with literals.
 */
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public sealed class ConstTests
{
    [Fact]
    public void RemoteKeysSpellTheParameterNamesInTheirOrder()
    {
        string[] keys =
        [
            Const.CASHREWARDRV_REMOTE, Const.CASHREWARD_REMOTE, Const.INITIALDIAMONDS_REMOTE, Const.INITIALCASH_REMOTE,
            Const.STEERSPEED_REMOTE, Const.WALKSPEED_REMOTE, Const.INTERSTITIALTIMER_REMOTE, Const.FIRSTINTERSTITIALTIMER_REMOTE,
        ];
        // GetNames sorts by the members' values, so the keys above must follow that order.
        Assert.Equal(Enum.GetNames<RemoteParameter>(), keys);
    }

    [Theory]
    [InlineData(nameof(Const.END_TAG), "EndGame")]
    [InlineData(nameof(Const.SHOPEQUIPED_PREF), "ShopEquipedList")]
    [InlineData(nameof(Const.SAD_TRIG), "StopSad")]
    [InlineData(nameof(Const.MUD_ANIM), "Jacket")]
    [InlineData(nameof(Const.RAIN_ANIM), "Umbrella")]
    [InlineData(nameof(Const.CURRENTLEVEL_PREF), "CurrentLevel")]
    public void WordsSharedWithTheSceneAndTheStoreAreSpelledExactly(string constant, string expected)
    {
        Assert.Equal(expected, typeof(Const).GetField(constant)!.GetValue(null));
    }
}
