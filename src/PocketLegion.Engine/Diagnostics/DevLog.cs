using System.Text;

namespace PocketLegion.Engine.Diagnostics;

/// <summary>
/// The developer log: each line goes to the log file (when one is set), to standard error (when asked),
/// and to every listener. Informative only; nothing here is shown to the player.
/// Writing a line never throws: a log file that fails (a full disk, a folder gone) is given up with one line on
/// standard error, and the lines go on there alone. The file rolls over at <see cref="MaxFileBytes"/>, keeping
/// <see cref="KeptOldFiles"/> old files beside it ("dev.log.1" the newest).
/// </summary>
public sealed class DevLog : IDisposable
{
    /// <summary>Bytes a log file may reach before it is moved aside and a new one started.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Old log files kept beside the current one.</summary>
    public const int KeptOldFiles = 3;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly string? filePath;
    private bool toStandardError;
    private FileStream? file;
    private long fileBytes;

    public DevLog(string? filePath = null, bool toStandardError = true, LogLevel minimum = LogLevel.Debug)
    {
        this.toStandardError = toStandardError;
        this.filePath = filePath;
        Minimum = minimum;
        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                file = OpenFile(filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ToStandardError($"[Warning] Log file {filePath} cannot be opened ({e.Message}); the log goes on here alone.");
                this.toStandardError = true;
            }
        }
    }

    public LogLevel Minimum { get; set; }

    /// <summary>
    /// While the log file takes every line, the least level that standard error (when asked for) hears too; once there
    /// is no file, standard error hears every line.
    /// </summary>
    public LogLevel ConsoleMinimum { get; set; } = LogLevel.Debug;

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
            // No control character of a message reaches the file or a terminal as it is (see LogText).
            var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {LogText.Line(message)}";
            if (file != null)
            {
                WriteToFile(line);
            }
            if (toStandardError && (file == null || level >= ConsoleMinimum))
            {
                ToStandardError(line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private void WriteToFile(string line)
    {
        var bytes = Utf8.GetBytes(line + Environment.NewLine);
        try
        {
            if (fileBytes > 0 && fileBytes + bytes.Length > MaxFileBytes)
            {
                RollOver();
            }
            file!.Write(bytes);
            file.Flush();
            fileBytes += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            CloseFile();
            ToStandardError($"[Warning] Log file {filePath} cannot be written ({e.Message}); the log goes on here alone.");
            toStandardError = true;
        }
    }

    /// <summary>"dev.log" becomes "dev.log.1", each older file moves one number up, and the oldest is dropped.</summary>
    private void RollOver()
    {
        var path = filePath!;
        CloseFile();
        File.Delete(path + "." + KeptOldFiles);
        for (var n = KeptOldFiles - 1; n >= 1; n--)
        {
            if (File.Exists(path + "." + n))
            {
                File.Move(path + "." + n, path + "." + (n + 1));
            }
        }
        File.Move(path, path + ".1");
        file = OpenFile(path);
    }

    private FileStream OpenFile(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        fileBytes = stream.CanSeek ? stream.Length : 0;
        return stream;
    }

    private void CloseFile()
    {
        var open = file;
        file = null;
        try
        {
            open?.Dispose();
        }
        catch (IOException)
        {
            // The last bytes could not be flushed; the file is given up either way.
        }
    }

    private static void ToStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error is closed or full: there is nowhere left to tell.
        }
    }
}
