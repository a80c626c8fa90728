using System.Text.Json.Serialization;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Serialization code for the credential file made at build time, so a native build needs no reflection to read it.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class CredentialFileJson : JsonSerializerContext;
