/*
 * Checks how report fields from several components are merged into one JSON object. The world
 * holds the currency manager, a source that breaks the JSON structure and a source that repeats
 * field names; the caller has already written "frames" and passes that name along as taken.
 * Creation order matters, because the wallet has to come before its rival to keep "balances".
 */
using System.Text.Json;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Content;

public sealed class RunReportSectionsTests
{
    sealed class SecondWallet : Component, IRunReportSource
    {
        public void WriteRunReport(Utf8JsonWriter writer)
        {
            writer.WriteNumber("frames", 7);
            writer.WriteStartObject("balances");
            writer.WriteNumber("cash", -1);
            writer.WriteEndObject();
            writer.WriteNumber("extra", 1);
        }
    }

    sealed class BrokenSource : Component, IRunReportSource
    {
        /// <summary>
        /// Closes an object this source never opened, so its output cannot be merged and the
        /// sources after it must still get their turn.
        /// </summary>
        public void WriteRunReport(Utf8JsonWriter writer) => writer.WriteEndObject();
    }

    [Fact]
    public void EveryFieldAppearsOnceTheFirstWriterKeepsItAndEachClashIsLogged()
    {
        using var world = TestServices.World(seed: 1);
        world.LoadScene(w =>
        {
            w.CreateObject("Wallet").AddComponent<CurrencyManager>();
            w.CreateObject("Broken").AddComponent<BrokenSource>();
            w.CreateObject("Second").AddComponent<SecondWallet>();
        });
        world.Tick(1 / 60f);
        // Counted after the first tick, so errors logged while the scene loads stay out of the
        // sum.
        int errorsBefore = world.Log.ErrorCount;

        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteNumber("frames", 1);
            RunReportSections.Write(world, writer, ["frames"]);
            writer.WriteEndObject();
        }

        var names = new List<string>();
        using var report = JsonDocument.Parse(stream.ToArray());
        foreach (var field in report.RootElement.EnumerateObject()) names.Add(field.Name);
        Assert.Equal(["frames", "balances", "extra", "remote_values"], names);
        Assert.Equal(1, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.RootElement.GetProperty("balances").GetProperty("cash").GetInt32());
        // Three refusals: "frames" and "balances" from SecondWallet, and the whole of
        // BrokenSource. "extra" is a new name and is accepted.
        Assert.Equal(errorsBefore + 3, world.Log.ErrorCount);
        Assert.Contains(world.Log.Recent, e => e.Message.Contains("'balances'") && e.Message.Contains("SecondWallet"));
        Assert.Contains(world.Log.Recent, e => e.Message.Contains("BrokenSource could not add"));
    }
}
