using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The settings panel, laid over a scene's canvas: a card with the music, sound effect and fullscreen switches, the
/// language choice, a line with the keys, "Quit game" and "Done", and the quit confirmation above it. A row to sign out
/// shows while a way in is remembered. Build it last so it lies over everything.
/// </summary>
public static class SettingsPanelBuilder
{
    private const float RowLabelX = -110;
    private const float SwitchX = 150;

    /// <summary>The height of a row's buttons: six rows and the two sliders share the card.</summary>
    private const float RowButtonHeight = 54;

    // Dark enough to read on the cream card (4.5 : 1 at least).
    private static readonly Rgba HintGrey = new(0.36f, 0.34f, 0.46f);

    /// <summary>The pad's two lines: a picture (centre x, width), the line, and the text saying what it does (centre x).</summary>
    private static readonly (string Glyph, float X, float Width, int Line, string TextKey, float TextX)[] PadHints =
    [
        ("a", -250, 32, 0, "10210", -138),
        ("b", 40, 32, 0, "10211", 152),
        ("start", -242, 48, 1, "10212", -118),
        ("lb", 8, 48, 1, "", 0),
        ("rb", 58, 48, 1, "10213", 180),
    ];

    /// <summary>The panel and its controller; the scene adds the gear with <see cref="Gear"/>.</summary>
    public static SettingsPanel Build(Scene scene, Node canvas)
    {
        var settings = scene.AddRoot(new Node("SettingsPanel")).Add<SettingsPanel>();
        var resources = scene.World.Resources;
        settings.OnPicture = resources.LoadPicture(Art.ButtonGreen);
        settings.OffPicture = resources.LoadPicture(Art.ButtonGrey);

        var layer = Ui.Modal(canvas, "SettingsLayer").Hidden();
        var card = Ui.Panel(layer, "SettingsCard", 0, 0, 600, 680);
        var title = Ui.KeyedText(card, "Title", "9700", 0, 285, 480, 56, 40);
        title.Bold = true;
        settings.MusicToggle = Switch(card, "Music", "9701", "MusicToggle", 195, VolumeSliderBuilder.LabelRise);
        settings.EffectToggle = Switch(card, "Effects", "9702", "EffectToggle", 115, VolumeSliderBuilder.LabelRise);
        VolumeSliderBuilder.Build(card, music: true, RowLabelX, 195);
        VolumeSliderBuilder.Build(card, music: false, RowLabelX, 115);
        settings.FullscreenToggle = Switch(card, "Fullscreen", "9703", "FullscreenToggle", 50);
        settings.LanguageToggle = LanguageChoice(card, -10);
        (settings.SignOutRow, settings.AccountName) = SignOutRow(card, -78);
        GuideRow(scene, card, -145);
        KeysHint(card, -214);

        Ui.Button(card, "QuitBtn", BtnType.BtnHandlerInSettings, "QuitBtn", -140, -288, 240, 62, Art.ButtonRed, captionKey: "9707", captionSize: 28);
        Ui.Button(card, "SettingsClose", BtnType.BtnHandlerInSettings, "SettingsClose", 140, -288, 240, 62, Art.ButtonGreen, captionKey: "9706", captionSize: 30)
            .WithHotkey("Escape")
            .WithHotkey("Enter")
            .WithPadButton(PadButton.Start)
            .WithFirstFocus();

        settings.Panel = layer;
        settings.QuitPanel = QuitConfirmation(layer);
        return settings;
    }

    /// <summary>The gear that opens the panel; Esc presses it when nothing else takes the key.</summary>
    public static Button Gear(Node parent, float x, float y, float size, Vector2 anchor)
    {
        var gear = Ui.Button(parent, "SettingsBtn", BtnType.BtnHandlerInSettings, "SettingsBtn", x, y, size, size, "Image/ui/gear", anchor: anchor)
            .WithTooltipKey("9712");
        gear.Node.Get<Image>()!.PreserveAspect = true;
        gear.Node.Add(new Hotkey("Escape") { Fallback = true });
        gear.WithPadButton(PadButton.Start);
        return gear;
    }

    /// <summary>The line with the keys, or two lines with the pad's buttons while the pad leads.</summary>
    private static void KeysHint(Node card, float y)
    {
        var keys = Ui.KeyedText(card, "Keys", "9713", 0, y, 540, 32, 20, TextAlignment.MiddleCenter, HintGrey);
        var pad = Ui.Rect(card, "PadKeys", 0, y, 560, 72);
        foreach (var (glyph, x, width, line, textKey, textX) in PadHints)
        {
            var lineY = 18 - 36 * line;
            Ui.Picture(pad, "Pad_" + glyph, "Image/pad/" + glyph, x, lineY, width, 32).PreserveAspect = true;
            if (textKey.Length > 0)
            {
                Ui.KeyedText(pad, "PadText" + textKey, textKey, textX, lineY, 180, 32, 20, TextAlignment.MiddleLeft, HintGrey);
            }
        }
        var hint = card.Add<PadHint>();
        hint.KeyLook = keys.Node;
        hint.PadLook = pad;
    }

    /// <summary>A row: the setting's name on the left and its on/off switch on the right.</summary>
    private static Button Switch(Node card, string name, string labelKey, string btnName, float y, float labelRise = 0)
    {
        // A row with a slider under its name keeps the name in the row's upper half, a little smaller.
        var label = labelRise == 0
            ? Ui.KeyedText(card, name + "Label", labelKey, RowLabelX, y, 300, 50, 30, TextAlignment.MiddleLeft)
            : Ui.KeyedText(card, name + "Label", labelKey, RowLabelX, y + labelRise, 300, 32, 26, TextAlignment.MiddleLeft);
        label.Bold = true;
        return Ui.Button(card, btnName, BtnType.BtnHandlerInSettings, btnName, SwitchX, y, 170, RowButtonHeight, Art.ButtonGreen, caption: "", captionSize: 24);
    }

    /// <summary>The guide row: its name, its switch and the button that starts it again.</summary>
    private static void GuideRow(Scene scene, Node card, float y)
    {
        var label = Ui.KeyedText(card, "GuideLabel", "11503", -185, y, 150, 50, 30, TextAlignment.MiddleLeft);
        label.Bold = true;
        label.MinFontSize = 20;
        var toggle = Ui.Button(card, "GuideToggle", BtnType.BtnHandlerInSettings, "GuideToggle", 40, y, 130, RowButtonHeight, Art.ButtonGreen, caption: "", captionSize: 26);
        var restart = Ui.Button(card, "GuideRestart", BtnType.BtnHandlerInSettings, "GuideRestart", 195, y, 160, RowButtonHeight, Art.ButtonBlue, captionKey: "11504", captionSize: 24)
            .WithTooltipKey("11505");
        restart.Node.Find("Text")!.Get<Label>()!.MinFontSize = 14;
        var guide = scene.AddRoot(new Node("GuideSwitch")).Add<GuideSwitch>();
        guide.Toggle = toggle;
        guide.Restart = restart;
        guide.OnPicture = scene.World.Resources.LoadPicture(Art.ButtonGreen);
        guide.OffPicture = scene.World.Resources.LoadPicture(Art.ButtonGrey);
    }

    /// <summary>
    /// The account row: its name on the left over the account or guest signed in, and the sign-out button where the
    /// switches are.
    /// </summary>
    private static (Node Row, Label Name) SignOutRow(Node card, float y)
    {
        var row = Ui.Rect(card, "SignOutRow", 0, y, 560, 70);
        var label = Ui.KeyedText(row, "AccountLabel", "9106", RowLabelX, 14, 300, 40, 28, TextAlignment.MiddleLeft);
        label.Bold = true;
        var name = Ui.Text(row, "AccountName", "", RowLabelX, -20, 300, 30, 22, TextAlignment.MiddleLeft, Art.TextDark);
        name.MinFontSize = 14;
        // Wider than a switch: "Sign out" is long in some languages.
        Ui.Button(row, "SignOutBtn", BtnType.BtnHandlerInSettings, "SignOut", SwitchX + 20, 0, 210, RowButtonHeight, Art.ButtonBlue, captionKey: "9800", captionSize: 24);
        return (row.Hidden(), name);
    }

    /// <summary>The language row: its name, and a wider button that shows the language in its own name and steps to the next.</summary>
    private static Button LanguageChoice(Node card, float y)
    {
        var label = Ui.KeyedText(card, "LanguageLabel", "10301", -150, y, 220, 50, 30, TextAlignment.MiddleLeft);
        label.Bold = true;
        return Ui.Button(card, "LanguageToggle", BtnType.BtnHandlerInSettings, "LanguageToggle", 125, y, 270, RowButtonHeight, Art.ButtonBlue, caption: "", captionSize: 24)
            .WithTooltipKey("10303");
    }

    private static Node QuitConfirmation(Node layer)
    {
        var quit = Ui.Cover(layer, "QuitPanel", 0.45f).Hidden();
        var card = Ui.Panel(quit, "QuitCard", 0, 0, 540, 320);
        var title = Ui.KeyedText(card, "Title", "9708", 0, 90, 480, 56, 36);
        title.Bold = true;
        var line = Ui.KeyedText(card, "Saved", "9709", 0, 28, 480, 40, 24);
        line.WordWrap = true;
        Ui.Button(card, "QuitConfirm", BtnType.BtnHandlerInSettings, "QuitConfirm", -120, -80, 210, 72, Art.ButtonRed, captionKey: "9710", captionSize: 30)
            .WithHotkey("Enter")
            .WithFirstFocus();
        Ui.Button(card, "QuitCancel", BtnType.BtnHandlerInSettings, "QuitCancel", 120, -80, 210, 72, Art.ButtonBlue, captionKey: "9711", captionSize: 30)
            .WithHotkey("Escape");
        return quit;
    }
}
