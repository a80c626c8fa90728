using System.Diagnostics;
using System.Globalization;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Scenes;

namespace PocketLegion.Bench;

/// <summary>
/// Simulation speed: whole level-10 battles in the headless game on virtual time, as battle time over wall time,
/// fought by a strong team (three raised heroes) so that each is a whole won battle, skills, falls and victory panel
/// included. Each battle is timed whole, as a tool playing many battles pays for it: the harness started with its
/// profile (and its passwords) in memory, the battle loaded and fought to its end panel, and the harness disposed. A
/// few unmeasured battles first let the JIT compile the battle code, as it would have in a long run of battles. The
/// same battles are then played by a brand-new profile, which the first-session guide follows (its skill hint stays up
/// through the battle, checked on every frame), as most tests and every crash-test session play.
/// </summary>
public static class SimulationBench
{
    private const int Level = 10;
    private const int WarmupBattles = 5;
    private const int MeasuredBattles = 50;
    private const double Budget = 5000;
    private const double NewPlayerBudget = 1000;
    private const double CheckEverySeconds = 0.25;
    private const double GiveUpAfterSeconds = 30 * 60;

    // Hero level, two attack and two health raises, owned: strong enough to win level 10 every time.
    private const string StrongHero = "20_10_10_10_10_1";

    public static IEnumerable<Figure> Run(BenchOptions options)
    {
        yield return Measure(newPlayer: false, "simulation: whole level-10 battles, battle time / wall time", Budget);
        yield return Measure(newPlayer: true, "simulation: a new profile's whole level-10 battles (the guide on), battle time / wall time", NewPlayerBudget);
    }

    private static Figure Measure(bool newPlayer, string name, double budget)
    {
        string? failure = null;
        var battles = new List<Played>();
        try
        {
            for (var seed = 1; seed <= WarmupBattles; seed++)
            {
                _ = PlayBattle(seed, newPlayer);
            }
            for (var seed = WarmupBattles + 1; battles.Count < MeasuredBattles; seed++)
            {
                battles.Add(PlayBattle(seed, newPlayer));
            }
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            failure = e.Message.Split('\n')[0];
        }

        if (failure == null && battles.Any(b => b.Outcome != "won"))
        {
            failure = $"the strong team did not win every battle ({string.Join(", ", battles.Select(b => b.Outcome))})";
        }
        var playSeconds = battles.Sum(b => b.PlaySeconds);
        var wallSeconds = battles.Sum(b => b.SetUp + b.Fight + b.CleanUp);
        var speed = failure == null && wallSeconds > 0 ? playSeconds / wallSeconds : (double?)null;
        double Ms(Func<Played, double> part) => battles.Count == 0 ? double.NaN : battles.Average(part) * 1000;
        var detail = failure ?? string.Create(CultureInfo.InvariantCulture,
            $"{battles.Count} whole battles of level {Level}, {playSeconds / battles.Count:F1} s of play each, {wallSeconds * 1000 / battles.Count:F2} ms wall each " +
            $"(set-up {Ms(b => b.SetUp):F2}, fight {Ms(b => b.Fight):F2}, clean-up {Ms(b => b.CleanUp):F2} ms); the fight alone {playSeconds / battles.Sum(b => b.Fight):F0} x");
        return Figure.AtLeast(name, speed, "x", budget, detail);
    }

    private readonly record struct Played(double PlaySeconds, double SetUp, double Fight, double CleanUp, string Outcome);

    /// <summary>
    /// Starts a harness, plays one battle from its load to its victory or defeat panel and disposes the harness; a new
    /// player's profile has no name yet, so the guide follows it.
    /// </summary>
    private static Played PlayBattle(int seed, bool newPlayer)
    {
        var clock = Stopwatch.StartNew();
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, ProfileInMemory = true });
        double setUp, fight;
        double played = 0;
        string? outcome = null;
        try
        {
            // A returning player's profile (a name, raised heroes): the first session's guide is not following it.
            if (!newPlayer)
            {
                game.Profile.SetString("myName", "Simulator");
            }
            for (var slot = 1; slot <= HeroTeam.Slots; slot++)
            {
                game.Profile.SetInt(ProfileKeys.Fighter(slot), slot);
                game.Profile.SetString(ProfileKeys.Hero(slot), StrongHero);
            }
            StaticMes.InWhichLevel = Level;
            game.World.Scenes.LoadScene(SceneNames.Battle);
            game.Advance(1.0 / HeadlessGame.FrameRate);
            played += 1.0 / HeadlessGame.FrameRate;
            // Found once: searching the tree at every check would be counted as game time.
            var battle = game.Controller<ManagerBattle>();
            setUp = clock.Elapsed.TotalSeconds;
            while (outcome == null)
            {
                game.Advance(CheckEverySeconds);
                played += CheckEverySeconds;
                outcome = Outcome(battle);
                if (played > GiveUpAfterSeconds)
                {
                    throw new TimeoutException($"the level-{Level} battle had not ended after {GiveUpAfterSeconds / 60} minutes of play");
                }
            }
            fight = clock.Elapsed.TotalSeconds - setUp;
        }
        finally
        {
            game.Dispose();
        }
        var cleanUp = clock.Elapsed.TotalSeconds - setUp - fight;
        return new Played(played, setUp, fight, cleanUp, outcome);
    }

    /// <summary>"won" or "lost" once the battle shows its end panel; null while it goes on.</summary>
    private static string? Outcome(ManagerBattle battle) =>
        battle.MyWinPanel.Root.ActiveInHierarchy ? "won" : battle.MyLosePanel.ActiveInHierarchy ? "lost" : null;
}
