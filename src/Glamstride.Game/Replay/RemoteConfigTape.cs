using Glamstride.Engine.Services;
using Glamstride.Engine.Timing;

namespace Glamstride.Game.Replay;

/// <summary>
/// The remote configuration as a recorded game sees it. Recording, it passes every call on to the
/// real service and holds each answer back until the start of the next frame, so the frame an answer
/// reaches the game is written down and the order of the main-thread queue does not hang on when a
/// worker thread finished; the values and fetch state the game reads change only with an answer or a
/// call, never in between. Replaying, no server is asked: each call must be the one recorded, and each
/// answer comes on its recorded frame with its recorded values, else the replay has diverged.
/// </summary>
public sealed class RemoteConfigTape : IRemoteConfigService
{
    sealed class Pending(RemoteOperation operation)
    {
        public readonly RemoteOperation Operation = operation;
        public Action<DependencyStatus>? Checked;
        public Action? Done;
        public Action<ServiceOutcome>? Fetched;
    }

    readonly MainThreadQueue mainThread;
    readonly IRemoteConfigService? real;
    readonly ReplayTape? tape;
    readonly Func<string?> provenance;
    readonly Dictionary<int, Pending> pending = new();
    readonly List<ServiceEvent> arrived = new();
    readonly FrameEvents frameEvents;
    RemoteSnapshot shown;
    /// <summary>The first difference from the recording; calls come from inside the game's callbacks, where a throw would be caught and logged, so it waits for the frame's end.</summary>
    ReplayDivergedException? divergence;
    int nextCall;
    /// <summary>A call made while the scene is built, before any frame, belongs to the first one.</summary>
    long frame = 1;

    RemoteConfigTape(MainThreadQueue mainThread, RemoteSnapshot start, FrameEvents frameEvents, IRemoteConfigService? real, ReplayTape? tape, Func<string?> provenance)
    {
        this.mainThread = mainThread;
        this.real = real;
        this.tape = tape;
        this.frameEvents = frameEvents;
        this.provenance = provenance;
        shown = start;
    }

    /// <summary>Records the exchanges with the real service into each frame's events.</summary>
    public static RemoteConfigTape Recording(MainThreadQueue mainThread, IRemoteConfigService real, FrameEvents frameEvents) =>
        new(mainThread, RemoteSnapshot.Of(real), frameEvents, real, null, () => null);

    /// <summary>Plays back the recorded exchanges; <paramref name="frameEvents"/> collects those made on the current frame.</summary>
    public static RemoteConfigTape Replaying(MainThreadQueue mainThread, ReplayTape tape, FrameEvents frameEvents, Func<string?> provenance) =>
        new(mainThread, tape.Header.Remote, frameEvents, null, tape, provenance);

    public FetchInfo Info => shown.Info;

    public IReadOnlyDictionary<string, long> AllValues => shown.Values;

    public void CheckDependencies(Action<DependencyStatus> done) =>
        Call(new Pending(RemoteOperation.Check) { Checked = done }, (service, n) => service.CheckDependencies(status => Arrived(n, RemoteOperation.Check, status: status)));

    public void SetDefaults(IReadOnlyDictionary<string, int> defaults, Action done) =>
        Call(new Pending(RemoteOperation.Defaults) { Done = done }, (service, n) => service.SetDefaults(defaults, () => Arrived(n, RemoteOperation.Defaults)));

    public void Fetch(TimeSpan cacheExpiration, Action<ServiceOutcome> done) =>
        Call(new Pending(RemoteOperation.Fetch) { Fetched = done }, (service, n) => service.Fetch(cacheExpiration, outcome => Arrived(n, RemoteOperation.Fetch, outcome)));

    public void Activate(Action done) =>
        Call(new Pending(RemoteOperation.Activate) { Done = done }, (service, n) => service.Activate(() => Arrived(n, RemoteOperation.Activate)));

    /// <summary>The start of a frame: the answers due now reach the game through the main-thread queue, ahead of what this frame posts.</summary>
    public void BeginFrame(long number)
    {
        frame = number;
        if (tape != null)
        {
            foreach (var answer in tape.EventsAt(number).Services)
            {
                if (!answer.IsAnswer) continue;
                if (!pending.ContainsKey(answer.Number))
                {
                    Diverged($"the remote configuration's recorded answer to call {answer.Number} ({answer.Operation}) finds no such call made");
                    continue;
                }
                Deliver(answer);
            }
            return;
        }
        foreach (var answer in arrived) Deliver(answer);
        arrived.Clear();
    }

    /// <summary>The end of a frame played back: every call recorded on it must have been made, and none other.</summary>
    /// <exception cref="ReplayDivergedException">The game's exchanges with the service differ from the recording.</exception>
    public void EndFrame()
    {
        if (tape == null) return;
        foreach (var recorded in tape.EventsAt(frame).Services)
            if (!recorded.IsAnswer && recorded.Number >= nextCall)
                Diverged($"the game did not make the recorded remote configuration call {recorded.Number} ({recorded.Operation})");
        if (divergence != null) throw divergence;
    }

    void Call(Pending call, Action<IRemoteConfigService, int> forward)
    {
        int n = nextCall++;
        pending[n] = call;
        if (real != null)
        {
            forward(real, n);
            shown = RemoteSnapshot.Of(real);
            frameEvents.Services.Add(new ServiceEvent(false, n, call.Operation, shown));
            return;
        }
        var recorded = tape!.Call(n);
        if (recorded is not (long at, ServiceEvent made) || at != frame || made.Operation != call.Operation)
        {
            Diverged(recorded is (long when, ServiceEvent what)
                ? $"the game made remote configuration call {n} ({call.Operation}); the recording has {what.Operation} on frame {when}"
                : $"the game made remote configuration call {n} ({call.Operation}), which the recording does not have");
            return;
        }
        shown = made.After;
        frameEvents.Services.Add(made);
    }

    /// <summary>An answer of the real service, on the main thread: what it shows now goes with it, to be delivered at the next frame.</summary>
    void Arrived(int n, RemoteOperation operation, ServiceOutcome outcome = ServiceOutcome.Completed, DependencyStatus status = default) =>
        arrived.Add(new ServiceEvent(true, n, operation, RemoteSnapshot.Of(real!)) { Outcome = outcome, Status = status });

    void Deliver(ServiceEvent answer)
    {
        var call = pending[answer.Number];
        pending.Remove(answer.Number);
        if (real != null) frameEvents.Services.Add(answer);
        mainThread.Post(() =>
        {
            shown = answer.After;
            switch (call.Operation)
            {
                case RemoteOperation.Check: call.Checked?.Invoke(answer.Status); break;
                case RemoteOperation.Fetch: call.Fetched?.Invoke(answer.Outcome); break;
                default: call.Done?.Invoke(); break;
            }
        });
    }

    void Diverged(string what) => divergence ??= new ReplayDivergedException(frame, what, provenance());
}
