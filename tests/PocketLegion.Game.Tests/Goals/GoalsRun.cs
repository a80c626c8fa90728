using PocketLegion.Core;
using PocketLegion.Engine.Platform;
using PocketLegion.Goals;

namespace PocketLegion.Game.Tests.Goals;

/// <summary>Runs for the goals: a played profile on a chosen day, the day's goals laid down by the test, a scene opened.</summary>
internal static class GoalsRun
{
    public static readonly DateTime Day = new(2026, 6, 15, 21, 0, 0);

    public const string Panel = "Canvas/GoalsLayer/GoalsCard/";

    /// <summary>Opens a scene with today's goals set to <paramref name="goals"/> (none: the day's own draw).</summary>
    public static HeadlessGame Open(string scene, GoalKind[]? goals = null, Action<IKeyValueStore>? setUp = null, string? enemyCsv = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Now = Day, EnemyCsv = enemyCsv });
        var p = game.Profile;
        p.SetString("myName", "Tester");
        p.SetInt("Coin", 5000);
        p.SetInt("Diamond", 5000);
        p.SetString("LoginTime", "2026-06-15 08:00:00");
        if (goals != null)
        {
            p.SetString(DailyGoals.DayKey, game.Now.ToString(DailyGoals.DateFormat, System.Globalization.CultureInfo.InvariantCulture));
            for (var slot = 1; slot <= 3; slot++)
            {
                p.SetInt(DailyGoals.GoalKey(slot), (int)goals[slot - 1]);
                p.SetInt(DailyGoals.CountKey(slot), 0);
                p.SetInt(DailyGoals.PaidKey(slot), 0);
            }
        }
        setUp?.Invoke(p);
        MusicOfMy.Init();
        game.World.Scenes.LoadScene(scene);
        game.Advance(0.2);
        return game;
    }

    /// <summary>A team that wins level 1 in a few seconds with all three standing.</summary>
    public static void StrongTeam(IKeyValueStore p)
    {
        for (var hero = 1; hero <= 3; hero++)
        {
            p.SetString(ProfileKeys.Hero(hero), "10_10_10_10_10_1");
        }
    }

    /// <summary>Plays the battle at <paramref name="level"/> to its end (won or lost) at double speed.</summary>
    public static void PlayBattle(this HeadlessGame game, int level)
    {
        StaticMes.InWhichLevel = level;
        game.World.Scenes.LoadScene("BattleScene");
        game.Advance(0.1);
        game.TryPress("TimeBtn");
        for (var i = 0; i < 900 && !game.IsShown("Canvas/WinPanel") && !game.IsShown("Canvas/LosePanel"); i++)
        {
            game.Advance(1);
        }
        Assert.True(game.IsShown("Canvas/WinPanel") || game.IsShown("Canvas/LosePanel"), "The battle did not end.");
    }

    public static int[] Counts(this HeadlessGame game) =>
        [game.Profile.GetInt(DailyGoals.CountKey(1)), game.Profile.GetInt(DailyGoals.CountKey(2)), game.Profile.GetInt(DailyGoals.CountKey(3))];

    public static string T(string id) => LanguageReader.getInstance().GetStr(id);

    public static string Plain(string tip) => tip.Replace('\u00A0', ' ');
}
