using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Battle.Map;

/// <summary>Opens the adventure map on a prepared profile.</summary>
internal static class MapRun
{
    public const string FirstRun = "1000000000";

    /// <summary>A run on the map; <paramref name="levels"/> gives Level1..Level10 as one digit each.</summary>
    public static HeadlessGame Open(string levels = FirstRun, HeadlessOptions? options = null, params int[] forcedInts)
    {
        var game = HeadlessGame.Start(options);
        Prepare(game, levels);
        if (forcedInts.Length > 0)
        {
            game.ForceInts(forcedInts);
        }
        // The start scene sets the sound up on a real run; a run that skips it does so here (a second call does nothing).
        MusicOfMy.Init();
        game.World.Scenes.LoadScene("AdvScene");
        game.Advance(1.0 / 60);
        return game;
    }

    public static void Prepare(HeadlessGame game, string levels)
    {
        var p = game.Profile;
        p.SetString("myName", "Tester");
        p.SetInt("Coin", 100);
        p.SetInt("Diamond", 100);
        for (var i = 1; i <= 10; i++)
        {
            p.SetInt(ProfileKeys.Level(i), levels[i - 1] - '0');
        }
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt(ProfileKeys.Fighter(slot), slot);
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            p.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRun(hero));
        }
    }
}
