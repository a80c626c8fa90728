using System.Globalization;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The adventure map: a landscape with a winding path through ten level icons, the marker over the selected level,
/// three team heroes strolling in the meadow, the challenge button and the confirm panel.
/// </summary>
public static class AdvSceneBuilder
{
    /// <summary>The path stops drawn into the map picture, one "x,y" per line in canvas units (y up).</summary>
    public const string PathResource = "Image/bg/map_path";

    private const int LevelCount = 10;

    /// <summary>
    /// The map picture is raised a little so that the lowest stops clear the overlay's bottom bar; its top edge is sky,
    /// hidden under the overlay's top bar anyway.
    /// </summary>
    private const float MapLift = 55;

    private const float IconSize = 88;

    private const float HeroSize = 116;

    /// <summary>The heroes' walk area on the shown map, in canvas units: its centre and size.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) WalkArea = (new Vector2(185, 452), new Vector2(442, 446));

    /// <summary>Where the pond and its stream lie on the shown map, in canvas units: the heroes never walk there.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Water = (new Vector2(860, 110), new Vector2(1280, 310));

    /// <summary>A gentle winding path, used while the map picture comes without its stops.</summary>
    private static readonly Vector2[] FallbackPath =
    [
        new(150, 110), new(330, 160), new(500, 110), new(660, 180), new(600, 300),
        new(420, 360), new(560, 460), new(760, 420), new(930, 340), new(1100, 470),
    ];

    /// <summary>Warm gold: unlocked levels shine; won ones turn green, locked ones wear a lock.</summary>
    private static readonly Rgba UnlockedTint = new(1f, 0.84f, 0.36f);

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();
        var adv = scene.AddRoot("ManagerAdv").Add<ManagerAdv>();

        var map = Ui.Rect(canvas, "Map", 0, MapLift, World.CanvasWidth, World.CanvasHeight);
        Ui.Picture(map, "Background", "Image/bg/map", 0, 0, World.CanvasWidth, World.CanvasHeight);

        Levels(map, adv);
        // The heroes stroll in front of the level icons, never behind them.
        Walkers(map, adv);
        // The marker stays where the map puts it; the window draws it bobbing above that spot.
        adv.PingRTrans = Ui.Picture(map, "Marker", "Image/ui/marker", 0, 0, 72, 72).Node;
        adv.PingRTrans.Add<Bob>();

        var challenge = Ui.Button(canvas, "ChallengeBtn", BtnType.BtnHandler, "ChallengeBtn", 520, -205, 210, 104, Art.ButtonGreen, caption: "", captionSize: 28)
            .WithTooltipKey("9243")
            .WithHotkey("Space")
            .WithFirstFocus();
        adv.ChallengeBtnText = challenge.Node.Find("Text")!.Get<Label>();

        StarInviteBanner(canvas);
        ConfirmPanel(canvas, adv);
        GuideBubble.Add(canvas, false,
            GuideBubble.At(canvas, GuideStep.Challenge, "11512", "Canvas/ChallengeBtn"),
            GuideBubble.At(canvas, GuideStep.Battle, "11513", "Canvas/ChallengePanel/Window/Battle"));
    }

    /// <summary>After the campaign's end, a banner under the top bar that asks for three stars on every level.</summary>
    private static void StarInviteBanner(Node canvas)
    {
        var banner = Ui.Panel(canvas, "StarInvite", 0, -122, 920, 56, Art.PanelDark, Ui.Top);
        banner.Get<Image>()!.BlocksPointer = false;
        Ui.Picture(banner, "Star", "Image/ui/star", -426, 0, 40, 40);
        var text = Ui.Text(banner, "Text", "", 18, 0, 840, 44, 22, TextAlignment.MiddleCenter, Art.Gold);
        text.Bold = true;
        text.Outline = true;
        banner.Add<StarInvite>().Text = text;
    }

    /// <summary>
    /// The walk area in the meadow left of the path, between level 1 and level 6, and the three heroes of the team
    /// inside it. Its targets keep 100 in from its edges, and a hero of 116 units walking between any two of them keeps
    /// clear of every level icon, of <see cref="Water"/> and of the two bars: the heroes stroll round the icons and stand
    /// behind none.
    /// </summary>
    private static void Walkers(Node map, ManagerAdv adv)
    {
        var (centre, size) = WalkArea;
        var area = Ui.Rect(map, "HeroWalkArea", centre.X - World.CanvasWidth / 2f, centre.Y - World.CanvasHeight / 2f - MapLift, size.X, size.Y);
        adv.HeroWalkTRoot = area;
        var profile = adv.World.Profile;
        Vector2[] start = [new(-90, -60), new(0, 60), new(90, -20)];
        for (var slot = 1; slot <= 3; slot++)
        {
            var hero = HeroTeam.ReadSlot(profile, slot, report: false);
            var spot = start[slot - 1];
            var figure = Ui.Picture(area, "Hero" + slot.ToString(CultureInfo.InvariantCulture), Art.Hero(hero), spot.X, spot.Y, HeroSize, HeroSize);
            figure.PreserveAspect = true;
            adv.HeroRTrans.Add(figure.Node);
        }
    }

    /// <summary>The ten level icons on the path stops, each with its number and a lock badge.</summary>
    private static void Levels(Node map, ManagerAdv adv)
    {
        var stops = ReadPath(adv.World);
        for (var level = 1; level <= LevelCount; level++)
        {
            var stop = stops[level - 1];
            var number = level.ToString(CultureInfo.InvariantCulture);
            var icon = Ui.Button(map, "Level" + number, BtnType.BtnHandler, "LevelBtn",
                    stop.X - World.CanvasWidth / 2f, stop.Y - World.CanvasHeight / 2f, IconSize, IconSize, "Image/ui/level_icon")
                .WithTooltipKey("5", " " + number);
            icon.Node.Get<Image>()!.Color = UnlockedTint;
            var num = Ui.Text(icon.Node, "Num", number, 0, 2, IconSize, IconSize * 0.6f, 36, TextAlignment.MiddleCenter, Art.TextLight);
            num.Bold = true;
            num.Outline = true;

            // The window greys a button that cannot be pressed; the lock over the number says why.
            var badge = Ui.Picture(icon.Node, "Lock", Art.Lock, 0, -2, 56, 56).Node;
            badge.SetActive(false);
            icon.Node.Add(new LockedLook { Badge = badge });

            // The level's best stars sit under the icon, which keeps its own colours.
            // On the icon's lower rim, so the lowest icons keep them clear of the overlay's bottom bar.
            var stars = Ui.Rect(icon.Node, "Stars", 0, -IconSize / 2 + 2, 90, 30).Add<StarRow>();
            stars.Level = level;
            for (var i = -1; i <= 1; i++)
            {
                stars.Stars.Add(Ui.Picture(stars.Node, "Star" + (i + 2), "Image/ui/star", 28 * i, i == 0 ? 2 : 0, 28, 28));
            }
            adv.LevelIcons.Add(icon.Node);
        }
    }

    /// <summary>
    /// The modal that names the level and starts the battle: a hero with its name on the left, the level's enemies in
    /// the middle, its rewards on the right, and the two sides' power with the verdict above the buttons.
    /// </summary>
    private static void ConfirmPanel(Node canvas, ManagerAdv adv)
    {
        var root = Ui.Modal(canvas, "ChallengePanel").Hidden();
        // Between the overlay's bars: they take the top 80 and the bottom 100 units.
        var window = Ui.Panel(root, "Window", 0, 10, 1060, 530);
        var title = Ui.Text(window, "LevelTitle", "", 0, 220, 480, 56, 40);
        title.Bold = true;
        Ui.Picture(window, "IconFrame", Art.CellFrame, -370, 70, 200, 200);
        var icon = Ui.Picture(window, "PanelIcon", null, -370, 70, 172, 172);
        icon.PreserveAspect = true;
        var preview = adv.Preview;
        preview.HeroName = Ui.Text(window, "HeroName", "", -370, -52, 260, 44, 30);
        preview.HeroName.Bold = true;

        Enemies(window, preview);
        Rewards(window, preview);
        Power(window, preview);

        Ui.Button(window, "Battle", BtnType.BtnHandler, "Battle", 130, -200, 210, 76, Art.ButtonGreen, captionKey: "9240", captionSize: 32)
            .WithTooltipKey("9242")
            .WithHotkey("Enter")
            .WithFirstFocus();
        Ui.Button(window, "Cancel", BtnType.BtnHandler, "Cancel", -130, -200, 210, 76, Art.ButtonRed, captionKey: "9241", captionSize: 32)
            .WithHotkey("Escape");
        AutoVerdict(window, preview);
        adv.MyChallengePanel = new ManagerAdv.ChallengeConfirmPanel { Root = root, PanelIcon = icon, LevelTitle = title };
    }

    /// <summary>The three enemies of the level: each a picture with its attack and health.</summary>
    private static void Enemies(Node window, ChallengePreview preview)
    {
        var column = Ui.Rect(window, "Enemies", -20, 40, 340, 280);
        Ui.KeyedText(column, "Caption", "10020", 0, 118, 320, 40, 28).Bold = true;
        for (var p = 1; p <= 3; p++)
        {
            var row = Ui.Picture(column, "Enemy" + p.ToString(CultureInfo.InvariantCulture), Art.Cell, 0, 62 - 78 * (p - 1), 330, 72);
            row.SliceBorder = Art.CellBorder;
            var pic = Ui.Picture(row.Node, "Pic", null, -124, 0, 66, 66);
            pic.PreserveAspect = true;
            Ui.Picture(row.Node, "AtkIcon", "Image/ui/sword", -66, 0, 32, 32).PreserveAspect = true;
            var atk = Ui.Text(row.Node, "Atk", "", 0, 0, 84, 40, 26, TextAlignment.MiddleLeft, Art.TextLight);
            atk.MinFontSize = 18;
            atk.Bold = true;
            atk.Outline = true;
            Ui.Picture(row.Node, "HpIcon", "Image/ui/heart", 56, 0, 32, 32).PreserveAspect = true;
            var hp = Ui.Text(row.Node, "Hp", "", 126, 0, 96, 40, 26, TextAlignment.MiddleLeft, Art.TextLight);
            hp.MinFontSize = 18;
            hp.Bold = true;
            hp.Outline = true;
            preview.Enemies.Add(new ChallengePreview.EnemyRow { Picture = pic, Attack = atk, Health = hp });
        }
    }

    /// <summary>Coins and diamonds of a victory, the prize and its odds, and the first victory's larger prize.</summary>
    private static void Rewards(Node window, ChallengePreview preview)
    {
        var column = Ui.Rect(window, "Rewards", 340, 40, 320, 280);
        Ui.KeyedText(column, "Caption", "10021", 0, 118, 300, 40, 28).Bold = true;
        Ui.Picture(column, "CoinIcon", Art.Coin, -120, 78, 40, 40).PreserveAspect = true;
        preview.CoinText = Ui.Text(column, "Coins", "", -30, 78, 130, 40, 28, TextAlignment.MiddleLeft);
        preview.CoinText.Bold = true;
        Ui.Picture(column, "DiaIcon", Art.Diamond, 40, 78, 40, 40).PreserveAspect = true;
        preview.DiaText = Ui.Text(column, "Diamonds", "", 120, 78, 110, 40, 28, TextAlignment.MiddleLeft);
        preview.DiaText.Bold = true;
        preview.PrizeText = Ui.Text(column, "Prize", "", 0, 2, 310, 90, 21, TextAlignment.MiddleCenter);
        preview.PrizeText.WordWrap = true;
        preview.FirstBonusText = Ui.Text(column, "FirstBonus", "", 0, -82, 310, 62, 21, TextAlignment.MiddleCenter, new Rgba(0.78f, 0.45f, 0.05f));
        preview.FirstBonusText.Bold = true;
        preview.FirstBonusText.WordWrap = true;
    }

    /// <summary>The team's power against the enemies', and the plain verdict between them.</summary>
    private static void Power(Node window, ChallengePreview preview)
    {
        var band = Ui.Picture(window, "PowerBand", Art.Cell, 0, -124, 980, 64);
        band.SliceBorder = Art.CellBorder;
        preview.TeamPower = Ui.Text(band.Node, "TeamPower", "", -310, 0, 340, 44, 22, TextAlignment.MiddleCenter, Art.TextLight);
        preview.TeamPower.Bold = true;
        preview.TeamPower.Outline = true;
        preview.VerdictText = Ui.Text(band.Node, "Verdict", "", 0, 0, 280, 56, 36, TextAlignment.MiddleCenter);
        preview.VerdictText.Bold = true;
        preview.VerdictText.Outline = true;
        preview.VerdictText.OutlineWidth = 1.5f;
        preview.EnemyPower = Ui.Text(band.Node, "EnemyPower", "", 310, 0, 340, 44, 22, TextAlignment.MiddleCenter, Art.TextLight);
        preview.EnemyPower.Bold = true;
        preview.EnemyPower.Outline = true;
    }

    /// <summary>Right of the Battle button: what Auto would make of the level, where it differs from the verdict above.</summary>
    private static void AutoVerdict(Node window, ChallengePreview preview)
    {
        var label = Ui.Text(window, "AutoVerdict", "", 392, -200, 250, 60, 26, TextAlignment.MiddleCenter);
        label.Bold = true;
        label.Outline = true;
        label.OutlineWidth = 1.5f;
        label.MinFontSize = 16;
        preview.AutoVerdictText = label;
        label.Node.SetActive(false);
    }

    /// <summary>The ten stops of the map picture; the built-in path when the file is missing or damaged.</summary>
    private static Vector2[] ReadPath(World world)
    {
        var text = world.Resources.LoadText(PathResource);
        if (text == null)
        {
            return FallbackPath;
        }
        var stops = new List<Vector2>();
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(',');
            if (parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                && x is >= 0 and <= World.CanvasWidth && y is >= 0 and <= World.CanvasHeight)
            {
                stops.Add(new Vector2(x, y));
            }
        }
        if (stops.Count < LevelCount)
        {
            world.Log.Warning($"{PathResource} holds {stops.Count} usable stops, not {LevelCount}; the built-in path is used.");
            return FallbackPath;
        }
        return stops.ToArray();
    }
}
