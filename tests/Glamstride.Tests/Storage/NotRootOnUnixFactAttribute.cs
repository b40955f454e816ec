namespace Glamstride.Tests.Storage;

/// <summary>
/// A test that relies on Unix file permissions being enforced: skipped on Windows and for root,
/// whom permissions do not stop.
/// </summary>
public sealed class NotRootOnUnixFactAttribute : FactAttribute
{
    public NotRootOnUnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs Unix file permissions";
        else if (Environment.IsPrivilegedProcess) Skip = "file permissions do not stop root";
    }
}
