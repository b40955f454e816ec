namespace Glamstride.Game.Replay;

/// <summary>
/// The lines of a replay file, read one at a time into one reused buffer, so a long game costs the
/// memory of its frames and not of its text. A leading byte-order mark and the CR of a CRLF are dropped.
/// A line longer than its bound, or a stream longer than its bound, is refused rather than held.
/// </summary>
sealed class ReplayLines(Stream stream, int maxLineBytes, long maxBytes)
{
    readonly byte[] chunk = new byte[64 * 1024];
    byte[] line = new byte[4096];
    int chunkStart, chunkEnd;
    long total;
    bool first = true, ended;

    /// <summary>False at the end of the stream. The line stays valid until the next call.</summary>
    /// <exception cref="FormatException">A line or the stream is longer than it may be.</exception>
    public bool Next(out ReadOnlyMemory<byte> next)
    {
        int length = 0;
        while (true)
        {
            if (chunkStart == chunkEnd && !Fill())
            {
                next = line.AsMemory(0, length);
                return length > 0 && Trimmed(ref next, length);
            }
            var span = chunk.AsSpan(chunkStart, chunkEnd - chunkStart);
            int newline = span.IndexOf((byte)'\n');
            var piece = newline < 0 ? span : span[..newline];
            Append(piece, ref length);
            chunkStart += piece.Length;
            if (newline < 0) continue;
            chunkStart++;
            next = line.AsMemory(0, length);
            return Trimmed(ref next, length);
        }
    }

    bool Trimmed(ref ReadOnlyMemory<byte> next, int length)
    {
        if (first)
        {
            first = false;
            if (next.Span.StartsWith("\uFEFF"u8)) next = next[3..];
        }
        if (length > 0 && next.Span[^1] == '\r') next = next[..^1];
        return true;
    }

    void Append(ReadOnlySpan<byte> piece, ref int length)
    {
        if (length + piece.Length > maxLineBytes) throw new FormatException($"a line is longer than the {maxLineBytes} bytes one may hold");
        if (length + piece.Length > line.Length) Array.Resize(ref line, Math.Min(maxLineBytes, Math.Max(line.Length * 2, length + piece.Length)));
        piece.CopyTo(line.AsSpan(length));
        length += piece.Length;
    }

    bool Fill()
    {
        if (ended) return false;
        int read = stream.Read(chunk, 0, chunk.Length);
        if (read == 0)
        {
            ended = true;
            return false;
        }
        total += read;
        if (total > maxBytes) throw new FormatException($"the file holds more than the {maxBytes} bytes a replay may hold");
        chunkStart = 0;
        chunkEnd = read;
        return true;
    }
}
