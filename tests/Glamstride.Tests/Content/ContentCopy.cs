namespace Glamstride.Tests.Content;

/// <summary>A copy of the shipped content folder in a temporary folder, for tests that break one file of it.</summary>
sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glamstride-content-" + Guid.NewGuid().ToString("N"));
        Copy(ContentPaths.Assets, Path);
    }

    public string Path { get; }

    /// <summary>Rewrites one file of the copy; the edit must change it.</summary>
    public void Edit(string relativePath, Func<string, string> edit)
    {
        var file = System.IO.Path.Combine(Path, relativePath);
        var before = File.ReadAllText(file);
        var after = edit(before);
        Assert.NotEqual(before, after);
        File.WriteAllText(file, after);
    }

    public void Delete(string relativePath) => File.Delete(System.IO.Path.Combine(Path, relativePath));

    public void Dispose() => Directory.Delete(Path, recursive: true);

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, System.IO.Path.Combine(to, System.IO.Path.GetFileName(dir)));
    }
}
