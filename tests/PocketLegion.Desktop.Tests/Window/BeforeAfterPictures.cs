using PocketLegion.Desktop.Tests.Drawing.Audits;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// Pictures of the second round of a new player's rough edges, each taken in the state that shows it, from the program
/// that POCKET_LEGION_PROGRAM names (an older build's PocketLegion.dll) or else the Release build, as the window shows them, saved as
/// artifacts/window-test/before-after/27a-NN-name-TAG.png with the tag from POCKET_LEGION_PICTURES. The walk uses
/// only buttons that stand in the same place in both builds, and keys elsewhere, so one walk serves both.
/// </summary>
[Collection(nameof(BeforeAfterPictures))]
public sealed class BeforeAfterPictures : IDisposable
{
    private readonly List<string> dataDirs = new();
    private readonly string tag = Environment.GetEnvironmentVariable(PicturesFactAttribute.Variable) ?? "";
    private readonly string target = Path.Combine(RepoPaths.Root, "artifacts", "window-test", "before-after");
    private GameProcess? game;

    [PicturesFact]
    public void Every_mended_edge_is_pictured()
    {
        Directory.CreateDirectory(target);

        // A new account, signed out and signed in again: the settings and the sign-in tip.
        Open(null);
        Click("SignInBtn");
        Type("RegActText", "player1");
        Type("RegPwText", "secret99");
        Click("RgConfirmBtn");
        Thread.Sleep(1500);
        Click("LoginConfirmBtn");
        Thread.Sleep(1500);
        game!.Key("Return");
        game!.WaitForScene("AdvScene");
        Click("SettingsBtn");
        Click("SignOutBtn");
        game.WaitForScene("StartScene");
        Click("GoLoginBtn");
        Type("LoginActText", "player1");
        Type("LoginPwText", "secret99");
        Click("LoginConfirmBtn");
        game.WaitForScene("AdvScene");
        Shot("06-sign-in-tip", settle: 300);
        Click("SettingsBtn");
        Shot("01-settings-after-signing-in-again");
        Close();

        // A returning player: the name card, Esc on it, the map, the roster, the park and a battle.
        Open(SceneStates.WellPlayed);
        Click("GuestBtn");
        Shot("02-guest-name-card");
        game!.Key("Escape");
        Shot("04-name-card-escape");
        // Back on the first panel, guest play again; where Esc left the card up, the click lands on it and Enter starts.
        Click("GuestBtn");
        game!.Key("Return");
        game!.WaitForScene("AdvScene");
        Shot("09-map-stroll", settle: 6000);
        Nav("PetBtn", "PetScene");
        Click("TeamSetBtn");
        Shot("03-team-panel");
        game!.Key("Escape");
        Click("Box1");
        Click("Eqp1");
        Shot("11-equipment");
        game!.Key("Escape");
        game!.Key("Escape");
        Nav("HomeBtn", "HomeScene");
        Shot("10-home", settle: 3000);
        Nav("ParkBtn", "ParkScene");
        Click("SearchBtn");
        game!.Key("Return");
        Shot("08-park-waiting");
        game!.Key("space");
        Shot("08-park-refused", settle: 900);
        Nav("AdvBtn", "AdvScene");
        Click("Level1");
        Click("ChallengeBtn");
        Click("Battle");
        game.WaitForScene("BattleScene");
        game!.MoveTo(game!.CentreOf("TimeBtn"));
        Shot("07-speed-button", settle: 1200);
        game!.Key("1");
        game!.Key("1");
        // The leftmost skill button is place 3's, the last in the tree.
        game!.MoveTo(game!.CentresOf("Queued")[2]);
        Shot("13-queue-badge", settle: 700);
        game!.Key("Escape");
        Shot("05-escape-in-battle", settle: 500);
        game!.Key("Escape");
        game!.MoveTo(new Vector2(640, 650));
        Shot("14-details-button", settle: 9000);
        Close();

        // Deleting the user data.
        Open(SceneStates.WellPlayed);
        Click("DeleteUserBtn");
        Thread.Sleep(10_500);
        Click("ConfirmDelBtn");
        Shot("12-deleted", settle: 400);
        Close();
    }

    public void Dispose()
    {
        Close();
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

    private void Open(Action<PocketLegion.Engine.Platform.IKeyValueStore>? profile)
    {
        var dir = Path.Combine(Path.GetTempPath(), "pocket-legion-pictures-" + Guid.NewGuid().ToString("N"));
        dataDirs.Add(dir);
        if (profile != null)
        {
            PreparedProfile.Write(dir, profile);
        }
        Directory.CreateDirectory(Path.Combine(dir, "shots"));
        game = GameProcess.Start(dir, Path.Combine(dir, "shots"));
        game.WaitForScene("StartScene");
    }

    private void Close()
    {
        game?.Dispose();
        game = null;
    }

    private void Nav(string button, string scene) => game!.ClickToScene(button, scene);

    private void Click(string node) => game!.ClickNode(node);

    private void Type(string field, string text)
    {
        Click(field);
        game!.Type(text);
    }

    /// <summary>
    /// Lets the state settle and keeps what the window shows (tooltips and the focus ring included) under the
    /// point's name.
    /// </summary>
    private void Shot(string name, int settle = 700)
    {
        Thread.Sleep(settle);
        var (x, y, w, h) = game!.Geometry();
        game!.Screen().SavePng(Path.Combine(target, "27a-" + name + "-" + tag + ".png"), x, y, w, h);
    }
}
