using System.Globalization;
using PocketLegion.Account;
using PocketLegion.Core;
using PocketLegion.Guide;
using PocketLegion.Hub;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>
/// The overlay laid over every hub scene: a top bar with the player's name and balances, a bottom bar of six navigation
/// buttons, the shop (a modal with a coin page and a diamond page of nine packs), the purchase cover, the tip layer, and
/// the gear with the settings panel. It has no bus of its own: it joins the bus of the hub scene below.
/// </summary>
public static class UiSceneBuilder
{
    private const int PackCount = 9;

    /// <summary>Navigation: button name, icon, tooltip text id; in the order of the controller's list.</summary>
    private static readonly (string BtnName, string Icon, string Tip)[] Nav =
    [
        ("HomeBtn", "Image/nav/home", "9220"),
        ("PetBtn", "Image/nav/pet", "9221"),
        ("AdvBtn", "Image/nav/adv", "9222"),
        ("BagBtn", "Image/nav/bag", "9223"),
        ("ParkBtn", "Image/nav/park", "9224"),
        ("GiftBtn", "Image/nav/gift", "9225"),
    ];

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene);
        canvas.Add<TextLoader>();
        var ui = scene.AddRoot("ManagerUi").Add<ManagerUi>();

        TopBar(canvas, ui);
        BottomBar(canvas, ui);
        Shop(canvas, ui);
        LoadingCover(canvas, ui);
        ui.TipPanelParent = Ui.Rect(canvas, "TipPanelParent", 0, 60, 0, 0);
        // The purchase tips rise over the shop and its cover, as every tip does.
        ui.TipPanelParent.DrawLayer = DrawLayers.Banner;
        Guide(scene, canvas);
        GoalsPanelBuilder.Build(scene, canvas);
        SettingsPanelBuilder.Build(scene, canvas);
    }

    /// <summary>The hints that lead to the roster after the first victory, to a loot box in the bag, and to the park.</summary>
    private static void Guide(Scene scene, Node canvas)
    {
        var world = scene.World;
        var profile = world.Profile;
        bool Away(string name) => world.Scenes.ActiveSceneName != name;
        var won = () => ProfileReading.LevelState(profile, 1, report: false) == ProfileReading.Won;
        GuideBubble.Add(canvas, true,
            GuideBubble.At(canvas, GuideStep.RosterNav, "11516", "Canvas/BottomBar/PetBtn", () => won() && Away(SceneNames.Pet)),
            GuideBubble.At(canvas, GuideStep.BagNav, "11520", "Canvas/BottomBar/BagBtn", () => HasLootBox(profile) && Away(SceneNames.Bag)),
            GuideBubble.At(canvas, GuideStep.ParkNav, "11522", "Canvas/BottomBar/ParkBtn", () => won() && Away(SceneNames.Park)));
    }

    private static bool HasLootBox(IKeyValueStore profile) =>
        Counter.Read(profile, ProfileKeys.Bag(ManagerBag.CoinBoxItem)) > 0 || Counter.Read(profile, ProfileKeys.Bag(ManagerBag.DiamondBoxItem)) > 0;

    private static void TopBar(Node canvas, ManagerUi ui)
    {
        var bar = Ui.Picture(canvas, "TopBar", "Image/ui/topbar", 0, -40, World.CanvasWidth, 80, null, Ui.Top).Node;
        bar.Get<Image>()!.BlocksPointer = true;

        var badge = Ui.Picture(bar, "NameBadge", Art.PanelDark, 170, 2, 300, 56, new Rgba(1, 1, 1, 0.85f), Ui.Left);
        badge.SliceBorder = Art.PanelBorder;
        Ui.Picture(badge.Node, "Avatar", "Image/ui/star", -118, 0, 44, 44);
        // Inside the badge's outline, clear of its round ends (its shadow lies below, so the middle sits a little high).
        var name = Ui.Text(badge.Node, "PlayerName", "", 14, 2, 200, 30, 24, TextAlignment.MiddleLeft, Art.TextLight);
        name.Bold = true;
        // Sixteen wide letters still fit, a little smaller.
        name.MinFontSize = 14;
        ui.PlayerName = name;

        ui.CoinText = Balance(bar, "CoinBox", -420, Art.Coin, "CoinText", "CoinChargeBtn", "9226");
        ui.DiaText = Balance(bar, "DiaBox", -140, Art.Diamond, "DiaText", "DiaChargeBtn", "9227");
        SettingsPanelBuilder.Gear(bar, -600, 2, 58, Ui.Right);
        GoalsPanelBuilder.Opener(bar, -680, 2, 58, Ui.Right);
    }

    /// <summary>A balance pill: the currency icon, the amount and a "+" that opens the shop page.</summary>
    private static Label Balance(Node bar, string name, float x, string icon, string textName, string plusBtn, string tip)
    {
        var pill = Ui.Picture(bar, name, Art.PanelDark, x, 2, 240, 56, new Rgba(1, 1, 1, 0.85f), Ui.Right);
        pill.SliceBorder = Art.PanelBorder;
        Ui.Picture(pill.Node, "Icon", icon, -90, 0, 50, 50);
        var amount = Ui.Text(pill.Node, textName, "0", 4, 3, 116, 30, 26, TextAlignment.MiddleCenter, Art.Gold);
        amount.Bold = true;
        amount.Outline = true;
        amount.MinFontSize = 16;
        // A new balance counts to its value, and the change rises from under the pill and fades.
        RollingNumber.Attach(amount, fromZero: false, change: true);
        Ui.Button(pill.Node, plusBtn, BtnType.BtnHandlerInUI, plusBtn, 94, 0, 46, 46, "Image/ui/plus")
            .WithTooltipKey(tip);
        return amount;
    }

    private static void BottomBar(Node canvas, ManagerUi ui)
    {
        var bar = Ui.Picture(canvas, "BottomBar", "Image/ui/bottombar", 0, 50, World.CanvasWidth, 100, null, Ui.Bottom).Node;
        bar.Get<Image>()!.BlocksPointer = true;
        ui.SceneTabs = bar.Add<TabRow>();
        for (var k = 0; k < Nav.Length; k++)
        {
            var (btnName, icon, tip) = Nav[k];
            var button = Ui.Button(bar, btnName, BtnType.BtnHandlerInUI, btnName, -500 + 200 * k, 0, 170, 86, Art.ButtonBlue)
                .WithTooltipKey(tip);
            Ui.Picture(button.Node, "Icon", icon, 0, 17, 36, 36).PreserveAspect = true;
            // Above the button's lip and clear of its round corners; a long name is drawn smaller.
            var label = Ui.Text(button.Node, "Label", "", 0, -15.5f, 110, 18, 18, TextAlignment.MiddleCenter, Art.TextLight);
            label.Bold = true;
            label.Outline = true;
            label.OutlineWidth = 1.5f;
            label.MinFontSize = 13;
            ui.SceneBtns.Add(button.Node);
            ui.SceneTabs.Tabs.Add(button);
        }
    }

    private static void Shop(Node canvas, ManagerUi ui)
    {
        var panel = Ui.Modal(canvas, "RechargePanel").Hidden();
        var window = Ui.Panel(panel, "ShopWindow", 0, -10, 880, 560);
        Ui.Button(window, "CloseRecharge", BtnType.BtnHandlerInUI, "CloseRecharge", 400, 240, 64, 64, Art.Close)
            .WithTooltipKey("9228")
            .WithHotkey("Escape");
        ui.RechargePanel = panel;
        ui.CoinRechargePanel = ShopPage(window, ui, "CoinRechargePanel", "CoinPack", Art.Coin, "9200", "9202", ui.CoinPackOffers);
        ui.DiaRechargePanel = ShopPage(window, ui, "DiaRechargePanel", "DiaPack", Art.Diamond, "9201", "9203", ui.DiaPackOffers);
        // Where the host's store gives a pack a day: how today's stands, under the packs.
        var note = Ui.Text(window, "OfferNote", "", 0, -238, 780, 40, 24, TextAlignment.MiddleCenter, Art.TextDark);
        note.Bold = true;
        note.MinFontSize = 16;
        ui.OfferNote = note;
        for (var k = 1; k <= PackCount; k++)
        {
            ui.ProductIds.Add("pack_" + k.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>One shop page: its title and a grid of nine packs, pack k buying the k-th amount.</summary>
    private static Node ShopPage(Node window, ManagerUi ui, string name, string packPrefix, string icon, string titleKey, string tipKey, List<Label> offers)
    {
        var page = Ui.Rect(window, name, 0, 0, 880, 560).Hidden();
        var title = Ui.KeyedText(page, "Title", titleKey, 0, 236, 600, 56, 38);
        title.Bold = true;
        for (var k = 1; k <= PackCount; k++)
        {
            var col = (k - 1) % 3;
            var row = (k - 1) / 3;
            var amount = ui.RechargeNumList[k - 1].ToString(CultureInfo.InvariantCulture);
            var pack = Ui.Button(page, packPrefix + k.ToString(CultureInfo.InvariantCulture), BtnType.BtnHandlerInUI, "RechargeBtn",
                    -265 + 265 * col, 120 - 135 * row, 245, 120, Art.Cell)
                .WithTooltipKey(tipKey, argument: amount);
            if (k == 1)
            {
                pack.WithFirstFocus();
            }
            Ui.Picture(pack.Node, "Icon", icon, -72, 12, 64, 64).PreserveAspect = true;
            var text = Ui.Text(pack.Node, "Amount", amount, 34, 12, 140, 52, 34, TextAlignment.MiddleCenter, Art.Gold);
            text.Bold = true;
            text.Outline = true;
            // Free today, taken today, or when the next free pack comes (shown only where the store gives one).
            var offer = Ui.Text(pack.Node, "Offer", "", 0, -36, 215, 28, 20, TextAlignment.MiddleCenter, Art.TextDark);
            offer.Bold = true;
            offer.MinFontSize = 14;
            offer.Node.SetActive(false);
            offers.Add(offer);
        }
        return page;
    }

    private static void LoadingCover(Node canvas, ManagerUi ui)
    {
        var cover = Ui.Modal(canvas, "LoadingCoverPanel", 0.65f).Hidden();
        Ui.Picture(cover, "Spinner", Art.Spinner, 0, 30, 110, 110).Node.Add<SpinnerTurn>();
        var wait = Ui.KeyedText(cover, "Waiting", "9204", 0, -70, 700, 48, 30, TextAlignment.MiddleCenter, Art.TextLight);
        wait.Bold = true;
        ui.LoadingCoverPanel = cover;
    }
}
