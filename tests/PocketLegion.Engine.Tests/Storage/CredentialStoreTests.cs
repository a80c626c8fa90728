/*
 * Checks the password store that keeps its entries in a file: what survives into a new store, who
 * may read the file, and how damaged content is met. Each test collects the log's lines, because
 * what is logged, or must not be, is part of the contract.
 */
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Engine.Tests.Storage;

public sealed class CredentialStoreTests
{
    [Fact]
    public void Passwords_persist_in_an_owner_only_file_and_clear_removes_them()
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        var log = new DevLog(null, toStandardError: false);
        log.LineWritten += (_, l) => lines.Add(l);
        var file = folder.File("credentials.json");

        new FileCredentialStore(file, log).SetPassword("player1", "s3cret-pw");
        // A second store over the same file has no memory of the first, so its answers must come
        // from the disk.
        var reopened = new FileCredentialStore(file, log);

        Assert.Equal("s3cret-pw", reopened.GetPassword("player1"));
        Assert.Null(reopened.GetPassword("someone"));
        // Unix file modes cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        reopened.Clear();
        Assert.Null(new FileCredentialStore(file, log).GetPassword("player1"));
        // Looks at the lines of every step above, from setting the password to clearing it.
        Assert.DoesNotContain(lines, l => l.Contains("s3cret-pw"));
    }

    [Fact]
    public void A_damaged_file_reads_as_empty_with_a_log_line()
    {
        using var folder = new TempFolder();
        var lines = new List<string>();
        var log = new DevLog(null, toStandardError: false);
        log.LineWritten += (_, l) => lines.Add(l);
        File.WriteAllText(folder.File("credentials.json"), "{ not json");

        var store = new FileCredentialStore(folder.File("credentials.json"), log);

        Assert.Null(store.GetPassword("player1"));
        Assert.Contains(lines, l => l.Contains("cannot be read"));
    }
}
