using System.Globalization;
using Raylib_cs;

namespace PocketLegion.Reference;

/// <summary>
/// What one scene puts on screen, as plain lines the runner writes: the pictures as quads (file, screen rectangle,
/// slice border, tint), the plain rectangles, the bars, the particles of playing emitters and the texts (screen position, size, tint,
/// outline, bold, text), and the sounds the game holds for it: its effects and its music streams (the one playing marked). Read by hand so that reading it costs the
/// reference almost nothing at start-up.
/// </summary>
public sealed class SceneLoad
{
    public SceneLoad(string name) => Name = name;

    public string Name { get; }

    public List<Quad> Quads { get; } = new();

    public List<TextLine> Texts { get; } = new();

    public List<Bar> Bars { get; } = new();

    public List<(Rectangle Area, uint Rgba)> Rects { get; } = new();

    public List<ParticleCloud> Particles { get; } = new();

    /// <summary>The sound effects the game keeps loaded in this scene.</summary>
    public List<string> Sounds { get; } = new();

    /// <summary>The music streams the game has open in this scene, and whether each plays.</summary>
    public List<(string File, bool Playing)> Musics { get; } = new();

    /// <summary>Reads the load file: "font" and "scene" heading lines, then "quad", "rect", "bar", "particles", "text", "sound" and "music" lines, tab-separated.</summary>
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
                    current.Quads.Add(new Quad(f[1], Num(f[2]), Num(f[3]), Num(f[4]), Num(f[5]), Num(f[6]), Hex(f[7])));
                    break;
                case "rect" when current != null && f.Length >= 6:
                    current.Rects.Add((new Rectangle(Num(f[1]), Num(f[2]), Num(f[3]), Num(f[4])), Hex(f[5])));
                    break;
                case "bar" when current != null && f.Length >= 8:
                    current.Bars.Add(new Bar(Num(f[1]), Num(f[2]), Num(f[3]), Num(f[4]), Num(f[5]), Hex(f[6]), Hex(f[7])));
                    break;
                case "particles" when current != null && f.Length >= 8:
                    current.Particles.Add(new ParticleCloud(f[1], Num(f[2]), Num(f[3]), Num(f[4]), Num(f[5]), (int)Num(f[6]), f[7] == "1"));
                    break;
                case "text" when current != null && f.Length >= 8:
                    current.Texts.Add(new TextLine(Num(f[1]), Num(f[2]), Num(f[3]), Hex(f[4]), f[5] == "1", f[6] == "1", f[7].Replace("\\n", "\n", StringComparison.Ordinal)));
                    break;
                case "sound" when current != null && f.Length >= 2:
                    current.Sounds.Add(f[1]);
                    break;
                case "music" when current != null && f.Length >= 3:
                    current.Musics.Add((f[1], f[2] == "1"));
                    break;
                default:
                    break;
            }
        }
        return (font, scenes);
    }

    private static uint Hex(string s) => uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
