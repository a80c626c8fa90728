/*
 * Builds a World on in-memory, scripted or silent services, so that a test needs no real host,
 * network or audio device. The clock starts at a set date and the random source has a set seed,
 * which lets a test repeat with the same numbers. Tests step the world through Frames and read its
 * log from Lines. Disposing this object disposes the world it made.
 */
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Tests;

/// <summary>A world on headless backends with a log that tests can read.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(string? assetsRoot = null)
    {
        Log = new DevLog(null, toStandardError: false);
        // Subscribed before the world is built, so lines logged during its construction are
        // collected too.
        Log.LineWritten += (_, line) => Lines.Add(line);
        World = new World(new WorldServices
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Random = new SeededRandom(1),
            Profile = new MemoryStore(),
            Credentials = new MemoryCredentials(),
            Network = new ScriptedNetwork(),
            Host = new NullHost(),
            Audio = new CountingAudioBackend(),
            Log = Log,
            AssetsRoot = assetsRoot,
        });
    }

    public World World { get; }

    public DevLog Log { get; }

    public List<string> Lines { get; } = new();

    /// <summary>Runs frames of 1/60 s of real time.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(1.0 / 60);
        }
    }

    public void Dispose() => World.Dispose();

    private sealed class MemoryStore : IKeyValueStore
    {
        /// <summary>
        /// Numbers and strings share one table, so writing a string under a key replaces a number
        /// kept there.
        /// </summary>
        private readonly Dictionary<string, object> values = new();

        /// <summary>
        /// A missing key and a value of the other type both read as 0: after SetString("k", "5"),
        /// GetInt("k") gives 0 although HasKey("k") is true.
        /// </summary>
        public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

        public void SetInt(string key, int value) => values[key] = value;

        public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

        public void SetString(string key, string value) => values[key] = value;

        public bool HasKey(string key) => values.ContainsKey(key);

        public void DeleteKey(string key) => values.Remove(key);

        public void DeleteAll() => values.Clear();
    }

    private sealed class MemoryCredentials : ICredentialStore
    {
        private readonly Dictionary<string, string> values = new();

        /// <summary>
        /// An account without a password gives null, not an empty string.
        /// </summary>
        public string? GetPassword(string account) => values.GetValueOrDefault(account);

        public void SetPassword(string account, string password) => values[account] = password;

        public void Clear() => values.Clear();
    }

    private sealed class NullHost : IHostBridge
    {
        public void Send(string method, IReadOnlyList<string> args)
        {
        }
    }
}
