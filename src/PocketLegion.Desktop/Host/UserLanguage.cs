using System.Runtime.InteropServices;

namespace PocketLegion.Desktop.Host;

/// <summary>The user's language as the system names it, for the first start's choice of language.</summary>
internal static unsafe partial class UserLanguage
{
    /// <summary>
    /// "de_DE.UTF-8" and the like: on Windows the user's locale; elsewhere the first of LANGUAGE (a list), LC_ALL,
    /// LC_MESSAGES and LANG that names a language ("C" and "POSIX" name none). Empty when nothing does.
    /// </summary>
    public static string Read()
    {
        if (OperatingSystem.IsWindows())
        {
            const int Size = 85; // LOCALE_NAME_MAX_LENGTH
            var name = stackalloc char[Size];
            var length = GetUserDefaultLocaleName(name, Size);
            return length > 1 ? new string(name, 0, length - 1) : "";
        }
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable)?.Split(':')[0].Trim() ?? "";
            if (value.Length > 0 && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                return value;
            }
        }
        return "";
    }

    [LibraryImport("kernel32.dll")]
    private static partial int GetUserDefaultLocaleName(char* name, int size);
}
