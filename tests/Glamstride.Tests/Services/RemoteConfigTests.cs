/*
 * Runs the RemoteConfig component against a small HTTP server owned by the test and checks which
 * value the game reads at each stage: built in, stored or fetched. Launch builds a new world and
 * service over the same folder, so a second Launch in a test acts as a restart that finds what the
 * first one stored. Answers come back through the world's main-thread queue, so a test must step
 * frames, mostly through the pump helpers, before it sees them. Currency grants arrive on a static
 * BusSystem event and are collected in a list that Launch clears.
 */
using System.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;
using Glamstride.Game.Services;

namespace Glamstride.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Ordered by the numeric value of RemoteParameter, as Read returns them: CashRewardRV,
    /// CashReward, InitialDiamonds, InitialCash, SteerSpeed, WalkSpeed, InterstitialTimer,
    /// FirstInterstitialTimer.
    /// </summary>
    static readonly int[] Defaults = [300, 100, 0, 0, 3, 10, 30, 30];

    readonly string folder = Directory.CreateTempSubdirectory("glamstride-remote-").FullName;
    readonly TinyHttpServer server = new();
    readonly List<(CurrencyType Type, float Amount)> grants = new();
    World? world;
    HttpRemoteConfigService? service;

    public RemoteConfigTests() => BusSystem.OnUpdateCurrency += RecordGrant;

    /// <summary>
    /// The game is closed before its server and its folder go, so nothing is still fetching or
    /// writing when they disappear. The static event would otherwise hold on to this instance.
    /// </summary>
    public void Dispose()
    {
        BusSystem.OnUpdateCurrency -= RecordGrant;
        Close();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    void RecordGrant(CurrencyType type, float amount) => grants.Add((type, amount));

    World World => world!;

    /// <summary>Starts the game the way a launch does: a fresh world over the same data folder.</summary>
    RemoteConfig Launch(Uri? address, string unavailableReason = RemoteConfigAddress.NotSet, TimeSpan? timeout = null, Action<World>? beforeScene = null, string? userAgent = null)
    {
        // Ends the previous launch first, so two services never work on the folder at once.
        Close();
        grants.Clear();
        world = new World(seed: 1);
        // Runs before the component exists, which lets a test put balances into the store that the
        // first grant will look for.
        beforeScene?.Invoke(world);
        service = new HttpRemoteConfigService(world.MainThread, world.Log, folder, address, unavailableReason, timeout, RemoteConfig.Ranges, userAgent: userAgent);
        // Must come before LoadScene, so the service is registered when the component is created.
        world.Services.Set<IRemoteConfigService>(service);
        RemoteConfig? remote = null;
        world.LoadScene(w => remote = w.CreateObject("RemoteConfig").AddComponent<RemoteConfig>());
        return remote!;
    }

    /// <summary>
    /// Clearing both fields makes a second call harmless: Launch calls this at its start and
    /// Dispose calls it again at the end.
    /// </summary>
    void Close()
    {
        world?.Dispose();
        service?.Dispose();
        world = null;
        service = null;
    }

    /// <summary>Steps frames until the condition holds, waiting for the queue between frames; gives up after a generous bound.</summary>
    void PumpUntil(Func<bool> condition)
    {
        var limit = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(20), "the remote configuration never answered");
            // The answer is queued from another thread. Waiting up to 20 ms for it keeps the loop
            // from spinning through thousands of empty frames, and the tick follows even if
            // nothing came, since game time must also move on.
            if (World.MainThread.Count == 0) SpinWait.SpinUntil(() => World.MainThread.Count > 0, 20);
            World.Tick(1 / 60f);
        }
    }

    void PumpUntilLogged(string message) => PumpUntil(() => World.Log.Contains(message));

    /// <summary>
    /// Steps frames as the headless host does, waiting between frames for the service's answers under
    /// way; returns the first frame at which the walk speed is the served one, and how long that took.
    /// </summary>
    int StepAsTheHeadlessHostUntilServed(RemoteConfig remote, int servedWalkSpeed)
    {
        for (int frame = 1; frame <= 600; frame++)
        {
            World.Tick(1 / 60f);
            // The wait comes after the tick, so a fetch begun in this frame has its answer queued
            // before the next. Real waiting time thus adds no frames.
            Assert.True(service!.WaitForAnswers(TimeSpan.FromSeconds(10)), "the remote configuration never answered");
            if (remote.GetRemoteValue(RemoteParameter.WalkSpeed) == servedWalkSpeed) return frame;
        }
        Assert.Fail("the served walk speed never applied");
        // Not reached, because Assert.Fail throws; the compiler still wants a return value.
        return 0;
    }

    [Fact]
    public void ASlowServerDelaysTheStartNotTheValues()
    {
        server.Answer(200, "{\"WalkSpeed\": 14}");
        var fast = StepAsTheHeadlessHostUntilServed(Launch(server.Address), 14);
        // Otherwise the second launch would find 14 in the stored values and show it without
        // waiting for the server, and the frame counts would prove nothing.
        File.Delete(Path.Combine(folder, ActivatedValuesFile.FileName));

        server.Delay = TimeSpan.FromSeconds(1.5);
        // Kept so that the final check can tell the second answer from the first.
        var fastAnswer = server.AnsweredAt;
        var slow = StepAsTheHeadlessHostUntilServed(Launch(server.Address), 14);
        // Both moments come from one clock, so the order holds exactly whatever the timers round to.
        var seenAt = Stopwatch.GetTimestamp();

        // A delay of 1.5 s would be 90 frames at 60 per second if frames ran on during the wait.
        // Equal counts show that none did.
        Assert.Equal(fast, slow);
        Assert.True(server.AnsweredAt != fastAnswer && seenAt >= server.AnsweredAt, "the served values applied before the server answered");
    }

    [Fact]
    public void TheFetchNamesTheGameAndItsVersionToTheServer()
    {
        server.Answer(200, "{\"WalkSpeed\": 14}");

        StepAsTheHeadlessHostUntilServed(Launch(server.Address, userAgent: HttpRemoteConfigService.UserAgentOf(GameProduct.Names)), 14);

        // The line breaks on both sides make this match one whole header line, not a part of a
        // longer one.
        Assert.Contains("\r\nUser-Agent: glamstride/1.0.0\r\n", server.LastRequest);
    }

    [Fact]
    public void ASecureConnectionThatFailsLogsWhyNotJustThatItFailed()
    {
        // Port 0 lets the system pick a free port, which is read back below.
        using var hangsUp = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        hangsUp.Start();
        _ = Task.Run(async () =>
        {
            // The client is disposed as soon as it is accepted, so the connection drops in the
            // middle of the TLS handshake.
            using var client = await hangsUp.AcceptTcpClientAsync(TestContext.Current.CancellationToken);
        }, TestContext.Current.CancellationToken);
        int port = ((System.Net.IPEndPoint)hangsUp.LocalEndpoint).Port;

        Launch(new Uri($"https://127.0.0.1:{port}/config"));
        PumpUntilLogged("failed: ");

        var line = World.Log.Recent.Last(e => e.Message.Contains("failed: ", StringComparison.Ordinal)).Message;
        // The outer exception merely points to its inner one, so the logged line must carry the
        // inner message after the colon.
        Assert.DoesNotContain("see inner exception", line);
        Assert.Contains("The SSL connection could not be established: ", line);
    }

    static int[] Read(RemoteConfig remote)
    {
        var values = new int[Defaults.Length];
        for (int i = 0; i < values.Length; i++) values[i] = remote.GetRemoteValue((RemoteParameter)i);
        return values;
    }

    [Fact]
    public void ReadsBeforeStartAreTheDefaultsAndUnknownParametersReadZero()
    {
        server.Answer(200, """{"WalkSpeed": 14}""");
        var remote = Launch(server.Address);

        // No frame has been stepped, so the component has not started and the served 14 cannot
        // show yet.
        Assert.Equal(Defaults, Read(remote));
        // The parameters run from 0 to 7, so 8 and -1 are the nearest values outside on either
        // side.
        Assert.Equal(0, remote.GetRemoteValue((RemoteParameter)8));
        Assert.Equal(0, remote.GetRemoteValue((RemoteParameter)(-1)));
    }

    [Fact]
    public void NoAddressIsAnInfoLineAndTheBuiltInValuesHold()
    {
        // The reason stays at NotSet, which means that nobody asked for a remote address. That is
        // a normal way to run and must leave no warning or error.
        var remote = Launch(address: null);
        for (int i = 0; i < 10; i++) World.Tick(1 / 60f);

        Assert.Equal(0, World.Log.ErrorCount);
        Assert.Equal(0, World.Log.WarningCount);
        Assert.True(World.Log.Contains("remote parameters: no address set; using built-in values"));
        Assert.Equal(Defaults, Read(remote));
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void UnusableServiceLogsOnceAndKeepsTheDefaults()
    {
        // Here an address was given but could not be used. The same null address with another
        // reason therefore counts as an error, logged once over ten frames.
        var remote = Launch(address: null, unavailableReason: "the address in settings.json remote-config-url is not an http or https URL");
        for (int i = 0; i < 10; i++) World.Tick(1 / 60f);

        Assert.Equal(1, World.Log.ErrorCount);
        Assert.True(World.Log.Contains("Could not resolve all remote configuration dependencies: Unavailable"));
        Assert.False(remote.isServiceInitialized);
        Assert.Equal(Defaults, Read(remote));
        // Without an initialized service the first currency grant is not raised either.
        Assert.Empty(grants);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void FetchedValueTakesEffectAfterActivationAndSurvivesARestart()
    {
        server.Answer(200, """{"WalkSpeed": 14, "SteerSpeed": 5}""");
        var remote = Launch(server.Address);

        PumpUntil(() => remote.isServiceInitialized);
        Assert.True(World.Log.Contains("RemoteConfig configured and ready!"));
        // The service is ready but the fetched values are not yet active, so the default is still
        // read.
        Assert.Equal(10, remote.GetRemoteValue(RemoteParameter.WalkSpeed));

        PumpUntilLogged("Remote data loaded and ready (last fetch time ");
        Assert.True(World.Log.Contains("Fetch completed successfully!"));
        Assert.Equal(14, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
        Assert.Equal(5, remote.GetRemoteValue(RemoteParameter.SteerSpeed));
        Assert.True(File.Exists(Path.Combine(folder, ActivatedValuesFile.FileName)));

        // From here the server has nothing to offer, so a 14 read after the restart can come only
        // from the file.
        server.Answer(500, "down for maintenance");
        remote = Launch(server.Address);
        // Even with a stored value, a read before the start gives the default; the stored 14 shows
        // once the service is initialized.
        Assert.Equal(10, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
        PumpUntil(() => remote.isServiceInitialized);
        Assert.Equal(14, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
        PumpUntilLogged("Fetch failed for unknown reason");
        Assert.Equal(14, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
        // One request for each launch, the failed one included, so a failure is not retried at
        // once.
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void ThrottledFetchIsLoggedWithItsEndAndNotRetriedMeanwhile()
    {
        server.Answer(429, "{}", "Retry-After: 120\r\n");
        var remote = Launch(server.Address);

        PumpUntilLogged("Fetch throttled until ");
        Assert.True(World.Log.Contains("Fetch encountered an error."));
        Assert.Equal(Defaults, Read(remote));
        Assert.Equal(FetchFailureReason.Throttled, service!.Info.LastFetchFailureReason);
        // The server asked for 120 s. Checking for more than 60 leaves room for the time the test
        // itself takes.
        Assert.True(service.Info.ThrottledEndTime > DateTime.Now.AddSeconds(60));

        ServiceOutcome? second = null;
        // A second fetch during the throttle must end as Faulted without reaching the server,
        // which is why the request count stays at 1.
        service.Fetch(TimeSpan.Zero, outcome => second = outcome);
        PumpUntil(() => second != null);
        Assert.Equal(ServiceOutcome.Faulted, second);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("server error")]
    [InlineData("not json")]
    [InlineData("json array")]
    [InlineData("json text")]
    [InlineData("nobody listening")]
    [InlineData("no answer")]
    public void FailedFetchIsAnErrorAndTheGameKeepsItsValues(string answer)
    {
        var address = server.Address;
        switch (answer)
        {
            // The body is valid and holds a usable value, so this shows that the status alone
            // rules it out.
            case "server error": server.Answer(500, """{"WalkSpeed": 14}"""); break;
            case "not json": server.Answer(200, "<html>WalkSpeed=14</html>"); break;
            // This case and the next are valid JSON, but not an object with names and values.
            case "json array": server.Answer(200, "[14, 5]"); break;
            case "json text": server.Answer(200, "\"WalkSpeed\""); break;
            case "nobody listening": address = UnusedAddress(); break;
            case "no answer": server.Silence(); break;
        }
        // The short timeout matters for the silent server, which would otherwise hold the test for
        // as long as the service's own limit.
        var remote = Launch(address, timeout: TimeSpan.FromMilliseconds(300));

        PumpUntilLogged("Fetch failed for unknown reason");
        Assert.True(World.Log.Contains("Fetch encountered an error."));
        Assert.True(World.Log.Contains("remote configuration fetch from "));
        Assert.Equal(Defaults, Read(remote));
        Assert.False(File.Exists(Path.Combine(folder, ActivatedValuesFile.FileName)));
        // The failure is written to the log but does not raise its error count, since the game
        // goes on with the values it has.
        Assert.Equal(0, World.Log.ErrorCount);
    }

    /// <summary>
    /// Lets the system pick a free port, reads the number while the listener is open, then closes
    /// it, so a connection there finds nobody listening.
    /// </summary>
    static Uri UnusedAddress()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/config");
    }

    [Fact]
    public void ValuesThatAreNotWholeThirtyTwoBitNumbersAreLeftOutAndLogged()
    {
        // 12.5 has a fraction, "fast" is text, 99999999999 is above the 32-bit limit of
        // 2147483647, and null is no number. -5 is whole but still refused. 4.0e2 is accepted,
        // because it equals the whole number 400.
        server.Answer(200, """
            {"WalkSpeed": 12.5, "SteerSpeed": "fast", "CashReward": 99999999999, "InterstitialTimer": null,
             "InitialCash": 50, "CashRewardRV": 4.0e2, "FirstInterstitialTimer": -5}
            """);
        var remote = Launch(server.Address);

        PumpUntilLogged("Remote data loaded and ready");
        // Two served values get through, 400 in the first place and 50 in the fourth; the rest are
        // defaults. One bad value does not spoil the others in the same answer.
        Assert.Equal([400, 100, 0, 50, 3, 10, 30, 30], Read(remote));
        foreach (var key in new[] { "WalkSpeed", "SteerSpeed", "CashReward", "InterstitialTimer", "FirstInterstitialTimer" })
            Assert.True(World.Log.Contains($"remote value '{key}'"), key);
    }

    [Theory]
    [InlineData("WalkSpeed", 0)]
    [InlineData("WalkSpeed", -10)]
    [InlineData("WalkSpeed", 2147483647)]
    [InlineData("SteerSpeed", 0)]
    [InlineData("CashReward", 715827883)]
    [InlineData("CashRewardRV", -1)]
    [InlineData("InitialCash", 2000000000)]
    [InlineData("InterstitialTimer", -30)]
    public void AValueOutsideItsRangeIsRefusedWithAWarningAndNeverStored(string key, long value)
    {
        // InitialDiamonds travels along as a good value, to show that the refusal concerns one key
        // and not the whole answer. With two dollar signs, double braces insert a value and single
        // ones are plain JSON.
        server.Answer(200, $$"""{"{{key}}": {{value}}, "InitialDiamonds": 5}""");
        var remote = Launch(server.Address);

        PumpUntilLogged("Remote data loaded and ready");
        Assert.Equal(5, remote.GetRemoteValue(RemoteParameter.InitialDiamonds));
        // The parameter keeps its built-in default; the refused number is not moved to the nearest
        // limit.
        Assert.Equal(remote.defaults[key], remote.GetRemoteValue(Enum.Parse<RemoteParameter>(key)));
        Assert.True(World.Log.Contains($"remote value '{key}' = {value} lies outside"));
        // Refused values are kept out of the file as well, so they cannot come back at the next
        // launch.
        var stored = File.ReadAllText(Path.Combine(folder, ActivatedValuesFile.FileName));
        Assert.DoesNotContain(key, stored);
        Assert.Contains("InitialDiamonds", stored);
    }

    [Fact]
    public void AStoredValueOutsideItsRangeIsDroppedAtTheNextLaunch()
    {
        File.WriteAllText(Path.Combine(folder, ActivatedValuesFile.FileName), """{"WalkSpeed": 0, "SteerSpeed": 5}""");
        // With the fetch failing, the values read below come from the stored file or the defaults.
        // The file is written by hand, since the service would not have stored a 0 for WalkSpeed.
        server.Answer(500, "");
        var remote = Launch(server.Address);

        PumpUntil(() => remote.isServiceInitialized);
        Assert.Equal(10, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
        Assert.Equal(5, remote.GetRemoteValue(RemoteParameter.SteerSpeed));
        Assert.True(World.Log.Contains("remote value 'WalkSpeed' = 0 lies outside 1 to 50"));
    }

    [Fact]
    public void AHugeStoredValueIsQuotedShort()
    {
        // A text of 50,000 characters where a number belongs. The log must name the key but cut
        // the quoted text.
        File.WriteAllText(Path.Combine(folder, ActivatedValuesFile.FileName), $$"""{"WalkSpeed": "{{new string('x', 50_000)}}", "SteerSpeed": 5}""");
        var remote = Launch(address: null);

        Assert.Equal(10, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
        // No frame has been stepped, so the stored file is read and checked before the first tick.
        Assert.True(World.Log.Contains("remote value 'WalkSpeed'"));
        Assert.All(World.Log.Recent, e => Assert.True(e.Message.Length < 1000));
    }

    [Fact]
    public void FirstGrantRaisesDiamondsThenCashWithTheValuesCurrentWhenTheFetchCompletes()
    {
        server.Answer(200, """{"InitialDiamonds": 7, "InitialCash": 50}""");
        Launch(server.Address);
        PumpUntilLogged("Remote data loaded and ready");
        // The fetched 7 and 50 are not active yet when the grant is raised, so the first launch
        // grants the built-in zeros.
        Assert.Equal([(CurrencyType.HC, 0f), (CurrencyType.SC, 0f)], grants);

        server.Answer(500, "");
        Launch(server.Address);
        PumpUntil(() => grants.Count == 2);
        // Launch cleared the list, so these two belong to the second launch. Its fetch fails, but
        // the stored 7 and 50 are active by then and are granted.
        Assert.Equal([(CurrencyType.HC, 7f), (CurrencyType.SC, 50f)], grants);
    }

    /// <summary>
    /// A balance already in the store suppresses its own grant and leaves the other alone: stored
    /// diamonds leave just SC, stored cash leaves just HC.
    /// </summary>
    [Theory]
    [InlineData(true, false, CurrencyType.SC)]
    [InlineData(false, true, CurrencyType.HC)]
    [InlineData(true, true, null)]
    public void FirstGrantSkipsEveryBalanceTheStoreAlreadyHas(bool hasDiamonds, bool hasCash, CurrencyType? granted)
    {
        // An empty object changes no value, so a grant that is raised carries the built-in amount
        // of 0.
        server.Answer(200, "{}");
        Launch(server.Address, beforeScene: w =>
        {
            if (hasDiamonds) w.Store.SetInt(Const.CURRENTDIAMONDS_PREF, 4);
            if (hasCash) w.Store.SetInt(Const.CURRENTCASH_PREF, 40);
        });
        PumpUntilLogged("Remote data loaded and ready");

        Assert.Equal(granted is { } type ? [(type, 0f)] : [], grants);
    }

    [Fact]
    public void DiagnosticsListTheServiceValuesAndKeys()
    {
        // Extra is not a parameter of the game. It is expected among the keys, while the data list
        // is exactly the eight known parameters.
        server.Answer(200, """{"WalkSpeed": 14, "Extra": 2}""");
        var remote = Launch(server.Address);
        PumpUntilLogged("Remote data loaded and ready");

        remote.DisplayData();
        remote.DisplayAllKeys();
        var lines = World.Log.Recent.Select(e => e.Message).ToList();
        // The lines are looked up by position after the heading, so the data lines must follow it
        // directly and in parameter order. The keys are searched without regard to order.
        int data = lines.IndexOf("Current Data:");
        Assert.Equal(
            ["CashRewardRV: 300", "CashReward: 100", "InitialDiamonds: 0", "InitialCash: 0", "SteerSpeed: 3", "WalkSpeed: 14", "InterstitialTimer: 30", "FirstInterstitialTimer: 30"],
            lines.Skip(data + 1).Take(8));
        int keys = lines.IndexOf("Current Keys:");
        Assert.Contains("    Extra", lines.Skip(keys + 1));
        Assert.Contains("    WalkSpeed", lines.Skip(keys + 1));
        Assert.Equal(14, remote.GetRemoteValue(RemoteParameter.WalkSpeed));
    }

    [Fact]
    public void RunReportShowsTheServedValues()
    {
        server.Answer(200, """{"WalkSpeed": 14, "CashReward": 250}""");
        var remote = Launch(server.Address);
        PumpUntilLogged("Remote data loaded and ready");

        using var stream = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the stream is read.
        using (var writer = new System.Text.Json.Utf8JsonWriter(stream))
        {
            // WriteRunReport adds a named property and not a whole document, so the caller has to
            // open and close the object around it.
            writer.WriteStartObject();
            remote.WriteRunReport(writer);
            writer.WriteEndObject();
        }

        // Compared as exact text, so the property order counts as well: 250 and 14 are the served
        // values, the other six the defaults.
        Assert.Equal(
            """{"remote_values":{"CashRewardRV":300,"CashReward":250,"InitialDiamonds":0,"InitialCash":0,"SteerSpeed":3,"WalkSpeed":14,"InterstitialTimer":30,"FirstInterstitialTimer":30}}""",
            System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
