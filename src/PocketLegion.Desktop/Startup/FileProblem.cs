using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Startup;

/// <summary>Turns a failure to use one of the data folder's files into a plain sentence: what is wrong and what to do.</summary>
internal static class FileProblem
{
    // Error numbers the runtime carries in an IOException's HResult on Unix (the same on Linux and macOS), and the
    // Windows errors of the same meaning.
    private const int NoSpaceLeft = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    // SQLite's own result codes.
    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;

    private const string Again = "then start the game again.";

    public static string Describe(string path, Exception e)
    {
        if (PathProblem.Describe(path, e) is { } cause)
        {
            return cause;
        }
        if (Directory.Exists(path))
        {
            return $"{path} is a folder, but the game keeps a file of that name there. Move the folder out of the way (or delete it), {Again}";
        }
        return e switch
        {
            UnauthorizedAccessException => $"The game is not allowed to use {path} (permission denied). Give your user the right to read and write it and its folder, {Again}",
            IOException { HResult: NoSpaceLeft or WindowsDiskFull or WindowsHandleDiskFull } or SqliteException { SqliteErrorCode: SqliteFull } => $"The disk that holds the data folder {Folder(path)} is full, so nothing could be saved there. Free some space, {Again}",
            IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } or SqliteException { SqliteErrorCode: SqliteReadOnly } => ReadOnly(path),
            SqliteException s => $"{path} cannot be opened ({Sentence(s.Message)}). Move the file out of the way to start afresh (keep it: it holds what was saved), or put back a backup, {Again}",
            _ => $"{path} cannot be used ({Sentence(e.Message)}). Check the file and its folder, {Again}",
        };
    }

    /// <summary>Whether the failure is another running program holding the file (a lock that cannot be shared).</summary>
    public static bool IsHeldByAnother(IOException e) =>
        e.HResult == (OperatingSystem.IsMacOS() ? 35 : 11) // EWOULDBLOCK: the lock is taken
        || e.HResult == unchecked((int)0x80070020) // ERROR_SHARING_VIOLATION
        || e.HResult == unchecked((int)0x80070021); // ERROR_LOCK_VIOLATION

    private static string ReadOnly(string path) =>
        $"The data folder {Folder(path)} is read-only, so nothing could be saved there. Make it writable (or set POCKET_LEGION_DATA to a folder you can write to), {Again}";

    private static string Folder(string path) => Path.GetDirectoryName(path) ?? path;

    private static string Sentence(string message) => message.Trim().TrimEnd('.');
}
