using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop;

static class Program
{
    static int Main(string[] args) => CommandLine.Invoke(args, DesktopApp.Run);
}
