using System.Diagnostics;

namespace PocketLegion.Bench;

/// <summary>
/// A window program built beside the runner (the game or the reference), started through its native launcher like a
/// player would, or through dotnet where there is none.
/// </summary>
public sealed class WindowProgram
{
    private readonly bool underWine;

    private WindowProgram(string role, string assembly, bool underWine = false)
    {
        Role = role;
        Assembly = assembly;
        this.underWine = underWine;
    }

    public string Role { get; }

    public string Assembly { get; }

    /// <summary>The programs listed by the build in window-programs.txt beside the runner, by role.</summary>
    public static Dictionary<string, WindowProgram> Listed()
    {
        var list = Path.Combine(AppContext.BaseDirectory, "window-programs.txt");
        if (!File.Exists(list))
        {
            throw new InvalidOperationException($"{list} is missing; build the runner with dotnet build or dotnet run.");
        }
        var found = new Dictionary<string, WindowProgram>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(list))
        {
            var eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                found[line[..eq]] = new WindowProgram(line[..eq], line[(eq + 1)..]);
            }
        }
        return found;
    }

    /// <summary>A program that is one executable file (the native build a player unpacks).</summary>
    public static WindowProgram Executable(string role, string path) => new(role, path);

    /// <summary>A Windows program, started under Wine.</summary>
    public static WindowProgram UnderWine(string role, string exe) => new(role, exe, underWine: true);

    public ProcessStartInfo StartInfo()
    {
        if (underWine)
        {
            return new ProcessStartInfo("wine", [Assembly]) { WorkingDirectory = Path.GetDirectoryName(Assembly)! };
        }
        var launcher = Path.ChangeExtension(Assembly, null);
        if (File.Exists(launcher))
        {
            return new ProcessStartInfo(launcher) { WorkingDirectory = Path.GetDirectoryName(Assembly)! };
        }
        var info = new ProcessStartInfo("dotnet") { WorkingDirectory = Path.GetDirectoryName(Assembly)! };
        info.ArgumentList.Add(Assembly);
        return info;
    }
}
