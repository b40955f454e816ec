using Glamstride.Engine.Diagnostics;

namespace Glamstride.Engine.Storage;

/// <summary>
/// The persistent store of progress: integers and strings by key. A value asked for as the other
/// kind reads as absent.
/// </summary>
public sealed class KeyValueStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly Log log;

    KeyValueStore(Log log) => this.log = log;

    /// <summary>A store that lives only as long as the process (tests, benchmarks).</summary>
    public static KeyValueStore InMemory(Log log) => new(log);

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGetInt(string key, out int value)
    {
        if (values.TryGetValue(key, out var v) && v is int i)
        {
            value = i;
            return true;
        }
        value = 0;
        return false;
    }

    public int GetInt(string key, int fallback = 0) => TryGetInt(key, out var v) ? v : fallback;

    public bool TryGetString(string key, out string value)
    {
        if (values.TryGetValue(key, out var v) && v is string s)
        {
            value = s;
            return true;
        }
        value = "";
        return false;
    }

    public string GetString(string key, string fallback = "") => TryGetString(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes the store to disk; an in-memory store has nothing to write.</summary>
    public bool Save()
    {
        _ = log;
        return true;
    }
}
