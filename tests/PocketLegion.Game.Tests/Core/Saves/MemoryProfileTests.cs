namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>A harness run asked to keep its profile in memory saves nothing to disk; by default it saves to the real file.</summary>
public sealed class MemoryProfileTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_keeps_its_profile_in_memory_only_when_asked(bool inMemory)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ProfileInMemory = inMemory });
        game.Profile.SetInt("Coin", 1234);
        game.Advance(0.5);

        Assert.Equal(1234, game.Profile.GetInt("Coin"));
        Assert.Equal("StartScene", game.ActiveScene);
        Assert.NotEmpty(game.Log);
        Assert.Equal(!inMemory, File.Exists(Path.Combine(game.DataDir, "profile.db")));
        Assert.Equal(!inMemory, File.Exists(Path.Combine(game.DataDir, "dev.log")));
        if (inMemory)
        {
            Assert.Throws<InvalidOperationException>(() => game.ProfileStore);
        }
        else
        {
            Assert.Equal(1234L, game.ProfileStore.File.ReadAll()["Coin"]);
        }
    }
}
