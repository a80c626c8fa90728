/*
 * Checks that AccountStore keeps accounts in a SQLite file, answering "1" on success and otherwise
 * a message constant such as Exists, Wrong or Empty. Each test works on a file with a fresh GUID
 * in its name, so tests share no accounts. Most go through Register and Login, while the hash test
 * opens the file itself to see what was stored.
 */
using Microsoft.Data.Sqlite;
using PocketLegion.Desktop.Host;

namespace PocketLegion.Desktop.Tests.Host;

public sealed class AccountStoreTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "pl-accounts-" + Guid.NewGuid().ToString("N") + ".db");

    [Fact]
    public void Registered_account_logs_in_only_with_its_password()
    {
        var store = new AccountStore(file);
        Assert.Equal("1", store.Register("alice", "pass-word"));
        // The refused second registration must leave the first password in force, which the login
        // after it confirms.
        Assert.Equal(AccountStore.Exists, store.Register("alice", "other-one"));
        Assert.Equal("1", store.Login("alice", "pass-word"));
        Assert.Equal(AccountStore.Wrong, store.Login("alice", "pass-wore"));
        Assert.Equal(AccountStore.Wrong, store.Login("nobody", "pass-word"));
        // A second store on the same file (the next program run) knows the account.
        Assert.Equal("1", new AccountStore(file).Login("alice", "pass-word"));
    }

    [Theory]
    [InlineData("", "secret1")]
    [InlineData("   ", "secret1")]
    [InlineData("bob", "")]
    public void Empty_account_or_password_is_refused(string account, string password)
    {
        var store = new AccountStore(file);
        Assert.Equal(AccountStore.Empty, store.Register(account, password));
        // Login reports Wrong even for blank input; Empty is an answer of Register. A name of
        // three spaces counts as empty.
        Assert.Equal(AccountStore.Wrong, store.Login(account, password));
    }

    [Fact]
    public void Names_with_quotes_are_data_not_sql()
    {
        var store = new AccountStore(file);
        // Pasted into an INSERT, this name would close the value list and drop the table; the
        // later registration and login show that the table survived.
        const string tricky = "x'); DROP TABLE accounts; --";
        Assert.Equal("1", store.Register(tricky, "secret1"));
        Assert.Equal("1", store.Register("plain", "secret1"));
        Assert.True(store.Has(tricky));
        Assert.Equal("1", store.Login(tricky, "secret1"));
    }

    [Fact]
    public void File_keeps_salted_slow_hashes_and_never_the_password()
    {
        var store = new AccountStore(file);
        store.Register("a1", "same-password");
        store.Register("a2", "same-password");
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT salt, hash, iterations FROM accounts ORDER BY name";
        using var r = cmd.ExecuteReader();
        var hashes = new List<string>();
        while (r.Read())
        {
            Assert.True(r.GetInt32(2) >= 100_000);
            Assert.Equal(16, ((byte[])r[0]).Length);
            hashes.Add(Convert.ToHexString((byte[])r[1]));
        }
        Assert.Equal(2, hashes.Count);
        // Both accounts have the same password, so equal hashes would mean that the salt had no
        // effect.
        Assert.NotEqual(hashes[0], hashes[1]);
        r.Close();
        c.Close();
        Assert.DoesNotContain("same-password", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file)));
    }

    public void Dispose()
    {
        // Pooled connections can keep the file open after use, and Windows refuses to delete an
        // open file.
        SqliteConnection.ClearAllPools();
        File.Delete(file);
    }
}
