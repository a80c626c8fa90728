using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Heroes;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// Layout of the hero roster: the grid of sixteen boxes on the left, the hero detail panel on the right, and the
/// equipment and hero team panels over everything. The overlay's bars take the top 80 and bottom 110 units.
/// </summary>
public static class PetSceneBuilder
{
    private const float BoxSize = 100;
    private const float BoxStep = 114;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();
        var pet = scene.AddRoot(new Node("ManagerPet")).Add<ManagerPet>();
        pet.HeroPics = StaticMes.CommonPicLoad(0)!;
        pet.EquipPics = StaticMes.CommonPicLoad(2)!;

        Ui.Picture(canvas, "Background", "Image/bg/pet", 0, 0, World.CanvasWidth, World.CanvasHeight);
        pet.Collection = RosterCollectionBuilder.Build(scene, pet.HeroPics);
        BuildGrid(canvas, pet.BoxsSetting, pet.Collection);

        var hintBg = Ui.Panel(canvas, "HintBg", 280, -10, 640, 460);
        Ui.Picture(hintBg, "HintPic", Art.Hero(1), 0, 50, 200, 200, new Rgba(1, 1, 1, 0.35f)).PreserveAspect = true;
        Ui.KeyedText(hintBg, "HintText", "9402", 0, -110, 560, 60, 30).Bold = true;
        Ui.Button(canvas, "TeamSetBtn", BtnType.BtnHandler, "TeamSetBtn", 500, 252, 200, 52, Art.ButtonBlue, captionKey: "9401", captionSize: 22)
            .WithTooltipKey("9414").WithHotkey("T");

        BuildDetail(canvas, pet.heroDetails);
        BuildEquip(canvas, pet.equipDetais);
        (pet.TeamHint, pet.TeamSlotFrames) = BuildTeam(canvas, pet.TeamSet);
        GuideBubble.Add(canvas, false,
            GuideBubble.At(canvas, GuideStep.RosterHero, "11517", "Canvas/BagBg/Box1"),
            GuideBubble.At(canvas, GuideStep.LevelUp, "11518", "Canvas/HeroDetailPanel/HeroCoinLevelUpBtn"),
            GuideBubble.At(canvas, GuideStep.Team, "11519", "Canvas/TeamSetBtn"));
    }

    private static void BuildGrid(Node canvas, ManagerPet.HeroBox boxes, RosterCollection collection)
    {
        var bag = Ui.Panel(canvas, "BagBg", -330, 20, 540, 510);
        var title = Ui.KeyedText(bag, "Title", "9400", 0, 222, 400, 44, 32);
        title.Bold = true;
        for (var n = 1; n <= ManagerPet.BoxCount; n++)
        {
            var column = (n - 1) % 4;
            var row = (n - 1) / 4;
            var button = Ui.Button(bag, "Box" + n, BtnType.BtnHandler, "BoxBtn", -171 + BoxStep * column, 150 - BoxStep * row, BoxSize, BoxSize, Art.Cell);
            if (n == 1)
            {
                button.WithFirstFocus();
            }
            var icon = Ui.Picture(button.Node, "Icon", null, 0, 16, 64, 64);
            icon.PreserveAspect = true;
            var frame = Ui.Picture(button.Node, "FireFrameAnim", Art.CellFrame, 0, 0, 112, 112);
            frame.Node.Add(new FramePulse { Phase = n * 0.07f });
            // Inside the box, below the picture, clear of the frame.
            var caption = Ui.Text(button.Node, "LevelText", "", 0, -32, 88, 24, 20, TextAlignment.MiddleCenter, Art.TextLight);
            caption.Bold = true;
            caption.Outline = true;
            caption.OutlineWidth = 1.5f;
            boxes.BoxBtns.Add(button);
            boxes.Icons.Add(icon.Node);
            boxes.IconsImg.Add(icon);
            boxes.FireFrameAnimObj.Add(frame.Node);
            RosterCollectionBuilder.AddToBox(button.Node, collection);
        }
    }

    private static void BuildDetail(Node canvas, ManagerPet.HeroDetail detail)
    {
        var panel = Ui.Panel(canvas, "HeroDetailPanel", 280, -10, 640, 460).Hidden();
        detail.HeroDetailPanel = panel;
        Ui.Button(panel, "DetailCloseBtn", BtnType.BtnHandler, "DetailCloseBtn", 292, 202, 56, 56, Art.Close).WithHotkey("Escape");

        Ui.Picture(panel, "PicBg", Art.Cell, -180, 75, 230, 230);
        detail.HeroPic = Ui.Picture(panel, "HeroPic", null, -180, 75, 200, 200);
        detail.HeroPic.PreserveAspect = true;
        detail.HeroSkill = Ui.Text(panel, "HeroSkill", "", -180, -62, 240, 34, 24);
        detail.HeroSkill.Bold = true;
        detail.HeroSkill.MinFontSize = 16;

        // The name heads the stats, inside the panel's top edge.
        detail.HeroName = Ui.Text(panel, "HeroName", "", 100, 200, 240, 28, 28, TextAlignment.MiddleLeft, Art.TextDark);
        detail.HeroName.Bold = true;
        detail.HeroName.MinFontSize = 20;
        detail.Level = Stat(panel, "Level", "Image/ui/star", 166, 32);
        detail.Level.Bold = true;
        detail.Attack = Stat(panel, "Attack", "Image/ui/sword", 120, 26);
        detail.HP = Stat(panel, "HP", "Image/ui/heart", 75, 26);
        detail.Force = Stat(panel, "Force", "Image/ui/shield", 30, 26);

        var heroCoin = PriceButton(panel, "HeroCoinLevelUpBtn", Art.ButtonGreen, Art.Coin, "9413", 75, -30, 150, 70, "9408");
        detail.CoinCost = heroCoin.Price;
        heroCoin.Button.WithHotkey("Enter").WithFirstFocus();
        (_, detail.DiaCost) = PriceButton(panel, "HeroDiaLevelUpBtn", Art.ButtonBlue, Art.Diamond, "9413", 235, -30, 150, 70, "9409");

        Ui.KeyedText(panel, "EquipTitle", "9405", 0, -100, 300, 30, 24).Bold = true;
        for (var k = 1; k <= 4; k++)
        {
            var slot = Ui.Button(panel, "Eqp" + k, BtnType.BtnHandler, "EquipBtn", -195 + 130 * (k - 1), -168, 96, 96, Art.Cell)
                .WithTooltipKey(k <= 2 ? "9415" : "9416");
            Ui.Picture(slot.Node, "Pic", "Sprites/equip/equip" + k, 0, 4, 76, 76).PreserveAspect = true;
            var rank = Ui.Text(slot.Node, "Rank", "", 4, -28, 64, 26, 22, TextAlignment.MiddleRight, Art.TextLight);
            rank.Bold = true;
            rank.Outline = true;
            rank.OutlineWidth = 1.5f;
            detail.EquipsRank.Add(rank);
        }
    }

    private static void BuildEquip(Node canvas, ManagerPet.EquipDetail equip)
    {
        var cover = Ui.Modal(canvas, "EquipPanel").Hidden();
        equip.EquipPanel = cover;
        var panel = Ui.Panel(cover, "EquipBg", 0, 15, 540, 400);
        Ui.Button(panel, "EquipCloseBtn", BtnType.BtnHandler, "EquipCloseBtn", 242, 172, 56, 56, Art.Close).WithHotkey("Escape");
        Ui.KeyedText(panel, "Title", "9405", 0, 160, 360, 44, 32).Bold = true;
        Ui.Picture(panel, "PicBg", Art.Cell, -140, 40, 170, 170);
        equip.EquipPic = Ui.Picture(panel, "EquipPic", null, -140, 40, 140, 140);
        equip.EquipPic.PreserveAspect = true;
        equip.Rank = Ui.Text(panel, "Rank", "", 105, 80, 260, 40, 30, TextAlignment.MiddleLeft);
        equip.Rank.Bold = true;
        equip.Property = Ui.Text(panel, "Property", "", 105, 22, 260, 40, 28, TextAlignment.MiddleLeft);
        // Now and after the upgrade, so a price is weighed against what it buys.
        equip.Next = Ui.Text(panel, "Next", "", 105, -34, 260, 56, 22, TextAlignment.MiddleLeft, Art.TextDark);
        equip.Next.WordWrap = true;
        var equipCoin = PriceButton(panel, "EquipCoinLevelUpBtn", Art.ButtonGreen, Art.Coin, "9417", -110, -110, 200, 80, "9410");
        equip.CoinCost = equipCoin.Price;
        equipCoin.Button.WithHotkey("Enter").WithFirstFocus();
        (_, equip.DiaCost) = PriceButton(panel, "EquipDiaLevelUpBtn", Art.ButtonBlue, Art.Diamond, "9417", 110, -110, 200, 80, "9411");
    }

    /// <summary>The team panel; returns its hint line and the frames that mark the open hero's slot.</summary>
    private static (Label Hint, List<Node> Frames) BuildTeam(Node canvas, ManagerPet.TeamDetail team)
    {
        var cover = Ui.Modal(canvas, "TeamPanel").Hidden();
        team.TeamPanel = cover;
        var panel = Ui.Panel(cover, "TeamBg", 0, 15, 780, 440);
        Ui.Button(panel, "BattlePanelCloseBtn", BtnType.BtnHandler, "BattlePanelCloseBtn", 352, 182, 56, 56, Art.Close).WithHotkey("Escape");
        Ui.KeyedText(panel, "Title", "9406", 0, 175, 400, 44, 34).Bold = true;
        var pictures = new Image[3];
        var frames = new List<Node>();
        for (var k = 1; k <= 3; k++)
        {
            // Slot k is the hero's place k in battle: in the field's order, place 3 leftmost and place 1 nearest the
            // enemies, numbered as the battle's skill buttons and their keys are, 1 to 3 from left to right.
            var x = -250 + 250 * (3 - k);
            var number = HeroTeam.ShownNumber(k).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The picture, the hero's name below it and the slot button below that, each clear of the next.
            Ui.Picture(panel, "Slot" + k + "Bg", Art.Cell, x, 52, 180, 180);
            pictures[k - 1] = Ui.Picture(panel, "Pic" + k, null, x, 52, 160, 160);
            pictures[k - 1].PreserveAspect = true;
            var name = Ui.Text(panel, "Name" + k, "", x, -64, 190, 26, 22, TextAlignment.MiddleCenter, Art.TextLight);
            name.Bold = true;
            name.Outline = true;
            team.Names.Add(name);
            var frame = Ui.Picture(panel, "Slot" + k + "Frame", Art.CellFrame, x, 52, 196, 196);
            frame.Node.Add<FramePulse>();
            frames.Add(frame.Node.Hidden());
            var badge = Ui.Text(panel, "Slot" + k + "Number", number, x - 72, 112, 40, 40, 30, TextAlignment.MiddleCenter, Art.Gold);
            badge.Bold = true;
            badge.Outline = true;
            var pos = Ui.Button(panel, "Pos" + k, BtnType.BtnHandler, "BattleBtn", x, -114, 190, 62, Art.ButtonGreen, captionKey: "9407", captionSize: 26)
                .WithHotkey(number);
            if (k == 1)
            {
                pos.WithFirstFocus();
            }
        }
        (team.PicOne, team.PicTwo, team.PicThree) = (pictures[0], pictures[1], pictures[2]);
        return (Ui.Text(panel, "TeamHint", "", 0, -180, 700, 34, 24), frames);
    }

    /// <summary>A stat line: an icon and a left-aligned label beside it.</summary>
    private static Label Stat(Node panel, string name, string icon, float y, float size)
    {
        Ui.Picture(panel, name + "Icon", icon, -60, y, 40, 40).PreserveAspect = true;
        return Ui.Text(panel, name, "", 140, y, 340, 44, size, TextAlignment.MiddleLeft);
    }

    /// <summary>An upgrade button: a small caption over a currency icon and the price label.</summary>
    private static (Button Button, Label Price) PriceButton(Node panel, string btnName, string picture, string currency, string captionKey,
        float x, float y, float w, float h, string tooltipKey)
    {
        var button = Ui.Button(panel, btnName, BtnType.BtnHandler, btnName, x, y, w, h, picture).WithTooltipKey(tooltipKey);
        // Two lines inside the button's outline, the lower one clear of its round ends (the icon sits in the left one).
        // The caption sits a little low, so that its wide outline keeps inside the button's top.
        var caption = Ui.KeyedText(button.Node, "Caption", captionKey, 0, h * 0.21f - 0.75f, Ui.StraightPart(w) + 12, 18, 16, TextAlignment.MiddleCenter, Art.TextLight);
        caption.Bold = true;
        caption.Outline = true;
        // The small caption's thin outline blends into the light top of the button: a wider one keeps it readable.
        caption.OutlineWidth = 1.5f;
        caption.MinFontSize = 13;
        Ui.Picture(button.Node, "Icon", currency, -w / 2 + 32, -h * 0.14f, 20, 20).PreserveAspect = true;
        var price = Ui.Text(button.Node, PriceName(btnName), "", 10, -h * 0.11f, Ui.StraightPart(w) - 8, 20, 18, TextAlignment.MiddleCenter, Art.TextLight);
        price.Bold = true;
        price.Outline = true;
        price.OutlineWidth = 1.5f;
        price.MinFontSize = 13;
        return (button, price);
    }

    private static string PriceName(string btnName) => btnName.Contains("Coin", StringComparison.Ordinal) ? "CoinCost" : "DiaCost";
}
