/*
 * Records calls of the bus events for tests to read, as lists of values or, where an event carries
 * none, as counters. It listens only while it is enabled, and Clear lets a test forget what came
 * before the part it checks.
 */
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

/// <summary>Writes down what the gameplay raises on the bus; it unsubscribes with its world.</summary>
sealed class BusRecorder : Component
{
    public readonly List<SoundEffects> Sounds = new();
    public readonly List<(CurrencyType Type, float Amount)> Payments = new();
    public readonly List<bool> LevelsDone = new();
    public int MagnetOn;
    public int MagnetOff;
    public int SoundStops;

    protected override void OnEnable()
    {
        BusSystem.OnSoundPlay += RecordSound;
        BusSystem.OnUpdateCurrency += RecordPayment;
        BusSystem.OnLevelDone += RecordLevelDone;
        BusSystem.OnMagnetActivate += RecordMagnetOn;
        BusSystem.OnMagnetDeactivate += RecordMagnetOff;
        BusSystem.OnSoundStop += RecordSoundStop;
    }

    /// <summary>
    /// The events are static, so each subscription made in OnEnable needs its match here. One left
    /// out would keep the recorder reachable and counting after its world is gone, and would count
    /// double after it is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        BusSystem.OnSoundPlay -= RecordSound;
        BusSystem.OnUpdateCurrency -= RecordPayment;
        BusSystem.OnLevelDone -= RecordLevelDone;
        BusSystem.OnMagnetActivate -= RecordMagnetOn;
        BusSystem.OnMagnetDeactivate -= RecordMagnetOff;
        BusSystem.OnSoundStop -= RecordSoundStop;
    }

    /// <summary>
    /// Empties the records but leaves the subscriptions, so recording goes on at once.
    /// </summary>
    public void Clear()
    {
        Sounds.Clear();
        Payments.Clear();
        LevelsDone.Clear();
        MagnetOn = MagnetOff = SoundStops = 0;
    }

    /// <summary>
    /// Named methods instead of lambdas, since -= finds a handler by its target and method, and a
    /// lambda written anew would not match.
    /// </summary>
    void RecordSound(SoundEffects effect) => Sounds.Add(effect);
    void RecordPayment(CurrencyType type, float amount) => Payments.Add((type, amount));
    void RecordLevelDone(bool isWin) => LevelsDone.Add(isWin);
    void RecordMagnetOn() => MagnetOn++;
    void RecordMagnetOff() => MagnetOff++;
    void RecordSoundStop() => SoundStops++;
}
