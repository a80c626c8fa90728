/*
 * Keeps account passwords in a dictionary loaded once from a JSON file by the constructor, and
 * answers lookups from memory. SetPassword changes the dictionary and then rewrites the whole
 * file; Clear swaps in an empty dictionary and deletes the file. I/O and access errors are logged,
 * not thrown, so memory can differ from the disk after a failure.
 */
using System.Text.Json;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Engine.Storage;

/// <summary>
/// Account passwords in a file of their own that only the owner may read or write, replaced atomically on every change.
/// Passwords are never written to the log.
/// </summary>
public sealed class FileCredentialStore : ICredentialStore
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly string filePath;
    private readonly DevLog log;
    private Dictionary<string, string> entries;

    public FileCredentialStore(string filePath, DevLog log)
    {
        this.filePath = filePath;
        this.log = log;
        entries = ReadFile();
    }

    /// <summary>Every stored account with its password.</summary>
    public IReadOnlyDictionary<string, string> Entries => entries;

    public string? GetPassword(string account) => entries.TryGetValue(account, out var pw) ? pw : null;

    public void SetPassword(string account, string password)
    {
        entries[account] = password;
        WriteFile();
    }

    public void Clear()
    {
        // A new dictionary, not a cleared one, so a caller still holding Entries keeps its
        // contents.
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            File.Delete(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Credential file {filePath} cannot be deleted: {e.Message}");
        }
    }

    private Dictionary<string, string> ReadFile()
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(filePath))
        {
            return empty;
        }
        try
        {
            var parsed = JsonSerializer.Deserialize(File.ReadAllText(filePath), CredentialFileJson.Default.DictionaryStringString);
            // A file holding just the JSON word null parses to null; otherwise the copy brings
            // back ordinal, case-sensitive keys.
            return parsed == null ? empty : new Dictionary<string, string>(parsed, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Credential file {filePath} cannot be read ({e.GetType().Name}); stored passwords are unavailable.");
            return empty;
        }
    }

    private void WriteFile()
    {
        // Beside the target, so the final move stays within one folder and is a rename.
        var temp = filePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly;
            }
            using (var stream = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(stream, entries, CredentialFileJson.Default.DictionaryStringString);
                // Forces the bytes to disk before the move, so the old file is not replaced by
                // unwritten data.
                stream.Flush(true);
            }
            if (!OperatingSystem.IsWindows())
            {
                // UnixCreateMode counts only when the file is created; a leftover .tmp is
                // truncated but keeps its old mode.
                File.SetUnixFileMode(temp, OwnerOnly);
            }
            File.Move(temp, filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Credential file {filePath} cannot be written: {e.Message}");
        }
    }
}
