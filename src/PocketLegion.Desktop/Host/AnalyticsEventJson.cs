using System.Text.Json.Serialization;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// Serialization code for analytics.jsonl lines made at build time, so a native build needs no reflection to write them.
/// </summary>
[JsonSerializable(typeof(AnalyticsEvent))]
internal sealed partial class AnalyticsEventJson : JsonSerializerContext;
