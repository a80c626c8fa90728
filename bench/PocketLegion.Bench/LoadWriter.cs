using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Scenes;

namespace PocketLegion.Bench;

/// <summary>
/// Writes the reference program's load: for each scene, what the game shows one second after loading it, taken from
/// the headless game: every picture on an active node as a quad (with its slice border and tint), every plain
/// rectangle, every bar (track,
/// fill and shine), every playing emitter as the particles it keeps in the air, every text with its outline, and the
/// sounds the game holds then: each effect it has loaded and each music stream it has opened, with the one it plays.
/// </summary>
public static partial class LoadWriter
{
    // Particles a playing emitter keeps in the air: its spawn rate times the mean life of one particle, per style.
    private static readonly Dictionary<ParticleStyle, (int Count, bool Additive, string Picture)> Particles = new()
    {
        [ParticleStyle.Dust] = (12, false, "Image/fx/dust"),
        [ParticleStyle.Sparks] = (15, true, "Image/fx/spark"),
        [ParticleStyle.Aura] = (29, true, "Image/fx/glow"),
        [ParticleStyle.Glow] = (13, true, "Image/fx/glow"),
    };

    public static IReadOnlyDictionary<string, (int Quads, int Texts)> Write(string path, IReadOnlyList<string> scenes)
    {
        var counts = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        string PictureFile(HeadlessGame game, string name) => game.World.Resources.LoadPicture(name)?.FilePath ?? "";
        var text = new StringBuilder();
        text.Append("font\t").Append(Path.Combine(PocketLegionGame.AssetsFolder, "fonts", "GameFont.ttf")).Append('\n');
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 1 });
        foreach (var scene in scenes)
        {
            if (scene != SceneNames.Start)
            {
                game.World.Scenes.LoadScene(scene);
            }
            game.Advance(1.0);
            text.Append("scene\t").Append(scene).Append('\n');
            var tally = new int[2];
            foreach (var s in game.World.Scenes.AllScenes())
            {
                foreach (var root in s.Roots)
                {
                    root.Walk(n => Describe(n, text, tally, name => PictureFile(game, name)));
                }
            }
            DescribeSounds(scene, text);
            counts[scene] = (tally[0], tally[1]);
        }
        File.WriteAllText(path, text.ToString());
        return counts;
    }

    private static void Describe(Node n, StringBuilder text, int[] tally, Func<string, string> pictureFile)
    {
        if (!n.ActiveInHierarchy)
        {
            return;
        }
        var inv = CultureInfo.InvariantCulture;
        var (min, max) = n.WorldRect;
        var x = min.X;
        var y = World.CanvasHeight - max.Y;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        var image = n.Get<Image>();
        if (image is { Picture: { } picture } && image.Color.A > 0 && w > 0 && h > 0)
        {
            text.Append(inv, $"quad\t{picture.FilePath}\t{x:F1}\t{y:F1}\t{w:F1}\t{h:F1}\t{image.SliceBorder:F0}\t{Pack(image.Color):X8}\n");
            tally[0]++;
        }
        else if (image is { Picture: null, Enabled: true } && image.Color.A > 0 && w > 0 && h > 0)
        {
            text.Append(inv, $"rect\t{x:F1}\t{y:F1}\t{w:F1}\t{h:F1}\t{Pack(image.Color):X8}\n");
            tally[0]++;
        }
        var slider = n.Get<Slider>();
        if (slider is { Enabled: true } && w > 0 && h > 0)
        {
            text.Append(inv, $"bar\t{x:F1}\t{y:F1}\t{w:F1}\t{h:F1}\t{slider.Fraction:F3}\t{Pack(slider.BackColor):X8}\t{Pack(slider.FillColor):X8}\n");
            tally[0]++;
        }
        var emitter = n.Get<ParticleEmitter>();
        if (emitter is { Enabled: true, IsPlaying: true, Looping: true } && Particles.TryGetValue(emitter.Style, out var p))
        {
            var file = emitter.Texture?.FilePath ?? pictureFile(p.Picture);
            text.Append(inv, $"particles\t{file}\t{x:F1}\t{y:F1}\t{w:F1}\t{h:F1}\t{p.Count}\t{(p.Additive ? 1 : 0)}\n");
            tally[0] += p.Count;
        }
        var label = n.Get<Label>();
        if (label is { Text.Length: > 0 } && label.Color.A > 0)
        {
            var plain = Markup().Replace(label.Text, "").Replace("\t", " ", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
            text.Append(inv, $"text\t{x:F1}\t{y:F1}\t{label.FontSize:F0}\t{Pack(label.Color):X8}\t{(label.Outline ? 1 : 0)}\t{(label.Bold ? 1 : 0)}\t{plain}\n");
            tally[1]++;
        }
    }

    // The sounds come from a game of their own that goes from its start to the scene, as a measured run of the scene does:
    // the scenes shown before it here would leave theirs (the battle's music playing on in a hub). A second in, the
    // battle has read all its effects (one a frame from its second frame). The game keeps an effect loaded while its
    // source lives and every music stream it opened, playing or not; one file is one load.
    private static void DescribeSounds(string scene, StringBuilder text)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 1 });
        if (scene != SceneNames.Start)
        {
            game.World.Scenes.LoadScene(scene);
        }
        game.Advance(1.0);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in game.World.Scenes.FindComponents<AudioSource>())
        {
            if (source.Clip is not { } clip || !seen.Add(clip.FilePath))
            {
                continue;
            }
            if (clip.Streamed)
            {
                text.Append("music\t").Append(clip.FilePath).Append('\t').Append(source.IsPlaying ? '1' : '0').Append('\n');
            }
            else
            {
                text.Append("sound\t").Append(clip.FilePath).Append('\n');
            }
        }
    }

    private static uint Pack(Rgba c) =>
        ((uint)(Math.Clamp(c.R, 0, 1) * 255) << 24) | ((uint)(Math.Clamp(c.G, 0, 1) * 255) << 16) | ((uint)(Math.Clamp(c.B, 0, 1) * 255) << 8) | (uint)(Math.Clamp(c.A, 0, 1) * 255);

    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Markup();
}
