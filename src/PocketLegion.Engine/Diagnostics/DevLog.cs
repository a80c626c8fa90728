namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// The developer log: each line goes to the log file (when one is set), to standard error (when asked),
/// and to every listener. Informative only; nothing here is shown to the player.
/// </summary>
public sealed class DevLog : IDisposable
{
    private readonly object gate = new();
    private readonly StreamWriter? file;
    private readonly bool toStandardError;

    public DevLog(string? filePath = null, bool toStandardError = true, LogLevel minimum = LogLevel.Debug)
    {
        this.toStandardError = toStandardError;
        Minimum = minimum;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] Log file {filePath} cannot be opened: {e.Message}");
            }
        }
    }

    public LogLevel Minimum { get; set; }

    /// <summary>Raised for every line written, with its level and text.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum)
        {
            return;
        }
        lock (gate)
        {
            LineWritten?.Invoke(level, message);
            if (file == null && !toStandardError)
            {
                return;
            }
            var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}";
            file?.WriteLine(line);
            if (toStandardError)
            {
                Console.Error.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
        }
    }
}
