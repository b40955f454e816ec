using System.Runtime.CompilerServices;

namespace Glamstride.Tests.Storage;

/// <summary>
/// A test that relies on Unix file permissions being enforced: skipped on Windows and for root,
/// whom permissions do not stop.
/// </summary>
public sealed class NotRootOnUnixFactAttribute : FactAttribute
{
    public NotRootOnUnixFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        if (OperatingSystem.IsWindows()) Skip = "needs Unix file permissions";
        else if (Environment.IsPrivilegedProcess) Skip = "file permissions do not stop root";
    }
}
