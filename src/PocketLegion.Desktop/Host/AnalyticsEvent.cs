using System.Text.Json.Serialization;

namespace PocketLegion.Desktop.Host;

/// <summary>One line of analytics.jsonl.</summary>
public sealed record AnalyticsEvent(
    [property: JsonPropertyName("time")] string Time,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("value")] string Value);
