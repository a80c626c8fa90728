using System.Text.Json;

namespace PocketLegion.Desktop.Window;

/// <summary>The window's size, place and mode, kept in window.json of the data folder between runs.</summary>
public sealed class WindowSettings
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const string FileName = "window.json";

    public int Width { get; set; } = World.CanvasWidth;

    public int Height { get; set; } = World.CanvasHeight;

    /// <summary>Left edge on the desktop; null lets the system place the window.</summary>
    public int? X { get; set; }

    public int? Y { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>Reads the settings; a missing or damaged file gives the defaults (and a log line when damaged).</summary>
    public static WindowSettings Load(string dataFolder, DevLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            return new WindowSettings();
        }
        try
        {
            var s = JsonSerializer.Deserialize(File.ReadAllText(path), WindowSettingsJson.Default.WindowSettings) ?? new WindowSettings();
            return s.Sane();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} cannot be read ({e.Message}); the window opens at its default size.");
            return new WindowSettings();
        }
    }

    public void Save(string dataFolder, DevLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{FileName} cannot be written: {e.Message}");
        }
    }

    /// <summary>Keeps sizes and places within what a screen can show.</summary>
    public WindowSettings Sane()
    {
        Width = Width is >= MinWidth and <= 16384 ? Width : World.CanvasWidth;
        Height = Height is >= MinHeight and <= 16384 ? Height : World.CanvasHeight;
        if (X is < -16384 or > 16384 || Y is < -16384 or > 16384)
        {
            X = null;
            Y = null;
        }
        return this;
    }
}
