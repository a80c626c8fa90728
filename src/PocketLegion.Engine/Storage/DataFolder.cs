namespace PocketLegion.Engine.Storage;

/// <summary>The per-user folder where a program keeps its data.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder for an application: the override variable when set, else the platform's per-user data folder
    /// ($XDG_DATA_HOME or ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS).
    /// </summary>
    public static string Resolve(string overrideVariable, string unixName, string windowsAndMacName)
    {
        var forced = Environment.GetEnvironmentVariable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(forced))
        {
            return Path.GetFullPath(forced);
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), windowsAndMacName);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", windowsAndMacName);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, unixName);
    }
}
