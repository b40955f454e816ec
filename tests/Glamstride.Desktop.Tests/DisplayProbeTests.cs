/*
 * Passes the probe its library lookup as a function, so a missing and a present library can both
 * be tried without changing the machine.
 */
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop.Tests;

public sealed class DisplayProbeTests
{
    [Fact]
    public void AMissingOpenGlLibraryIsNamedWithThePackageThatBringsIt()
    {
        var reason = DisplayProbe.WhyNoGlLibrary(_ => false);

        Assert.NotNull(reason);
        Assert.Contains("libGL.so.1 is not installed", reason);
        Assert.Contains("apt install libgl1", reason);
        Assert.Null(DisplayProbe.WhyNoGlLibrary(library => library == DisplayProbe.GlLibrary));
    }
}
