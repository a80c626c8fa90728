using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// The store a game sees, over a key-value file. Every read is answered from a memory copy of the file; every write
/// changes the copy at once and is committed to the file when the call returns, or when the outermost batch ends (one
/// transaction for the whole batch). A commit the disk refuses never reaches the caller: its changes stay in memory and
/// in a queue, <see cref="Problem"/> says why, and <see cref="RetryQueued"/> tries the queue again. While a problem
/// stands, new writes join the queue without touching the disk, so a locked file never stalls play.
/// </summary>
public sealed class SafeKeyValueStore : IKeyValueStore, ISaveStatus
{
    private readonly IKeyValueFile file;
    private readonly DevLog log;
    private readonly Dictionary<string, object> values;
    private readonly List<KeyValueChange> batch = new();
    private readonly List<KeyValueChange> queue = new();
    private int depth;

    public SafeKeyValueStore(IKeyValueFile file, DevLog log)
    {
        this.file = file;
        this.log = log;
        values = new Dictionary<string, object>(file.ReadAll(), StringComparer.Ordinal);
    }

    public SaveProblem? Problem { get; private set; }

    /// <summary>Every value held now, saved or waiting in the queue.</summary>
    public IReadOnlyDictionary<string, object> Values => values;

    public int QueuedWrites => queue.Count;

    /// <summary>Raised when <see cref="Problem"/> changes.</summary>
    public event Action<SaveProblem?>? ProblemChanged;

    public int GetInt(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return 0;
        }
        if (value is long l && l is >= int.MinValue and <= int.MaxValue)
        {
            return (int)l;
        }
        log.Warning($"Key {key} does not hold an integer; it reads 0.");
        return 0;
    }

    public string GetString(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return "";
        }
        if (value is string s)
        {
            return s;
        }
        log.Warning($"Key {key} does not hold a string; it reads \"\".");
        return "";
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    // Integers are kept as 64-bit, as the file gives them back, so a value reads alike before and after a restart.
    public void SetInt(string key, int value) => Change(KeyValueChange.Set(key, (long)value));

    public void SetString(string key, string value) => Change(KeyValueChange.Set(key, value ?? ""));

    public void DeleteKey(string key) => Change(KeyValueChange.Delete(key));

    public void DeleteAll() => Change(KeyValueChange.DeleteEverything);

    public void BeginBatch() => depth++;

    public void EndBatch()
    {
        if (depth == 0)
        {
            throw new InvalidOperationException("A batch ended that was never begun.");
        }
        if (--depth == 0 && batch.Count > 0)
        {
            Save(batch);
            batch.Clear();
        }
    }

    public bool RetryQueued()
    {
        if (queue.Count == 0)
        {
            return true;
        }
        try
        {
            file.Commit(queue);
        }
        catch (Exception e)
        {
            Refused(e);
            return false;
        }
        log.Info($"{queue.Count} queued writes were saved.");
        queue.Clear();
        SetProblem(null);
        return true;
    }

    private void Change(KeyValueChange change)
    {
        switch (change.Kind)
        {
            case KeyValueChangeKind.Set:
                values[change.Key] = change.Value!;
                break;
            case KeyValueChangeKind.Delete:
                values.Remove(change.Key);
                break;
            default:
                values.Clear();
                break;
        }
        batch.Add(change);
        if (depth == 0)
        {
            Save(batch);
            batch.Clear();
        }
    }

    private void Save(List<KeyValueChange> changes)
    {
        if (Problem == null)
        {
            try
            {
                file.Commit(changes);
                return;
            }
            catch (Exception e)
            {
                Refused(e);
            }
        }
        foreach (var change in changes)
        {
            Enqueue(change);
        }
    }

    // The queue keeps the latest change of each key once, in order; deleting everything makes every earlier change moot.
    private void Enqueue(KeyValueChange change)
    {
        if (change.Kind == KeyValueChangeKind.DeleteAll)
        {
            queue.Clear();
        }
        else
        {
            queue.RemoveAll(c => c.Kind != KeyValueChangeKind.DeleteAll && c.Key == change.Key);
        }
        queue.Add(change);
    }

    private void Refused(Exception e)
    {
        var problem = SaveProblems.Classify(e);
        if (Problem != problem)
        {
            log.Error($"Changes cannot be saved ({problem}): {e.Message}. They are kept in memory and tried again.");
        }
        SetProblem(problem);
    }

    private void SetProblem(SaveProblem? problem)
    {
        if (Problem == problem)
        {
            return;
        }
        Problem = problem;
        ProblemChanged?.Invoke(problem);
    }
}
