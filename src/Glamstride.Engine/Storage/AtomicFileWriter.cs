namespace Glamstride.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a power cut at any moment leaves either the old or the new
/// content whole: write a temporary file beside it, flush it to the disk, rename it over the old one.
/// </summary>
public static class AtomicFileWriter
{
    /// <summary>Throws IOException or UnauthorizedAccessException on failure, after removing its temporary file.</summary>
    public static void Replace(string path, string temporaryPath, byte[] content)
    {
        // A file left by an interrupted save is stale; CreateNew then refuses anything put in its place meanwhile.
        File.Delete(temporaryPath);
        var created = false;
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, path, overwrite: true);
        }
        catch when (created)
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next save or the next start removes it.
        }
    }
}
