using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real desktop program (the Release build, or the unpacked package: see <see cref="ShippedProgram"/>), started on a
/// fresh data folder on an X display of the test's own. Every input waits for the program's frames that take it in, and
/// every wait is for a fact: a state the program answers with, a picture it saves, a profile value, a log line.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private static int asked;

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly XServer display;
    private readonly bool ownsDisplay;

    private GameProcess(Process process, string dataDir, string shotDir, XServer display, bool ownsDisplay)
    {
        this.process = process;
        this.display = display;
        this.ownsDisplay = ownsDisplay;
        DataDir = dataDir;
        ShotDir = shotDir;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDir { get; }

    public string ShotDir { get; }

    /// <summary>The X display the program shows on.</summary>
    public XServer Display => display;

    /// <summary>Pointer and keys on the program's display, with no wait for the program.</summary>
    public XInput X => display.Input;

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
    /// Starts the program on the data folder and the display, named to it in POCKET_LEGION_DATA unless
    /// <paramref name="nameTheFolder"/> is false (then the folder is the one the platform gives the program). Paths given
    /// in the environment are handed over as the program sees them.
    /// </summary>
    public static Process StartRaw(string dataDir, string? shotDir, string display, IReadOnlyDictionary<string, string>? environment = null, bool nameTheFolder = true)
    {
        var psi = ShippedProgram.Executable is { } shipped ? ShippedProgram.StartInfo(shipped) : new ProcessStartInfo("dotnet", [RepoPaths.Program]);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = nameTheFolder ? dataDir : Path.GetTempPath();
        psi.Environment["DISPLAY"] = display;
        psi.Environment.Remove("WAYLAND_DISPLAY");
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

    /// <summary>
    /// Starts the program and waits for its window: on the given display, or on a new one of its own that goes with it.
    /// </summary>
    public static GameProcess Start(string dataDir, string shotDir, IReadOnlyDictionary<string, string>? environment = null, bool nameTheFolder = true, XServer? on = null)
    {
        if (nameTheFolder)
        {
            Directory.CreateDirectory(dataDir);
        }
        Directory.CreateDirectory(shotDir);
        var display = on ?? XServer.Start();
        GameProcess game;
        try
        {
            game = new GameProcess(StartRaw(dataDir, shotDir, display.Name, environment, nameTheFolder), dataDir, shotDir, display, on == null);
        }
        catch
        {
            if (on == null)
            {
                display.Dispose();
            }
            throw;
        }
        try
        {
            game.Window = game.WaitFor(() =>
            {
                var ids = game.X.Run("search", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", "Pocket Legion").Split('\n', StringSplitOptions.RemoveEmptyEntries);
                return ids.Length > 0 ? long.Parse(ids[^1], CultureInfo.InvariantCulture) : 0;
            }, w => w != 0, "the window to open", 60);
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>The window's content area on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = new Dictionary<string, int>();
        foreach (var line in X.Run("getwindowgeometry", "--shell", Window.ToString(CultureInfo.InvariantCulture)).Split('\n'))
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], out var v))
            {
                values[parts[0]] = v;
            }
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Polls briskly until the condition holds; after the time-out fails, saying what never came and what was seen last.</summary>
    public T WaitFor<T>(Func<T> read, Func<T, bool> done, string what, double seconds = 60)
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
                var seen = value?.ToString() ?? "nothing";
                Assert.Fail($"Waited {seconds} s for {what}, which never came (last seen: {(seen.Length > 600 ? seen[..600] + "..." : seen)}).\n{Tail()}");
            }
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// The screen point of a canvas point, through the window's letterbox as it is now: worked out here, independently of
    /// the program, so that the program's own mapping of the mouse is what a click tests (a node is clicked where the
    /// program says it stands on its canvas, and the click must find it there through the window).
    /// </summary>
    public Vector2 ToScreen(Vector2 canvas)
    {
        var (x, y, w, h) = Geometry();
        var scale = MathF.Min(w / 1280f, h / 720f);
        return new Vector2(x + (w - 1280 * scale) / 2f + canvas.X * scale, y + (h - 720 * scale) / 2f + (720 - canvas.Y) * scale);
    }

    /// <summary>Clicks a canvas point through the window's letterbox.</summary>
    public void Click(Vector2 canvas) => ClickScreen(ToScreen(canvas));

    /// <summary>
    /// A left click at a screen point as a hand makes it: the pointer comes to rest, the button goes down and comes up,
    /// each in a frame of its own, so the program sees the hover, the press and the release.
    /// </summary>
    public void ClickScreen(Vector2 screen)
    {
        X.MoveTo(screen);
        AfterInput();
        X.Run("mousedown", "1");
        AfterInput();
        X.Run("mouseup", "1");
        AfterInput();
    }

    /// <summary>Moves the pointer to a canvas point and waits until the program has seen it there.</summary>
    public void MoveTo(Vector2 canvas)
    {
        X.MoveTo(ToScreen(canvas));
        AfterInput();
    }

    /// <summary>A key or chord ("ctrl+a", "Escape") pressed and let go, each in a frame of its own.</summary>
    public void Key(string chord)
    {
        X.Run("keydown", chord);
        AfterInput();
        X.Run("keyup", chord);
        AfterInput();
    }

    /// <summary>
    /// Text typed a key at a time, each waited for until a frame of the program has read it: the windowing library keeps
    /// only a few typed characters per frame, which a slow frame on a busy machine would overflow.
    /// </summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            X.Run("type", c.ToString());
            AfterInput();
        }
    }

    /// <summary>
    /// Waits until the program has begun a frame after this moment: events the X server has taken before are then in
    /// the program's hands (each frame reads every event that came before it). Nothing to wait for once it has quit.
    /// </summary>
    public void AfterInput()
    {
        if (TryState() is { } first)
        {
            TryState(first.Frame);
        }
    }

    /// <summary>
    /// Waits until the program has drawn that many more frames: at full speed a frame is 1/60 s, so a delay the game
    /// counts in seconds (a tooltip's) has passed by then however slow the machine is.
    /// </summary>
    public void WaitFrames(int frames)
    {
        if (TryState() is { } first)
        {
            TryState(first.Frame + frames - 1);
        }
    }

    /// <summary>What the window shows at the end of the next frame, as the program answers.</summary>
    public ProgramState State()
    {
        if (TryState() is { } state)
        {
            return state;
        }
        Assert.Fail($"The program stopped (exit code {process.ExitCode}) while its state was asked for.\n{Tail()}");
        return null;
    }

    /// <summary>
    /// Waits until a node of that name (the n-th of them, in tree order) takes a click at its centre and stands still
    /// there from one frame to the next (a panel opening has come to rest), and returns that centre.
    /// </summary>
    public Vector2 WaitForNode(string name, int index = 0, double seconds = 60)
    {
        Vector2? last = null;
        var centre = WaitFor(() =>
        {
            var now = State().OnTop(name).ElementAtOrDefault(index)?.Centre;
            var still = now != null && last != null && Vector2.Distance(now.Value, last.Value) < 1f;
            last = now;
            return still ? now : null;
        }, c => c != null, $"{name} to take clicks", seconds);
        return centre!.Value;
    }

    /// <summary>Waits until a node of that name is shown (whether it takes clicks or not).</summary>
    public ProgramState WaitForShown(string name, double seconds = 60) => WaitFor(State, s => s.Shows(name), name + " to show", seconds);

    /// <summary>Clicks a point of the host's sheet (its buttons are drawn outside the tree) once the sheet is up.</summary>
    public void ClickSheet(Vector2 canvas)
    {
        WaitFor(State, s => s.Sheet, "the host's sheet to come up");
        Click(canvas);
    }

    /// <summary>The centre of the n-th shown node of that name, once one shows.</summary>
    public Vector2 CentreOf(string name, int index = 0) =>
        WaitFor(State, s => s.Nodes.Count(n => n.Name == name) > index, $"{name} to show", 60).Nodes.Where(n => n.Name == name).ElementAt(index).Centre;

    /// <summary>The centres of every shown node of that name, in tree order, once one shows.</summary>
    public List<Vector2> CentresOf(string name) => WaitForShown(name).Nodes.Where(n => n.Name == name).Select(n => n.Centre).ToList();

    /// <summary>Clicks a node of that name where it is, once it takes clicks there (see <see cref="WaitForNode"/>).</summary>
    public void ClickNode(string name, int index = 0, double seconds = 60) => Click(WaitForNode(name, index, seconds));

    /// <summary>
    /// Waits until nothing that takes clicks moves or changes over six frames (a tenth of a second at full speed): what
    /// was set going (a panel flying in, a scene change) has come to rest. Null when the program has quit meanwhile.
    /// </summary>
    public ProgramState? Settle(double seconds = 60)
    {
        string? last = null;
        long since = -1;
        var clock = Stopwatch.StartNew();
        while (TryState() is { } now)
        {
            var look = string.Join(';', now.Nodes.Where(n => n.OnTop).Select(n => $"{n.Name}@{MathF.Round(n.Centre.X)},{MathF.Round(n.Centre.Y)}")) + "|" + now.Scenes + "|" + now.Sheet;
            if (look != last)
            {
                (last, since) = (look, now.Frame);
            }
            else if (now.Frame >= since + 6)
            {
                return now;
            }
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                Assert.Fail($"Waited {seconds} s for the window to come to rest, which never came (last seen: {now}).\n{Tail()}");
            }
            Thread.Sleep(10);
        }
        return null;
    }

    /// <summary>A picture of the program's whole display.</summary>
    public ScreenCapture Screen() => display.Capture();

    /// <summary>Waits for the screenshot the program saves a moment after a scene loads.</summary>
    public string WaitForScene(string scene) =>
        WaitFor(() => Directory.GetFiles(ShotDir, "*-" + scene + ".png").OrderBy(f => f, StringComparer.Ordinal).LastOrDefault(), f => f != null, "scene " + scene)!;

    /// <summary>How many screenshots of the scene the program has saved: one each time it loads.</summary>
    public int ShotCount(string scene) => Directory.GetFiles(ShotDir, "*-" + scene + ".png").Length;

    /// <summary>Clicks a node and waits until the program has saved a new picture of that scene.</summary>
    public void ClickToScene(string node, string scene)
    {
        var before = ShotCount(scene);
        ClickNode(node);
        WaitFor(() => ShotCount(scene), n => n > before, "scene " + scene);
    }

    /// <summary>A whole number the profile holds under the key, read beside the running program; null while none is stored.</summary>
    public long? ProfileInt(string key) => ProfileValue(key) as long?;

    /// <summary>A text the profile holds under the key, read beside the running program; null while none is stored.</summary>
    public string? ProfileText(string key) => ProfileValue(key) as string;

    private object? ProfileValue(string key)
    {
        try
        {
            using var c = new SqliteConnection($"Data Source={Path.Combine(DataDir, "profile.db")};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM prefs WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar();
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

    /// <summary>The program's last lines (its log file's, which holds the console's too), for a failure's message.</summary>
    public string Tail()
    {
        var text = LogLines();
        return "The program's last lines:\n" + (text.Length > 4000 ? text[^4000..] : text);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(true);
            process.WaitForExit(5000);
        }
        process.Dispose();
        if (ownsDisplay)
        {
            display.Dispose();
        }
    }

    /// <summary>The program's answer from a frame after <paramref name="after"/>; null once the program has quit.</summary>
    private ProgramState? TryState(long after = -1)
    {
        while (true)
        {
            var name = Path.Combine(ShotDir, $"probe-{Environment.ProcessId}-{Interlocked.Increment(ref asked)}");
            File.WriteAllText(name + ".ask", "");
            var answer = name + ".state";
            var clock = Stopwatch.StartNew();
            while (!File.Exists(answer))
            {
                if (process.HasExited)
                {
                    File.Delete(name + ".ask");
                    return null;
                }
                if (clock.Elapsed > TimeSpan.FromSeconds(60))
                {
                    Assert.Fail($"The program did not answer a question about its state within a minute.\n{Tail()}");
                }
                Thread.Sleep(5);
            }
            var state = ProgramState.Parse(File.ReadAllText(answer));
            File.Delete(answer);
            if (state.Frame > after)
            {
                return state;
            }
        }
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
