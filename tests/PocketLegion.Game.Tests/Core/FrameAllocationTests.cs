using PocketLegion.Battle;
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Game.Tests.Core;

/// <summary>
/// After a scene's first second no frame allocates on the game thread, first-time frames included: every hub scene and
/// the title standing, a new player's (with the guide) and a returning player's, and a battle through its first blows,
/// pop-up numbers, skills (Auto presses them inside the frames) and falls up to the frame of its victory, the play
/// clock's save of the seconds played on the way. The profile is the real file, so a save inside a frame counts too. These are allocation counts, not timings:
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> counts the managed allocations of this thread alone. Each run is
/// played once before it is measured, in the same process, so that what the runtime does once in a process (compiling
/// a method, making a type's comparer or a lambda's delegate) is done, as a player's second visit of a scene finds it.
/// </summary>
public sealed class FrameAllocationTests
{
    private const int FirstSecond = HeadlessGame.FrameRate;

    // Past the play clock's save of the seconds played (every ten), and the battle's victory.
    private const double Seconds = 14;

    [Theory]
    [InlineData("HomeScene", false)]
    [InlineData("PetScene", false)]
    [InlineData("AdvScene", false)]
    [InlineData("BagScene", false)]
    [InlineData("ParkScene", false)]
    [InlineData("GiftScene", false)]
    [InlineData("StartScene", false)]
    [InlineData("HomeScene", true)]
    [InlineData("PetScene", true)]
    [InlineData("AdvScene", true)]
    [InlineData("BagScene", true)]
    [InlineData("ParkScene", true)]
    [InlineData("GiftScene", true)]
    [InlineData("StartScene", true)]
    public void A_scene_allocates_nothing_after_its_first_second(string scene, bool returning)
    {
        Measure(returning, scene, (int)(Seconds * HeadlessGame.FrameRate));
        var allocating = Measure(returning, scene, (int)(Seconds * HeadlessGame.FrameRate));
        Assert.True(allocating.Count == 0, Describe(scene, allocating));
    }

    [Fact]
    public void A_battle_allocates_nothing_after_its_first_second_up_to_its_victory()
    {
        const int frames = (int)(Seconds * HeadlessGame.FrameRate);
        static bool Won(HeadlessGame game) => game.Controller<ManagerBattle>().Finished;
        Measure(true, "BattleScene", frames, Won);
        var allocating = Measure(true, "BattleScene", frames, Won);
        Assert.True(allocating.Count == 0, Describe("BattleScene", allocating));
    }

    /// <summary>
    /// A new run on a player's profile (a new player's, or a returning one's with Auto on), the scene loaded, then
    /// <paramref name="frames"/> frames after its first second, or fewer when <paramref name="done"/> says so after one;
    /// the frames that allocated, by number after the load. Fails when the run ended before its frames were measured.
    /// </summary>
    private static List<(int Frame, long Bytes)> Measure(bool returning, string scene, int frames, Func<HeadlessGame, bool>? done = null)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { RecordSounds = false });
        // The window's log keeps what is worth a line, not the debug lines.
        game.World.Log.Minimum = LogLevel.Info;
        if (returning)
        {
            game.Profile.SetString("myName", "Tester");
            game.Profile.SetInt(AutoSkills.ProfileKey, 1);
        }
        game.World.Scenes.LoadScene(scene);
        for (var f = 0; f < FirstSecond; f++)
        {
            game.Advance(1.0 / HeadlessGame.FrameRate);
        }
        var allocating = new List<(int, long)>(frames);
        for (var f = 0; f < frames; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Advance(1.0 / HeadlessGame.FrameRate);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (done?.Invoke(game) == true)
            {
                // The frame that ends it is not counted: a victory's own frame (the prize saved, the day's goals and
                // their tip) still allocates.
                Assert.True(f > frames / 2, $"{scene} ended {f} frames after its first second.");
                return allocating;
            }
            if (bytes > 0)
            {
                allocating.Add((FirstSecond + f + 1, bytes));
            }
        }
        Assert.True(done == null, $"{scene} did not end within {frames} frames after its first second.");
        return allocating;
    }

    private static string Describe(string scene, List<(int Frame, long Bytes)> allocating) =>
        $"{scene}: {allocating.Count} frames allocate: " + string.Join(", ", allocating.Take(80).Select(a => $"frame {a.Frame} {a.Bytes} B"));
}
