using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Goals;

namespace PocketLegion.Hub;

/// <summary>
/// The gift hall: six rows selling one-percent attack and health bonuses for the three team places. Step s + 1 of a
/// row costs 50 x (s + 1) diamonds; a bonus has no upper limit.
/// </summary>
public sealed class ManagerGift : Behaviour
{
    public const int RowCount = 6;

    public List<DragonGiftRoot> DragonGift = new();

    public ManagerUi? MyUi;

    /// <summary>One bonus row: its price and its caption.</summary>
    public sealed class DragonGiftRoot
    {
        public Label? CostNum;

        public Label? Bonus;

        /// <summary>Finds the two texts of row i (odd rows attack, even rows health, of place (i + 1) / 2).</summary>
        public void InitSelf(int i)
        {
            var row = RowPath(i);
            CostNum = World.Running.Scenes.Find(row + "/DiaIcon/CostNum")?.Get<Label>();
            Bonus = World.Running.Scenes.Find(row + "/DiaIcon/Bonus")?.Get<Label>();
            if (CostNum == null || Bonus == null)
            {
                World.Running.Log.Warning("The gift row " + row + " lacks its price or caption text.");
            }
        }

        /// <summary>Writes the price and the caption, the percentage in red.</summary>
        public void LoadData(int i, long cost, int bonus)
        {
            if (CostNum != null)
            {
                CostNum.Text = cost.ToString(CultureInfo.InvariantCulture);
            }
            if (Bonus != null)
            {
                Bonus.Text = LanguageReader.getInstance().GetStr(i % 2 == 1 ? "8005" : "8004") + " : <color=red>"
                    + bonus.ToString(CultureInfo.InvariantCulture) + "%</color>";
            }
        }
    }

    /// <summary>"Canvas/DragonGiftRoot/Place{p}AtkRoot" for odd rows, "…HpRoot" for even rows.</summary>
    public static string RowPath(int i) => "Canvas/DragonGiftRoot/Place" + ((i + 1) / 2).ToString(CultureInfo.InvariantCulture) + (i % 2 == 1 ? "AtkRoot" : "HpRoot");

    /// <summary>The bonus key of row i: "Place{p}AtkUp" or "Place{p}HpUp".</summary>
    public static string RowKey(int i) => i % 2 == 1 ? ProfileKeys.AtkUp((i + 1) / 2) : ProfileKeys.HpUp((i + 1) / 2);

    /// <summary>The price of the next step after <paramref name="steps"/> bought; wide, so no count can wrap it.</summary>
    public static long Price(int steps) => 50L * steps + 50;

    protected override void OnLoad()
    {
        StaticMes.SoundShow("NormalMusic");
        World.Scenes.LoadSceneAdditive("UiScene");
        InitData();
        UpdateData();
        ShowPlaceHeroes();
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart("BtnHandler", DragonController);
        LanguageReader.Listen(RefillTexts);
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop("BtnHandler", DragonController);
        LanguageReader.StopListening(RefillTexts);
    }

    protected override void OnStart()
    {
        MyUi = World.Scenes.FindComponent<ManagerUi>();
        if (MyUi == null)
        {
            World.Log.Warning("The gift hall finds no overlay; balances are not refreshed.");
        }
    }

    public void InitData()
    {
        for (var i = 1; i <= RowCount; i++)
        {
            var row = new DragonGiftRoot();
            row.InitSelf(i);
            DragonGift.Add(row);
        }
    }

    public void UpdateData()
    {
        for (var i = 1; i <= DragonGift.Count; i++)
        {
            var b = Steps(RowKey(i));
            DragonGift[i - 1].LoadData(i, Price(b), b);
        }
    }

    public void DragonController(Node obj, string name)
    {
        StaticMes.SoundShow("Click");
        if (name != "BonusBtn")
        {
            return;
        }
        var rowName = obj.Name;
        if (rowName.Length < 8)
        {
            World.Log.Warning($"The gift button \"{rowName}\" names no bonus; the press is ignored.");
            return;
        }
        var k = (rowName.Length == 13 ? rowName[..9] : rowName[..8]) + "Up";
        var profile = World.Profile;
        var price = Price(Steps(k));
        var diamonds = Counter.Read(profile, "Diamond");
        if (diamonds < price)
        {
            StaticMes.VorelCallSendEvent("Click_Dragon_Gift", "Failed_No_Enough_Dia");
            TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("8007"));
            return;
        }
        StaticMes.SoundShow("Gift");
        StaticMes.VorelCallSendEvent("Click_Dragon_Gift", "Btn_" + k);
        using var purchase = profile.Batch();
        profile.SetInt("Diamond", (int)(diamonds - price));
        profile.SetInt(k, Saturating.Add(Steps(k), 1));
        UpdateData();
        MyUi?.UpdateMoney();
        DailyGoals.Record(GoalKind.BuySlotBonus);
        TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("8006"));
    }

    /// <summary>The steps bought of one bonus, as the profile's reading rule reads it.</summary>
    private int Steps(string key) => ProfileReading.Bonus(World.Profile, key);

    /// <summary>The captions and the heroes' names in the language now shown.</summary>
    private void RefillTexts()
    {
        UpdateData();
        ShowPlaceHeroes();
    }

    /// <summary>Each place shows the hero standing in it now.</summary>
    private void ShowPlaceHeroes()
    {
        var team = HeroTeam.Read(World.Profile);
        for (var place = 1; place <= 3; place++)
        {
            var image = World.Scenes.Find("Canvas/DragonGiftRoot/Place" + place.ToString(CultureInfo.InvariantCulture) + "Hero")?.Get<Image>();
            if (image == null)
            {
                continue;
            }
            var hero = team[place - 1];
            image.Picture = World.Resources.LoadPicture(string.Format(CultureInfo.InvariantCulture, "Image/hero/hero_{0:00}", hero));
            if (image.Node.Find("Name")?.Get<Label>() is { } name)
            {
                name.Text = HeroNames.Of(hero);
            }
        }
    }
}
