using System.Globalization;

namespace PocketLegion.Reference;

/// <summary>
/// What one scene puts on screen, as plain lines the runner writes: the pictures as quads (file, screen rectangle,
/// slice border, tint) and the texts (screen position, size, tint, text). Read by hand so that reading it costs the
/// reference almost nothing at start-up.
/// </summary>
public sealed class SceneLoad
{
    public SceneLoad(string name) => Name = name;

    public string Name { get; }

    public List<Quad> Quads { get; } = new();

    public List<TextLine> Texts { get; } = new();

    /// <summary>Reads the load file: "font" and "scene" heading lines, then "quad" and "text" lines, tab-separated.</summary>
    public static (string? FontPath, Dictionary<string, SceneLoad> Scenes) ReadFile(string path)
    {
        string? font = null;
        var scenes = new Dictionary<string, SceneLoad>(StringComparer.Ordinal);
        SceneLoad? current = null;
        foreach (var line in File.ReadLines(path))
        {
            var f = line.Split('\t');
            switch (f[0])
            {
                case "font":
                    font = f[1];
                    break;
                case "scene":
                    current = new SceneLoad(f[1]);
                    scenes[current.Name] = current;
                    break;
                case "quad" when current != null && f.Length >= 8:
                    current.Quads.Add(new Quad(f[1], Num(f[2]), Num(f[3]), Num(f[4]), Num(f[5]), Num(f[6]), uint.Parse(f[7], NumberStyles.HexNumber, CultureInfo.InvariantCulture)));
                    break;
                case "text" when current != null && f.Length >= 6:
                    current.Texts.Add(new TextLine(Num(f[1]), Num(f[2]), Num(f[3]), uint.Parse(f[4], NumberStyles.HexNumber, CultureInfo.InvariantCulture), f[5].Replace("\\n", "\n", StringComparison.Ordinal)));
                    break;
                default:
                    break;
            }
        }
        return (font, scenes);
    }

    private static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
