/*
 * Parses the arguments and invokes the command only when parsing found no errors.
 */
using Glamstride.Desktop.Hosting;

namespace Glamstride.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        var parse = CommandLine.Build(DesktopApp.Run).Parse(args);
        return parse.Errors.Count > 0 ? CommandLine.ReportUsageErrors(parse) : parse.Invoke();
    }
}
