using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The battle's pause: a small button at the top right below the bar, and the pause panel with Resume, the settings and
/// "Leave battle". Build it after the result panels and before the settings panel, which opens over it.
/// </summary>
public static class BattlePauseBuilder
{
    public static BattlePause Build(Node canvas, ManagerBattle battle)
    {
        var pause = battle.Node.Add<BattlePause>();
        pause.Battle = battle;

        var button = Ui.Button(canvas, "PauseBtn", BtnType.BtnHandler, "Pause", -48, -136, 64, 64, Art.ButtonBlue, anchor: Ui.TopRight)
            .WithHotkey("Escape")
            .WithHotkey("P")
            .WithPadButton(PadButton.Start)
            .WithTooltipKey("11108");
        // The pause sign: two upright bars.
        foreach (var x in new[] { -9f, 9f })
        {
            Ui.Picture(button.Node, "Bar" + (x < 0 ? 1 : 2), Art.White, x, 2, 10, 30);
        }
        pause.PauseButton = button.Node;

        var layer = Ui.Modal(canvas, "PausePanel").Hidden();
        var card = Ui.Panel(layer, "PauseCard", 0, 0, 480, 420);
        var title = Ui.KeyedText(card, "Title", "11104", 0, 140, 400, 60, 44);
        title.Bold = true;
        Ui.Button(card, "ResumeBtn", BtnType.BtnHandler, "Resume", 0, 50, 340, 74, Art.ButtonGreen, captionKey: "11105", captionSize: 30)
            .WithHotkey("Enter")
            .WithHotkey("Escape")
            .WithHotkey("P")
            .WithPadButton(PadButton.Start)
            .WithFirstFocus();
        Ui.Button(card, "PauseSettingsBtn", BtnType.BtnHandlerInSettings, "SettingsBtn", 0, -40, 340, 74, Art.ButtonBlue, captionKey: "9700", captionSize: 30);
        Ui.Button(card, "LeaveBattleBtn", BtnType.BtnHandler, "LeaveBattle", 0, -130, 340, 74, Art.ButtonRed, captionKey: "11107", captionSize: 28)
            .WithTooltipKey("11106");
        pause.Panel = layer;
        return pause;
    }
}
