using PocketLegion.Core;
using PocketLegion.Hub;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// Layout of the gift hall: one column per team place under the hall's three windows, each with its label, the hero
/// standing there now, and its attack and health rows; each row is one button showing its diamond price and bonus.
/// </summary>
public static class GiftSceneBuilder
{
    private const float ColumnPitch = 380;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();
        Ui.Picture(canvas, "Bg", "Image/bg/gift", 0, 0, World.CanvasWidth, World.CanvasHeight);

        var hall = Ui.Rect(canvas, "DragonGiftRoot", 0, 0, World.CanvasWidth, World.CanvasHeight);
        for (var place = 1; place <= 3; place++)
        {
            var x = (place - 2) * ColumnPitch;
            var tag = Ui.Panel(hall, "Place" + place + "Label", x, 232, 200, 56);
            // Inside the tag's outline, clear of its round ends.
            var caption = Ui.KeyedText(tag, "Text", (9509 + place).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 2, 120, 30, 26);
            caption.Bold = true;
            caption.MinFontSize = 18;

            var hero = Ui.Picture(hall, "Place" + place + "Hero", null, x, 100, 180, 180);
            hero.PreserveAspect = true;
            var name = Ui.Text(hero.Node, "Name", "", 0, -70, 172, 32, 26, TextAlignment.MiddleCenter, Art.TextLight);
            name.Bold = true;
            name.Outline = true;

            Row(hall, "Place" + place + "AtkRoot", x, -40, "Image/ui/sword", "9513");
            Row(hall, "Place" + place + "HpRoot", x, -152, "Image/ui/heart", "9514");
        }

        scene.AddRoot("ManagerGift").Add<ManagerGift>();
    }

    /// <summary>A bonus row: a light panel that is the button, the stat's icon, the caption and the price.</summary>
    private static void Row(Node hall, string name, float x, float y, string statIcon, string tooltipKey)
    {
        var button = Ui.Button(hall, name, BtnType.BtnHandler, "BonusBtn", x, y, 340, 100, Art.Panel).WithTooltipKey(tooltipKey);
        if (name == "Place1AtkRoot")
        {
            button.WithFirstFocus();
        }
        var row = button.Node;
        row.Get<Image>()!.SliceBorder = Art.PanelBorder;

        Ui.Picture(row, "StatIcon", statIcon, -130, 0, 64, 64);
        // Inside the panel's outline (its shadow lies below) and clear of its round corners.
        var diamond = Ui.Picture(row, "DiaIcon", Art.Diamond, -70, -12, 34, 34).Node;

        var bonus = Ui.Text(diamond, "Bonus", "", 128, 34, 204, 30, 24, TextAlignment.MiddleLeft, Art.TextDark);
        bonus.Bold = true;
        bonus.MinFontSize = 16;
        var cost = Ui.Text(diamond, "CostNum", "", 90, 0, 128, 30, 24, TextAlignment.MiddleLeft, Art.TextDark);
        cost.Bold = true;

        // A green "+1%" tells that a press buys one more percent.
        var step = Ui.KeyedText(row, "MoreTag", "9515", 100, -12, 50, 30, 26, TextAlignment.MiddleCenter, new Rgba(0.2f, 0.66f, 0.33f));
        step.Bold = true;
        step.MinFontSize = 18;
    }
}
