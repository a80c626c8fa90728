using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests;

/// <summary>Drives whole scenes for the robustness tests: a started profile, scene visits and a press of every button.</summary>
internal static class Play
{
    /// <summary>Every scene a player can reach; the overlay comes with each hub scene.</summary>
    public static readonly string[] Scenes = ["AdvScene", "BattleScene", "HomeScene", "PetScene", "BagScene", "ParkScene", "GiftScene", "StartScene"];

    /// <summary>A run whose profile has been started (first-run values, a name, the first park moment).</summary>
    public static HeadlessGame Started(HeadlessOptions? options = null)
    {
        var game = HeadlessGame.Start(options);
        game.Profile.SetString("myName", "Tester");
        game.Profile.SetString("LoginTime", game.Now.AddHours(-1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        return game;
    }

    /// <summary>
    /// A started profile, changed by <paramref name="damage"/> while the game is not running, then a new program run on
    /// it: every reader meets the damage as a player's next start would.
    /// </summary>
    public static HeadlessGame Restarted(Action<IKeyValueStore> damage, HeadlessOptions? options = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "pocket-legion-robust-" + Guid.NewGuid().ToString("N"));
        using (var first = Started(new HeadlessOptions { DataDir = folder }))
        {
            damage(first.Profile);
        }
        var game = HeadlessGame.Start(new HeadlessOptions
        {
            DataDir = folder,
            Seed = options?.Seed ?? 1,
            LanguageCsv = options?.LanguageCsv,
            EnemyCsv = options?.EnemyCsv,
            AssetsDir = options?.AssetsDir,
            Network = options?.Network ?? true,
        });
        lock (Folders)
        {
            Folders.Add(folder);
        }
        return game;
    }

    /// <summary>Data folders of restarted runs (tests on many threads add to it), removed when the test process ends.</summary>
    private static readonly List<string> Folders = CleanUpAtExit();

    private static List<string> CleanUpAtExit()
    {
        var list = new List<string>();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            lock (list)
            {
                foreach (var f in list)
                {
                    try
                    {
                        Directory.Delete(f, true);
                    }
                    catch (IOException)
                    {
                        // A leftover temporary folder is harmless.
                    }
                }
            }
        };
        return list;
    }

    public static void Visit(HeadlessGame game, string scene, double seconds = 2)
    {
        game.World.Scenes.LoadScene(scene);
        game.Advance(seconds);
    }

    /// <summary>
    /// Presses every pressable button of the scene once, in a few passes (a press can open a panel with more buttons),
    /// with time passing after each; a press that leaves the scene is followed by a new visit.
    /// </summary>
    public static int PressAround(HeadlessGame game, string scene, int passes = 3, double between = 0.7, params string[] skip)
    {
        Visit(game, scene, 0.5);
        var pressed = new HashSet<(string, string)>();
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var button in game.PressableButtons())
            {
                if (skip.Contains(button.ButtonName) || !pressed.Add(button))
                {
                    continue;
                }
                if (game.ActiveScene != scene)
                {
                    Visit(game, scene, 0.5);
                }
                game.TryPress(button.ButtonName, button.NodeName);
                game.Advance(between);
            }
        }
        return pressed.Count;
    }

    /// <summary>A battle of the selected level played to its end (skills pressed as they come), then back to the map.</summary>
    public static void FightToTheEnd(HeadlessGame game)
    {
        Visit(game, "BattleScene", 0.5);
        for (var t = 0; t < 400 && game.ActiveScene == "BattleScene"; t++)
        {
            if (!game.TryPress("GameOver"))
            {
                game.TryPress("Skill", "Skill" + (1 + t % 3));
            }
            game.Advance(0.5);
        }
    }

    /// <summary>Keys whose absence is sound (never written on the first run).</summary>
    public static readonly string[] OptionalKeys =
    [
        "Place1AtkUp", "Place2AtkUp", "Place3AtkUp", "Place1HpUp", "Place2HpUp", "Place3HpUp", "music_mute", "effect_mute",
    ];

    /// <summary>The profile keys with a checked format.</summary>
    public static IEnumerable<string> CheckedKeys()
    {
        yield return "myName";
        yield return "Coin";
        yield return "Diamond";
        yield return "LoginTime";
        for (var n = 1; n <= 10; n++)
        {
            yield return ProfileKeys.Level(n);
        }
        for (var n = 1; n <= 3; n++)
        {
            yield return ProfileKeys.Fighter(n);
        }
        for (var n = 1; n <= 12; n++)
        {
            yield return ProfileKeys.Hero(n);
        }
        for (var n = 1; n <= 14; n++)
        {
            yield return ProfileKeys.Bag(n);
        }
        foreach (var k in OptionalKeys)
        {
            yield return k;
        }
    }

    /// <summary>Whether a key holds a value of its format, read straight from the file.</summary>
    public static bool IsSound(RawProfile raw, string key)
    {
        var (kind, value) = raw.Read(key);
        if (kind == null)
        {
            return OptionalKeys.Contains(key);
        }
        var asInt = kind == 0 && value is long l && l is >= int.MinValue and <= int.MaxValue ? (int?)l : null;
        var asText = kind == 1 ? value as string : null;
        if (key.StartsWith("Level", StringComparison.Ordinal))
        {
            return asInt is >= 0 and <= 2;
        }
        if (key.StartsWith("Fighter", StringComparison.Ordinal))
        {
            return asInt is >= 1 and <= 12;
        }
        if (key.StartsWith("Hero", StringComparison.Ordinal))
        {
            return asText != null && HeroRecord.IsValid(asText);
        }
        if (key.EndsWith("_mute", StringComparison.Ordinal))
        {
            return asInt is 0 or 1;
        }
        return key switch
        {
            "myName" => !string.IsNullOrEmpty(asText),
            "LoginTime" => asText != null && DateTime.TryParseExact(asText, "yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _),
            _ => asInt >= 0,
        };
    }

    /// <summary>Whether the three team slots hold three different heroes.</summary>
    public static bool TeamIsDistinct(IKeyValueStore p) =>
        new[] { p.GetInt("Fighter1"), p.GetInt("Fighter2"), p.GetInt("Fighter3") }.Distinct().Count() == 3;
}
