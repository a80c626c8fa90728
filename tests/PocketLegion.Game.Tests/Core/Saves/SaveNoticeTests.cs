/*
 * Puts a RefusingFile between the game and its profile file, so that a test can switch write
 * errors on and off during play. Open prepares a scene with writes allowed; a test then sets
 * Refusal, acts, and compares the value the game reads (Live) with the one on disk (Stored).
 * Clearing Refusal lets the next attempt through, whether it comes from the retry button, a scene
 * change, quitting or disposing the game. The table of writers drives the main test, one row for
 * each way of writing.
 */
using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;
using PocketLegion.Game.Tests.Battle;
using PocketLegion.Game.Tests.Heroes;

namespace PocketLegion.Game.Tests.Core.Saves;

/// <summary>
/// A write the disk refuses, in every scene's writing buttons and steps: the game plays on with the value, the save
/// notice says why, and the value reaches the file once a retry succeeds.
/// </summary>
public sealed class SaveNoticeTests
{
    private const string Notice = "SaveProblemPanel";
    private const string Reason = "SaveNotice/SaveProblemPanel/Reason";

    /// <summary>What the player does in a scene, and the key it writes.</summary>
    private static readonly Dictionary<string, (string Scene, Action<IKeyValueStore> SetUp, Action<HeadlessGame> Act, string Key)> Writers = new()
    {
        ["start: the first name"] = ("StartScene", _ => { }, g =>
        {
            g.Press("GoLogin");
            g.Press("LoginBtn");
            g.HostAnswer("ManagerStart", "LoginResult", "1");
            g.Type("myName", "Aria");
            g.Press("myStart");
        }, "myName"),
        ["home: a touch that pays"] = ("HomeScene", _ => { }, g =>
        {
            g.ForceInts(75, 1);
            g.Press("TouchPet", "Pet_2");
            g.Advance(0.7);
        }, "Coin"),
        ["roster: a hero level"] = ("PetScene", p => p.SetInt("Coin", 100_000), g =>
        {
            g.Press("BoxBtn", "Box1");
            g.Press("HeroCoinLevelUpBtn");
        }, "Hero1"),
        ["roster: an equipment rank"] = ("PetScene", p => p.SetInt("Diamond", 100_000), g =>
        {
            g.Press("BoxBtn", "Box1");
            g.Press("EquipBtn", "Eqp3");
            g.Press("EquipDiaLevelUpBtn");
        }, "Hero1"),
        ["roster: a team slot"] = ("PetScene", PetGame.OwnAll, g =>
        {
            g.Press("BoxBtn", "Box5");
            g.Press("TeamSetBtn");
            g.Press("BattleBtn", "Pos1");
        }, "Fighter1"),
        ["bag: a coin box"] = ("BagScene", p => p.SetInt("Bag13", 1), g =>
        {
            g.Press("BoxBtn", "Box1");
            g.Press("UseBtn");
        }, "Coin"),
        ["park: the search"] = ("ParkScene", _ => { }, g =>
        {
            // The clock moves two hours and a short step runs before the press, so the scene has
            // been updated at the new time when the search begins.
            g.Now = g.Now.AddHours(2);
            g.Advance(0.05);
            g.Press("SearchBtn");
        }, "LoginTime"),
        ["gift: a bonus"] = ("GiftScene", p => p.SetInt("Diamond", 1000), g => g.Press("BonusBtn", "Place1AtkRoot"), "Place1AtkUp"),
        ["overlay: a purchase"] = ("AdvScene", _ => { }, g =>
        {
            g.Press("CoinChargeBtn");
            g.Press("RechargeBtn", "CoinPack1");
            g.HostAnswer("ManagerUi", "ShopResult", "1");
        }, "Coin"),
        ["settings: the music switch"] = ("AdvScene", _ => { }, g =>
        {
            g.Press("SettingsBtn");
            g.Press("MusicToggle");
        }, "music_mute"),
        ["battle: the victory"] = ("BattleScene", p => StaticMes.InWhichLevel = 1, g =>
        {
            // At most 600 steps of half a second, 300 seconds of play, ending as soon as the win
            // panel shows. The assertion after the loop makes a battle that never got there fail
            // here, not later as a missing write.
            for (var t = 0; t < 600 && !g.IsShown("Canvas/WinPanel"); t++)
            {
                g.Advance(0.5);
            }
            Assert.True(g.IsShown("Canvas/WinPanel"));
        }, "Level1"),
    };

    /// <summary>
    /// The names RefusingFile.Error is called with. Text maps the first three to their own problem
    /// and "other" to the general failure.
    /// </summary>
    private static readonly string[] Kinds = ["full", "read-only", "locked", "other"];

    /// <summary>
    /// Gives each writer one refusal in rotation instead of every combination: 11 writers make 11
    /// rows, not 44. The fifth writer, index 4, gets 4 % 4 = 0, "full" again. A writer inserted in
    /// the middle shifts the pairing of those after it.
    /// </summary>
    public static TheoryData<string, string> WriterRows()
    {
        var rows = new TheoryData<string, string>();
        var i = 0;
        foreach (var name in Writers.Keys)
        {
            rows.Add(name, Kinds[i++ % Kinds.Length]);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(WriterRows))]
    public void A_refused_write_plays_on_shows_why_and_is_saved_by_retry(string writer, string refusal)
    {
        var (scene, setUp, act, key) = Writers[writer];
        using var run = Open(scene, setUp);
        var (game, file) = run;
        // Taken before the action as the value the file must still hold while writes are refused;
        // it is "" for a key not yet written.
        var stored = Stored(game, key);
        // Set only now, so the writes made while opening the scene have reached the file.
        file.Refusal = RefusingFile.Error(refusal);

        act(game);
        game.Advance(0.1);

        var played = Live(game, key);
        // Proves that the action changed the key at all; without this the next check would pass
        // for an action that writes nothing.
        Assert.NotEqual(stored, played);
        Assert.Equal(stored, Stored(game, key));
        Assert.True(game.IsShown(Notice));
        Assert.Equal(Text(refusal), game.TextOf(Reason));
        Assert.True(game.IsReachable("SaveRetry"));

        // A retry while the file still refuses must leave the notice up.
        game.Press("SaveRetry");
        game.Advance(0.05);
        Assert.True(game.IsShown(Notice));

        file.Refusal = null;
        game.Press("SaveRetry");
        game.Advance(0.05);
        Assert.False(game.IsShown(Notice));
        Assert.Equal(played, Stored(game, key));
        Assert.Empty(game.Failures);
    }

    [Fact]
    public void A_scene_change_and_a_clean_exit_each_try_the_queue_again()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pocket-legion-saves-" + Guid.NewGuid().ToString("N"));
        try
        {
            RefusingFile? file = null;
            // The wrapper is created inside Start, which is why the variable begins as null and is
            // used with "!" afterwards.
            using (var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, WrapProfile = f => file = new RefusingFile(f) }))
            {
                BattleRun.FirstRun(game.Profile);
                game.World.Scenes.LoadScene("GiftScene");
                game.Advance(0.1);
                file!.Refusal = RefusingFile.Error("full");
                game.Press("BonusBtn", "Place1AtkRoot");
                game.Advance(0.1);
                Assert.True(game.IsShown(Notice));

                file.Refusal = null;
                // Leaving the scene is the only trigger here: the retry button is not pressed, yet
                // the value has to arrive.
                game.Press("HomeBtn");
                game.Advance(0.1);
                Assert.Equal("HomeScene", game.ActiveScene);
                Assert.False(game.IsShown(Notice));
                Assert.Equal("i:1", Stored(game, "Place1AtkUp"));

                file.Refusal = RefusingFile.Error("locked");
                game.Profile.SetInt("Coin", 4321);
                game.Advance(0.05);
                Assert.True(game.IsShown(Notice));
                // The file accepts writes again, but nothing is pressed and no frame runs, so only
                // disposing the game at the end of this block can store 4321.
                file.Refusal = null;
            }
            // Opened after the game is disposed, so it shows what the exit left on disk.
            using var raw = new RawProfile(Path.Combine(dataDir, "profile.db"));
            Assert.Equal("i:4321", raw.All()["Coin"]);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void Quit_from_the_notice_tries_the_queue_and_ends_the_game()
    {
        using var run = Open("AdvScene", _ => { });
        var (game, file) = run;
        file.Refusal = RefusingFile.Error("read-only");
        game.Profile.SetInt("Coin", 777);
        game.Advance(0.1);
        Assert.True(game.IsShown(Notice));

        file.Refusal = null;
        game.Press("SaveQuit");
        Assert.True(game.Window.QuitRequested);
        // Quitting only sets a request on the window. The game object lives until the run is
        // disposed, so this value was written by the button and not by the disposal.
        Assert.Equal("i:777", Stored(game, "Coin"));
    }

    private static string Text(string refusal) => LanguageReader.getInstance().GetStr(SaveNotice.ReasonKey(refusal switch
    {
        "full" => SaveProblem.DiskFull,
        "read-only" => SaveProblem.ReadOnly,
        "locked" => SaveProblem.Locked,
        _ => SaveProblem.Failed,
    }));

    /// <summary>
    /// Starts a game with a refusable profile and brings it to the scene. StartScene returns early,
    /// without the first-run data and without calling setUp. For other scenes setUp comes before
    /// LoadScene, so the scene loads with the prepared values.
    /// </summary>
    private static Run Open(string scene, Action<IKeyValueStore> setUp)
    {
        RefusingFile? file = null;
        var options = new HeadlessOptions { WrapProfile = f => file = new RefusingFile(f), EnemyCsv = BattleRun.Table((1, 1), (1, 1), (1, 1)) };
        if (scene == "StartScene")
        {
            return new Run(HeadlessGame.Start(options), file!);
        }
        var game = HeadlessGame.Start(options);
        MusicOfMy.Init();
        BattleRun.FirstRun(game.Profile);
        setUp(game.Profile);
        game.World.Scenes.LoadScene(scene);
        game.Advance(0.1);
        return new Run(game, file!);
    }

    /// <summary>The value as the game reads it, in the file's notation ("i:5", "s:text", "" when absent).</summary>
    private static string Live(HeadlessGame game, string key)
    {
        if (!game.Profile.HasKey(key))
        {
            return "";
        }
        // The type is judged by the key's name: myName, LoginTime and keys beginning with "Hero"
        // are text, others whole numbers, so a Coin of 5 gives "i:5". A new writer with another
        // text key must be added here, or its value will not match the stored form.
        var text = key is "myName" or "LoginTime" || key.StartsWith("Hero", StringComparison.Ordinal);
        return text ? "s:" + game.Profile.GetString(key) : "i:" + game.Profile.GetInt(key).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The value as the file holds it.</summary>
    private static string Stored(HeadlessGame game, string key)
    {
        using var raw = RawProfile.Of(game);
        return raw.All().TryGetValue(key, out var v) ? v : "";
    }

    /// <summary>
    /// Owns the game, so one using statement in a test ends it; the file is kept only to switch
    /// refusals.
    /// </summary>
    private sealed record Run(HeadlessGame Game, RefusingFile File) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }
}
