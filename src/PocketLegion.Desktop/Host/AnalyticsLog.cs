/*
 * Turns each event into one line of JSON and appends it to a file; a failed write loses that event
 * but reaches the caller only as a log warning.
 */
using System.Text.Json;

namespace PocketLegion.Desktop.Host;

/// <summary>Appends analytics events as JSON lines {time, name, value} to analytics.jsonl.</summary>
public sealed class AnalyticsLog
{
    private readonly string path;
    private readonly DevLog log;

    public AnalyticsLog(string path, DevLog log)
    {
        this.path = path;
        this.log = log;
    }

    public void Append(string name, string value, DateTime time)
    {
        // Round-trip format "o" under the invariant culture, so the user's locale cannot change
        // how times are written.
        var line = JsonSerializer.Serialize(new AnalyticsEvent(time.ToString("o", System.Globalization.CultureInfo.InvariantCulture), name, value), AnalyticsEventJson.Default.AnalyticsEvent);
        try
        {
            // Creates a missing file but not a missing folder, which ends in the warning below.
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Analytics event {name} cannot be written: {e.Message}");
        }
    }
}
