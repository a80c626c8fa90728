using PocketLegion.Engine.Storage;

namespace PocketLegion.Headless;

/// <summary>How a headless run starts.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Data folder of the run (profile, credentials, log); a fresh temporary folder, removed afterwards, when null.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the random numbers.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Local date and time when the run starts; it moves on with the virtual time.</summary>
    public DateTime Now { get; init; } = new(2026, 6, 15, 12, 0, 0);

    /// <summary>Whether the machine reports a network.</summary>
    public bool Network { get; init; } = true;

    /// <summary>Text served in place of the shipped language table.</summary>
    public string? LanguageCsv { get; init; }

    /// <summary>The language the machine reports ("de_DE.UTF-8"); none by default, so the table's own language shows.</summary>
    public string SystemLanguage { get; init; } = "";

    /// <summary>Text served in place of the shipped enemy table.</summary>
    public string? EnemyCsv { get; init; }

    /// <summary>Throw from the driving call when game code failed during it (it is always logged).</summary>
    public bool FailOnError { get; init; } = true;

    /// <summary>
    /// Wraps the profile's file beneath the memory copy and the queue of refused writes, to watch its commits or to make
    /// them fail by throwing (the game then plays on and shows the save notice).
    /// </summary>
    public Func<IKeyValueFile, IKeyValueFile>? WrapProfile { get; init; }

    /// <summary>
    /// Keeps the profile in memory instead of the data folder's database file (see <see cref="MemoryKeyValueFile"/>):
    /// for simulations of many runs; the log then stays in memory too (<see cref="HeadlessGame.Log"/>), with no dev.log,
    /// and so do the account passwords (<see cref="MemoryCredentialStore"/>), with no keyring or credentials file.
    /// Off by default, so a run saves to the real file and the real keyring as the game does.
    /// </summary>
    public bool ProfileInMemory { get; init; }

    /// <summary>
    /// How long opening the profile waits for a file another process holds before it reports it as locked; the game's
    /// own wait (<see cref="SqliteBusyWait.Default"/>) when null. Tests of a held file give a short one.
    /// </summary>
    public TimeSpan? ProfileBusyWait { get; init; }

    /// <summary>
    /// Keeps the list of sounds started (<see cref="HeadlessGame.Sounds"/>). A run that never reads it may turn it off, so
    /// that its frames allocate only what the game's own do (the list grows with every sound).
    /// </summary>
    public bool RecordSounds { get; init; } = true;

    /// <summary>Folder of the resource files; the program's own "assets" folder when null.</summary>
    public string? AssetsDir { get; init; }
}
