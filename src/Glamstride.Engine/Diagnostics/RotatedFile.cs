namespace Glamstride.Engine.Diagnostics;

/// <summary>Keeps a growing record to a few files: <c>name</c> becomes <c>name.1</c>, the older ones move up, the oldest beyond the count goes.</summary>
public static class RotatedFile
{
    /// <summary>Moves the files up by one; <paramref name="keptFiles"/> counts the current file with the older ones.</summary>
    public static void Shift(string path, int keptFiles)
    {
        for (int i = keptFiles - 1; i >= 1; i--)
        {
            var older = $"{path}.{i}";
            var newer = i == 1 ? path : $"{path}.{i - 1}";
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
        }
    }
}
