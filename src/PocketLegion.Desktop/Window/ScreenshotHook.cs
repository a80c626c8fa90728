namespace PocketLegion.Desktop.Window;

/// <summary>
/// A test and documentation aid: with POCKET_LEGION_SCREENSHOT_DIR set, the canvas is saved as "NN-SceneName.png" there
/// a moment after each scene change, and at every F12 press; a file "NAME.want" put there asks for the canvas as
/// "NAME.png" (so a test can picture a panel by its own name, with nothing of the player's F12 in it).
/// </summary>
internal sealed class ScreenshotHook
{
    public const string Variable = "POCKET_LEGION_SCREENSHOT_DIR";
    private const int SettleFrames = 45;
    private const int WantEveryFrames = 10;

    private readonly string? folder;
    private readonly DevLog log;
    private readonly StateProbe? probe;
    private string lastScenes = "";
    private int countdown = -1;
    private int taken;
    private int frames;

    public ScreenshotHook(DevLog log)
    {
        this.log = log;
        var dir = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(dir))
        {
            folder = Path.GetFullPath(dir);
            Directory.CreateDirectory(folder);
            log.Info($"Screenshots of each scene go to {folder}.");
            probe = new StateProbe(folder, log);
        }
    }

    /// <summary>Once the frame is drawn, before it is presented: takes a screenshot when one is due.</summary>
    public void BeforePresent(World world, GameWindow window)
    {
        if (folder == null)
        {
            return;
        }
        var scenes = world.Scenes.ActiveSceneName;
        if (!ReferenceEquals(scenes, lastScenes) && scenes != lastScenes)
        {
            lastScenes = scenes;
            countdown = SettleFrames;
        }
        probe?.Answer(world);
        if (++frames % WantEveryFrames == 0)
        {
            TakeWanted(window);
        }
        var asked = Raylib.IsKeyPressed(KeyboardKey.F12);
        if (countdown > 0)
        {
            countdown--;
        }
        if (countdown == 0 || asked)
        {
            countdown = -1;
            var path = Path.Combine(folder, $"{++taken:00}-{scenes}.png");
            var temp = path + ".part.png";
            if (window.SaveCanvas(temp))
            {
                File.Move(temp, path, true);
                log.Info($"Screenshot {Path.GetFileName(path)} saved.");
            }
        }
    }

    private void TakeWanted(GameWindow window)
    {
        foreach (var want in Directory.EnumerateFiles(folder!, "*.want").ToList())
        {
            var path = Path.ChangeExtension(want, ".png");
            var temp = path + ".part.png";
            if (window.SaveCanvas(temp))
            {
                File.Move(temp, path, true);
                log.Info($"Screenshot {Path.GetFileName(path)} saved.");
            }
            File.Delete(want);
        }
    }
}
