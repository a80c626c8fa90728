/*
 * Lays out the goals panel as a tree of nodes and hands the parts that change to a GoalsPanel
 * component. Build makes the hidden modal layer and its card, then calls GoalRow and
 * AchievementRow once per entry; each returns a record of the labels, pictures and buttons to be
 * filled later. Texts with a language key are complete here, while the goal, reward, count and
 * achievement texts start empty. Opener is called separately with the bar that holds the star, and
 * is tied to the panel only by the button name GoalsPanel.OpenBtnName.
 */
using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Goals;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The overlay's goals panel: a star button in the top bar opens a modal card with today's three goals on the left
/// (what each asks, a progress bar, its reward and the collect button) and the five achievements on the right.
/// </summary>
public static class GoalsPanelBuilder
{
    /// <summary>
    /// Distance of each column's centre from the card's: goals use -250, achievements +250. With a
    /// width of 460 they span -480 to -20 and 20 to 480, inside the card's half-width of 500.
    /// </summary>
    private const float ColumnX = 250;
    private const float ColumnWidth = 460;
    private const float RowBorder = 24;

    // Dark enough to read on the cream card (4.5 : 1 at least).
    private static readonly Rgba HintGrey = new(0.36f, 0.34f, 0.46f);
    private static readonly Rgba StatusGrey = new(0.38f, 0.4f, 0.5f);
    private static readonly Rgba BarFill = new(0.35f, 0.85f, 0.35f);

    /// <summary>The star button in the top bar that opens the panel.</summary>
    public static Button Opener(Node bar, float x, float y, float size, Vector2 anchor)
    {
        var button = Ui.Button(bar, GoalsPanel.OpenBtnName, BtnType.BtnHandlerInUI, GoalsPanel.OpenBtnName, x, y, size, size, "Image/ui/star", anchor: anchor)
            .WithTooltipKey("11624");
        button.Node.Get<Image>()!.PreserveAspect = true;
        return button;
    }

    public static GoalsPanel Build(Scene scene, Node canvas)
    {
        // The component sits on its own root rather than on the layer, so hiding the layer leaves
        // its node active.
        var goals = scene.AddRoot(new Node("GoalsPanel")).Add<GoalsPanel>();
        var resources = scene.World.Resources;
        goals.CoinPicture = resources.LoadPicture(Art.Coin);
        goals.DiamondPicture = resources.LoadPicture(Art.Diamond);

        var layer = Ui.Modal(canvas, "GoalsLayer").Hidden();
        var card = Ui.Panel(layer, "GoalsCard", 0, -10, 1000, 560);
        Ui.Button(card, GoalsPanel.CloseBtnName, BtnType.BtnHandlerInUI, GoalsPanel.CloseBtnName, 466, 246, 56, 56, Art.Close)
            .WithHotkey("Escape")
            .WithFirstFocus();

        Ui.KeyedText(card, "GoalsTitle", "11620", -ColumnX, 222, ColumnWidth, 48, 34).Bold = true;
        // Rows are 100 high at a pitch of 110, so three stand at 130, 20 and -90, the last ending
        // at -140. A fourth would be centred at -200, on top of the "Midnight" text.
        for (var k = 1; k <= DailyGoals.PerDay; k++)
        {
            goals.Goals.Add(GoalRow(card, k, 130 - 110 * (k - 1)));
        }
        Ui.KeyedText(card, "Midnight", "11622", -ColumnX, -200, ColumnWidth, 32, 20, TextAlignment.MiddleCenter, HintGrey);

        Ui.KeyedText(card, "AchievementsTitle", "11621", ColumnX, 222, ColumnWidth, 48, 34).Bold = true;
        // Rows are 70 high at a pitch of 78: five run from 150 down to -162, ending at -197, above
        // the card's lower edge at -280.
        for (var k = 1; k <= Achievement.All.Count; k++)
        {
            goals.Rows.Add(AchievementRow(card, k, 150 - 78 * (k - 1)));
        }
        goals.Panel = layer;
        return goals;
    }

    private static GoalsPanel.GoalRow GoalRow(Node card, int k, float y)
    {
        var row = Ui.Picture(card, "Goal" + k.ToString(CultureInfo.InvariantCulture), Art.Cell, -ColumnX, y, ColumnWidth, 100).Node;
        row.Get<Image>()!.SliceBorder = RowBorder;
        var text = Ui.Text(row, "Text", "", -70, 22, 290, 36, 24, TextAlignment.MiddleLeft, Art.TextDark);
        text.Bold = true;
        text.MinFontSize = 15;
        var bar = Ui.Bar(row, "Bar", -70, -22, 290, 26, BarFill);
        // A child of the bar's node, so 0, 0 centres the count on the bar.
        var count = Ui.Text(bar.Node, "Count", "", 0, 0, 200, 26, 18, TextAlignment.MiddleCenter, Art.TextLight);
        count.Bold = true;
        count.Outline = true;
        var icon = Ui.Picture(row, "RewardIcon", Art.Coin, 122, 22, 34, 34);
        icon.PreserveAspect = true;
        var reward = Ui.Text(row, "Reward", "", 178, 22, 66, 34, 24, TextAlignment.MiddleLeft, Art.Gold);
        reward.Bold = true;
        reward.Outline = true;
        reward.OutlineWidth = 1.5f;
        // The node name carries k, but the button name raised is the same for each row. Ui.Button
        // slices this picture and gives the caption 124 - 2 * (36 + 4) = 44 units, so both
        // settings are replaced after the call.
        var collect = Ui.Button(row, "Collect" + k.ToString(CultureInfo.InvariantCulture), BtnType.BtnHandlerInUI, GoalsPanel.CollectBtnName,
                158, -22, 124, 46, Art.ButtonGreen, captionKey: "11625", captionSize: 20)
            .WithTooltipKey("11627");
        // At the picture's own proportions the button needs no slices.
        collect.Node.Get<Image>()!.SliceBorder = 0;
        // Drawn stretched, its round ends are narrow: the caption has the width between them.
        collect.Node.GetInChildren<Label>()!.Node.Size = new Vector2(88, 38);
        // Takes the same place as the collect button, and neither is hidden here; both go into the
        // returned row.
        var done = Ui.KeyedText(row, "Done", "11626", 158, -22, 124, 36, 22, TextAlignment.MiddleCenter, Art.Gold);
        done.Bold = true;
        done.Outline = true;
        done.OutlineWidth = 1.5f;
        return new GoalsPanel.GoalRow(text, bar, count, icon, reward, collect, done);
    }

    private static GoalsPanel.AchievementRow AchievementRow(Node card, int k, float y)
    {
        var row = Ui.Picture(card, "Achievement" + k.ToString(CultureInfo.InvariantCulture), Art.Cell, ColumnX, y, ColumnWidth, 70).Node;
        row.Get<Image>()!.SliceBorder = RowBorder;
        // Spans -215 to 155 in the row, clear of the star, which begins at 174.
        var name = Ui.Text(row, "Name", "", -30, 13, 370, 30, 22, TextAlignment.MiddleLeft, Art.TextDark);
        name.Bold = true;
        name.MinFontSize = 15;
        var status = Ui.Text(row, "Status", "", -30, -15, 370, 24, 18, TextAlignment.MiddleLeft, StatusGrey);
        status.MinFontSize = 14;
        var star = Ui.Picture(row, "Star", "Image/ui/star", 196, 0, 44, 44);
        star.PreserveAspect = true;
        return new GoalsPanel.AchievementRow(name, status, star);
    }
}
