/*
 * Stores a damaged state for one level, opens the map and checks that the icon looks as on a first
 * run, that the log names the bad value and that the profile still holds it.
 */
namespace PocketLegion.Game.Tests.Battle.Map;

public sealed class LevelStateMendTests
{
    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(2, -1, false)]
    [InlineData(1, 99, true)]
    public void A_damaged_level_state_reads_as_its_first_run_state_and_is_logged(int level, int stored, bool open)
    {
        using var game = Play.Restarted(p => p.SetInt("Level" + level, stored));
        Play.Visit(game, "AdvScene", 0.2);

        Assert.Equal(open, game.IsInteractable("Level" + level));
        Assert.NotEqual((0f, 1f, 0f, 1f), game.ColorOf("Level" + level));
        Assert.Contains(game.Log, l => l.Contains($"Level{level} holds {stored}", StringComparison.Ordinal));
        Assert.Equal(stored, game.Profile.GetInt("Level" + level));
    }
}
