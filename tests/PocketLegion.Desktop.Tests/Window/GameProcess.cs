using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real desktop program (the Release build, or the unpacked package: see <see cref="ShippedProgram"/>), started on a
/// fresh data folder under the test's display.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    private GameProcess(Process process, string dataDir, string shotDir)
    {
        this.process = process;
        DataDir = dataDir;
        ShotDir = shotDir;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public string ShotDir { get; }

    public long Window { get; private set; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>
    /// Starts the program on the data folder, named to it in POCKET_LEGION_DATA unless <paramref name="nameTheFolder"/>
    /// is false (then the folder is the one the platform gives the program). Paths given in the environment are handed
    /// over as the program sees them.
    /// </summary>
    public static Process StartRaw(string dataDir, string? shotDir, IReadOnlyDictionary<string, string>? environment = null, bool nameTheFolder = true)
    {
        var psi = ShippedProgram.Executable is { } shipped ? ShippedProgram.StartInfo(shipped) : new ProcessStartInfo("dotnet", [RepoPaths.Program]);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = nameTheFolder ? dataDir : Path.GetTempPath();
        psi.Environment.Remove("POCKET_LEGION_DATA");
        if (nameTheFolder)
        {
            psi.Environment["POCKET_LEGION_DATA"] = ShippedProgram.PathForProgram(dataDir);
        }
        if (shotDir != null)
        {
            psi.Environment["POCKET_LEGION_SCREENSHOT_DIR"] = ShippedProgram.PathForProgram(shotDir);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            psi.Environment[name] = ShippedProgram.PathForProgram(value);
        }
        return Process.Start(psi) ?? throw new InvalidOperationException("The program cannot be started");
    }

    /// <summary>Starts the program and waits for its window.</summary>
    public static GameProcess Start(string dataDir, string shotDir, IReadOnlyDictionary<string, string>? environment = null, bool nameTheFolder = true)
    {
        if (nameTheFolder)
        {
            Directory.CreateDirectory(dataDir);
        }
        var game = new GameProcess(StartRaw(dataDir, shotDir, environment, nameTheFolder), dataDir, shotDir);
        game.Window = game.WaitFor(() =>
        {
            var ids = XInput.Run("search", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "Pocket Legion").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return ids.Length > 0 ? long.Parse(ids[^1], CultureInfo.InvariantCulture) : 0;
        }, w => w != 0, "the window to open");
        return game;
    }

    /// <summary>The window's content area on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = new Dictionary<string, int>();
        foreach (var line in XInput.Run("getwindowgeometry", "--shell", Window.ToString(CultureInfo.InvariantCulture)).Split('\n'))
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], out var v))
            {
                values[parts[0]] = v;
            }
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Polls until the condition holds; fails with the program's output after the time-out.</summary>
    public T WaitFor<T>(Func<T> read, Func<T, bool> done, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var value = read();
            if (done(value))
            {
                return value;
            }
            if (process.HasExited)
            {
                Assert.Fail($"The program stopped (exit code {process.ExitCode}) while waiting for {what}.\n{Tail()}");
            }
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                Assert.Fail($"Timed out waiting for {what}.\n{Tail()}");
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// The screen point of a canvas point, through the window's letterbox as it is now: worked out here, independently of
    /// the program, so that the program's own mapping of the mouse is what a click tests.
    /// </summary>
    public Vector2 ToScreen(Vector2 canvas)
    {
        var (x, y, w, h) = Geometry();
        var scale = MathF.Min(w / 1280f, h / 720f);
        return new Vector2(x + (w - 1280 * scale) / 2f + canvas.X * scale, y + (h - 720 * scale) / 2f + (720 - canvas.Y) * scale);
    }

    /// <summary>Clicks a canvas point through the window's letterbox.</summary>
    public void Click(Vector2 canvas) => XInput.Click(ToScreen(canvas));

    /// <summary>Waits for the screenshot the program saves a moment after a scene loads.</summary>
    public string WaitForScene(string scene) =>
        WaitFor(() => Directory.GetFiles(ShotDir, "*-" + scene + ".png").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault(), f => f != null, "scene " + scene)!;

    /// <summary>How many screenshots of the scene the program has saved: one each time it loads.</summary>
    public int ShotCount(string scene) => Directory.GetFiles(ShotDir, "*-" + scene + ".png").Length;

    /// <summary>Clicks a point of the canvas and waits until the program has saved a new picture of that scene.</summary>
    public void ClickToScene(Vector2 canvas, string scene)
    {
        var before = ShotCount(scene);
        Click(canvas);
        WaitFor(() => ShotCount(scene), n => n > before, "scene " + scene);
    }

    /// <summary>A whole number the profile holds under the key, read beside the running program; null while none is stored.</summary>
    public long? ProfileInt(string key)
    {
        try
        {
            using var c = new SqliteConnection($"Data Source={Path.Combine(DataDir, "profile.db")};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() as long?;
        }
        catch (SqliteException)
        {
            // Busy with a write of the game's: the next poll reads it.
            return null;
        }
    }

    public string Analytics()
    {
        var path = Path.Combine(DataDir, "analytics.jsonl");
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>
    /// Every line the program logged: its log file (every line, the information lines too), or what its console
    /// showed where it has no log file (the console then hears every line).
    /// </summary>
    public string LogLines()
    {
        var path = Path.Combine(DataDir, "dev.log");
        if (!File.Exists(path))
        {
            return Output;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Output;
        }
    }

    public void WaitForEvent(string name) => WaitFor(Analytics, a => a.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal), "analytics event " + name);

    public bool WaitForExit(double seconds) => process.WaitForExit(TimeSpan.FromSeconds(seconds));

    public string Tail()
    {
        var text = Output;
        return text.Length > 4000 ? text[^4000..] : text;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
