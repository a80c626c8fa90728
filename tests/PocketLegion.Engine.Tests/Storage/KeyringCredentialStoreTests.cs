/*
 * Checks which password store CredentialStores.Open picks and what it does with passwords kept
 * earlier in a file. One test needs a running session bus; the other takes the bus address away
 * and expects the file store. Both read the choice from the type returned and from the log.
 */
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

/// <summary>Passwords go to the desktop keyring where one runs, else to the owner-only file; one log line says which.</summary>
[Collection(SessionBusVariable.Name)]
public sealed class KeyringCredentialStoreTests
{
    private const string App = "Engine Tests";
    private readonly DevLog log = new(null, toStandardError: false);
    private readonly List<string> lines = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the collected lines start empty each time.
    /// </summary>
    public KeyringCredentialStoreTests() => log.LineWritten += (_, line) => lines.Add(line);

    [KeyringFact]
    public void With_a_keyring_passwords_live_there_per_data_folder_and_an_old_password_file_moves_in()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();
        var file = folder.File("credentials.json");
        // Written before Open, so that Open finds an old password file to take over.
        new FileCredentialStore(file, log).SetPassword("old-player", "old-pw-1");

        var store = CredentialStores.Open(App, folder.Path, log);

        Assert.IsType<SecretServiceCredentialStore>(store);
        Assert.Single(lines, l => l.Contains("Passwords are kept in the desktop keyring", StringComparison.Ordinal));
        // Once its passwords are in the keyring, the old file is deleted, and the later
        // SetPassword must not bring it back.
        Assert.False(File.Exists(file));
        Assert.Equal("old-pw-1", store.GetPassword("old-player"));
        store.SetPassword("player1", "s3cret-pw");
        Assert.False(File.Exists(file));
        Assert.Equal("s3cret-pw", CredentialStores.Open(App, folder.Path, log).GetPassword("player1"));
        // The same app name with another data folder sees nothing: entries are kept apart by
        // folder.
        Assert.Null(CredentialStores.Open(App, other.Path, log).GetPassword("player1"));
        Assert.DoesNotContain(lines, l => l.Contains("s3cret-pw", StringComparison.Ordinal));

        // The keyring outlives the temporary folder, so this also removes what the test left
        // there, the password moved in from the file included.
        store.Clear();
        Assert.Null(CredentialStores.Open(App, folder.Path, log).GetPassword("player1"));
        Assert.Null(store.GetPassword("old-player"));
    }

    [Fact]
    public void Without_a_session_bus_passwords_go_to_the_owner_only_file_and_the_log_says_why()
    {
        var bus = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        // The variable belongs to the whole process. The shared collection keeps its tests from
        // running side by side, and the finally block puts the old value back even when an
        // assertion fails.
        Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", null);
        try
        {
            using var folder = new TempFolder();
            var store = CredentialStores.Open(App, folder.Path, log);
            store.SetPassword("player1", "s3cret-pw");

            Assert.IsType<FileCredentialStore>(store);
            Assert.True(File.Exists(folder.File("credentials.json")));
            // One line must name both the store chosen and the reason.
            Assert.Single(lines, l => l.Contains("Passwords are kept in the owner-only file", StringComparison.Ordinal) && l.Contains("no session bus", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", bus);
        }
    }
}
