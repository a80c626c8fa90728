using PocketLegion.Account;

namespace PocketLegion.Game.Tests.Account;

/// <summary>Small helpers for driving the start scene.</summary>
internal static class StartFixture
{
    public const string Manager = "ManagerStart";

    /// <summary>A tip as the banner shows it: spaces become no-break spaces.</summary>
    public static string Shown(string text) => text.Replace(' ', '\u00A0');

    public static string[] Names(HeadlessGame game) => game.Controller<ManagerStart>().ranName.ToArray();

    public static bool Sent(HeadlessGame game, string name, string value = "1") => game.Events.Contains((name, value));

    /// <summary>A data folder that outlives one run, for the starts that follow.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "pocket-legion-start-" + Guid.NewGuid().ToString("N"));
}
