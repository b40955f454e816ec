/*
 * Lets the built-in player run the game until it has spent winnings in the shop, then checks the
 * shop's JSON report against the key-value store.
 */
using System.Text.Json;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Economy;

public sealed class ShopAutoplayTests
{
    [Fact]
    public void TheBuiltInPlayerBuysALookWithItsWinningsAndTheReportSaysWhatTheStoreHolds()
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: true);
        // Stops at four outcomes or after 400 counted seconds, which at 1/60 each is about 24,000
        // steps.
        for (float t = 0f; t < 400f && run.Outcomes.Count < 4; t += 1 / 60f) run.Step(1);
        Assert.Equal(4, run.Outcomes.Count);
        run.Step(300);

        var shop = ShopManager.Instance;
        var stream = new MemoryStream();
        // The report is written as a property, so an object must be open around it, and disposing
        // the writer flushes the bytes before they are parsed.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            shop.WriteRunReport(writer);
            writer.WriteEndObject();
        }
        var report = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("shop");
        var owned = report.GetProperty("owned").EnumerateArray().Select(e => e.GetString()!).ToList();
        var equipped = report.GetProperty("equipped").EnumerateArray().Select(e => e.GetInt32()).ToList();

        Assert.NotEmpty(owned);
        Assert.All(owned, key => Assert.Equal("ok", run.World.Store.GetString(key)));
        Assert.Equal(run.World.Store.GetString(Const.SHOPEQUIPED_PREF), string.Join("|", equipped));
        // Any id other than 0 in the first nine slots shows that something beyond the defaults is
        // worn.
        Assert.Contains(equipped.Take(9), id => id != 0);
        Assert.False(shop.IsOpen);
    }
}
