using System.Numerics;
using PocketLegion.Desktop.Tests.Drawing.Audits;
using PocketLegion.Desktop.Tests.Window;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Tools.WindowPictures;

/// <summary>
/// Pictures of the second round of a new player's rough edges, each taken in the state that shows it, from the program
/// that POCKET_LEGION_PROGRAM names (an older build's PocketLegion.dll) or else the Release build, as the window shows
/// them, saved as 27a-NN-name-TAG.png. The walk uses only buttons that stand in the same place in both builds, and keys
/// elsewhere, so one walk serves both; an older build answers no question about its state, so the walk paces itself
/// with the pauses a person would make, and finds the buttons in the scenes built headless.
/// </summary>
internal sealed partial class BeforeAfterWalk(string target, string tag) : IDisposable
{
    private readonly List<string> dataDirs = new();
    private LayoutMap? layout;
    private GameProcess? game;

    public void Run()
    {
        Directory.CreateDirectory(target);
        layout = new LayoutMap();

        // A new account, signed out and signed in again: the settings and the sign-in tip.
        Open(null);
        Click("StartScene", "SignInBtn");
        Type("StartScene", "RegActText", "player1");
        Type("StartScene", "RegPwText", "secret99");
        Click("StartScene", "RgConfirmBtn");
        Pause(1500);
        Click("StartScene", "LoginConfirmBtn");
        Pause(1500);
        Key("Return");
        game!.WaitForScene("AdvScene");
        Click("UiScene", "SettingsBtn");
        Click("UiScene", "SignOutBtn");
        game.WaitForScene("StartScene");
        Click("StartScene", "GoLoginBtn");
        Type("StartScene", "LoginActText", "player1");
        Type("StartScene", "LoginPwText", "secret99");
        Click("StartScene", "LoginConfirmBtn");
        game.WaitForScene("AdvScene");
        Shot("06-sign-in-tip", settle: 300);
        Click("UiScene", "SettingsBtn");
        Shot("01-settings-after-signing-in-again");
        Close();

        // A returning player: the name card, Esc on it, the map, the roster, the park and a battle.
        Open(SceneStates.WellPlayed);
        Click("StartScene", "GuestBtn");
        Shot("02-guest-name-card");
        Key("Escape");
        Shot("04-name-card-escape");
        // Back on the first panel, guest play again; where Esc left the card up, the click lands on it and Enter starts.
        Click("StartScene", "GuestBtn");
        Key("Return");
        game.WaitForScene("AdvScene");
        Shot("09-map-stroll", settle: 6000);
        Nav("PetBtn", "PetScene");
        Click("PetScene", "TeamSetBtn");
        Shot("03-team-panel");
        Key("Escape");
        Click("PetScene", "Box1");
        Click("PetScene", "Eqp1");
        Shot("11-equipment");
        Key("Escape");
        Key("Escape");
        Nav("HomeBtn", "HomeScene");
        Shot("10-home", settle: 3000);
        Nav("ParkBtn", "ParkScene");
        Click("ParkScene", "SearchBtn");
        Key("Return");
        Shot("08-park-waiting");
        Key("space");
        Shot("08-park-refused", settle: 900);
        Nav("AdvBtn", "AdvScene");
        Click("AdvScene", "Level1");
        Click("AdvScene", "ChallengeBtn");
        Click("AdvScene", "Battle");
        game.WaitForScene("BattleScene");
        MoveTo(layout.Centre("BattleScene", "TimeBtn"));
        Shot("07-speed-button", settle: 1200);
        Key("1");
        Key("1");
        // The leftmost skill button is place 3's, the last in the tree.
        MoveTo(layout.Centres("BattleScene", "Queued")[2]);
        Shot("13-queue-badge", settle: 700);
        Key("Escape");
        Shot("05-escape-in-battle", settle: 500);
        Key("Escape");
        MoveTo(new Vector2(640, 650));
        Shot("14-details-button", settle: 9000);
        Close();

        // Deleting the user data.
        Open(SceneStates.WellPlayed);
        Click("StartScene", "DeleteUserBtn");
        Pause(10_500);
        Click("StartScene", "ConfirmDelBtn");
        Shot("12-deleted", settle: 400);
        Close();
    }

    public void Dispose()
    {
        Close();
        layout?.Dispose();
        foreach (var dir in dataDirs)
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private void Open(Action<IKeyValueStore>? profile)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pocket-legion-pictures-" + Guid.NewGuid().ToString("N"));
        dataDirs.Add(dir);
        if (profile != null)
        {
            PreparedProfile.Write(dir, profile);
        }
        game = GameProcess.Start(dir, Path.Combine(dir, "shots"));
        game.WaitForScene("StartScene");
    }

    private void Close()
    {
        game?.Dispose();
        game = null;
    }

    private void Nav(string button, string scene)
    {
        var before = game!.ShotCount(scene);
        Click("UiScene", button);
        game.WaitFor(() => game.ShotCount(scene), n => n > before, "scene " + scene);
    }

    /// <summary>A click held for a few frames of a busy machine, then a moment for the button's answer.</summary>
    private void Click(string scene, string node)
    {
        MoveTo(layout!.Centre(scene, node));
        Pause(120);
        game!.X.Run("mousedown", "1");
        Pause(120);
        game.X.Run("mouseup", "1");
        Pause(450);
    }

    private void MoveTo(Vector2 canvas) => game!.X.MoveTo(game.ToScreen(canvas));

    private void Key(string chord)
    {
        game!.X.Run("keydown", chord);
        Pause(120);
        game.X.Run("keyup", chord);
        Pause(150);
    }

    private void Type(string scene, string field, string text)
    {
        Click(scene, field);
        game!.X.Run("type", "--delay", "70", text);
        Pause(200);
    }

    /// <summary>Lets the state settle and keeps what the window shows (tooltips and the focus ring included) under the point's name.</summary>
    private void Shot(string name, int settle = 700) => Shot(name, "27a", settle);

    private void Shot(string name, string round, int settle)
    {
        Pause(settle);
        var (x, y, w, h) = game!.Geometry();
        game.Screen().SavePng(Path.Combine(target, round + "-" + name + "-" + tag + ".png"), x, y, w, h);
    }

    private static void Pause(int milliseconds) => Thread.Sleep(milliseconds);
}
