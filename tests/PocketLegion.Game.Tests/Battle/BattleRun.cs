using System.Globalization;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Widgets;

namespace PocketLegion.Game.Tests.Battle;

/// <summary>
/// A battle started straight from a first-run profile (as the map would start it), with a log of the pop-up numbers
/// and the sound cues as they come.
/// </summary>
internal sealed class BattleRun : IDisposable
{
    private readonly HashSet<Node> shownLastFrame = new();

    private BattleRun(HeadlessGame game)
    {
        Game = game;
    }

    public HeadlessGame Game { get; }

    public ManagerBattle Battle => Game.Controller<ManagerBattle>();

    /// <summary>Every pop-up number as shown, in order.</summary>
    public List<string> PopUps { get; } = new();

    public bool Won => Game.IsShown("Canvas/WinPanel");

    public bool Lost => Game.IsShown("Canvas/LosePanel");

    /// <summary>Attack, skill and click cues in order, shortened: "H1" hero place 1 attacks, "E2", "Skill", "Click".</summary>
    public List<string> Cues => Game.Sounds.Select(s => s.Path).Select(Short).Where(s => s != null).Select(s => s!).ToList();

    /// <summary>
    /// Starts a battle at <paramref name="level"/>; <paramref name="enemies"/> replaces the enemy table by rows of
    /// (attack, health), and <paramref name="profile"/> changes the first-run profile before the scene loads.
    /// </summary>
    public static BattleRun Start(int level = 1, (int Atk, int Hp)[]? enemies = null, Action<IKeyValueStore>? profile = null,
        bool network = true, string? enemyCsv = null, int seed = 1)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { EnemyCsv = enemyCsv ?? (enemies == null ? null : Table(enemies)), Network = network, Seed = seed });
        MusicOfMy.Init();
        FirstRun(game.Profile);
        profile?.Invoke(game.Profile);
        StaticMes.InWhichLevel = level;
        game.World.Scenes.LoadScene("BattleScene");
        var run = new BattleRun(game);
        run.Frames(1);
        return run;
    }

    /// <summary>An enemy table: a heading, then one "level,attack,health" row per entry.</summary>
    public static string Table(params (int Atk, int Hp)[] rows) =>
        "Level,Attack,Health\r\n" + string.Concat(rows.Select((r, i) => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}\r\n", i + 1, r.Atk, r.Hp)));

    /// <summary>The first-run profile: heroes 1 to 3 owned and in the team, level 1 open, 100 coins and diamonds.</summary>
    public static void FirstRun(IKeyValueStore p)
    {
        p.SetString("myName", "Tester");
        p.SetInt("Level1", 1);
        for (var n = 2; n <= 10; n++)
        {
            p.SetInt("Level" + n, 0);
        }
        p.SetInt("Coin", 100);
        p.SetInt("Diamond", 100);
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt("Fighter" + slot, slot);
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            p.SetString("Hero" + hero, HeroRecord.FirstRun(hero));
        }
        for (var item = 1; item <= 14; item++)
        {
            p.SetInt("Bag" + item, 0);
        }
    }

    /// <summary>Runs real seconds frame by frame, noting each pop-up number as it appears.</summary>
    public void Run(double realSeconds) => Frames((int)Math.Round(realSeconds * HeadlessGame.FrameRate));

    /// <summary>Runs until a result panel shows; false when none showed within the time.</summary>
    public bool RunToEnd(double maxRealSeconds = 900)
    {
        for (var frames = 0; frames < maxRealSeconds * HeadlessGame.FrameRate; frames += 30)
        {
            if (Won || Lost)
            {
                return true;
            }
            Frames(30);
        }
        return Won || Lost;
    }

    public void Dispose() => Game.Dispose();

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Advance(1.0 / HeadlessGame.FrameRate);
            if (Game.ActiveScene != "BattleScene")
            {
                continue;
            }
            var battle = Battle;
            var shown = battle.NumTextList.Where(n => n.ActiveSelf).ToList();
            foreach (var node in shown)
            {
                if (!shownLastFrame.Contains(node))
                {
                    PopUps.Add(node.GetInChildren<Label>()!.Text);
                }
            }
            shownLastFrame.Clear();
            shownLastFrame.UnionWith(shown);
        }
    }

    private static string? Short(string path) => path switch
    {
        "MyS/Sound_Skill" => "Skill",
        "MyS/Sound_Click" => "Click",
        _ when path.StartsWith("MyS/Hero", StringComparison.Ordinal) && path.EndsWith("_Attack", StringComparison.Ordinal) => "H" + path[8],
        _ when path.StartsWith("MyS/Enemy", StringComparison.Ordinal) && path.EndsWith("_Attack", StringComparison.Ordinal) => "E" + path[9],
        _ => null,
    };
}
