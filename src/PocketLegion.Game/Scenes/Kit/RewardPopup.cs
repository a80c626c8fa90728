using PocketLegion.Core;

namespace PocketLegion.Scenes.Kit;

/// <summary>The reward pop-up of the hub scenes: a dimming cover with a title, a glowing item picture, its amount and "ConfirmBtn".</summary>
public static class RewardPopup
{
    /// <summary>Builds the pop-up hidden under <paramref name="canvas"/>; the amount label is named <paramref name="numName"/>.</summary>
    public static (Node Root, Image Icon, Label Num) Build(Node canvas, string coverName, string numName, string titleKey)
    {
        var root = Ui.Modal(canvas, coverName).Hidden();
        var box = Ui.Panel(root, "Box", 0, 0, 540, 440);
        Ui.KeyedText(box, "Title", titleKey, 0, 165, 480, 60, 38).Bold = true;
        Ui.Picture(box, "Glow", "Image/fx/glow", 0, 40, 260, 260, new Rgba(1f, 0.85f, 0.3f, 0.8f));
        var icon = Ui.Picture(box, "Icon", null, 0, 40, 180, 180);
        icon.PreserveAspect = true;
        var num = Ui.Text(box, numName, "", 0, -88, 320, 70, 56, TextAlignment.MiddleCenter, Art.Gold);
        num.Bold = true;
        num.Outline = true;
        Ui.Button(box, "ConfirmBtn", BtnType.BtnHandler, "ConfirmBtn", 0, -170, 240, 84, Art.ButtonGreen, captionKey: "9603")
            .WithHotkey("Enter")
            .WithHotkey("Escape")
            .WithFirstFocus();
        return (root, icon, num);
    }
}
