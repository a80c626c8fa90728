using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Hub;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// Layout of the bag: the shelf room behind, a panel with a four-by-four grid of item cells on the left, and the
/// detail panel of the chosen item on the right. The overlay's bars take the top 80 and the bottom 110 units.
/// </summary>
public static class BagSceneBuilder
{
    private const float CellSize = 96;
    private const float CellPitch = 106;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();
        Ui.Picture(canvas, "Bg", "Image/bg/bag", 0, 0, World.CanvasWidth, World.CanvasHeight);

        BuildGrid(canvas);
        var hintPanel = Ui.Panel(canvas, "BagHint", 330, 15, 400, 200, Art.PanelDark);
        var hint = Ui.KeyedText(hintPanel, "Text", "9504", 0, 4, 320, 140, 28, TextAlignment.MiddleCenter, Art.TextLight);
        hint.Bold = true;
        hint.WordWrap = true;
        hint.MinFontSize = 20;

        var controller = scene.AddRoot("ManagerBag").Add<ManagerBag>();
        BuildDetail(canvas, controller);
        BuildMoment(canvas, controller);
        GuideBubble.Add(canvas, false, new GuideHints.Hint
        {
            Step = GuideStep.LootBox,
            TextId = "11521",
            Target = () => LootBoxCell(canvas, controller),
        });
    }

    /// <summary>The first cell that holds a coin or diamond box; null while the bag has none.</summary>
    private static Node? LootBoxCell(Node canvas, ManagerBag bag)
    {
        for (var p = 1; p <= bag.TrueOrder.Count; p++)
        {
            if (bag.TrueOrder[p - 1] is ManagerBag.CoinBoxItem or ManagerBag.DiamondBoxItem)
            {
                return canvas.Find("BagBg/Box" + p.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return null;
    }

    private static void BuildGrid(Node canvas)
    {
        var bagBg = Ui.Panel(canvas, "BagBg", -200, 15, 470, 524);
        var title = Ui.KeyedText(bagBg, "Title", "9500", 0, 228, 300, 44, 32, TextAlignment.MiddleCenter, Art.TextDark);
        title.Bold = true;
        for (var p = 1; p <= ManagerBag.CellCount; p++)
        {
            var col = (p - 1) % 4;
            var row = (p - 1) / 4;
            var x = (col - 1.5f) * CellPitch;
            var y = -24 + (1.5f - row) * CellPitch;
            var cell = Ui.Button(bagBg, "Box" + p, BtnType.BtnHandler, "BoxBtn", x, y, CellSize, CellSize, Art.Cell).Node;
            cell.Get<Image>()!.SliceBorder = Art.CellBorder;
            if (p == 1)
            {
                cell.Add<FirstFocus>();
            }

            var icon = Ui.Picture(cell, "Icon", null, 0, 4, 78, 78);
            icon.PreserveAspect = true;

            var frame = Ui.Picture(cell, "FireFrameAnim", Art.CellFrame, 0, 0, CellSize + 8, CellSize + 8);
            frame.SliceBorder = Art.CellBorder;
            frame.Node.Add(new FramePulse(p * 0.37));

            // The count sits in the picture's lower corner, inside the cell's frame, even with three digits.
            var num = Ui.Text(cell, "Num", "", 4, -29, 64, 28, 22, TextAlignment.MiddleRight, Art.TextLight);
            num.Bold = true;
            num.Outline = true;
            num.OutlineWidth = 1.5f;
        }
    }

    private static void BuildDetail(Node canvas, ManagerBag controller)
    {
        var detail = Ui.Panel(canvas, "BagDetail", 330, 15, 420, 500);
        controller.BagDetail = detail;

        var stage = Ui.Picture(detail, "PropStage", Art.Cell, 0, 128, 190, 190);
        stage.SliceBorder = Art.CellBorder;
        var glow = Ui.Picture(stage.Node, "StageFrame", Art.CellFrame, 0, 0, 200, 200);
        glow.SliceBorder = Art.CellBorder;
        glow.Node.Add(new FramePulse(0));
        var prop = Ui.Picture(stage.Node, "PropImage", null, 0, 4, 160, 160);
        prop.PreserveAspect = true;
        controller.PropImage = prop;

        var own = Ui.Text(detail, "OwnText", "", 0, 4, 360, 40, 30, TextAlignment.MiddleCenter, Art.TextDark);
        own.Bold = true;
        controller.OwnText = own;

        var intro = Ui.Text(detail, "Intro", "", 0, -76, 360, 110, 24, TextAlignment.MiddleCenter, Art.TextDark);
        intro.WordWrap = true;
        controller.Intro = intro;

        var use = Ui.Button(detail, "UseBtn", BtnType.BtnHandler, "UseBtn", 0, -188, 230, 78, Art.ButtonGreen, captionKey: "9501", captionSize: 34)
            .WithTooltipKey("9502")
            .WithHotkey("Enter")
            .WithFirstFocus();
        var look = detail.Add<BagDetailLook>();
        look.Bag = controller;
        look.UseButton = use.Node.Get<Image>()!;
        look.UsablePicture = look.UseButton.Picture;
        look.SpentPicture = controller.World.Resources.LoadPicture(Art.ButtonGrey);
        Ui.Button(detail, "BagDetailCloseBtn", BtnType.BtnHandler, "BagDetailCloseBtn", 186, 226, 60, 60, Art.Close)
            .WithTooltipKey("9503")
            .WithHotkey("Escape");
        detail.Hidden();
    }

    /// <summary>The layer of the bag's moments (a box opening, a new hero): over everything, taking no click.</summary>
    private static void BuildMoment(Node canvas, ManagerBag controller)
    {
        var root = Ui.Rect(canvas, "Moment", 0, 0, World.CanvasWidth, World.CanvasHeight);
        var dim = Ui.Picture(root, "Dim", Art.White, 0, 0, World.CanvasWidth, World.CanvasHeight, new Rgba(0.05f, 0.05f, 0.12f, 0.45f));
        // A little below the middle, clear of the tip banner that rises above it.
        var burst = Ui.Picture(root, "Burst", "Image/fx/star", 0, -30, 300, 300, Art.Gold);
        var box = Ui.Picture(root, "Box", null, 0, -40, 200, 200);
        box.PreserveAspect = true;
        var reward = Ui.Picture(root, "Reward", null, 0, -10, 150, 150);
        reward.PreserveAspect = true;
        var amount = Ui.Text(reward.Node, "Amount", "", 0, -116, 320, 70, 56, TextAlignment.MiddleCenter, Art.Gold);
        amount.Bold = true;
        amount.Outline = true;

        var group = Ui.Rect(root, "NewHero", 0, 20, 640, 440);
        var title = Ui.KeyedText(group, "Title", "10100", 0, 186, 900, 84, 34, TextAlignment.MiddleCenter, Art.Gold);
        title.Bold = true;
        title.WordWrap = true;
        title.Outline = true;
        var hero = Ui.Picture(group, "Hero", null, 0, 10, 250, 250);
        hero.PreserveAspect = true;
        var name = Ui.Text(group, "Name", "", 0, -150, 420, 64, 46, TextAlignment.MiddleCenter, Art.TextLight);
        name.Bold = true;
        name.Outline = true;

        // The title's top to the name's foot, the width of the title: what a tip rising meanwhile keeps clear of.
        var heroArea = Ui.Rect(root, "NewHeroArea", 0, 43, 900, 412);

        var moment = controller.Node.Add<BagMoment>();
        moment.HeroArea = heroArea;
        moment.Root = root;
        moment.Dim = dim;
        moment.Burst = burst;
        moment.Box = box;
        moment.Reward = reward;
        moment.Amount = amount;
        moment.HeroGroup = group;
        moment.Hero = hero;
        moment.HeroName = name;
        controller.Moments = moment;
        root.SetActive(false);
    }

    /// <summary>Makes a cell's frame glow softly, each cell a little out of step with the next.</summary>
    private sealed class FramePulse(double phase) : Behaviour
    {
        protected override void OnUpdate()
        {
            var image = Node.Get<Image>();
            if (image == null)
            {
                return;
            }
            var wave = 0.5 + 0.5 * Math.Sin(World.Time.RealTime * 3.0 + phase);
            image.Color = Rgba.White.WithAlpha((float)(0.55 + 0.45 * wave));
        }
    }
}
