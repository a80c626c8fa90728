using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine;

/// <summary>Everything a world needs from the outside: one implementation per platform (window, headless).</summary>
public sealed class WorldServices
{
    public required IClock Clock { get; init; }

    public required IRandom Random { get; init; }

    public required IKeyValueStore Profile { get; init; }

    public required ICredentialStore Credentials { get; init; }

    public required INetworkReachability Network { get; init; }

    public required IHostBridge Host { get; init; }

    public required IAudioBackend Audio { get; init; }

    public required DevLog Log { get; init; }

    /// <summary>The program's window; a stand-in that only records requests when there is none.</summary>
    public IWindowControl Window { get; init; } = new RecordingWindowControl();

    /// <summary>The user's language as the system names it ("de_DE.UTF-8", "pt-BR"); empty when unknown.</summary>
    public string SystemLanguage { get; init; } = "";

    /// <summary>Folder of the resource files; null for none.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>A listing of <see cref="AssetsRoot"/> shared with other runs; the world lists the folder itself when null.</summary>
    public Resources.AssetFiles? AssetFiles { get; init; }
}
