/*
 * Damages a private copy of the shipped content and checks that the loader answers with one
 * precise problem and no exception. The theory over shop.json edits goes through
 * GameContent.Check, which returns an exit code and prints the problems, while the tests for
 * missing files, pipes and devices read the Problems list from GameContent.Load. The expected
 * texts name item indexes, and in one case a line, of the shipped shop.json, so reordering that
 * file changes them.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Composition;

namespace Glamstride.Tests.Content;

public sealed class ShopCatalogCheckTests
{
    /// <summary>
    /// Each case gives the text to find, its replacement and the only line the check may print. The
    /// find text must fit the spacing of shop.json exactly and should hit only the intended item,
    /// because every match is replaced. The Guy case includes the trailing comma, so removing the
    /// item leaves valid JSON and the missing default is reported, not a syntax error.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"Hair\", \"id\": 1, \"currency\": \"SC\", \"cost\": 150", "\"type\": \"Hair\", \"id\": 1, \"currency\": \"SC\", \"cost\": -5",
        "shop.json: items[1].cost: -5 is not a whole price from 1 to 2147483647, the most a balance holds")]
    [InlineData("\"currency\": \"SC\", \"cost\": 150", "\"currency\": \"SC\", \"cost\": 0.5",
        "shop.json: items[1].cost: 0.5 is not a whole price from 1 to 2147483647, the most a balance holds")]
    [InlineData("\"currency\": \"SC\", \"cost\": 150", "\"currency\": \"SC\", \"cost\": 1.9",
        "shop.json: items[1].cost: 1.9 is not a whole price from 1 to 2147483647, the most a balance holds")]
    [InlineData("\"currency\": \"SC\", \"cost\": 150", "\"currency\": \"SC\", \"cost\": 3000000000",
        "shop.json: items[1].cost: 3E+09 is not a whole price from 1 to 2147483647, the most a balance holds")]
    [InlineData("\"currency\": \"SC\", \"cost\": 150", "\"currency\": \"SC\", \"cost\": 150, \"cost\": 1",
        "shop.json: items[1].cost: is written twice in one object: which value is meant cannot be told")]
    [InlineData("\"type\": \"Hair\", \"id\": 1, \"currency\": \"SC\"", "\"type\": \"Hat\", \"id\": 1, \"currency\": \"SC\"",
        "shop.json: items[1].type: 'Hat' is not one of Hair, Dress, Shoes, Legs, Accessory, SkinColor, Eyes, Skin, Guy")]
    [InlineData("\"type\": \"Hair\", \"id\": 2, \"currency\": \"SC\"", "\"type\": \"Hair\", \"id\": 9, \"currency\": \"SC\"",
        "shop.json: items[2].id: Hair has looks 0 to 4, not 9")]
    [InlineData("\"type\": \"Hair\", \"id\": 2, \"currency\": \"SC\"", "\"type\": \"Hair\", \"id\": 1, \"currency\": \"SC\"",
        "shop.json: items[2].id: a second Hair 1; the first is items[1]")]
    [InlineData("\"type\": \"Hair\", \"id\": 2, \"currency\": \"SC\"", "\"type\": \"Hair\", \"id\": 2, \"currency\": \"Gems\"",
        "shop.json: items[2].currency: 'Gems' is not one of SC, HC, RV")]
    [InlineData("\"type\": \"Hair\", \"id\": 4, \"currency\": \"RV\", \"cost\": 2", "\"type\": \"Hair\", \"id\": 4, \"currency\": \"RV\", \"cost\": 2.5",
        "shop.json: items[4].cost: 2.5 is not a whole price from 1 to 2147483647, the most a balance holds")]
    [InlineData("{ \"type\": \"Dress\", \"id\": 0, \"free\": true }", "{ \"type\": \"Dress\", \"id\": 0, \"currency\": \"SC\", \"cost\": 10 }",
        "shop.json: items[5].free: must be true: Dress 0 is the look a new player starts in")]
    [InlineData("{ \"type\": \"Guy\", \"id\": 0, \"free\": true, \"randomUnlock\": true },", "",
        "shop.json: items: no Guy 0: every category needs its default item")]
    [InlineData("\"type\": \"Eyes\", \"id\": 1, \"currency\": \"SC\", \"cost\": 500", "\"type\": \"Eyes\", \"id\": 1, \"randomUnlock\": true",
        "shop.json: items[31].randomUnlock: only Skin and Guy items are drawn by the random unlock; this one could never be had")]
    [InlineData("\"cost\": 150", "\"price\": 150",
        "shop.json: items[1].price: unknown field (line 8); an item has type, id, free, randomUnlock, currency and cost")]
    public void ABrokenShopCatalogueIsReportedByFileAndField(string find, string replace, string expected)
    {
        using var folder = new ContentCopy();
        // Text that is not found leaves the file as it was, so the check would find no problem and
        // the exit code below would show it.
        folder.Edit("shop.json", text => text.Replace(find, replace));
        var output = new StringWriter();

        Assert.Equal(1, GameContent.Check(folder.Path, output, new Log()));
        // Compares the whole output, so a single mistake that sets off a second message fails as
        // well. A cost of 0, for example, may not also be reported as a missing price.
        Assert.Equal(expected + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void AMissingShopCatalogueIsAProblemNotACrash()
    {
        using var folder = new ContentCopy();
        folder.Delete("shop.json");
        // Load collects problems and returns content marked invalid, so the test can go on to
        // inspect it; Assert.Single both demands exactly one problem and hands it over.
        var content = GameContent.Load(folder.Path);
        Assert.False(content.IsValid);
        Assert.Equal("shop.json: (file): missing: the shop needs its catalogue", Assert.Single(content.Problems).ToString());
    }

    /// <summary>A pipe would hang the check and the start, a device would never end: neither is read.</summary>
    [Theory]
    [InlineData("shop.json")]
    [InlineData("chests.json")]
    [InlineData("levels/level01.json")]
    public void APipeOrADeviceInPlaceOfAContentFileIsOneProblemAtOnce(string file)
    {
        // Runs twice per file, with a named pipe and with a link to an endless device, each in a
        // fresh copy. The real file is deleted first because neither can be created on a path that
        // exists. The link also shows that the kind of its target counts.
        foreach (var stand in new Action<string>[] { Fifo, path => File.CreateSymbolicLink(path, "/dev/zero") })
        {
            using var folder = new ContentCopy();
            var path = Path.Combine(folder.Path, file);
            File.Delete(path);
            stand(path);
            var content = GameContent.Load(folder.Path);
            // The problem carries the bare file name: levels/level01.json is reported as
            // level01.json.
            Assert.Equal($"{Path.GetFileName(file)}: (file): is not a regular file (a pipe or a device cannot be content)", Assert.Single(content.Problems).ToString());
        }
    }

    /// <summary>
    /// Needs the mkfifo command, so it runs only on Unix-like systems. Waiting for it to exit
    /// ensures that the pipe is there before the content is loaded.
    /// </summary>
    static void Fifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
    }
}
