using System.Text;

namespace Glamstride.Engine.Storage;

/// <summary>
/// Reads a whole file that anyone may have replaced, without letting it hang or flood the game: a
/// file larger than its reader's limit is refused, and a file with nothing to read (empty, or not a
/// regular file: a FIFO, a device, a socket, all of which report no size) is never opened, so a FIFO
/// cannot block the game and <c>/dev/zero</c> cannot fill its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes, empty when it holds nothing that can be read; null when it is bigger than
    /// <paramref name="maxBytes"/>, with <paramref name="problem"/> saying so. Throws what
    /// <see cref="File.ReadAllBytes"/> throws when the file is missing or cannot be read.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, out string problem)
    {
        problem = "";
        var info = new FileInfo(path);
        if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) info = target;
        if (!info.Exists) throw new FileNotFoundException($"{path} does not exist", path);
        if (info.Length == 0) return [];
        if (info.Length > maxBytes)
        {
            problem = $"it is {info.Length} bytes, more than the {maxBytes} it may hold";
            return null;
        }
        using var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        // One byte more than allowed tells a file that grew since its size was read.
        var buffer = new byte[info.Length + 1];
        int read = 0, n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        if (read > maxBytes)
        {
            problem = $"it grew past the {maxBytes} bytes it may hold while it was read";
            return null;
        }
        return buffer.AsSpan(0, read).ToArray();
    }

    /// <summary>The same as <see cref="Read"/>, decoded as UTF-8 text (a leading byte-order mark dropped).</summary>
    public static string? ReadText(string path, int maxBytes, out string problem)
    {
        var bytes = Read(path, maxBytes, out problem);
        if (bytes == null) return null;
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}

/// <summary>
/// A file the game appends to (its log, its analytics record) must be a regular file. An entry of its
/// name that shows no size (empty, or no file at all: a FIFO, whose opening would wait for a reader)
/// holds nothing worth keeping and is removed first, so the append starts a real file. A link is the
/// player's choice and is left as it is.
/// </summary>
public static class AppendedFile
{
    public static void MakeRegular(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null || !info.Exists || info.Length > 0) return;
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The open that follows meets the same trouble and says so.
        }
    }
}
