using System.Text.Json.Serialization;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// Serialization code for window.json made at build time: reading the file through reflection cost about 60 ms of
/// start-up, before the window could open.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(WindowSettings))]
internal sealed partial class WindowSettingsJson : JsonSerializerContext;
