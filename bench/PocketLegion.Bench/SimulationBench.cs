using System.Diagnostics;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Scenes;

namespace PocketLegion.Bench;

/// <summary>
/// Simulation speed: whole level-10 battles in the headless game on virtual time, as battle time over wall time,
/// fought by a strong team (three raised heroes) so that each is a whole won battle, skills, falls and victory panel
/// included. One unmeasured battle first lets the JIT compile the battle code, as it would have in a long play session.
/// </summary>
public static class SimulationBench
{
    private const int Level = 10;
    private const double CheckEverySeconds = 0.25;
    private const double GiveUpAfterSeconds = 30 * 60;

    // Hero level, two attack and two health raises, owned: strong enough to win level 10 every time.
    private const string StrongHero = "20_10_10_10_10_1";

    public static IEnumerable<Figure> Run(BenchOptions options)
    {
        string? failure = null;
        double battleSeconds = 0, wallSeconds = 0;
        var battles = 0;
        var outcomes = new List<string>();
        try
        {
            _ = PlayBattle(seed: 1);
            var measured = options.Short ? 2 : 6;
            for (var seed = 2; battles < measured; seed++)
            {
                var (battle, wall, outcome) = PlayBattle(seed);
                battleSeconds += battle;
                wallSeconds += wall;
                battles++;
                outcomes.Add(outcome);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            failure = e.Message.Split('\n')[0];
        }

        if (failure == null && outcomes.Any(o => o != "won"))
        {
            failure = $"the strong team did not win every battle ({string.Join(", ", outcomes)})";
        }
        var speed = failure == null && wallSeconds > 0 ? battleSeconds / wallSeconds : (double?)null;
        var detail = failure ?? $"{battles} battles of level {Level}: {battleSeconds / battles:F1} s of play each ({string.Join(", ", outcomes.GroupBy(o => o).Select(g => $"{g.Count()} {g.Key}"))}), {wallSeconds * 1000 / battles:F1} ms wall each";
        yield return Figure.AtLeast("simulation: level-10 battle, battle time / wall time", speed, "x", 1000, detail);
    }

    /// <summary>Plays one battle from its load to its victory or defeat panel; returns play seconds, wall seconds and the outcome.</summary>
    private static (double Battle, double Wall, string Outcome) PlayBattle(int seed)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed });
        for (var slot = 1; slot <= HeroTeam.Slots; slot++)
        {
            game.Profile.SetInt(ProfileKeys.Fighter(slot), slot);
            game.Profile.SetString(ProfileKeys.Hero(slot), StrongHero);
        }
        StaticMes.InWhichLevel = Level;
        game.World.Scenes.LoadScene(SceneNames.Battle);
        var clock = Stopwatch.StartNew();
        double played = 0;
        string? outcome = null;
        ManagerBattle? battle = null;
        while (outcome == null)
        {
            game.Advance(CheckEverySeconds);
            played += CheckEverySeconds;
            // Found once: searching the tree at every check would be counted as game time.
            battle ??= game.Controller<ManagerBattle>();
            outcome = Outcome(battle);
            if (played > GiveUpAfterSeconds)
            {
                throw new TimeoutException($"the level-{Level} battle had not ended after {GiveUpAfterSeconds / 60} minutes of play");
            }
        }
        return (played, clock.Elapsed.TotalSeconds, outcome);
    }

    /// <summary>"won" or "lost" once the battle shows its end panel; null while it goes on.</summary>
    private static string? Outcome(ManagerBattle battle) =>
        battle.MyWinPanel.Root.ActiveInHierarchy ? "won" : battle.MyLosePanel.ActiveInHierarchy ? "lost" : null;
}
