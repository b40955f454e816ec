using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop;

static class Program
{
    static int Main(string[] args) => CommandLine.Build(DesktopApp.Run).Parse(args).Invoke();
}
