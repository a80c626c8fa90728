using System.Numerics;
using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Timing;
using Raylib_cs;

namespace PocketLegion.Reference;

/// <summary>
/// The floor of this stack: a bare Raylib window of the game's size that draws a given load (the pictures, bars,
/// particles and outlined texts of a game scene, read from the file named by POCKET_LEGION_BENCH_LOAD) and holds the
/// same sounds (its effects loaded, its music streamed) in the plainest way the library allows, and nothing else. Its
/// frames are paced like the game's (a sleep, no spinning). The benchmark runner measures it with the same probe as the
/// game and reports the game's figures as ratios to it.
/// </summary>
public static class Program
{
    public static int Main()
    {
        var loadFile = Environment.GetEnvironmentVariable("POCKET_LEGION_BENCH_LOAD");
        var (fontPath, scenes) = loadFile != null ? SceneLoad.ReadFile(loadFile) : (null, new Dictionary<string, SceneLoad>());
        var initial = Environment.GetEnvironmentVariable("POCKET_LEGION_BENCH_FIRST");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Reference");
        using var sounds = new SceneSounds();
        var pacer = new FramePacer(60);

        var font = fontPath != null ? LoadFont(fontPath, scenes.Values) : Raylib.GetFontDefault();
        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        SceneLoad? shown = null;
        // A scene change loads the pictures the new scene shows that are not loaded yet and lets go of those it does not
        // show, as the game does with the pictures of a scene that is gone.
        void Show(string name)
        {
            shown = scenes.GetValueOrDefault(name);
            sounds.Show(shown);
            var files = new HashSet<string>((shown?.Quads.Select(q => q.File) ?? []).Concat(shown?.Particles.Select(p => p.File) ?? []), StringComparer.Ordinal);
            foreach (var gone in textures.Keys.Where(f => !files.Contains(f)).ToList())
            {
                Raylib.UnloadTexture(textures[gone]);
                textures.Remove(gone);
            }
            foreach (var file in files)
            {
                if (!textures.ContainsKey(file))
                {
                    // Smooth like the game's pictures: the same picture, not a blockier one.
                    var texture = Raylib.LoadTexture(file);
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    textures[file] = texture;
                }
            }
        }
        if (initial != null)
        {
            Show(initial);
        }

        var probe = BenchProbe.FromEnvironment(Show);
        var background = new Color(40, 44, 80, 255);
        while (!Raylib.WindowShouldClose() && probe?.Done != true)
        {
            probe?.BeginFrame();
            pacer.BeginFrame();
            sounds.Update();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            if (shown != null)
            {
                Draw(shown, textures, font, (float)Raylib.GetTime());
            }
            Raylib.EndDrawing();
            probe?.EndFrame();
            pacer.WaitForNextFrame();
        }
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(SceneLoad load, Dictionary<string, Texture2D> textures, Font font, float time)
    {
        foreach (var q in load.Quads)
        {
            var t = textures[q.File];
            var tint = ToColor(q.Rgba);
            var dest = new Rectangle(q.X, q.Y, q.Width, q.Height);
            if (q.Slice > 0)
            {
                var b = (int)q.Slice;
                var patch = new NPatchInfo { Source = new Rectangle(0, 0, t.Width, t.Height), Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
                Raylib.DrawTextureNPatch(t, patch, dest, Vector2.Zero, 0, tint);
            }
            else
            {
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0, tint);
            }
        }
        foreach (var (area, rgba) in load.Rects)
        {
            Raylib.DrawRectangleRec(area, ToColor(rgba));
        }
        foreach (var bar in load.Bars)
        {
            var track = new Rectangle(bar.X, bar.Y, bar.Width, bar.Height);
            Raylib.DrawRectangleRounded(track, 1f, 8, ToColor(bar.Back));
            if (bar.Fraction > 0)
            {
                var fill = new Rectangle(bar.X + 3, bar.Y + 3, MathF.Max(bar.Height - 6, (bar.Width - 6) * bar.Fraction), bar.Height - 6);
                Raylib.DrawRectangleRounded(fill, 1f, 8, ToColor(bar.Fill));
                Raylib.DrawRectangleRounded(new Rectangle(fill.X + 4, fill.Y + 2, MathF.Max(0, fill.Width - 8), fill.Height * 0.28f), 1f, 8, new Color(255, 255, 255, 71));
            }
        }
        foreach (var cloud in load.Particles)
        {
            var t = textures[cloud.File];
            if (cloud.Additive)
            {
                Raylib.BeginBlendMode(BlendMode.Additive);
            }
            for (var i = 0; i < cloud.Count; i++)
            {
                // Spread over the rectangle and drifting up, each at its own phase.
                var phase = (i * 0.618f + time * 0.7f) % 1f;
                var at = new Vector2(cloud.X + cloud.Width * ((i * 0.377f) % 1f), cloud.Y + cloud.Height * (1f - phase));
                var size = 20f + 16f * phase;
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2, size / 2), i * 40f + time * 90f, new Color(255, 220, 160, (int)(220 * (1 - phase))));
            }
            if (cloud.Additive)
            {
                Raylib.EndBlendMode();
            }
        }
        foreach (var line in load.Texts)
        {
            var at = new Vector2(line.X, line.Y);
            var color = ToColor(line.Rgba);
            if (line.Outline)
            {
                // Eight shifted copies in a dark shade under the text.
                var o = MathF.Max(1.2f, line.Size * 0.07f);
                var shade = new Color(31, 20, 51, (int)(color.A * 0.75f));
                ReadOnlySpan<Vector2> offsets = [new(-o, 0), new(o, 0), new(0, -o), new(0, o), new(-o, -o), new(o, -o), new(-o, o), new(o, o)];
                foreach (var offset in offsets)
                {
                    Raylib.DrawTextEx(font, line.Text, at + offset, line.Size, 1, shade);
                }
            }
            Raylib.DrawTextEx(font, line.Text, at, line.Size, 1, color);
            if (line.Bold)
            {
                Raylib.DrawTextEx(font, line.Text, at + new Vector2(1, 0), line.Size, 1, color);
            }
        }
    }

    private static Font LoadFont(string path, IEnumerable<SceneLoad> scenes)
    {
        var points = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }
        foreach (var s in scenes)
        {
            foreach (var t in s.Texts)
            {
                foreach (var r in t.Text.EnumerateRunes())
                {
                    points.Add(r.Value);
                }
            }
        }
        var array = points.ToArray();
        var font = Raylib.LoadFontEx(path, 48, array, array.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static Color ToColor(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
