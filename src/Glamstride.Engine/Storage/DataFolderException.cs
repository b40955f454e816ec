namespace Glamstride.Engine.Storage;

/// <summary>The game cannot use its data folder; the message is meant for the log and standard error.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
