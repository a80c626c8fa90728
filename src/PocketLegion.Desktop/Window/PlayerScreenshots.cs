using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Desktop.Window;

/// <summary>
/// The player's F12: the windowing library saves the window as "screenshotNNN.png" in the working folder (the data
/// folder's "screenshots"), counting from 0 again every run. Each such picture is renamed at once by the date and time
/// it was taken, never over an earlier one, and a tip tells the player it was saved.
/// </summary>
internal sealed class PlayerScreenshots
{
    public const string SavedTextId = "9930";

    // Frames to look for the library's picture after a press: half a second at full speed.
    private const int WatchFrames = 30;

    private readonly string folder;
    private readonly DevLog log;
    private const string TakenLine = "] Screenshot taken successfully";

    private volatile int watchFrames;

    public PlayerScreenshots(string folder, DevLog log)
    {
        this.folder = folder;
        this.log = log;
        // The library says when it has taken a picture: the surest sign, whichever frame saw the key.
        log.LineWritten += (_, line) =>
        {
            if (line.EndsWith(TakenLine, StringComparison.Ordinal))
            {
                watchFrames = WatchFrames;
            }
        };
    }

    /// <summary>The data folder's "screenshots"; the data folder itself when that cannot be made (a file in its place).</summary>
    public static string FolderIn(string dataFolder, DevLog log)
    {
        var shots = Path.Combine(dataFolder, "screenshots");
        try
        {
            Directory.CreateDirectory(shots);
            return shots;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot folder {shots} cannot be made ({e.Message}); screenshots go to {dataFolder}.");
            return dataFolder;
        }
    }

    /// <summary>
    /// After the frame is presented: from an F12 press (or the library's word that it took a picture) on, looks for the
    /// library's new pictures for a few frames and names them.
    /// </summary>
    public void AfterPresent(DateTime now)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F12) && !Raylib.IsKeyDown(KeyboardKey.LeftControl))
        {
            watchFrames = WatchFrames;
        }
        if (watchFrames == 0)
        {
            return;
        }
        watchFrames--;
        var saved = 0;
        foreach (var taken in Directory.EnumerateFiles(folder, "screenshot???.png").Order(StringComparer.Ordinal).ToList())
        {
            try
            {
                var named = FreeName(folder, now);
                File.Move(taken, named);
                log.Info($"Screenshot {Path.GetFileName(named)} saved in {folder}.");
                saved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Screenshot {taken} cannot be renamed: {e.Message}");
            }
        }
        if (saved > 0)
        {
            TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr(SavedTextId));
        }
    }

    /// <summary>"2026-05-01 12-30-05.png" in the folder, or with "-2", "-3", ... when a picture of that second exists.</summary>
    public static string FreeName(string folder, DateTime time)
    {
        var stem = time.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}.png");
        }
        return path;
    }
}
