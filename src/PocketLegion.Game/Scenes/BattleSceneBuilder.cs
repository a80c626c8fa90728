/*
 * Builds the node tree of the battle screen in one pass and leaves the running of the fight to the
 * components it attaches. Build reads the team and the level, creates the canvas and a
 * ManagerBattle, then hands both to one helper per region; the helpers create nodes and store
 * those the battle needs later in the manager's fields. Siblings are drawn in the order they are
 * created, so the order of the calls decides what covers what. Team arrays and the manager's lists
 * are indexed by place minus one, while the skill buttons run on screen from place 3 on the left
 * to place 1 on the right.
 */
using System.Globalization;
using PocketLegion.Battle;
using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// Layout of the battle: the arena with heroes on the left and enemies on the right, the head pictures and total
/// health bars on top, the skill buttons and the speed button below, the skill banner, and the result panels.
/// </summary>
public static class BattleSceneBuilder
{
    /// <summary>
    /// Side of a figure's square in canvas units. The health bar and the leap dust are placed from
    /// half of it (88), but the strike point's 138 in Combatant is a number of its own and must be
    /// checked when this changes.
    /// </summary>
    private const float FigureSize = 176;

    /// <summary>The pad buttons of the skill buttons from left to right, as their keys 1 to 3 run.</summary>
    private static readonly PadButton[] SkillPadButtons = [PadButton.X, PadButton.Y, PadButton.RightShoulder];

    /// <summary>Their pictures, shown on the buttons while the pad leads, from left to right too.</summary>
    private static readonly string[] SkillPadGlyphs = ["Image/pad/x", "Image/pad/y", "Image/pad/rb"];

    // Centres of the figures of places 1 to 3 in canvas units; place 1 stands in front, place 2 a step behind.
    private static readonly Vector2[] HeroSpots = [new(470, 285), new(320, 320), new(170, 285)];

    /// <summary>
    /// Shared by the dust emitter's material and the dust picture on each figure, so that both
    /// kinds of dust match.
    /// </summary>
    private static readonly Rgba Sand = new(0.96f, 0.86f, 0.66f);
    /// <summary>
    /// Used for the spark emitter and for the clash picture on each figure alike.
    /// </summary>
    private static readonly Rgba SparkGold = new(1f, 0.9f, 0.45f);
    /// <summary>
    /// The aura's first material and also entry 0 of the battle's SkillMaterial.
    /// </summary>
    private static readonly Rgba DefenceBlue = new(0.43f, 0.78f, 1f);
    private static readonly Rgba HealGreen = new(0.55f, 0.95f, 0.42f);
    // Dark enough to read on the cream panels (4.5 : 1 at least).
    private static readonly Rgba Slate = new(0.36f, 0.34f, 0.46f);
    /// <summary>
    /// Tints the hero's picture on the greyed copy below a skill button's live face. The alpha
    /// stays at 1, so the copy is dark but not see-through.
    /// </summary>
    private static readonly Rgba Fallen = new(0.4f, 0.4f, 0.4f, 1f);
    /// <summary>
    /// Dark ground of the key medallion, and the colour of the digits on the gold badge of queued
    /// skills.
    /// </summary>
    private static readonly Rgba Ink = new(0.18f, 0.14f, 0.27f);

    /// <summary>
    /// Fills the scene for one battle. The profile and StaticMes.InWhichLevel must be set before
    /// the call, because the hero pictures, the enemy pictures and the level title are fixed from
    /// them here.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Comes first because the battle is later given only a path, NumTextPath, and not a node.
        BattleTemplates.Register(scene.World.Resources);
        var profile = scene.World.Profile;
        var team = new int[3];
        for (var p = 1; p <= 3; p++)
        {
            // Places count from 1 and the array from 0, so place 3 lands in team[2]. The helpers
            // that take the team rely on this shift.
            team[p - 1] = ManagerBattle.TeamHero(profile, p, report: false);
        }
        // Read once, so that the figures, the heads and the title all show the same level.
        var level = StaticMes.InWhichLevel;

        var canvas = Ui.Canvas(scene);
        canvas.Add<EEEvent>();
        canvas.Add<TextLoader>();
        Ui.Picture(canvas, "Background", "Image/bg/arena", 0, 0, World.CanvasWidth, World.CanvasHeight);

        // The manager sits on a root node of its own, outside the canvas, and has to exist before
        // the helpers run: they fill its fields and add further components to its node. Hiding a
        // panel therefore does not switch those components off.
        var battle = scene.AddRoot("ManagerBattle").Add<ManagerBattle>();

        var arena = Ui.Rect(canvas, "Arena", 0, 0, World.CanvasWidth, World.CanvasHeight);
        var heroes = new ManagerBattle.RoleRoot[3];
        var enemies = new ManagerBattle.RoleRoot[3];
        // Place 2 stands behind the others, so it is drawn first.
        foreach (var p in new[] { 2, 1, 3 })
        {
            // Enemies use the same spots mirrored about the canvas's vertical middle: the hero of
            // place 1 stands at x 470, its opposite at the canvas width less 470, both at height
            // 285.
            var spot = HeroSpots[p - 1];
            heroes[p - 1] = Combatant(arena, "Hero" + p, spot, Art.Hero(team[p - 1]), Art.HeroHealth, facing: 1);
            var mirrored = new Vector2(World.CanvasWidth - spot.X, spot.Y);
            enemies[p - 1] = Combatant(arena, "Enemy" + p, mirrored, BattleLineup.EnemyPicture(level), Art.EnemyHealth, facing: -1);
        }
        // The arrays were filled by place and not by drawing order, so entry 0 is place 1 even
        // though place 2 was built first.
        battle.HeroesList = [.. heroes];
        battle.EnemiesList = [.. enemies];

        // Created after the six combatants, so dust, sparks and aura are drawn over the figures.
        var effects = Ui.Rect(arena, "Effects", 0, 0, World.CanvasWidth, World.CanvasHeight);
        battle.JumpParticle = Emitter(effects, "JumpDust", ParticleStyle.Dust, "Image/fx/dust", new Material("Dust", Sand), 14);
        battle.ClashParticle = Emitter(effects, "ClashSparks", ParticleStyle.Sparks, "Image/fx/spark", new Material("Sparks", SparkGold), 18);
        battle.PlayerParticle = Emitter(effects, "SkillAura", ParticleStyle.Aura, "Image/fx/glow", new Material("Defence", DefenceBlue), 24);
        // Overrides the position given at creation and starts the aura at the x of hero place 2,
        // 20 units below that figure's centre (300 against 320).
        battle.PlayerParticle.Node.WorldPosition = new Vector2(320, 300);
        // The order matters to whoever picks by index: defence is 0, heal is 1.
        battle.SkillMaterial = [new Material("Defence", DefenceBlue), new Material("Heal", HealGreen)];
        battle.ParticleLists = [];
        for (var p = 1; p <= 3; p++)
        {
            // One point per place, in place order. They start at the aura's centre and are its
            // children, so they move along with it.
            battle.ParticleLists.Add(Ui.Rect(battle.PlayerParticle.Node, "AuraPoint" + p, 0, 0, 10, 10));
        }

        // Lies over the arena but below the bars and panels, which are created after it.
        battle.NumTextListRootTran = Ui.Rect(canvas, "PopUpNumbers", 0, 0, World.CanvasWidth, World.CanvasHeight);
        battle.NumTextPrafab = BattleTemplates.NumTextPath;

        // From here on a later call covers an earlier one. The summary has to follow the win and
        // lose panels, since it is opened from a button on them.
        TopBar(canvas, battle, team, level);
        BottomBar(canvas, battle, team);
        SkillBanner(canvas, battle, team);
        WinPanel(canvas, battle);
        LosePanel(canvas, battle);
        SummaryPanel(canvas, battle, team);
        CelebrationPanel(canvas, battle);
        // The hints find their targets by path, so these strings must match the node names given
        // in BottomBar, AutoButton, SkillButton and WinPanel. Skill3 is the leftmost skill button.
        // The conditions are lambdas, evaluated later against the battle's state; the one for Auto
        // also fails while battle.Auto is null.
        GuideBubble.Add(canvas, false,
            GuideBubble.At(canvas, GuideStep.Skill, "11514", "Canvas/BottomBar/Skill3", () => !battle.Finished),
            GuideBubble.At(canvas, GuideStep.Auto, "11524", "Canvas/BottomBar/AutoBtn", () => !battle.Finished && battle.Auto is { On: false }),
            GuideBubble.At(canvas, GuideStep.Victory, "11515", "Canvas/WinPanel/Panel/GameOver"));
        BattlePauseBuilder.Build(canvas, battle);
        SettingsPanelBuilder.Build(scene, canvas);
    }

    /// <summary>
    /// A combatant's place: its figure (picture, animator, health bar, leap dust and clash sparks) and the strike point in
    /// front of it, where an attacker stands.
    /// </summary>
    private static ManagerBattle.RoleRoot Combatant(Node arena, string name, Vector2 spot, string picture, Rgba health, int facing)
    {
        // Spots are measured from the canvas's lower left corner but nodes from its middle, hence
        // half the canvas is taken off: a spot in the very middle would give 0, 0.
        var place = Ui.Rect(arena, name, spot.X - World.CanvasWidth / 2f, spot.Y - World.CanvasHeight / 2f, FigureSize, FigureSize);
        var figure = Ui.Picture(place, "Figure", picture, 0, 0, FigureSize, FigureSize);
        figure.PreserveAspect = true;
        var anim = figure.Node.Add<Animator>();
        // Sits at -88 + 14 = -74, just above the figure's lower edge, and stays hidden until it is
        // needed.
        var jump = Ui.Picture(figure.Node, "RawJump", "Image/fx/dust", 0, -FigureSize / 2 + 14, 150, 56, Sand with { A = 0.85f }).Node.Hidden();
        // Shifted 30 units away from the opponent: to -30 for a hero (facing 1) and to +30 for an
        // enemy (facing -1).
        var clash = Ui.Picture(figure.Node, "RawClash", "Image/fx/spark", -facing * 30, 6, 130, 130, SparkGold).Node.Hidden();
        // A child of the figure, so it travels with it. Its centre is 88 + 6 = 94 above the
        // figure's, just over the picture's upper edge.
        var bar = Ui.Bar(figure.Node, "HpBar", 0, FigureSize / 2 + 6, 124, 16, health);
        // A child of the place and not of the figure, so it stays put while the figure leaps away.
        // For hero place 1 it lies at x 470 + 138 = 608; for the enemy opposite, 138 to the left
        // of its spot.
        var strike = Ui.Rect(place, "StrikePoint", facing * 138, 0, 12, 12);
        // MeRTrans and Me hold the same node, so moving or hiding through one acts on the other.
        return new ManagerBattle.RoleRoot
        {
            MeRTrans = figure.Node,
            Me = figure.Node,
            Anim = anim,
            HpBar = bar,
            HeRTrans = strike,
            RawJump = jump,
            RawClash = clash,
        };
    }

    /// <summary>
    /// Fills MyHeroPics, the two total health bars and the level title. The title (180 wide) ends
    /// at 90 on either side, and the total bars begin at 226 - 130 = 96, so only 6 units lie
    /// between them; widen neither without moving the other.
    /// </summary>
    private static void TopBar(Node canvas, ManagerBattle battle, int[] team, int level)
    {
        // Anchored to the canvas's top with its centre 48 below, half its height of 96, so its
        // upper edge meets the canvas's edge.
        var bar = Ui.Picture(canvas, "TopBar", "Image/ui/topbar", 0, -48, World.CanvasWidth, 96, null, Ui.Top).Node;
        bar.Get<Image>()!.SliceBorder = 24;

        var heroHeads = Ui.Rect(bar, "HeroHeads", 0, -10, World.CanvasWidth, 60);
        var enemyHeads = Ui.Rect(bar, "EnemyHeads", 0, -10, World.CanvasWidth, 60);
        // One list for both sides: entries 0 to 2 are the heroes of places 1 to 3, entries 3 to 5
        // the enemies. The two loops must keep this order.
        battle.MyHeroPics = [];
        for (var p = 1; p <= 3; p++)
        {
            // Heads run outwards from the middle: -450, -522 and -594 for places 1 to 3, and the
            // same with a plus sign for the enemies. Cells of 58 on a pitch of 72 leave 14 between
            // them.
            var head = Head(heroHeads, "Head" + p, -450 - 72 * (p - 1), Art.Hero(team[p - 1]));
            // A button only for its tooltip: it raises no event, so a click on a head does nothing.
            head.Root.Add<Button>().Tooltip = HeroNames.Of(team[p - 1]);
            battle.MyHeroPics.Add(head);
        }
        for (var p = 1; p <= 3; p++)
        {
            battle.MyHeroPics.Add(Head(enemyHeads, "Head" + (p + 3), 450 + 72 * (p - 1), BattleLineup.EnemyPicture(level)));
        }

        Ui.Picture(bar, "HeroHeart", "Image/ui/heart", -380, -6, 40, 40);
        battle.HeroTotalHp = Ui.Bar(bar, "HeroTotalHp", -226, -6, 260, 24, Art.HeroHealth);
        Ui.Picture(bar, "EnemySword", "Image/ui/sword", 380, -6, 40, 40);
        battle.EnemyTotalHp = Ui.Bar(bar, "EnemyTotalHp", 226, -6, 260, 24, Art.EnemyHealth);

        var title = Ui.Text(bar, "LevelTitle", LanguageReader.getInstance().GetStr("5") + " " + level.ToString(CultureInfo.InvariantCulture),
            0, -4, 180, 50, 32, TextAlignment.MiddleCenter, Art.TextLight);
        title.Bold = true;
        title.Outline = true;
    }

    /// <summary>A head picture in a framed cell; the battle raises it while its hero casts and greys it when it falls.</summary>
    private static ManagerBattle.HeadPicsRoot Head(Node row, string name, float x, string picture)
    {
        // The frame is 58 and the picture 52, which leaves a rim of 3 units. Both are handed back,
        // so the whole head and the picture alone can be changed separately.
        var root = Ui.Picture(row, name, Art.Cell, x, 0, 58, 58);
        root.SliceBorder = 16;
        var pic = Ui.Picture(root.Node, "Pic", picture, 0, 0, 52, 52);
        pic.PreserveAspect = true;
        return new ManagerBattle.HeadPicsRoot { Root = root.Node, HeroPic = pic };
    }

    /// <summary>
    /// Creates the skill buttons, the speed button and Auto. Their spans do not touch: the skills
    /// end at 10 + 113 = 123, Auto takes 255 to 425 and the speed button 450 to 610.
    /// </summary>
    private static void BottomBar(Node canvas, ManagerBattle battle, int[] team)
    {
        var bar = Ui.Picture(canvas, "BottomBar", "Image/ui/bottombar", 0, 55, World.CanvasWidth, 110, null, Ui.Bottom).Node;
        bar.Get<Image>()!.SliceBorder = 28;
        // Filled by place, so entry 0 is place 1, although that button stands rightmost of the
        // three: the x values are 10, -230 and -470 for places 1, 2 and 3. SkillButtonLook.Index
        // counts the same way.
        battle.MySkillBtns = [];
        for (var p = 1; p <= 3; p++)
        {
            // In the field's order: place 3 stands leftmost and place 1, in front, nearest the enemies.
            battle.MySkillBtns.Add(SkillButton(bar, battle, p, team[p - 1], -470 + 240 * (3 - p)));
        }
        // Focus starts on place 1, the hero in front. The lookup depends on the name SkillButton
        // gives its node; with another name it would find nothing and fail here.
        bar.Find("Skill1")!.Add<FirstFocus>();

        var speed = Ui.Button(bar, "TimeBtn", BtnType.BtnHandler, "TimeBtn", 530, 2, 160, 84, Art.ButtonBlue)
            .WithHotkey("Space")
            .WithPadButton(PadButton.LeftTrigger);
        Ui.Picture(speed.Node, "Icon", "Image/ui/speed", -38, 4, 54, 54).PreserveAspect = true;
        var trigger = Ui.Picture(speed.Node, "PadKey", "Image/pad/lt", -62, 34, 50, 34);
        trigger.PreserveAspect = true;
        // Only the pad's picture is set, as this button has no key medallion to show in its stead.
        speed.Node.Add<PadHint>().PadLook = trigger.Node;
        var label = Ui.Text(speed.Node, "Label", "×2", 30, 4, 80, 60, 38, TextAlignment.MiddleCenter, Art.TextLight);
        label.Bold = true;
        label.Outline = true;
        label.OutlineWidth = 1.5f;
        // The manager and the SpeedButtonLook below hold this same label, so a change made through
        // either shows on the one button.
        battle.TimeScaleBtn = label;
        var look = speed.Node.Add<SpeedButtonLook>();
        look.SpeedButton = speed;
        look.Label = label;
        // Names the hotkey given to the button above; change the two together.
        look.KeySuffix = " (Space)";
        look.ChoiceColor = Art.Gold;
        AutoButton(bar, battle);
    }

    /// <summary>Auto, between the skills and the speed: a lamp and a lit face while the heroes cast by themselves.</summary>
    private static void AutoButton(Node bar, ManagerBattle battle)
    {
        // Starts with the grey face, the same picture that serves as OffPicture below.
        var button = Ui.Button(bar, "AutoBtn", BtnType.BtnHandler, "AutoBtn", 340, 2, 170, 84, Art.ButtonGrey)
            .WithHotkey("A")
            .WithPadButton(PadButton.RightTrigger)
            .WithTooltipKey("11501", " (A)");
        var lamp = Ui.Picture(button.Node, "Lamp", "Image/ui/level_icon", 66, 2, 24, 24, new Rgba(0.45f, 1f, 0.45f));
        var label = Ui.KeyedText(button.Node, "Text", "11500", 0, 2, 92, 60, 34, TextAlignment.MiddleCenter, Art.TextLight);
        label.Bold = true;
        label.Outline = true;
        label.OutlineWidth = 1.5f;
        label.MinFontSize = 20;
        var trigger = Ui.Picture(button.Node, "PadKey", "Image/pad/rt", -70, 34, 50, 34);
        trigger.PreserveAspect = true;
        button.Node.Add<PadHint>().PadLook = trigger.Node;
        // Lives on the manager's node beside the battle and reaches into the button only through
        // Face and Lamp.
        var auto = battle.Node.Add<AutoSkills>();
        auto.Battle = battle;
        auto.Face = button.Node.Get<Image>();
        auto.OnPicture = battle.World.Resources.LoadPicture(Art.ButtonGreen);
        auto.OffPicture = battle.World.Resources.LoadPicture(Art.ButtonGrey);
        auto.Lamp = lamp.Node;
        // Assigned once the fields are filled, so a reader of battle.Auto gets a component that is
        // already wired up.
        battle.Auto = auto;
    }

    /// <summary>
    /// A skill button in the colour of its skill, with the hero's picture and the skill's name on its live face. Under
    /// the face lies a greyed copy that shows once its hero falls. The keys 1 to 3 run from left to right, as the buttons do.
    /// </summary>
    private static ManagerBattle.SkillBtnsRoot SkillButton(Node bar, ManagerBattle battle, int place, int hero, float x)
    {
        // The one source for the hotkey, the tooltip's suffix and the medallion's digit, so these
        // three agree. The pad button is chosen apart from it, by 3 - place: place 3 takes entry 0
        // and place 1 entry 2, which is the order on screen.
        var key = HeroTeam.ShownNumber(place).ToString(CultureInfo.InvariantCulture);
        // Skill 1 is red, skill 2 green, and any other value falls through to blue. The name key
        // below and the banner's picture in SkillBanner split the cases in the same way, so a new
        // skill needs a case in all three.
        var face = HeroRecord.Skill(hero) switch
        {
            1 => Art.ButtonRed,
            2 => Art.ButtonGreen,
            _ => Art.ButtonBlue,
        };
        var button = Ui.Button(bar, "Skill" + place, BtnType.BtnHandler, "Skill", x, 2, 226, 88, face)
            .WithHotkey(key)
            .WithPadButton(SkillPadButtons[3 - place])
            .WithTooltipKey("9308", " (" + key + ")");
        var node = button.Node;

        // Created before the live face, which has the same size and covers it. It is never hidden
        // here: switching the live face off is enough to bring it into view.
        var gone = Ui.Rect(node, "Fallen", 0, 0, 226, 88);
        var greyPic = Ui.Picture(gone, "Pic", Art.Hero(hero), -70, 4, 72, 72, Fallen);
        greyPic.PreserveAspect = true;
        var skillKey = HeroRecord.Skill(hero) switch
        {
            1 => "2002",
            2 => "2003",
            _ => "2004",
        };
        // Takes its text from the key at once, whereas the live face's name starts empty and is
        // handed to the battle as SkillName.
        var greyName = Ui.KeyedText(gone, "Name", skillKey, 23, 4, 104, 40, 24, TextAlignment.MiddleCenter, Art.TextDark);
        greyName.Bold = true;
        greyName.MinFontSize = 12;

        var live = Ui.Rect(node, "SkillCdPanel", 0, 0, 226, 88);
        Ui.Picture(live, "Pic", Art.Hero(hero), -70, 4, 72, 72).PreserveAspect = true;
        // One line beside the hero's picture; a long name (in some languages) is drawn smaller.
        var name = Ui.Text(live, "SkillName", "", 23, 4, 104, 40, 24, TextAlignment.MiddleCenter, Art.TextLight);
        name.Bold = true;
        name.Outline = true;
        name.MinFontSize = 12;

        // A dark shade created after the live face and so drawn over it. At 210 by 76 it leaves 8
        // units of the button free at the sides and 6 above and below. Its text is a child and
        // hides with it.
        var cd = Ui.Picture(node, "SkillCdObj", Art.White, 0, 0, 210, 76, new Rgba(0.1f, 0.1f, 0.2f, 0.6f)).Node.Hidden();
        var cdText = Ui.Text(cd, "SKillCdText", "", 0, 0, 200, 60, 32, TextAlignment.MiddleCenter, Art.TextLight);
        var ring = Ui.Picture(node, "SKillWaitCdRing", Art.Spinner, 0, 0, 70, 70).Node.Hidden();

        // The key that presses this button, on a small medallion at the corner.
        var medallion = Ui.Picture(node, "Key", "Image/ui/level_icon", -98, 30, 34, 34, Ink);
        Ui.Text(medallion.Node, "Text", key, 0, 1, 30, 30, 20, TextAlignment.MiddleCenter, Art.TextLight).Bold = true;
        var slot = 3 - place;
        // The third glyph is wider, 50 against 36, so its centre moves from -98 to -92. That keeps
        // the left edges nearly in line: -98 - 18 = -116 and -92 - 25 = -117.
        var padKey = Ui.Picture(node, "PadKey", SkillPadGlyphs[slot], slot == 2 ? -92 : -98, 30, slot == 2 ? 50 : 36, 36);
        padKey.PreserveAspect = true;
        // Medallion and pad picture share one corner, so the hint needs both to show one in place
        // of the other.
        var hint = node.Add<PadHint>();
        hint.KeyLook = medallion.Node;
        hint.PadLook = padKey.Node;

        var badge = Ui.Picture(node, "Queued", "Image/ui/level_icon", 100, 30, 34, 34, Art.Gold);
        var count = Ui.Text(badge.Node, "Text", "", 0, 1, 30, 30, 20, TextAlignment.MiddleCenter, Ink);
        count.Bold = true;
        // Index is the button's entry in MySkillBtns, not its position on screen: place 3, the
        // leftmost, has index 2.
        var counter = node.Add<SkillButtonLook>();
        counter.Battle = battle;
        counter.Index = place - 1;
        counter.Badge = badge.Node.Hidden();
        counter.Count = count;
        counter.SkillButton = button;

        // SkillCdPanel is the live face with picture and name, in spite of its name; the
        // cooldown's shade is SkillCdObj.
        return new ManagerBattle.SkillBtnsRoot
        {
            SkillName = name,
            SkillCdPanel = live,
            SKillWaitCdRing = ring,
            SkillCdObj = cd,
            SKillCdText = cdText,
            SKillBtn = button,
        };
    }

    /// <summary>The banner waits off screen; the battle moves it to the centre when a skill starts.</summary>
    private static void SkillBanner(Node canvas, ManagerBattle battle, int[] team)
    {
        var banner = Ui.Picture(canvas, "SkillBanner", null, 0, 0, 512, 160);
        banner.PreserveAspect = true;
        // Twice the canvas's width and height from the corner, far enough that no part of the 512
        // by 160 banner reaches into view.
        banner.Node.WorldPosition = new Vector2(2 * World.CanvasWidth, 2 * World.CanvasHeight);
        var animator = banner.Node.Add<Animator>();
        // A child of the banner, so the glow comes and goes with it.
        var glow = Emitter(banner.Node, "Glow", ParticleStyle.Glow, "Image/fx/star", new Material("Banner", Art.Gold), 20);
        battle.MySkillAnim = new ManagerBattle.SkillAnim
        {
            SkillAnimRoot = banner.Node,
            SkillAnimImg = banner,
            SkillAnimator = animator,
            SkillBgAnim = glow,
        };
        var caption = Ui.Text(banner.Node, "Caption", "", 56, 14, 300, 64, 38, TextAlignment.MiddleCenter, Art.TextLight);
        caption.Bold = true;
        caption.Outline = true;
        caption.MinFontSize = 28;
        var captions = banner.Node.Add<SkillBannerCaption>();
        captions.Banner = banner;
        captions.Caption = caption;

        // Runs parallel to the team: entry 0 is the banner picture of the hero in place 1.
        battle.MySkillAnimSprite = [];
        foreach (var hero in team)
        {
            var (path, key) = HeroRecord.Skill(hero) switch
            {
                1 => ("Image/battle/skill_attack", "2002"),
                2 => ("Image/battle/skill_heal", "2003"),
                _ => ("Image/battle/skill_defence", "2004"),
            };
            var picture = battle.World.Resources.LoadPicture(path);
            // Added even when it is null, or the entries after it would slip one place and show
            // another hero's skill.
            battle.MySkillAnimSprite.Add(picture);
            if (picture != null)
            {
                banner.Node.Scene?.PicturesShownLater.Add(picture);
                // Captions are looked up by picture. Setting through the indexer lets two heroes
                // with the same skill write the same entry twice, where Add would throw on a
                // repeated key.
                captions.Captions[picture] = LanguageReader.getInstance().GetStr(key);
            }
        }
    }

    /// <summary>
    /// Builds the victory panel, hidden, and leaves its numbers, the prize's picture and the
    /// prize's name empty for the battle to fill in.
    /// </summary>
    private static void WinPanel(Node canvas, ManagerBattle battle)
    {
        var root = Ui.Rect(canvas, "WinPanel", 0, 0, World.CanvasWidth, World.CanvasHeight).Hidden();
        Ui.Cover(root, "Cover");
        var panel = Ui.Panel(root, "Panel", 0, -10, 620, 470);
        // The row's centre is at 228 and the panel's upper edge at 235, so half of the stars' row
        // and more stands out above the panel. That is why KeptClear names the stars beside the
        // panel.
        var stars = Ui.Rect(panel, "Stars", 0, 228, 300, 100).Add<StarRow>();
        for (var i = -1; i <= 1; i++)
        {
            // The middle star is larger and higher: sizes 64, 84, 64 at x -96, 0, 96 and y -8, 8,
            // -8.
            var size = i == 0 ? 84 : 64;
            stars.Stars.Add(Ui.Picture(stars.Node, "Star" + (i + 2), "Image/ui/star", 96 * i, 8 - Math.Abs(i) * 16, size, size));
        }
        battle.WinStars = stars;
        var best = Ui.KeyedText(panel, "NewBest", "10043", 196, 192, 170, 36, 21, TextAlignment.MiddleCenter, Art.Gold);
        best.Bold = true;
        best.Outline = true;
        best.OutlineWidth = 1.5f;
        battle.NewBest = best.Node.Hidden();
        var title = Ui.KeyedText(panel, "Title", "9300", 0, 150, 500, 70, 56, TextAlignment.MiddleCenter, Art.Gold);
        title.Bold = true;
        title.Outline = true;

        var coin = Reward(panel, "CoinReward", -180, Art.Coin, "9302");
        var dia = Reward(panel, "DiaReward", 0, Art.Diamond, "9303");
        // The prize differs from battle to battle, so it gets neither a picture nor a caption key
        // here; Reward then makes a plain caption, which is handed over as PrizeName.
        var prize = Reward(panel, "PropReward", 180, null, null);
        battle.PrizeName = prize.Caption;
        prize.Caption.WordWrap = true;
        foreach (var number in new[] { coin.Number, dia.Number, prize.Number })
        {
            RollingNumber.Attach(number, fromZero: true, change: false);
        }
        battle.MyWinPanel = new ManagerBattle.WinPanelRoot
        {
            Root = root,
            CoinText = coin.Number,
            DiaText = dia.Number,
            PropImg = prize.Icon,
            PropText = prize.Number,
            KeptClear = [panel, stars.Node],
        };

        Ui.Button(panel, "GameOver", BtnType.BtnHandler, "GameOver", 0, -170, 250, 86, Art.ButtonGreen, captionKey: "9305", captionSize: 32)
            .WithHotkey("Enter")
            .WithHotkey("Escape")
            .WithFirstFocus();
        // Its right edge is at -212 + 75 = -137 and the main button's left edge at -125, which
        // leaves 12 units between them. The lose panel uses the same x.
        DetailsButton(panel, -212, -170);
    }

    /// <summary>The small button beside a result panel's main one that opens the battle summary.</summary>
    private static void DetailsButton(Node panel, float x, float y) =>
        Ui.Button(panel, "Details", BtnType.BtnHandler, "Details", x, y, 150, 64, Art.ButtonBlue, captionKey: "10066", captionSize: 24)
            .WithHotkey("D");

    /// <summary>One reward column: a picture in a cell, the bare number under it and its caption.</summary>
    private static (Image Icon, Label Number, Label Caption) Reward(Node panel, string name, float x, string? picture, string? captionKey)
    {
        var column = Ui.Rect(panel, name, x, 10, 170, 250);
        Ui.Picture(column, "Cell", Art.Cell, 0, 50, 118, 118).SliceBorder = 32;
        var icon = Ui.Picture(column, "Icon", picture, 0, 50, 96, 96);
        icon.PreserveAspect = true;
        var number = Ui.Text(column, "Number", "", 0, -38, 170, 50, 40, TextAlignment.MiddleCenter, Art.TextDark);
        number.Bold = true;
        // Without a key the caption is plain text in a taller box with smaller type, room for a
        // long name that wraps. Both boxes have their upper edge at -61 (-84 + 23 and -78 + 17),
        // so the captions start level.
        var caption = captionKey == null
            ? Ui.Text(column, "Caption", "", 0, -84, 180, 46, 20, TextAlignment.MiddleCenter, Slate)
            : Ui.KeyedText(column, "Caption", captionKey, 0, -78, 170, 34, 24, TextAlignment.MiddleCenter, Slate);
        return (icon, number, caption);
    }

    private static void LosePanel(Node canvas, ManagerBattle battle)
    {
        var root = Ui.Rect(canvas, "LosePanel", 0, 0, World.CanvasWidth, World.CanvasHeight).Hidden();
        Ui.Cover(root, "Cover");
        var panel = Ui.Panel(root, "Panel", 0, -10, 640, 440);
        // A light red: the title is drawn in a dark outline, which it must stand out from on the cream panel.
        var title = Ui.KeyedText(panel, "Title", "9301", 0, 140, 500, 70, 56, TextAlignment.MiddleCenter, new Rgba(1f, 0.36f, 0.36f));
        title.Bold = true;
        title.Outline = true;
        Ui.Picture(panel, "Shield", "Image/ui/shield", 0, 66, 70, 70).PreserveAspect = true;
        var hint = Ui.KeyedText(panel, "Hint", "9306", 0, -4, 560, 64, 24, TextAlignment.MiddleCenter, Art.TextDark);
        hint.WordWrap = true;
        // The one upgrade that would help most, worked out when the battle is lost.
        var advice = Ui.Text(panel, "Advice", "", 0, -76, 560, 64, 24, TextAlignment.MiddleCenter, new Rgba(0.2f, 0.5f, 0.25f));
        advice.Bold = true;
        advice.WordWrap = true;
        // Empty until the battle writes the advice into it.
        battle.AdviceText = advice;
        Ui.Button(panel, "GameOver", BtnType.BtnHandler, "GameOver", 0, -160, 250, 86, Art.ButtonBlue, captionKey: "9305", captionSize: 32)
            .WithHotkey("Enter")
            .WithHotkey("Escape")
            .WithFirstFocus();
        DetailsButton(panel, -212, -160);
        // The root, with its cover, is what gets shown or hidden; LosePanelBox is the panel alone,
        // without the cover that fills the canvas.
        battle.MyLosePanel = root;
        battle.LosePanelBox = panel;
    }

    /// <summary>The battle summary over the result panels: a row per hero and enemy, and the turns played.</summary>
    private static void SummaryPanel(Node canvas, ManagerBattle battle, int[] team)
    {
        var root = Ui.Rect(canvas, "SummaryPanel", 0, 0, World.CanvasWidth, World.CanvasHeight);
        Ui.Cover(root, "Cover");
        var panel = Ui.Panel(root, "Panel", 0, 0, 900, 560);
        var title = Ui.KeyedText(panel, "Title", "10067", 0, 232, 600, 56, 40, TextAlignment.MiddleCenter, Art.TextDark);
        title.Bold = true;
        // The summary listens from the battle's own node, which stays active while the panel is hidden.
        var summary = battle.Node.Add<BattleSummaryPanel>();
        summary.Battle = battle;
        summary.Root = root;
        summary.Team = team;
        summary.Turns = Ui.Text(panel, "Turns", "", 0, 186, 600, 36, 26, TextAlignment.MiddleCenter, Slate);

        // Used for the headings and for the cells below them, so a column moves as a whole. The
        // name cell ends at -285 + 105 = -180, exactly where the first column's cell begins.
        float[] columns = [-110, 40, 190, 330];
        string[] headings = ["10061", "10062", "10063", "10064"];
        for (var c = 0; c < columns.Length; c++)
        {
            Ui.KeyedText(panel, "Heading" + (c + 1), headings[c], columns[c], 140, 150, 34, 22, TextAlignment.MiddleCenter, Slate).Bold = true;
        }
        // Rows 0 to 2 are heroes and 3 to 5 enemies, and summary.Rows keeps that order; i - 2
        // turns row 3 into Enemy1.
        for (var i = 0; i < 6; i++)
        {
            var hero = i < 3;
            var name = hero ? "Hero" + (i + 1) : "Enemy" + (i - 2);
            // Rows of 44 on a pitch of 48, with 14 more before the enemies: the heroes are at 96,
            // 48 and 0, the enemies at -62, -110 and -158.
            var y = 96 - 48 * i - (hero ? 0 : 14);
            var line = Ui.Picture(panel, name, Art.Cell, 0, y, 820, 44, hero ? Rgba.White : new Rgba(1f, 0.86f, 0.86f));
            line.SliceBorder = 16;
            summary.Rows.Add(new BattleSummaryPanel.Row
            {
                Name = Cell(line.Node, "Name", -285, 210, TextAlignment.MiddleLeft),
                Dealt = Cell(line.Node, "Dealt", columns[0], 140, TextAlignment.MiddleCenter),
                Taken = Cell(line.Node, "Taken", columns[1], 140, TextAlignment.MiddleCenter),
                Healed = Cell(line.Node, "Healed", columns[2], 140, TextAlignment.MiddleCenter),
                Skills = Cell(line.Node, "Skills", columns[3], 140, TextAlignment.MiddleCenter),
            });
        }
        Ui.Button(panel, "DetailsClose", BtnType.BtnHandler, "DetailsClose", 0, -228, 220, 70, Art.ButtonGreen, captionKey: "10068", captionSize: 28)
            .WithHotkey("Escape")
            .WithHotkey("Enter")
            .WithFirstFocus();
        root.SetActive(false);
    }

    /// <summary>The campaign's end: a title, a line of thanks and the whole campaign's figures.</summary>
    private static void CelebrationPanel(Node canvas, ManagerBattle battle)
    {
        var root = Ui.Rect(canvas, "CelebrationPanel", 0, 0, World.CanvasWidth, World.CanvasHeight);
        Ui.Cover(root, "Cover", 0.7f);
        var panel = Ui.Panel(root, "Panel", 0, -10, 780, 500);
        for (var i = -2; i <= 2; i++)
        {
            // Five stars in a shallow arch: x runs from -260 to 260, y is 194, 208, 222, 208, 194,
            // and the middle one is 90 wide against 64.
            Ui.Picture(panel, "Star" + (i + 3), "Image/ui/star", 130 * i, 222 - Math.Abs(i) * 14, i == 0 ? 90 : 64, i == 0 ? 90 : 64);
        }
        var title = Ui.KeyedText(panel, "Title", "10080", 0, 150, 700, 64, 48, TextAlignment.MiddleCenter, Art.Gold);
        title.Bold = true;
        title.Outline = true;
        var lead = Ui.KeyedText(panel, "Lead", "10081", 0, 92, 700, 56, 22, TextAlignment.MiddleCenter, Slate);
        lead.WordWrap = true;
        var celebration = battle.Node.Add<CampaignCelebration>();
        celebration.Root = root;
        // Creates one empty figure label on this panel for the celebration to fill. Labels are 360
        // wide, so the left column (centre -175) ends at 5 and the right one (centre 195) begins
        // at 15.
        Label Figure(string name, float x, float y)
        {
            var label = Ui.Text(panel, name, "", x, y, 360, 44, 24, TextAlignment.MiddleLeft, Art.TextDark);
            label.Bold = true;
            return label;
        }
        celebration.Battles = Figure("Battles", -175, 34);
        celebration.Wins = Figure("Wins", -175, -18);
        celebration.Time = Figure("Time", -175, -70);
        celebration.Coins = Figure("Coins", 195, 34);
        celebration.Diamonds = Figure("Diamonds", 195, -18);
        celebration.Items = Figure("Items", 195, -70);
        Ui.Button(panel, "CelebrationClose", BtnType.BtnHandler, "CelebrationClose", 0, -170, 260, 80, Art.ButtonGreen, captionKey: "10088", captionSize: 30)
            .WithHotkey("Escape")
            .WithHotkey("Enter")
            .WithFirstFocus();
        battle.Celebration = celebration;
        root.SetActive(false);
    }

    /// <summary>
    /// One cell of a summary row, centred on the row's height; 38 units tall, it fits inside the
    /// row's 44.
    /// </summary>
    private static Label Cell(Node line, string name, float x, float w, TextAlignment align)
    {
        var label = Ui.Text(line, name, "", x, 0, w, 38, 24, align, Art.TextLight);
        label.Bold = true;
        label.Outline = true;
        return label;
    }

    /// <summary>
    /// Creates an emitter on a small node at its parent's centre and sets its look and burst size.
    /// It starts no burst itself; the callers keep the emitter for the battle to use.
    /// </summary>
    private static ParticleEmitter Emitter(Node parent, string name, ParticleStyle style, string texture, Material material, int burst)
    {
        var emitter = Ui.Rect(parent, name, 0, 0, 10, 10).Add<ParticleEmitter>();
        emitter.Style = style;
        emitter.Texture = emitter.World.Resources.LoadPicture(texture);
        emitter.Material = material;
        emitter.BurstCount = burst;
        return emitter;
    }
}
