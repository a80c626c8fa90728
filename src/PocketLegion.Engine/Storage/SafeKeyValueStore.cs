using System.Runtime.InteropServices;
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
    private const int SpareSlots = 64;

    private readonly IKeyValueFile file;
    private readonly DevLog log;
    // A string, or an integer in a slot of its own that a later write changes in place: saving a count during play
    // (the seconds played) allocates nothing. A slot never leaves the store.
    private readonly Dictionary<string, object> values;
    // Slots for the integer keys a session adds, made with the store.
    private readonly Stack<Number> spareSlots = new(SpareSlots);
    private readonly List<KeyValueChange> batch = new();
    private readonly List<KeyValueChange> queue = new();
    private int depth;

    public SafeKeyValueStore(IKeyValueFile file, DevLog log)
    {
        this.file = file;
        this.log = log;
        var read = file.ReadAll();
        // Room for the keys a session adds (a first victory's, the seconds played) without growing in a frame.
        values = new Dictionary<string, object>(read.Count + SpareSlots, StringComparer.Ordinal);
        foreach (var (key, value) in read)
        {
            values[key] = value is long l ? new Number(l) : value;
        }
        for (var i = 0; i < SpareSlots; i++)
        {
            spareSlots.Push(new Number(0));
        }
    }

    public SaveProblem? Problem { get; private set; }

    /// <summary>Every value held now, saved or waiting in the queue: a string, or an integer as a 64-bit number.</summary>
    public IReadOnlyDictionary<string, object> Values
    {
        get
        {
            // Made when asked (a lost file written again): the values live in the store's own slots.
            var copy = new Dictionary<string, object>(values.Count, StringComparer.Ordinal);
            foreach (var (key, value) in values)
            {
                copy[key] = value is Number n ? n.Value : value;
            }
            return copy;
        }
    }

    public int QueuedWrites => queue.Count;

    /// <summary>Raised when <see cref="Problem"/> changes.</summary>
    public event Action<SaveProblem?>? ProblemChanged;

    public int GetInt(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return 0;
        }
        if (value is Number { Value: >= int.MinValue and <= int.MaxValue } n)
        {
            return (int)n.Value;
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
            case KeyValueChangeKind.Set when change.Text != null:
                values[change.Key] = change.Text;
                break;
            case KeyValueChangeKind.Set:
                ref var held = ref CollectionsMarshal.GetValueRefOrAddDefault(values, change.Key, out _);
                if (held is Number slot)
                {
                    slot.Value = change.Number;
                }
                else
                {
                    var made = spareSlots.Count > 0 ? spareSlots.Pop() : new Number(0);
                    made.Value = change.Number;
                    held = made;
                }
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

    private sealed class Number(long value)
    {
        public long Value = value;
    }
}
