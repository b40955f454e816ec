using System.Text.Json;

namespace Glamstride.Game.Core;

/// <summary>
/// A component that adds its own fields to the run report (levels, balances, remote values...).
/// The host calls it once at exit, inside the report's JSON object.
/// </summary>
public interface IRunReportSource
{
    void WriteRunReport(Utf8JsonWriter writer);
}
