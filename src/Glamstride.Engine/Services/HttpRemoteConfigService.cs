using System.Net;
using System.Reflection;
using System.Text;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Engine.Timing;

namespace Glamstride.Engine.Services;

/// <summary>
/// The remote configuration over HTTP: a GET of a JSON object of whole numbers. Requests run on
/// worker threads; their results, and every completion, are handed back on the main-thread queue,
/// where all of this service's state lives. Activated values are kept in the data folder.
/// </summary>
public sealed class HttpRemoteConfigService : IRemoteConfigService, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    /// <summary>How long a throttling answer without a Retry-After header holds.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromSeconds(60);
    const int MaxAnswerBytes = 64 * 1024;

    readonly MainThreadQueue mainThread;
    readonly Log log;
    readonly Uri? address;
    readonly string unavailableReason;
    readonly ActivatedValuesFile activatedFile;
    readonly IReadOnlyDictionary<string, RemoteValueRange>? ranges;
    readonly HttpClient http;
    readonly TimeProvider clock;
    readonly CancellationTokenSource lifetime = new();
    /// <summary>Set while no request or activation is under way on a worker thread.</summary>
    readonly ManualResetEventSlim idle = new(initialState: true);
    int underWay;
    readonly Dictionary<string, long> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, long> current = new(StringComparer.Ordinal);
    Dictionary<string, long> activated;
    Dictionary<string, long>? fetched;

    /// <param name="ranges">The values each key may take; a fetched or stored value outside is left out with a warning.</param>
    public HttpRemoteConfigService(MainThreadQueue mainThread, Log log, string dataFolder, Uri? address,
        string unavailableReason = RemoteConfigAddress.NotSet, TimeSpan? timeout = null,
        IReadOnlyDictionary<string, RemoteValueRange>? ranges = null, TimeProvider? clock = null, string? userAgent = null)
    {
        this.ranges = ranges;
        this.clock = clock ?? TimeProvider.System;
        this.mainThread = mainThread;
        this.log = log;
        this.address = address;
        this.unavailableReason = unavailableReason;
        activatedFile = new ActivatedValuesFile(dataFolder, ranges);
        activated = activatedFile.Load(log);
        http = new HttpClient { Timeout = timeout ?? DefaultTimeout, MaxResponseContentBufferSize = MaxAnswerBytes };
        // A server's logs can tell the game's requests, and which build sent them, from anything else.
        if (userAgent != null) http.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
        Info = new FetchInfo(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
        Recompute();
    }

    /// <summary>A client whose address comes from the product's environment variable or the data folder's settings.</summary>
    public static HttpRemoteConfigService FromSettings(MainThreadQueue mainThread, Log log, DataFolder dataFolder, TimeProvider clock,
        IReadOnlyDictionary<string, RemoteValueRange>? ranges = null, string? settingsFolder = null)
    {
        var uri = RemoteConfigAddress.Resolve(settingsFolder ?? dataFolder.Path, dataFolder.Product.RemoteConfigVariable, log, out var reason);
        return new HttpRemoteConfigService(mainThread, log, dataFolder.Path, uri, reason, ranges: ranges, clock: clock, userAgent: UserAgentOf(dataFolder.Product));
    }

    /// <summary>"name/version" of this build, e.g. glamstride/1.0.0.</summary>
    public static string UserAgentOf(ProductNames product)
    {
        var version = typeof(HttpRemoteConfigService).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int commit = version.IndexOf('+', StringComparison.Ordinal);
        return $"{product.FolderName}/{(commit < 0 ? version : version[..commit])}";
    }

    public FetchInfo Info { get; private set; }

    DateTime Now() => clock.GetLocalNow().DateTime;

    public IReadOnlyDictionary<string, long> AllValues => current;

    public void CheckDependencies(Action<DependencyStatus> done)
    {
        var status = address != null ? DependencyStatus.Available : DependencyStatus.Unavailable(unavailableReason);
        mainThread.Post(() => done(status));
    }

    public void SetDefaults(IReadOnlyDictionary<string, int> defaults, Action done)
    {
        this.defaults.Clear();
        foreach (var (key, value) in defaults) this.defaults[key] = value;
        Recompute();
        mainThread.Post(done);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<ServiceOutcome> done)
    {
        var now = Now();
        if (address == null)
        {
            var failed = FetchAnswer.Failed(unavailableReason);
            mainThread.Post(() => Finish(failed, done));
            return;
        }
        if (Info.LastFetchFailureReason == FetchFailureReason.Throttled && now < Info.ThrottledEndTime)
        {
            var throttled = FetchAnswer.Throttle(Info.ThrottledEndTime);
            mainThread.Post(() => Finish(throttled, done));
            return;
        }
        if (cacheExpiration > TimeSpan.Zero && Info.LastFetchStatus == LastFetchStatus.Success && now - Info.FetchTime < cacheExpiration)
        {
            mainThread.Post(() => done(ServiceOutcome.Completed));
            return;
        }
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        var target = address;
        var token = lifetime.Token;
        Begin();
        Task.Run(() => Request(target, token), token)
            .ContinueWith(t =>
            {
                mainThread.Post(() => Finish(AnswerOf(t), done));
                End();
            }, TaskScheduler.Default);
    }

    public void Activate(Action done)
    {
        if (fetched == null)
        {
            mainThread.Post(done);
            return;
        }
        var values = fetched;
        fetched = null;
        Begin();
        Task.Run(() => activatedFile.Save(values))
            .ContinueWith(t =>
            {
                mainThread.Post(() =>
                {
                    activated = values;
                    Recompute();
                    var problem = t.IsFaulted ? $"{activatedFile.Path} could not be written ({t.Exception!.GetBaseException().Message})" : t.Result;
                    if (problem != null) log.Error(problem);
                    done();
                });
                End();
            }, TaskScheduler.Default);
    }

    /// <summary>
    /// Waits until no request or activation is under way, so that its answer is on the main-thread
    /// queue for the next frame; false when <paramref name="timeout"/> ran out first. A host that steps
    /// the world as fast as it goes waits here between frames, so a seeded run takes in the answers at
    /// the same frames whatever the network's speed.
    /// </summary>
    public bool WaitForAnswers(TimeSpan timeout) => idle.Wait(timeout);

    public void Dispose()
    {
        lifetime.Cancel();
        http.Dispose();
        lifetime.Dispose();
        idle.Dispose();
    }

    void Begin()
    {
        lock (idle)
            if (underWay++ == 0) idle.Reset();
    }

    void End()
    {
        lock (idle)
            if (--underWay == 0) idle.Set();
    }

    static FetchAnswer AnswerOf(Task<FetchAnswer> request) =>
        request.IsCanceled ? FetchAnswer.Cancel()
        : request.IsFaulted ? FetchAnswer.Failed(request.Exception!.GetBaseException().Message)
        : request.Result;

    async Task<FetchAnswer> Request(Uri target, CancellationToken token)
    {
        try
        {
            using var response = await http.GetAsync(target, token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var retry = response.Headers.RetryAfter;
                var until = retry?.Date?.LocalDateTime ?? Now() + (retry?.Delta ?? DefaultThrottle);
                return FetchAnswer.Throttle(until);
            }
            if (!response.IsSuccessStatusCode)
                return FetchAnswer.Failed($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
            var body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            var notes = new List<string>();
            var values = RemoteValuesJson.Parse(body, notes, out var problem, ranges);
            return values != null ? FetchAnswer.Success(values, notes) : FetchAnswer.Failed(problem);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return FetchAnswer.Cancel();
        }
        catch (OperationCanceledException)
        {
            return FetchAnswer.Failed($"no answer within {http.Timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return FetchAnswer.Failed(Reason(e));
        }
    }

    /// <summary>
    /// The failure with its causes: a refused secure connection says only "see inner exception", and
    /// the reason (an untrusted certificate, a closed connection) is in the exceptions inside it.
    /// </summary>
    public static string Reason(HttpRequestException e)
    {
        var text = new StringBuilder(e.Message.Replace(", see inner exception.", "", StringComparison.Ordinal).TrimEnd('.'));
        for (var inner = e.InnerException; inner != null; inner = inner.InnerException) text.Append(": ").Append(inner.Message.TrimEnd('.'));
        return text.ToString();
    }

    /// <summary>Takes in the answer of a fetch, on the main thread, and completes it.</summary>
    void Finish(FetchAnswer answer, Action<ServiceOutcome> done)
    {
        foreach (var note in answer.Notes) log.Warning(note);
        var outcome = ServiceOutcome.Faulted;
        switch (answer.Kind)
        {
            case FetchAnswerKind.Success:
                fetched = answer.Values;
                Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, Info.ThrottledEndTime, Now());
                outcome = ServiceOutcome.Completed;
                break;
            case FetchAnswerKind.Throttled:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = answer.ThrottledUntil };
                break;
            case FetchAnswerKind.Canceled:
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                outcome = ServiceOutcome.Canceled;
                break;
            default:
                log.Warning($"remote configuration fetch from {address} failed: {LogText.Cut(answer.Problem, 240)}");
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                break;
        }
        done(outcome);
    }

    void Recompute()
    {
        current.Clear();
        foreach (var (key, value) in defaults) current[key] = value;
        foreach (var (key, value) in activated) current[key] = value;
    }
}
