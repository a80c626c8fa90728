namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>
/// A harness run asked to keep its profile in memory saves nothing to disk and asks no keyring; by default it saves to
/// the real file and keeps passwords where the game does.
/// </summary>
public sealed class MemoryProfileTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_keeps_its_profile_in_memory_only_when_asked(bool inMemory)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ProfileInMemory = inMemory });
        game.Profile.SetInt("Coin", 1234);
        game.Credentials.SetPassword("player1", "secret99");
        game.Advance(0.5);

        Assert.Equal(1234, game.Profile.GetInt("Coin"));
        Assert.Equal("secret99", game.Credentials.GetPassword("player1"));
        // In memory, neither the desktop keyring nor the owner-only file is asked.
        Assert.Equal(inMemory, game.Credentials is MemoryCredentialStore);
        Assert.Equal(inMemory, !game.Log.Any(l => l.Contains("Passwords are kept", StringComparison.Ordinal)));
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
