using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Engine.Input;
using PocketLegion.Engine.Platform;
using PocketLegion.Headless;

namespace PocketLegion.Desktop.Tests.Drawing.Audits;

/// <summary>
/// Every scene and panel state a player can meet, each reached from a fresh run through the harness on a well-played
/// profile (every hero owned and raised, three-digit bag counts, large balances), so that the longest numbers show.
/// Tests that look at every state (text fitting, focus, languages) walk this one list.
/// </summary>
public static class SceneStates
{
    /// <summary>A state: its name ("Scene" or "Scene/panel") and how a run gets there.</summary>
    public sealed record State(string Name, Action<HeadlessGame> Reach)
    {
        public override string ToString() => Name;
    }

    public static readonly IReadOnlyList<State> All =
    [
        new("StartScene", g => { }),
        new("StartScene/login", g => g.Press("GoLogin")),
        new("StartScene/register", g => g.Press("SignInWithAccount")),
        new("StartScene/name entry", g => g.Press("GuestLogin")),
        new("StartScene/delete user data", g => g.Press("DeleteUser")),
        new("StartScene/settings", g => g.Press("SettingsBtn")),
        new("StartScene/settings by pad", g => g.Pad(PadButton.Start)),
        new("StartScene/on-screen keyboard", g => { g.Press("GuestLogin"); g.PadPress("myName"); }),
        new("StartScene/quit", g => { g.Press("SettingsBtn"); g.Press("QuitBtn"); }),
        Hub("AdvScene"),
        Hub("AdvScene/challenge", g => { g.Press("LevelBtn", "Level10"); g.Press("ChallengeBtn"); }),
        Hub("AdvScene/challenge, Auto differs", g => { Weak(g.Profile); g.Press("LevelBtn", "Level3"); g.Press("ChallengeBtn"); }),
        Hub("AdvScene/coin shop", g => g.Press("CoinChargeBtn")),
        Hub("AdvScene/diamond shop", g => g.Press("DiaChargeBtn")),
        Hub("AdvScene/coin shop, today's pack taken", g =>
        {
            g.Host.Offer = new TakenOffer("pack_9:coins", new TimeSpan(23, 59, 0));
            g.Press("CoinChargeBtn");
        }),
        Hub("AdvScene/settings", g => g.Press("SettingsBtn")),
        Hub("AdvScene/settings, signed in", g => { g.Profile.SetString("Account", "WWWWWWWWWWWWWWWWWWWWWWWW"); g.Press("SettingsBtn"); }),
        Hub("AdvScene/goals", g => { GoalsUnderWay(g); g.Press("GoalsBtn"); }),
        Hub("AdvScene/goal tip", g => TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("11650"))),
        Hub("AdvScene/saved again", g => { File.Delete(Path.Combine(g.DataDir, "profile.db")); g.Profile.SetInt("Coin", 1); g.Advance(0.2); }),
        Hub("HomeScene"),
        Hub("HomeScene/touched hero", g => { g.Press("TouchPet", "Pet_1"); g.Advance(0.2); }),
        Hub("PetScene"),
        Hub("PetScene/hero detail", g => g.Press("BoxBtn", "Box1")),
        Hub("PetScene/equipment", g => { g.Press("BoxBtn", "Box1"); g.Press("EquipBtn", "Eqp1"); }),
        Hub("PetScene/team", g => g.Press("TeamSetBtn")),
        Collection("PetScene/collection"),
        Collection("PetScene/collection tip", g => g.Click("Canvas/BagBg/Box3/Locked")),
        Hub("BagScene"),
        Hub("BagScene/item detail", g => g.Press("BoxBtn", "Box1")),
        Hub("ParkScene"),
        Hub("ParkScene/reward", g => g.Press("SearchBtn")),
        Hub("ParkScene/tip", g => TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("3005"))),
        Hub("GiftScene"),
        Battle("BattleScene", 1.5),
        Battle("BattleScene/skills", 6, g => { g.TryPress("Skill", "Skill1"); g.TryPress("Skill", "Skill2"); g.TryPress("Skill", "Skill3"); g.Advance(0.3); }),
        Battle("BattleScene/skill banner", 2, g => WaitForBanner(g)),
        Battle("BattleScene/auto", 1.5, g => g.Press("AutoBtn")),
        Battle("BattleScene/by pad", 1.5, g => g.Pad(PadButton.Down)),
        Battle("BattleScene/paused", 1.5, g => g.Press("Pause")),
        Battle("BattleScene/paused, settings", 1.5, g => { g.Press("Pause"); g.Press("SettingsBtn", "PauseSettingsBtn"); }),
        Battle("BattleScene/won", 0.1, g => RunToEnd(g, "Canvas/WinPanel")),
        Battle("BattleScene/won, details", 0.1, g => { RunToEnd(g, "Canvas/WinPanel"); g.Press("Details"); }),
        Battle("BattleScene/lost", 0.1, g => RunToEnd(g, "Canvas/LosePanel"), weak: true),
        // The guide's hints, each where a new player meets it.
        Hub("AdvScene/guide: challenge", g => Guided(g, 0)),
        Hub("AdvScene/guide: battle", g => { Guided(g, 0); g.Press("ChallengeBtn"); }),
        Hub("HomeScene/guide: to the bag", g => Guided(g, 0)),
        Hub("HomeScene/guide: to the roster", g => { Guided(g, 1 << (int)GuideStep.BagNav); g.Profile.SetInt(ProfileKeys.Level(1), 2); }),
        Hub("HomeScene/guide: to the park", g => { Guided(g, (1 << (int)GuideStep.BagNav) | (1 << (int)GuideStep.RosterNav)); g.Profile.SetInt(ProfileKeys.Level(1), 2); }),
        Hub("PetScene/guide: a hero", g => Guided(g, 0)),
        Hub("PetScene/guide: level up", g => { Guided(g, 0); g.Press("BoxBtn", "Box1"); }),
        Hub("PetScene/guide: team", g => Guided(g, 1 << (int)GuideStep.RosterHero)),
        Hub("BagScene/guide: loot box", g => Guided(g, 0)),
        Hub("ParkScene/guide: search", g => Guided(g, 0)),
        Battle("BattleScene/guide: skill", 1.5, g => Guided(g, 0)),
        Battle("BattleScene/guide: auto", 1.5, g => Guided(g, 1 << (int)GuideStep.Skill)),
        Battle("BattleScene/guide: victory", 0.1, g => { Guided(g, 0); RunToEnd(g, "Canvas/WinPanel"); }),
    ];

    /// <summary>Starts a run and brings it to the state (the caller disposes of the game).</summary>
    public static HeadlessGame Open(State state, HeadlessOptions? options = null)
    {
        var game = HeadlessGame.Start(options ?? new HeadlessOptions());
        state.Reach(game);
        game.Advance(0.5);
        var scene = state.Name.Split('/')[0];
        Assert.True(game.ActiveScene == scene, $"{state.Name} did not open (the active scene is {game.ActiveScene}).");
        return game;
    }

    /// <summary>A player well into the game: every hero owned and raised, every level open, full bags and purses.</summary>
    public static void WellPlayed(IKeyValueStore p)
    {
        p.SetString("myName", "WWWWWWWWWWWWWWWW");
        p.SetInt("Coin", 987_654_321);
        p.SetInt("Diamond", 87_654_321);
        for (var n = 1; n <= 10; n++)
        {
            p.SetInt(ProfileKeys.Level(n), 1);
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            p.SetString(ProfileKeys.Hero(hero), "10_10_10_10_10_1");
        }
        for (var item = 1; item <= 14; item++)
        {
            p.SetInt(ProfileKeys.Bag(item), 999);
        }
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt(ProfileKeys.Fighter(slot), slot);
            p.SetInt(ProfileKeys.AtkUp(slot), 20);
            p.SetInt(ProfileKeys.HpUp(slot), 20);
        }
    }

    /// <summary>Switches the guide on with the hints of <paramref name="seen"/> (one bit per step) already shown.</summary>
    private static void Guided(HeadlessGame game, int seen)
    {
        game.Profile.SetInt(GuideProgress.OnKey, 1);
        game.Profile.SetInt(GuideProgress.SeenKey, seen);
        game.Advance(0.3);
    }

    /// <summary>Every hero back to its first-run record.</summary>
    private static void Weak(IKeyValueStore p)
    {
        for (var hero = 1; hero <= 12; hero++)
        {
            p.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRunOwned);
        }
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt(ProfileKeys.AtkUp(slot), 0);
            p.SetInt(ProfileKeys.HpUp(slot), 0);
        }
    }

    /// <summary>A store whose free pack of today is taken.</summary>
    private sealed record TakenOffer(string Pack, TimeSpan UntilNext) : IDailyOffer
    {
        public DailyOfferState? Today() => new(Pack, UntilNext);
    }

    private static State Hub(string name, Action<HeadlessGame>? then = null) => new(name, g =>
    {
        WellPlayed(g.Profile);
        MusicOfMy.Init();
        g.World.Scenes.LoadScene(name.Split('/')[0]);
        g.Advance(0.5);
        then?.Invoke(g);
    });

    /// <summary>Today's goals part of the way: the longest one not begun, one to collect, one collected.</summary>
    private static void GoalsUnderWay(HeadlessGame g)
    {
        var p = g.Profile;
        p.SetString("DailyDay", g.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        (int Kind, int Count, int Paid)[] goals = [(2, 0, 0), (1, 3, 0), (3, 2, 1)];
        for (var slot = 1; slot <= 3; slot++)
        {
            p.SetInt("DailyGoal" + slot, goals[slot - 1].Kind);
            p.SetInt("DailyCount" + slot, goals[slot - 1].Count);
            p.SetInt("DailyPaid" + slot, goals[slot - 1].Paid);
        }
        p.SetInt("CampaignBattles", 37);
    }

    /// <summary>The roster with one hero owned and the eleven others gathering pieces, three-digit counts among them.</summary>
    private static State Collection(string name, Action<HeadlessGame>? then = null) => new(name, g =>
    {
        WellPlayed(g.Profile);
        for (var hero = 2; hero <= 12; hero++)
        {
            g.Profile.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRunNotOwned);
            g.Profile.SetInt(ProfileKeys.Bag(hero), hero * 83 % 1000);
        }
        MusicOfMy.Init();
        g.World.Scenes.LoadScene("PetScene");
        g.Advance(0.5);
        then?.Invoke(g);
    });

    /// <summary>A level-ten battle, a while into the fight; a weak team (first-run heroes) when it is to be lost.</summary>
    private static State Battle(string name, double seconds, Action<HeadlessGame>? then = null, bool weak = false) => new(name, g =>
    {
        WellPlayed(g.Profile);
        if (weak)
        {
            Weak(g.Profile);
        }
        MusicOfMy.Init();
        StaticMes.InWhichLevel = weak ? 10 : 1;
        g.World.Scenes.LoadScene("BattleScene");
        g.Advance(seconds);
        then?.Invoke(g);
    });

    /// <summary>Queues the first hero's skill and runs until its banner shows in the middle of the field.</summary>
    private static void WaitForBanner(HeadlessGame game)
    {
        game.TryPress("Skill", "Skill1");
        for (var i = 0; i < 600 && game.WorldPos("SkillBanner").X > PocketLegion.Engine.World.CanvasWidth; i++)
        {
            game.Advance(1.0 / HeadlessGame.FrameRate);
        }
        Assert.True(game.WorldPos("SkillBanner").X < PocketLegion.Engine.World.CanvasWidth, "The skill banner did not show.");
    }

    private static void RunToEnd(HeadlessGame game, string panel)
    {
        for (var i = 0; i < 600 && !game.IsShown(panel); i++)
        {
            game.TimeScaleUp();
            game.Advance(1);
        }
        Assert.True(game.IsShown(panel), "The battle did not end with " + panel);
    }

    private static void TimeScaleUp(this HeadlessGame game)
    {
        if (game.TimeScale < 2)
        {
            game.TryPress("TimeBtn");
        }
    }
}
