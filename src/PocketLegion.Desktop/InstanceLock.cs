using PocketLegion.Desktop.Startup;

namespace PocketLegion.Desktop;

/// <summary>Keeps one running program per data folder: an exclusive lock on a file in it, held until exit.</summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the lock; null when another running program holds it (the lock dies with its holder, so a program that
    /// crashed leaves none behind). Any other failure (a read-only or full disk, no permission, a folder in the lock's
    /// place) is a <see cref="StartupFailure"/> saying so.
    /// </summary>
    public static InstanceLock? TryTake(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        FileStream? stream = null;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            stream.Write(pid);
            stream.Flush();
            return new InstanceLock(stream);
        }
        catch (IOException e) when (stream == null && FileProblem.IsHeldByAnother(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Release(stream);
            throw new StartupFailure(FileProblem.Describe(path, e), e);
        }
    }

    public void Dispose() => stream.Dispose();

    private static void Release(FileStream? stream)
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The pid could not be flushed (a full disk): the lock is let go all the same.
        }
    }
}
