/*
 * Starts a headless game and checks that StartScene is active and is the one scene loaded.
 */
namespace PocketLegion.Game.Tests.Core;

public sealed class SmokeTests
{
    [Fact]
    public void A_new_run_opens_the_start_scene()
    {
        using var game = HeadlessGame.Start();
        Assert.Equal("StartScene", game.ActiveScene);
        Assert.Equal(["StartScene"], game.LoadedScenes);
    }
}
