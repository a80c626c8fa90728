using PocketLegion.Account;
using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// Layout of the start scene: the title screen, the first panel with the ways in, the login and registration panels,
/// the entry panel with the name, the delete button and its confirmation. Only the first panel shows at first; the
/// entry card takes the place of the panel below it, covering it whole, and the confirmation is a modal layer above the rest.
/// </summary>
public static class StartSceneBuilder
{
    private const float FieldWidth = 320;
    private const float FieldX = 90;
    private const float LabelX = -190;
    private const float FieldHeight = 60;
    private const float WideButton = 540;
    private const float WayCaption = 28;

    public static void Build(Scene scene)
    {
        scene.AddRoot(new Node("GamePrefers")).Add<GamePrefers>();
        var start = scene.AddRoot(new Node("ManagerStart")).Add<ManagerStart>();

        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();

        Ui.Picture(canvas, "Background", "Image/bg/start", 0, 0, World.CanvasWidth, World.CanvasHeight);
        var title = Ui.KeyedText(canvas, "Title", "9100", 0, 262, 900, 110, 88, color: Art.Gold);
        title.Bold = true;
        title.Outline = true;
        var subtitle = Ui.KeyedText(canvas, "Subtitle", "9122", 0, 192, 900, 44, 30, color: Art.TextLight);
        subtitle.Outline = true;
        Ui.Text(canvas, "VersionText", "v" + PocketLegionGame.Version, 86, -20, 140, 24, 18, TextAlignment.MiddleLeft, Art.TextDark, Ui.TopLeft);
        // Below the panels: the entry panel's and the confirmation's covers hide it.
        SettingsPanelBuilder.Gear(canvas, -56, -52, 72, Ui.TopRight);

        start.LoginStartPanel = WaysIn(canvas, start);
        LoginPanel(canvas, start.loginPanel);
        RegisterPanel(canvas, start.RegPanel);
        start.FirstInPanel = EntryPanel(canvas, start);
        DeleteUser(canvas, start.DelUser);
        GuideBubble.Add(canvas, false,
            GuideBubble.At(canvas, GuideStep.Start, "11510", "Canvas/LoginStartPanel/GuestBtn"),
            GuideBubble.At(canvas, GuideStep.Name, "11511", "Canvas/FirstInPanel/FirstInCard/myName"));
        SettingsPanelBuilder.Build(scene, canvas);
        ScreenKeyboardBuilder.Build(scene, canvas);
    }

    /// <summary>The first panel: guest play, sign in, a new account, an external account.</summary>
    private static Node WaysIn(Node canvas, ManagerStart start)
    {
        var panel = Ui.Panel(canvas, "LoginStartPanel", 0, -90, 620, 380);
        Ui.Button(panel, "GuestBtn", BtnType.BtnHandler, "GuestLogin", 0, 120, WideButton, 66, Art.ButtonGreen, captionKey: "9102", captionSize: WayCaption)
            .WithHotkey("Enter")
            .WithFirstFocus();
        Ui.Button(panel, "GoLoginBtn", BtnType.BtnHandler, "GoLogin", 0, 40, WideButton, 66, Art.Button, captionKey: "9103", captionSize: WayCaption);
        Ui.Button(panel, "SignInBtn", BtnType.BtnHandler, "SignInWithAccount", 0, -40, WideButton, 66, Art.ButtonBlue, captionKey: "9104", captionSize: WayCaption);
        var third = Ui.Button(panel, "ThirdLoginBtn", BtnType.BtnHandler, "ThirdLogin", 0, -120, WideButton, 66, Art.ButtonBlue);
        start.ThirdLoginIcon = Ui.Picture(third.Node, "ThirdLoginIcon", null, -WideButton / 2 + 40, 0, 48, 48);
        // The same caption size as its siblings; the text sits right of the icon.
        var caption = Ui.KeyedText(third.Node, "Text", "9105", 30, 2, WideButton - 100, 58, WayCaption, color: Art.TextLight);
        caption.Bold = true;
        caption.Outline = true;
        return panel;
    }

    private static void LoginPanel(Node canvas, ManagerStart.LoginPanel login)
    {
        var panel = Ui.Panel(canvas, "LoginPanel", 0, -90, 580, 440).Hidden();
        Heading(panel, "LoginTitle", "9119", 176);
        var (act, pw) = AccountFields(panel, "Login", 84);
        var confirm = Ui.Button(panel, "LoginConfirmBtn", BtnType.BtnHandler, "LoginBtn", 86, -84, 300, 64, Art.ButtonGreen, captionKey: "9103", captionSize: 30)
            .WithHotkey("Enter");
        // Back to the first panel, as the registration panel's Back does when it was opened from there.
        Ui.Button(panel, "LoginBackBtn", BtnType.BtnHandler, "LoginBack", -170, -84, 150, 64, Art.ButtonBlue, captionKey: "9111", captionSize: 26).WithHotkey("Escape");
        Ui.Button(panel, "SwitchToRegBtn", BtnType.BtnHandler, "SignUpLoginSwitch", -134, -166, 240, 54, Art.ButtonBlue, captionKey: "9104", captionSize: 22);
        Ui.Button(panel, "LoginGuestBtn", BtnType.BtnHandler, "GuestLogin", 134, -166, 240, 54, Art.Button, captionKey: "9102", captionSize: 22);
        Link(act, pw, confirm);
        login.Panel = panel;
        login.ActText = act;
        login.PwText = pw;
        login.CoverPanel = Waiting(panel, "LoginCover");
    }

    private static void RegisterPanel(Node canvas, ManagerStart.RgPanel reg)
    {
        var panel = Ui.Panel(canvas, "RegPanel", 0, -90, 580, 440).Hidden();
        Heading(panel, "RegTitle", "9120", 176);
        var (act, pw) = AccountFields(panel, "Reg", 84);
        Ui.KeyedText(panel, "RegHint", "9121", 0, -60, 480, 30, 20, color: Art.TextDark);
        var confirm = Ui.Button(panel, "RgConfirmBtn", BtnType.BtnHandler, "RgConfirmBtn", 86, -140, 300, 64, Art.ButtonGreen, captionKey: "9110", captionSize: 28)
            .WithHotkey("Enter");
        Ui.Button(panel, "BackBtn", BtnType.BtnHandler, "BackBtn", -170, -140, 150, 64, Art.ButtonBlue, captionKey: "9111", captionSize: 26).WithHotkey("Escape");
        Link(act, pw, confirm);
        reg.Panel = panel;
        reg.ActText = act;
        reg.PwText = pw;
        reg.CoverPanel = Waiting(panel, "RegCover");
    }

    /// <summary>
    /// The entry panel: the player's name, the dice for a random one, Back and the start button. Its card lies where the
    /// other panels lie and is larger than each, so a panel left open below never shows round its edges. A clear
    /// shield keeps clicks and keys from the title screen below without dimming it, so the delete button above it is
    /// not the one bright thing on a dimmed screen.
    /// </summary>
    private static Node EntryPanel(Node canvas, ManagerStart start)
    {
        var layer = Ui.Rect(canvas, "FirstInPanel", 0, 0, World.CanvasWidth, World.CanvasHeight).Hidden();
        Ui.Cover(layer, "FirstInCover", 0);
        var card = Ui.Panel(layer, "FirstInCard", 0, -90, 640, 460);
        Heading(card, "NameTitle", "9113", 160);
        var name = Ui.Field(card, "myName", -40, 50, 420, 68, limit: 16);
        name.FontSize = 32;
        var hint = Ui.KeyedText(card, "NameLimitHint", "9801", -40, -8, 420, 32, 20, color: Art.EnemyHealth).Node.Hidden();
        name.Node.Add<LimitHint>().Hint = hint;
        Ui.Button(card, "DiceBtn", BtnType.BtnHandler, "myDice", 220, 50, 76, 76, "Image/ui/dice")
            .WithTooltipKey("9123");
        var go = Ui.Button(card, "StartBtn", BtnType.BtnHandler, "myStart", 80, -120, 380, 76, Art.ButtonGreen, captionKey: "9114", captionSize: 34)
            .WithHotkey("Enter")
            .WithFirstFocus();
        // Back to the first panel, as on the other panels; Esc and the pad's B press it.
        Ui.Button(card, "EntryBackBtn", BtnType.BtnHandler, "EntryBack", -200, -120, 150, 64, Art.ButtonBlue, captionKey: "9111", captionSize: 26)
            .WithHotkey("Escape");
        name.Submit = go;
        start.myName = name;
        return layer;
    }

    /// <summary>The delete button in a corner, and its confirmation with the warning and the count-down.</summary>
    private static void DeleteUser(Node canvas, ManagerStart.DeleteUserPanel del)
    {
        var root = Ui.Rect(canvas, "DeleteUserRoot", -140, 44, 250, 56, Ui.BottomRight);
        Ui.Button(root, "DeleteUserBtn", BtnType.BtnHandler, "DeleteUser", 0, 0, 250, 56, Art.ButtonRed, captionKey: "9115", captionSize: 22);

        var layer = Ui.Rect(canvas, "DeleteUserPanel", 0, 0, World.CanvasWidth, World.CanvasHeight).Hidden();
        Ui.Cover(layer, "DeleteCover");
        var card = Ui.Panel(layer, "DeleteCard", 0, 0, 680, 460);
        var heading = Heading(card, "DeleteTitle", "9118", 176);
        heading.Color = Art.EnemyHealth;
        var warning = Ui.Text(card, "TipText", "", 0, 62, 600, 150, 26);
        warning.WordWrap = true;
        var caption = Ui.KeyedText(card, "CDCaption", "9802", 0, -34, 600, 34, 24);
        var countdown = Ui.Text(card, "CDText", "", 0, -80, 600, 52, 40, color: Art.EnemyHealth);
        countdown.Bold = true;
        var confirm = Ui.Button(card, "ConfirmDelBtn", BtnType.BtnHandler, "ConfirmDelete", -150, -160, 260, 66, Art.ButtonRed, captionKey: "9116", captionSize: 24);
        Ui.Button(card, "CancelDelBtn", BtnType.BtnHandler, "CancelDelete", 150, -160, 260, 66, Art.ButtonBlue, captionKey: "9117", captionSize: 26)
            .WithHotkey("Escape")
            .WithFirstFocus();
        del.Root = root;
        del.Panel = layer;
        del.ConfirmDelBtn = confirm;
        del.TipText = warning;
        del.CDText = countdown;
        del.CDCaption = caption;
    }

    private static Label Heading(Node panel, string name, string key, float y)
    {
        var label = Ui.KeyedText(panel, name, key, 0, y, 520, 56, 38);
        label.Bold = true;
        return label;
    }

    /// <summary>Labelled account and password fields; the password is drawn as dots.</summary>
    private static (InputField Account, InputField Password) AccountFields(Node panel, string prefix, float top)
    {
        Ui.KeyedText(panel, prefix + "ActLabel", "9106", LabelX, top + 14, 140, 40, 26, TextAlignment.MiddleRight).MinFontSize = 18;
        var act = Ui.Field(panel, prefix + "ActText", FieldX, top + 14, FieldWidth, FieldHeight);
        act.Node.Add<FirstFocus>();
        Ui.KeyedText(panel, prefix + "PwLabel", "9107", LabelX, top - 60, 140, 40, 26, TextAlignment.MiddleRight).MinFontSize = 18;
        var pw = Ui.Field(panel, prefix + "PwText", FieldX, top - 60, FieldWidth, FieldHeight, password: true);
        return (act, pw);
    }

    /// <summary>Enter in either field presses the panel's confirm button; Tab goes from one field to the other.</summary>
    private static void Link(InputField act, InputField pw, Button confirm)
    {
        act.Next = pw;
        pw.Next = act;
        act.Submit = confirm;
        pw.Submit = confirm;
    }

    /// <summary>The cover over a panel while the host answers: dimmed, with a turning spinner and a word.</summary>
    private static Node Waiting(Node panel, string name)
    {
        var cover = Ui.Picture(panel, name, Art.White, 0, 0, panel.Size.X, panel.Size.Y, new Rgba(0.08f, 0.08f, 0.2f, 0.6f));
        cover.BlocksPointer = true;
        var spinner = Ui.Picture(cover.Node, "Spinner", Art.Spinner, 0, 24, 96, 96);
        spinner.Node.Add<SpinnerTurn>();
        var word = Ui.KeyedText(cover.Node, "WaitText", "9112", 0, -60, 480, 40, 26, color: Art.TextLight);
        word.Outline = true;
        return cover.Node.Hidden();
    }
}
