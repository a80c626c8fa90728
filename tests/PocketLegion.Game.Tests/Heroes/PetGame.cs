using PocketLegion.Core;
using PocketLegion.Engine.Platform;
using PocketLegion.Heroes;

namespace PocketLegion.Game.Tests.Heroes;

/// <summary>Starts a run, lays down a first-run profile (changed by the test's own values) and opens the hero roster.</summary>
internal static class PetGame
{
    public const string Detail = "Canvas/HeroDetailPanel/";
    public const string Equip = "Canvas/EquipPanel/EquipBg/";
    public const string Team = "Canvas/TeamPanel/TeamBg/";

    public static HeadlessGame Open(Action<IKeyValueStore>? setUp = null) => SceneRun.Open("PetScene", setUp);

    /// <summary>Every hero owned, so box n holds hero n.</summary>
    public static void OwnAll(IKeyValueStore profile)
    {
        for (var hero = 1; hero <= 12; hero++)
        {
            profile.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRunOwned);
        }
    }

    public static string T(string textId) => LanguageReader.getInstance().GetStr(textId);

    public static int[] Fighters(this HeadlessGame game) =>
        [game.Profile.GetInt("Fighter1"), game.Profile.GetInt("Fighter2"), game.Profile.GetInt("Fighter3")];

    /// <summary>The keys the roster may write, for before-and-after comparisons.</summary>
    public static Dictionary<string, string> Snapshot(this HeadlessGame game)
    {
        var p = game.Profile;
        var keys = new Dictionary<string, string> { ["Coin"] = p.GetInt("Coin").ToString(), ["Diamond"] = p.GetInt("Diamond").ToString() };
        for (var slot = 1; slot <= 3; slot++)
        {
            keys[ProfileKeys.Fighter(slot)] = p.GetInt(ProfileKeys.Fighter(slot)).ToString();
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            keys[ProfileKeys.Hero(hero)] = p.GetString(ProfileKeys.Hero(hero));
        }
        return keys;
    }

    public static ManagerPet Pet(this HeadlessGame game) => game.Controller<ManagerPet>();

    /// <summary>The text of a tip as the banner shows it (spaces kept from breaking).</summary>
    public static string Tip(string textId) => T(textId).Replace(' ', '\u00A0');

    /// <summary>The last sound started was this cue's.</summary>
    public static void AssertLastCue(this HeadlessGame game, string cue) =>
        Assert.Equal(SoundCues.Table[cue].Path, game.Sounds.Count == 0 ? null : game.Sounds[^1].Path, ignoreCase: true);
}
