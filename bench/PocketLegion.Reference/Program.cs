using System.Numerics;
using PocketLegion.Engine.Diagnostics;
using Raylib_cs;

namespace PocketLegion.Reference;

/// <summary>
/// The floor of this stack: a bare Raylib window of the game's size that draws a given load (the quads and texts of a
/// game scene, read from the file named by POCKET_LEGION_BENCH_LOAD) and nothing else. The benchmark runner measures
/// it with the same probe as the game and reports the game's figures as ratios to it.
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
        Raylib.SetTargetFPS(60);

        var font = fontPath != null ? LoadFont(fontPath, scenes.Values) : Raylib.GetFontDefault();
        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        SceneLoad? shown = null;
        void Show(string name)
        {
            shown = scenes.GetValueOrDefault(name);
            foreach (var q in shown?.Quads ?? [])
            {
                if (!textures.ContainsKey(q.File))
                {
                    textures[q.File] = Raylib.LoadTexture(q.File);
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
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            if (shown != null)
            {
                Draw(shown, textures, font);
            }
            Rlgl.DrawRenderBatchActive();
            probe?.EndFrame();
            Raylib.EndDrawing();
            probe?.FramePresented();
        }
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(SceneLoad load, Dictionary<string, Texture2D> textures, Font font)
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
        foreach (var line in load.Texts)
        {
            Raylib.DrawTextEx(font, line.Text, new Vector2(line.X, line.Y), line.Size, 1, ToColor(line.Rgba));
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
        return Raylib.LoadFontEx(path, 48, array, array.Length);
    }

    private static Color ToColor(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
