/*
 * Plays one headless game from guest login to the map, through a won battle on level 1 and back,
 * then checks what the victory changed on the map. The steps share one game and one profile, so
 * each block of assertions depends on the presses before it. StaticMes.InWhichLevel holds the
 * selected level across the scene changes and is read both before and after the battle.
 */
using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Battle.Map;

public sealed class CycleTests
{
    /// <summary>Ten levels of enemies that fall to the first blows.</summary>
    private static readonly string WeakEnemies =
        "Level,Attack,Health\r\n" + string.Concat(Enumerable.Range(1, 10).Select(n => string.Format(CultureInfo.InvariantCulture, "{0},1,1\r\n", n)));

    [Fact]
    public void From_the_start_to_the_map_a_won_battle_and_back_with_the_next_level_open()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { EnemyCsv = WeakEnemies });
        game.Press("GuestLogin");
        game.Type("myName", "Tester");
        game.Press("myStart");
        game.Advance(0.1);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Contains("UiScene", game.LoadedScenes);
        Assert.Equal(1, StaticMes.InWhichLevel);
        Assert.False(game.IsInteractable("Level2"));

        game.Press("ChallengeBtn");
        game.Press("Battle");
        game.Advance(0.1);
        Assert.Equal("BattleScene", game.ActiveScene);
        Assert.Equal(2f, game.TimeScale);

        // Allows at most 600 steps of half a second, 300 seconds of game time, so a battle that
        // does not end fails at the assertion below instead of looping forever.
        for (var t = 0; t < 600 && !game.IsShown("Canvas/WinPanel"); t++)
        {
            game.Advance(0.5);
        }
        Assert.True(game.IsShown("Canvas/WinPanel"));
        // Read while the win panel is still up, so the last assertion compares the map's coin text
        // with the total the profile held at victory.
        var coins = game.Profile.GetInt("Coin");

        game.Press("GameOver");
        game.Advance(0.1);

        Assert.Equal("AdvScene", game.ActiveScene);
        Assert.Equal(1f, game.TimeScale);
        Assert.Equal(("Battle_Finished", "1"), game.Events.Last(e => e.Name == "Battle_Finished"));
        Assert.Equal((0f, 1f, 0f, 1f), game.ColorOf("Level1"));
        Assert.True(game.IsInteractable("Level2"));
        Assert.False(game.IsInteractable("Level3"));
        Assert.Equal(2, StaticMes.InWhichLevel);
        Assert.Equal("Challenge\r\nLevel 2", game.TextOf("Canvas/ChallengeBtn/Text"));
        var icon = game.WorldPos("Level2");
        Assert.Equal((icon.X, icon.Y + 75), game.WorldPos("Marker"));
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), game.TextOf("CoinText"));
    }
}
