namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// What the player is told, in the real window (see <see cref="InformedPlayWalk"/>): at each moment of the walk the
/// window shows what the moment is for, as the program answers (the panel that is up, the scene) and the profile holds.
/// The pictures of these moments are made by the pictures tool (tools/WindowPictures).
/// </summary>
[Collection(nameof(InformedPlayWindowTests))]
public sealed class InformedPlayWindowTests : IDisposable
{
    private readonly string dataDir = DataFolder.New("informed");

    [WindowFact]
    public void Previews_stars_counts_summaries_hints_and_the_campaigns_end_show_in_the_window()
    {
        var seen = new List<string>();
        using (var walk = new InformedPlayWalk(dataDir))
        {
            walk.Run((game, moment) =>
            {
                var state = game.State();
                seen.Add(moment);
                Assert.True(Shows(game, state, moment), $"{moment}: the window does not show what the moment is for ({state}).");
            });
        }
        Assert.Equal(InformedPlayWalk.Moments, seen);
    }

    public void Dispose() => DataFolder.Remove(dataDir);

    /// <summary>The fact each moment is for: the scene, a panel's own button taking clicks, the profile's record.</summary>
    private static bool Shows(GameProcess game, ProgramState state, string moment) => moment switch
    {
        "01-map-stars" or "15-map-three-star-invite" => state.Scenes.StartsWith("AdvScene", StringComparison.Ordinal),
        "02-box-shaking" or "03-box-open" or "04-new-hero" => state.Scenes.StartsWith("BagScene", StringComparison.Ordinal),
        "05-challenge-hard" or "06-challenge-easy" => state.OnTop("Battle").Any(),
        "07-battle-hero-name" => state.Scenes.StartsWith("BattleScene", StringComparison.Ordinal),
        "08-victory-counting" or "09-victory-stars-prize" => game.ProfileInt("CampaignWins") == 1 && state.Shows("GameOver"),
        "10-battle-summary" or "13-defeat-summary" => state.OnTop("DetailsClose").Any(),
        "11-top-bar-counting" => game.Analytics().Contains("\"name\":\"Charge_Success\"", StringComparison.Ordinal),
        "12-defeat-hint" => game.ProfileInt("CampaignBattles") == 2 && game.ProfileInt("CampaignWins") == 1 && state.OnTop("GameOver").Any(),
        "14-campaign-celebration" => game.ProfileInt("CampaignCelebrated") == 1 && state.OnTop("CelebrationClose").Any(),
        _ => false,
    };
}
