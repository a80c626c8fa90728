using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Game.Tests.Battle;

namespace PocketLegion.Game.Tests;

/// <summary>
/// Games in one process keep to themselves: two battles played at once, on two threads or taking turns on one, end
/// exactly as each does when played alone, and what one game sets (its level, its sound switches, its tips, its
/// language) is never seen or undone by another.
/// </summary>
public sealed class ManyGamesTests
{
    // Two battles that differ in all a leak would show: the level fought, the enemy table, the random draws, the team.
    private static readonly Fight Easy = new(Level: 1, Seed: 1, Enemies: [(40, 300), (60, 500), (80, 700)], Heroes: [1, 2, 3]);
    private static readonly Fight Hard = new(Level: 3, Seed: 7, Enemies: [(50, 400), (90, 900), (120, 2500)], Heroes: [4, 5, 6]);

    [Fact]
    public void Two_battles_on_two_threads_end_as_each_does_alone()
    {
        var easyAlone = Play(Easy);
        var hardAlone = Play(Hard);
        Assert.NotEqual(easyAlone.Blows, hardAlone.Blows);

        Played? easy = null, hard = null;
        Exception? failure = null;
        using var bothReady = new Barrier(2);
        var threads = new[]
        {
            new Thread(() => Guard(() => easy = Play(Easy, bothReady))),
            new Thread(() => Guard(() => hard = Play(Hard, bothReady))),
        };
        foreach (var t in threads)
        {
            t.Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }

        Assert.Null(failure);
        Assert.Equal(easyAlone, easy);
        Assert.Equal(hardAlone, hard);

        void Guard(Action play)
        {
            try
            {
                play();
            }
            catch (Exception e)
            {
                failure = e;
                // The other thread must not wait at the barrier for one that is gone.
                bothReady.RemoveParticipant();
            }
        }
    }

    [Fact]
    public void Two_battles_taking_turns_on_one_thread_end_as_each_does_alone()
    {
        var easyAlone = Play(Easy);
        var hardAlone = Play(Hard);

        using var easy = Begin(Easy);
        using var hard = Begin(Hard);
        while (!easy.Ended || !hard.Ended)
        {
            // Half a second of each in turn (as a battle played alone is watched), each game's frames reading its own
            // statics between the other's.
            foreach (var game in new[] { easy, hard }.Where(g => !g.Ended))
            {
                game.Run.Run(0.5);
            }
        }

        Assert.Equal(easyAlone, easy.Result());
        Assert.Equal(hardAlone, hard.Result());
    }

    public static TheoryData<string, Action, Func<object?>> SharedState => new()
    {
        { "the chosen level", () => StaticMes.InWhichLevel = 7, () => StaticMes.InWhichLevel },
        { "the music switch", MusicOfMy.SwitchMusic, () => MusicOfMy.isMusicMute },
        { "the effect level", () => MusicOfMy.SetEffectLevel(0.3f), () => MusicOfMy.effectLevel },
        { "the banners shown", () => TipController.GetInstance().ShowTip("Only in the first game"), () => string.Join("|", TipController.GetInstance().Shown) },
        { "the language shown", () => LanguageReader.getInstance().Choose(1), () => LanguageReader.getInstance().LanguageId },
        { "the enemy table", () => EnemyData.GetInstance().Atk[0] = 12345, () => EnemyData.GetInstance().Atk[0] },
    };

    [Theory]
    [MemberData(nameof(SharedState))]
    public void What_one_game_sets_is_its_own(string what, Action set, Func<object?> read)
    {
        using var first = HeadlessGame.Start();
        MusicOfMy.Init();
        var fresh = read();
        set();
        var changed = read();
        Assert.NotEqual(fresh, changed);

        // A game started meanwhile starts fresh, changes nothing of the first, and what it changes stays its own.
        using var second = HeadlessGame.Start();
        MusicOfMy.Init();
        Assert.True(Equals(fresh, read()), $"{what}: a new game starts with {read()}, not {fresh}");
        using (first.World.Enter())
        {
            Assert.True(Equals(changed, read()), $"{what}: the first game's {changed} became {read()} as another started");
        }
        second.Advance(1);
        first.Advance(1);
        Assert.True(Equals(changed, read()), $"{what}: the first game's {changed} became {read()} after the other played");
    }

    private static Played Play(Fight fight, Barrier? ready = null)
    {
        using var game = Begin(fight);
        ready?.SignalAndWait();
        Assert.True(game.Run.RunToEnd());
        return game.Result();
    }

    private static Game Begin(Fight fight) => new(BattleRun.Start(fight.Level, fight.Enemies, p =>
    {
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt("Fighter" + slot, fight.Heroes[slot - 1]);
        }
    }, seed: fight.Seed));

    private sealed record Fight(int Level, int Seed, (int Atk, int Hp)[] Enemies, int[] Heroes);

    /// <summary>All a battle leaves that another game could have changed: its result, its blows and sounds, its banners, its log, its profile.</summary>
    private sealed record Played(bool Won, int Level, string Blows, string Cues, string Tips, string Log, string Profile);

    private sealed class Game(BattleRun run) : IDisposable
    {
        public BattleRun Run { get; } = run;

        public bool Ended => Run.Won || Run.Lost;

        public Played Result()
        {
            var g = Run.Game;
            using var scope = g.World.Enter();
            var profile = string.Join(";", g.ProfileStore.File.ReadAll().OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => v.Key + "=" + v.Value));
            var log = string.Join("\n", g.Log.Select(l => l.Replace(g.DataDir, "<data>", StringComparison.Ordinal)));
            return new Played(Run.Won, StaticMes.InWhichLevel, string.Join(" ", Run.PopUps), string.Join(" ", Run.Cues), string.Join("|", g.Tips), log, profile);
        }

        public void Dispose() => Run.Dispose();
    }
}
