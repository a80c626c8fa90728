using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Gift;

/// <summary>A run with a first-run profile, changed by the test, that opens the gift hall.</summary>
internal static class GiftGame
{
    public static HeadlessGame Open(Action<IKeyValueStore>? setup = null)
    {
        var game = HeadlessGame.Start();
        // The start scene sets the audio up in a real run; the tests open their scene straight away.
        MusicOfMy.Init();
        var profile = game.Profile;
        profile.SetInt("Coin", 100);
        profile.SetInt("Diamond", 100);
        for (var slot = 1; slot <= 3; slot++)
        {
            profile.SetInt(ProfileKeys.Fighter(slot), slot);
        }
        for (var n = 1; n <= 12; n++)
        {
            profile.SetString(ProfileKeys.Hero(n), HeroRecord.FirstRun(n));
        }
        setup?.Invoke(profile);
        game.World.Scenes.LoadScene("GiftScene");
        game.Advance(0.1);
        return game;
    }

    public static string Row(string rowNode) => "Canvas/DragonGiftRoot/" + rowNode;

    public static string Caption(string rowNode, int percent) =>
        Text(rowNode.Contains("Atk") ? "8005" : "8004") + " : <color=red>" + percent + "%</color>";

    public static string LastTip(this HeadlessGame game) => game.Tips[^1].Replace('\u00A0', ' ');

    public static string Text(string id) => LanguageReader.getInstance().GetStr(id);
}
