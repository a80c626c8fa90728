using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests.Hub.Bag;

/// <summary>A run with a first-run profile, changed by the test, that opens the bag.</summary>
internal static class BagGame
{
    public static HeadlessGame Open(Action<IKeyValueStore>? setup = null) => SceneRun.Open("BagScene", setup);

    public static string Cell(int p) => "Canvas/BagBg/Box" + p;

    /// <summary>The last tip with the banner's non-breaking spaces read as plain ones.</summary>
    public static string LastTip(this HeadlessGame game) => game.Tips[^1].Replace('\u00A0', ' ');

    public static string Text(string id) => LanguageReader.getInstance().GetStr(id);
}
