/*
 * Gives a storage test its own folder, made by the constructor under a random name so parallel
 * tests cannot collide; the path members only build names inside it and create nothing.
 */
namespace Glamstride.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glamstride-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Prefs => File("prefs.json");

    public string Temporary => File("prefs.json.tmp");

    public string[] CorruptCopies() => Directory.GetFiles(Path, "prefs.json.corrupt-*");

    public void Dispose()
    {
        // Deletion needs full owner access to the folder, so the mode is put back first.
        if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }
}
