using System.Globalization;
using Microsoft.Data.Sqlite;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Rolling copies of a database file in a folder of their own, named by the moment they were taken
/// ("profile-2026-06-15-120000.db", then "-2", "-3" for more copies in the same second); the newest few are kept, and
/// beside them the newest copy that holds progress, so copies of an emptied file never push the last good one out. A
/// copy is written under a temporary name and renamed when whole, so a half-written copy never looks like a backup.
/// </summary>
public sealed class FileBackups
{
    public const int Kept = 5;
    private const string StampFormat = "yyyy-MM-dd-HHmmss";

    private readonly string folder;
    private readonly string prefix;
    private readonly DevLog log;
    private readonly StoreShape shape;

    public FileBackups(string folder, string prefix, DevLog log, StoreShape? shape = null)
    {
        this.folder = folder;
        this.prefix = prefix;
        this.log = log;
        this.shape = shape ?? StoreShape.Any;
    }

    public string Folder => folder;

    /// <summary>The backups, newest first: by the moment in the name, then by the number of the copy within that second.</summary>
    public IReadOnlyList<string> All() =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, prefix + "-*.db").Where(f => Stamp(f) != null)
                .OrderByDescending(f => Stamp(f)).ThenByDescending(Sequence).ThenByDescending(f => Path.GetFileName(f), StringComparer.Ordinal).ToList()
            : [];

    /// <summary>When a backup was taken, read from its name.</summary>
    public DateTime? Stamp(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        var stamp = name.Length >= prefix.Length + 1 + StampFormat.Length ? name.Substring(prefix.Length + 1, StampFormat.Length) : "";
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
    }

    /// <summary>Copies the file as it is now; returns the new backup's path, or null (with a log line) when it failed.</summary>
    public string? Take(SqliteKeyValueFile file, DateTime now)
    {
        // Numbered after the newest copy of the same second, never in a gap an older one left: the order stays true.
        var stamp = now.ToString(StampFormat, CultureInfo.InvariantCulture);
        var sameSecond = All().Where(b => Stamp(b) is { } t && t.ToString(StampFormat, CultureInfo.InvariantCulture) == stamp).Select(Sequence).DefaultIfEmpty(0).Max();
        var target = Path.Combine(folder, sameSecond == 0 ? $"{prefix}-{stamp}.db" : $"{prefix}-{stamp}-{sameSecond + 1}.db");
        for (var n = sameSecond + 2; File.Exists(target); n++)
        {
            target = Path.Combine(folder, $"{prefix}-{stamp}-{n}.db");
        }
        var temp = target + ".part";
        try
        {
            OwnerOnly.CreateFolder(folder);
            file.BackUpTo(temp);
            OwnerOnly.Tighten(temp);
            File.Move(temp, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Warning($"No backup of {file.FilePath} could be taken in {folder}: {e.Message}");
            TryDelete(temp);
            return null;
        }
        var all = All();
        var lastWithProgress = all.FirstOrDefault(HoldsProgress);
        foreach (var old in all.Skip(Kept).Where(b => b != lastWithProgress))
        {
            TryDelete(old);
        }
        return target;
    }

    /// <summary>
    /// Deletes keys from every backup as well, leaving no bytes of them behind; deleting every key removes the backups.
    /// </summary>
    public void Forget(IReadOnlyList<KeyValueChange> deletions)
    {
        foreach (var backup in All())
        {
            if (deletions.Any(d => d.Kind == KeyValueChangeKind.DeleteAll))
            {
                TryDelete(backup);
                continue;
            }
            try
            {
                using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backup, Pooling = false }.ToString()))
                {
                    c.Open();
                    using var command = c.CreateCommand();
                    command.CommandText = "PRAGMA secure_delete = ON; DELETE FROM prefs WHERE key = $key;";
                    var key = command.Parameters.Add(new SqliteParameter("$key", null));
                    foreach (var d in deletions)
                    {
                        key.Value = d.Key;
                        command.ExecuteNonQuery();
                    }
                    command.Parameters.Clear();
                    command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
                    command.ExecuteNonQuery();
                }
            }
            catch (SqliteException e)
            {
                // A backup that keeps a deleted value must not stay.
                log.Warning($"Deleted keys cannot be removed from the backup {backup} ({e.Message}); it is removed.");
                TryDelete(backup);
            }
        }
    }

    /// <summary>
    /// The newest backup that opens, passes SQLite's check and holds progress; else the newest sound one; else null.
    /// </summary>
    public string? NewestSound()
    {
        string? soundWithout = null;
        foreach (var backup in All())
        {
            if (!IsSound(backup))
            {
                log.Warning($"The backup {backup} is damaged itself; an older one is tried.");
                continue;
            }
            if (HoldsProgress(backup))
            {
                return backup;
            }
            soundWithout ??= backup;
        }
        return soundWithout;
    }

    /// <summary>Whether the backup holds a player's progress (a damaged one holds none that can be trusted).</summary>
    public bool HoldsProgress(string backup) => shape.HoldsProgress(FileSalvage.Read(backup));

    // The number of the copy within its second: 1 for the first ("...-120000.db"), n for "...-120000-n.db".
    private int Sequence(string backup)
    {
        var name = Path.GetFileNameWithoutExtension(backup);
        var rest = name.Length > prefix.Length + 1 + StampFormat.Length ? name[(prefix.Length + 1 + StampFormat.Length)..] : "";
        return rest.StartsWith('-') && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
    }

    private static bool IsSound(string path)
    {
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            c.Open();
            using var check = c.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            if (check.ExecuteScalar() as string != "ok")
            {
                return false;
            }
            check.CommandText = "SELECT count(*) FROM prefs;";
            check.ExecuteScalar();
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            // A copy of an earlier version, still in WAL mode, gets these when it is read.
            File.Delete(path + "-wal");
            File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The old backup {path} cannot be removed: {e.Message}");
        }
    }
}
