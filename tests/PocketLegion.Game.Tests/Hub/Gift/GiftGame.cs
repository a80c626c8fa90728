using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Hub.Gift;

/// <summary>A run with a first-run profile, changed by the test, that opens the gift hall.</summary>
internal static class GiftGame
{
    public static HeadlessGame Open(Action<IKeyValueStore>? setup = null) => SceneRun.Open("GiftScene", setup);

    public static string Row(string rowNode) => "Canvas/DragonGiftRoot/" + rowNode;

    public static string Caption(string rowNode, int percent) =>
        Text(rowNode.Contains("Atk") ? "8005" : "8004") + " : <color=red>" + percent + "%</color>";

    public static string LastTip(this HeadlessGame game) => game.Tips[^1].Replace('\u00A0', ' ');

    public static string Text(string id) => LanguageReader.getInstance().GetStr(id);
}
