using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Bag;

/// <summary>A run with a first-run profile, changed by the test, that opens the bag.</summary>
internal static class BagGame
{
    public static HeadlessGame Open(Action<IKeyValueStore>? setup = null)
    {
        var game = HeadlessGame.Start();
        // The start scene sets the audio up in a real run; the tests open their scene straight away.
        MusicOfMy.Init();
        var profile = game.Profile;
        profile.SetInt("Coin", 100);
        profile.SetInt("Diamond", 100);
        for (var n = 1; n <= 12; n++)
        {
            profile.SetString(ProfileKeys.Hero(n), HeroRecord.FirstRun(n));
        }
        for (var n = 1; n <= 14; n++)
        {
            profile.SetInt(ProfileKeys.Bag(n), 0);
        }
        setup?.Invoke(profile);
        game.World.Scenes.LoadScene("BagScene");
        game.Advance(0.1);
        return game;
    }

    public static string Cell(int p) => "Canvas/BagBg/Box" + p;

    /// <summary>The last tip with the banner's non-breaking spaces read as plain ones.</summary>
    public static string LastTip(this HeadlessGame game) => game.Tips[^1].Replace('\u00A0', ' ');

    public static string Text(string id) => LanguageReader.getInstance().GetStr(id);
}
