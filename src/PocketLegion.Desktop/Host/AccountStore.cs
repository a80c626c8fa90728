using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// Local accounts in their own SQLite file: a random salt and a PBKDF2-SHA256 hash per account, never the password.
/// Safe to use from a worker thread (each call opens its own connection).
/// </summary>
public sealed class AccountStore
{
    public const int Iterations = 120_000;
    public const string Exists = "Account already exists";
    public const string Wrong = "Wrong account or password";
    public const string Empty = "Account and password must not be empty";

    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int MaxLength = 256;

    private readonly string connectionString;

    public AccountStore(string filePath)
    {
        connectionString = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "CREATE TABLE IF NOT EXISTS accounts (name TEXT PRIMARY KEY NOT NULL, salt BLOB NOT NULL, hash BLOB NOT NULL, iterations INTEGER NOT NULL, created TEXT NOT NULL)";
        cmd.ExecuteNonQuery();
    }

    /// <summary>Creates an account: "1", or the reason it was not made.</summary>
    public string Register(string account, string password)
    {
        if (!Usable(account, password))
        {
            return Empty;
        }
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Hash(password, salt, Iterations);
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO accounts (name, salt, hash, iterations, created) VALUES ($name, $salt, $hash, $iterations, $created)";
        cmd.Parameters.AddWithValue("$name", account);
        cmd.Parameters.AddWithValue("$salt", salt);
        cmd.Parameters.AddWithValue("$hash", hash);
        cmd.Parameters.AddWithValue("$iterations", Iterations);
        cmd.Parameters.AddWithValue("$created", DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            cmd.ExecuteNonQuery();
            return "1";
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19)
        {
            // The name is the primary key: a constraint failure means it is taken.
            return Exists;
        }
    }

    /// <summary>Checks a login: "1", or the reason it failed (the same for an unknown account and a wrong password).</summary>
    public string Login(string account, string password)
    {
        if (!Usable(account, password))
        {
            return Wrong;
        }
        byte[]? salt = null;
        byte[]? hash = null;
        var iterations = Iterations;
        using (var c = Open())
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT salt, hash, iterations FROM accounts WHERE name = $name";
            cmd.Parameters.AddWithValue("$name", account);
            using var r = cmd.ExecuteReader();
            if (r.Read())
            {
                salt = (byte[])r[0];
                hash = (byte[])r[1];
                iterations = r.GetInt32(2);
            }
        }
        if (salt == null || hash == null || iterations < 1)
        {
            // Same work for an unknown account, so timing does not tell which accounts exist.
            Hash(password, new byte[SaltBytes], Iterations);
            return Wrong;
        }
        var candidate = Hash(password, salt, iterations);
        return CryptographicOperations.FixedTimeEquals(candidate, hash) ? "1" : Wrong;
    }

    /// <summary>Whether an account of that name exists.</summary>
    public bool Has(string account)
    {
        using var c = Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM accounts WHERE name = $name";
        cmd.Parameters.AddWithValue("$name", account);
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    private static bool Usable(string account, string password) =>
        !string.IsNullOrWhiteSpace(account) && !string.IsNullOrEmpty(password) && account.Length <= MaxLength && password.Length <= MaxLength;

    private static byte[] Hash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        return c;
    }
}
