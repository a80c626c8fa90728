using System.Diagnostics;
using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Bench;

/// <summary>
/// The profile store: median cost of one durable write and one read through <see cref="SqliteKeyValueStore"/>, beside
/// the same statements on a bare SQLite connection with the same pragmas, in the same folder, interleaved one for one
/// (which goes first swapped each time) so that both see the same machine. Fast fsync on a virtual disk makes any
/// durable write look cheap; the raw figure shows what the disk itself allows, and the ratio of the two what the store
/// adds to it. The first read after opening, before anything is cached, is timed apart: it is
/// what a scene that opens on a freshly started game waits for. A victory's reward (five keys in one batch, one
/// transaction) is timed beside a single write of the same store, interleaved too: the ratio shows what saving a
/// reward whole costs. The store checkpoints a reward into the file at once (so the file alone is never more than a
/// moment behind): the reward's figure holds that, and the checkpoint is also timed on its own, after the same reward
/// on the bare connection.
/// </summary>
public static class StoreBench
{
    // Keys and values shaped like the game's: balances, hero records, level states.
    private static readonly string[] IntKeys = ["Coin", "Diamond", "Level1", "Level2", "Bag3", "Bag13", "SlotBonus1", "ParkTime"];
    // The absolute budget holds on a quiet disk; on a loaded one the sync alone can take longer, and this one says whether
    // the store's own work still stays small beside it.
    private const double StoreOverRaw = 1.1;

    private static readonly string[] StringKeys = ["Hero1", "Hero2", "Hero7", "Hero12", "LoginTime", "UserName"];

    public static IEnumerable<Figure> Run(BenchOptions options, string workDir)
    {
        var dir = Path.Combine(workDir, "store");
        Directory.CreateDirectory(dir);
        var n = options.StoreOperations;
        using var log = new DevLog(null, toStandardError: false);
        using var store = new SqliteKeyValueStore(Path.Combine(dir, "profile.db"), log);
        using var raw = new RawStore(Path.Combine(dir, "raw.db"));

        var storeWrites = new List<double>(n);
        var rawWrites = new List<double>(n);
        for (var i = 0; i < n; i++)
        {
            var isString = i % 3 == 2;
            var key = isString ? StringKeys[i % StringKeys.Length] : IntKeys[i % IntKeys.Length];
            var text = isString ? "3_2_1_1_1_" + (i & 1) : null;
            // Each goes first every other time: a write just after another one's sync meets a different disk.
            if (i % 2 == 1)
            {
                rawWrites.Add(RawWrite(raw, key, text, i));
            }
            var t = Stopwatch.GetTimestamp();
            if (text != null)
            {
                store.SetString(key, text);
            }
            else
            {
                store.SetInt(key, i);
            }
            storeWrites.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            if (i % 2 == 0)
            {
                rawWrites.Add(RawWrite(raw, key, text, i));
            }
        }

        var storeReads = new List<double>(n);
        var rawReads = new List<double>(n);
        for (var i = 0; i < n; i++)
        {
            var isString = i % 3 == 2;
            var key = isString ? StringKeys[i % StringKeys.Length] : IntKeys[i % IntKeys.Length];
            var t = Stopwatch.GetTimestamp();
            if (isString)
            {
                _ = store.GetString(key);
            }
            else
            {
                _ = store.GetInt(key);
            }
            storeReads.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            t = Stopwatch.GetTimestamp();
            _ = raw.Read(key);
            rawReads.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }

        var firstReads = new List<double>();
        var rawFirstReads = new List<double>();
        for (var i = 0; i < options.StoreReopens; i++)
        {
            var key = IntKeys[i % IntKeys.Length];
            using (var reopened = new SqliteKeyValueStore(Path.Combine(dir, "profile.db"), log))
            {
                var t = Stopwatch.GetTimestamp();
                _ = reopened.GetInt(key);
                firstReads.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            }
            using (var rawReopened = new RawStore(Path.Combine(dir, "raw.db")))
            {
                var t = Stopwatch.GetTimestamp();
                _ = rawReopened.Read(key);
                rawFirstReads.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            }
        }

        var singles = new List<double>(n);
        var rewards = new List<double>(n);
        for (var i = 0; i < n; i++)
        {
            var t = Stopwatch.GetTimestamp();
            store.SetInt("Coin", i);
            singles.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            t = Stopwatch.GetTimestamp();
            using (store.Batch())
            {
                store.SetInt("Coin", store.GetInt("Coin") + 500);
                store.SetInt("Diamond", store.GetInt("Diamond") + 25);
                store.SetInt("Bag" + (i % 14 + 1), store.GetInt("Bag" + (i % 14 + 1)) + 10);
                store.SetInt("Level" + (i % 10 + 1), 2);
                store.SetInt("Level" + (i % 10 + 2), 1);
            }
            rewards.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }

        var rawRewards = new List<double>(n);
        var checkpoints = new List<double>(n);
        for (var i = 0; i < n; i++)
        {
            var t = Stopwatch.GetTimestamp();
            raw.Reward(i);
            rawRewards.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
            t = Stopwatch.GetTimestamp();
            raw.Checkpoint();
            checkpoints.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
        }

        yield return Figure.AtMost("profile store: durable write (median)", Stats.Median(storeWrites), "us", 200,
            $"raw SQLite {Figure.Format(Stats.Median(rawWrites))} us with the same pragmas; {n} writes");
        yield return Figure.AtMost("profile store: durable write, store / raw SQLite (medians)", Stats.Median(storeWrites) / Stats.Median(rawWrites), "x", StoreOverRaw,
            $"what the store adds to the disk's own time: {Figure.Format(Stats.Median(storeWrites))} us against {Figure.Format(Stats.Median(rawWrites))} us, interleaved one for one");
        yield return Figure.AtMost("profile store: read (median)", Stats.Median(storeReads), "us", 20,
            $"raw SQLite {Figure.Format(Stats.Median(rawReads))} us; {n} reads");
        yield return Figure.AtMost("profile store: first read after opening, store / raw SQLite", Stats.Median(firstReads) / Stats.Median(rawFirstReads), "x", 2,
            $"nothing cached yet: median {Figure.Format(Stats.Median(firstReads))} us, raw SQLite {Figure.Format(Stats.Median(rawFirstReads))} us; {options.StoreReopens} openings");
        yield return Figure.AtMost("profile store: batched reward of five keys / one write (medians)", Stats.Median(rewards) / Stats.Median(singles), "x", 1.5,
            $"{Figure.Format(Stats.Median(rewards))} us for the reward, {Figure.Format(Stats.Median(singles))} us for one write; {n} of each, interleaved");
        yield return Figure.Info("profile store: checkpoint of a reward into the file (median)", Stats.Median(checkpoints), "us",
            $"after a reward of five keys on raw SQLite ({Figure.Format(Stats.Median(rawRewards))} us without it); the store's reward above includes it");
    }

    private static double RawWrite(RawStore raw, string key, string? text, int i)
    {
        var t = Stopwatch.GetTimestamp();
        raw.Write(key, text != null ? 1 : 0, text ?? (object)i);
        return Stopwatch.GetElapsedTime(t).TotalMicroseconds;
    }

    /// <summary>The store's table and statements on a bare connection: the floor the store is compared with.</summary>
    private sealed class RawStore : IDisposable
    {
        private readonly SqliteConnection connection;
        private readonly SqliteCommand upsert;
        private readonly SqliteCommand select;
        private readonly SqliteParameter key;
        private readonly SqliteParameter kind;
        private readonly SqliteParameter value;
        private readonly SqliteParameter selectKey;

        public RawStore(string path)
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
            connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using (var setup = connection.CreateCommand())
            {
                setup.CommandText =
                    "PRAGMA busy_timeout = 5000; PRAGMA page_size = 1024; PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA secure_delete = ON; " +
                    "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
                setup.ExecuteNonQuery();
            }
            upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            key = upsert.Parameters.Add("$key", SqliteType.Text);
            kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            value = upsert.Parameters.Add("$value", SqliteType.Blob);
            upsert.Prepare();
            select = connection.CreateCommand();
            select.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
            selectKey = select.Parameters.Add("$key", SqliteType.Text);
            select.Prepare();
        }

        public void Write(string k, int kindValue, object v)
        {
            key.Value = k;
            kind.Value = kindValue;
            value.Value = v;
            upsert.ExecuteNonQuery();
        }

        /// <summary>Five keys in one transaction, as a reward.</summary>
        public void Reward(int i)
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var k in new[] { "Coin", "Diamond", "Bag" + (i % 14 + 1), "Level" + (i % 10 + 1), "Level" + (i % 10 + 2) })
            {
                Write(k, 0, i);
            }
            transaction.Commit();
            upsert.Transaction = null;
        }

        public void Checkpoint()
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
        }

        public object? Read(string k)
        {
            selectKey.Value = k;
            using var r = select.ExecuteReader();
            return r.Read() ? r.GetValue(1) : null;
        }

        public void Dispose()
        {
            upsert.Dispose();
            select.Dispose();
            connection.Dispose();
        }
    }
}
