namespace Glamstride.Engine.Storage;

/// <summary>
/// The names the game is known by on the machine, given by the game at start: its name in messages,
/// the name of its data folder, and the environment variables and files named after that folder.
/// </summary>
public sealed record ProductNames(string Name, string FolderName)
{
    string VariablePrefix => FolderName.ToUpperInvariant().Replace('-', '_');

    /// <summary>The environment variable that chooses the data folder.</summary>
    public string DataFolderVariable => $"{VariablePrefix}_DATA_DIR";

    /// <summary>The environment variable that gives the remote configuration's address.</summary>
    public string RemoteConfigVariable => $"{VariablePrefix}_REMOTE_CONFIG_URL";

    /// <summary>The file a running game keeps locked in its data folder.</summary>
    public string LockFileName => $"{FolderName}.lock";

    /// <summary>The log file in the data folder.</summary>
    public string LogFileName => $"{FolderName}.log";
}
