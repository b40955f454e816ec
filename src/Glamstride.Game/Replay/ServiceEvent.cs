/*
 * Turns one remote configuration call or answer into a JSON object and back. ReplayRecorder calls
 * Write for each event of a frame, and ReplayTape calls Read for each entry of a line's svc list.
 * Answers to a fetch or a check carry extra fields, so the conditions in Write and Read must stay
 * paired, or a recorded replay would not load.
 */
using System.Text.Json;
using Glamstride.Engine.Services;

namespace Glamstride.Game.Replay;

public enum RemoteOperation { Check, Defaults, Fetch, Activate }

/// <summary>
/// One exchange with the remote configuration: a call the game made (numbered in the order made) or
/// the service's answer to it. Each carries what the service showed right after it: its values and
/// what it knew of its last fetch; an answer also carries its result.
/// </summary>
public sealed record ServiceEvent(bool IsAnswer, int Number, RemoteOperation Operation, RemoteSnapshot After)
{
    /// <summary>
    /// Filled by Read only for the answer to a fetch; otherwise it keeps its default and is not
    /// written.
    /// </summary>
    public ServiceOutcome Outcome { get; init; }
    /// <summary>
    /// Goes with the answer to a check only, in the same way.
    /// </summary>
    public DependencyStatus Status { get; init; }

    /// <summary>
    /// Read matches these same words. The last arm takes whatever is not listed, so a new operation
    /// needs its own arm here and in Read.
    /// </summary>
    static string Name(RemoteOperation operation) => operation switch
    {
        RemoteOperation.Check => "check",
        RemoteOperation.Defaults => "defaults",
        RemoteOperation.Fetch => "fetch",
        _ => "activate",
    };

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        // The property name alone tells an answer from a call; the value is the number either way.
        writer.WriteNumber(IsAnswer ? ReplayFormat.Answer : ReplayFormat.Call, Number);
        writer.WriteString(ReplayFormat.Operation, Name(Operation));
        // Stored as the member's name, so renaming a ServiceOutcome member would make existing
        // replays unreadable.
        if (IsAnswer && Operation == RemoteOperation.Fetch) writer.WriteString(ReplayFormat.Outcome, Outcome.ToString());
        if (IsAnswer && Operation == RemoteOperation.Check)
        {
            writer.WriteBoolean(ReplayFormat.Available, Status.IsAvailable);
            writer.WriteString(ReplayFormat.Reason, Status.Reason);
        }
        // Written for calls and answers alike, since Read requires both parts on every event.
        RemoteSnapshot.WriteValues(writer, After.Values);
        RemoteSnapshot.WriteInfo(writer, After.Info);
        writer.WriteEndObject();
    }

    /// <exception cref="FormatException">What is wrong with the event.</exception>
    public static ServiceEvent Read(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("a service event is not an object");
        // The call field is tried only when there is no answer field, and either lookup fills the
        // same variable.
        bool isAnswer = element.TryGetProperty(ReplayFormat.Answer, out var number);
        if (!isAnswer && !element.TryGetProperty(ReplayFormat.Call, out number)) throw new FormatException("a service event is neither a call nor an answer");
        if (number.ValueKind != JsonValueKind.Number || !number.TryGetInt32(out int n) || n < 0) throw new FormatException("a service event's number is not a whole number");
        // A missing or non-text operation becomes null and lands in the last arm, since a var
        // pattern also matches null.
        var operation = (element.TryGetProperty(ReplayFormat.Operation, out var op) && op.ValueKind == JsonValueKind.String ? op.GetString() : null) switch
        {
            "check" => RemoteOperation.Check,
            "defaults" => RemoteOperation.Defaults,
            "fetch" => RemoteOperation.Fetch,
            "activate" => RemoteOperation.Activate,
            var other => throw new FormatException($"'{other}' is not a remote configuration operation"),
        };
        var after = new RemoteSnapshot(
            RemoteSnapshot.ReadValues(Field(element, ReplayFormat.Values)), RemoteSnapshot.ReadInfo(Field(element, ReplayFormat.Info)));
        var read = new ServiceEvent(isAnswer, n, operation, after);
        if (isAnswer && operation == RemoteOperation.Fetch)
        {
            var outcome = Field(element, ReplayFormat.Outcome);
            // TryParse also accepts digits, so IsDefined is needed to refuse a number that belongs
            // to no member.
            if (outcome.ValueKind != JsonValueKind.String || !Enum.TryParse<ServiceOutcome>(outcome.GetString(), out var result) || !Enum.IsDefined(result))
                throw new FormatException("a fetch's outcome is not Completed, Canceled or Faulted");
            read = read with { Outcome = result };
        }
        if (isAnswer && operation == RemoteOperation.Check)
        {
            var available = Field(element, ReplayFormat.Available);
            var reason = Field(element, ReplayFormat.Reason);
            if (available.ValueKind is not (JsonValueKind.True or JsonValueKind.False) || reason.ValueKind != JsonValueKind.String)
                throw new FormatException("a check's answer does not say whether the service is available and why");
            read = read with { Status = new DependencyStatus(available.GetBoolean(), reason.GetString()!) };
        }
        return read;
    }

    /// <summary>
    /// Throws FormatException, which ReplayTape catches and reports with the frame; GetProperty
    /// would throw KeyNotFoundException, which it does not catch.
    /// </summary>
    static JsonElement Field(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) ? value : throw new FormatException($"a service event has no \"{name}\"");
}
