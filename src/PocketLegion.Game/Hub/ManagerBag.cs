using System.Globalization;
using PocketLegion.Core;
using PocketLegion.Goals;

namespace PocketLegion.Hub;

/// <summary>
/// The bag: a grid of sixteen cells with the item kinds held, a detail panel for the chosen item, and the use of
/// hero pieces (unlock for 50, level up for 10) and of coin and diamond boxes.
/// </summary>
public sealed class ManagerBag : Behaviour
{
    /// <summary>Item numbers of the two box kinds; 1 to 12 are the pieces of heroes 1 to 12.</summary>
    public const int CoinBoxItem = 13;
    public const int DiamondBoxItem = 14;
    public const int ItemKinds = 14;
    public const int CellCount = 16;
    public const int UnlockCost = 50;
    public const int LevelUpCost = 10;

    public Node? BagDetail;

    public Image? PropImage;

    public Label? OwnText;

    public Label? Intro;

    public ManagerUi? MaUi;

    public List<BoxsContent> Boxs = new();

    public List<Picture?> PropPic = new();

    public List<int> TrueOrder = new();

    public int BoxIndex = -1;

    /// <summary>Shows a box opening and a new hero's arrival over the scene.</summary>
    public BagMoment? Moments;

    /// <summary>One grid cell: its picture, its count, its button and its glowing frame.</summary>
    public sealed class BoxsContent
    {
        public Node? Icons;

        public Image? IconSprite;

        public Node? Nums;

        public Label? NumsText;

        public Button? BoxsBtn;

        public Node? FireFrameAnim;

        /// <summary>Makes the cell react and show its parts, or not; the picture and the number stay as they are.</summary>
        public void initBox(bool TF)
        {
            if (BoxsBtn != null)
            {
                BoxsBtn.Interactable = TF;
            }
            Icons?.SetActive(TF);
            Nums?.SetActive(TF);
            FireFrameAnim?.SetActive(TF);
        }
    }

    protected override void OnLoad()
    {
        World.Scenes.LoadSceneAdditive("UiScene");
        PropPic.AddRange(StaticMes.CommonPicLoad(1) ?? []);
        for (var p = 1; p <= CellCount; p++)
        {
            var path = string.Format(CultureInfo.InvariantCulture, "Canvas/BagBg/Box{0}", p);
            var cell = FindInScene(path);
            var icon = FindInScene(path + "/Icon");
            var num = FindInScene(path + "/Num");
            if (cell == null)
            {
                World.Log.Warning("The bag has no cell " + path + ".");
            }
            Boxs.Add(new BoxsContent
            {
                BoxsBtn = cell?.Get<Button>(),
                Icons = icon,
                IconSprite = icon?.Get<Image>(),
                Nums = num,
                NumsText = num?.Get<Label>(),
                FireFrameAnim = FindInScene(path + "/FireFrameAnim"),
            });
        }
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart("BtnHandler", BagSceneBtn);
        LanguageReader.Listen(RefillTexts);
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop("BtnHandler", BagSceneBtn);
        LanguageReader.StopListening(RefillTexts);
    }

    /// <summary>The open detail's texts in the language now shown.</summary>
    private void RefillTexts()
    {
        if (BoxIndex is >= 1 and <= ItemKinds)
        {
            SetDetail(BoxIndex);
        }
    }

    protected override void OnStart()
    {
        MaUi = World.Scenes.FindComponent<ManagerUi>();
        if (MaUi == null)
        {
            World.Log.Warning("The bag finds no overlay; balances are not refreshed.");
        }
        UpdateNum();
    }

    /// <summary>Rebuilds the list of kinds held and redraws the cells: held kinds fill the first cells in item order.</summary>
    public void UpdateNum()
    {
        var profile = World.Profile;
        TrueOrder.Clear();
        for (var n = 1; n <= ItemKinds; n++)
        {
            if (Counter.Read(profile, ProfileKeys.Bag(n)) > 0)
            {
                TrueOrder.Add(n);
            }
        }
        for (var p = 1; p <= Boxs.Count; p++)
        {
            var box = Boxs[p - 1];
            if (p <= TrueOrder.Count)
            {
                var item = TrueOrder[p - 1];
                box.initBox(true);
                if (box.IconSprite != null)
                {
                    box.IconSprite.Picture = Picture(item);
                }
                if (box.NumsText != null)
                {
                    box.NumsText.Text = Count(item).ToString(CultureInfo.InvariantCulture);
                }
            }
            else
            {
                box.initBox(false);
            }
        }
    }

    /// <summary>Fills the detail panel for item number <paramref name="order"/> (1 to 14).</summary>
    public void SetDetail(int order)
    {
        var texts = LanguageReader.getInstance();
        if (PropImage != null)
        {
            PropImage.Picture = Picture(order);
        }
        if (OwnText != null)
        {
            OwnText.Text = texts.GetStr("1002") + ": <color=red>" + Count(order).ToString(CultureInfo.InvariantCulture) + "</color>";
        }
        if (Intro != null)
        {
            Intro.Text = texts.GetStr(order < CoinBoxItem ? "1003" : order == CoinBoxItem ? "1004" : "1005");
        }
    }

    /// <summary>
    /// Draws an index with chances in proportion to the weights: r is one of sum + 1 equally likely values, and
    /// r = sum (past every weight) pays index 0.
    /// </summary>
    public int ProbabilityRandomRumber(int[] rate)
    {
        var sum = 0;
        foreach (var w in rate)
        {
            sum += w;
        }
        var r = World.Random.Range(0, sum + 1);
        var running = 0;
        for (var i = 0; i < rate.Length; i++)
        {
            running += rate[i];
            if (r < running)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>The box table: index i pays i + 1 units (200 coins or 10 diamonds each).</summary>
    public static int[] BoxRates() => [40, 20, 11, 8, 6, 5, 4, 3, 2, 1];

    public void BagSceneBtn(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case "BoxBtn":
                OpenCell(buttonObj);
                break;
            case "BagDetailCloseBtn":
                StaticMes.SoundShow("Click");
                BagDetail?.SetActive(false);
                break;
            case "UseBtn":
                Use();
                break;
        }
    }

    private void OpenCell(Node buttonObj)
    {
        var name = buttonObj.Name;
        if (name.Length <= 3 || !int.TryParse(name[3..], NumberStyles.None, CultureInfo.InvariantCulture, out var p) || p < 1 || p > TrueOrder.Count)
        {
            World.Log.Warning($"The bag cell \"{name}\" shows no item; the press is ignored.");
            return;
        }
        StaticMes.VorelCallSendEvent("Open_Bag_Prop", "1");
        StaticMes.SoundShow("Click");
        BoxIndex = TrueOrder[p - 1];
        SetDetail(BoxIndex);
        BagDetail?.SetActive(true);
    }

    private void Use()
    {
        var n = BoxIndex;
        if (n < 1 || n > ItemKinds)
        {
            World.Log.Warning($"The bag's use button has no item chosen ({n}); the press is ignored.");
            return;
        }
        var c = Count(n);
        if (c < 0)
        {
            World.Log.Warning($"Profile key {ProfileKeys.Bag(n)} holds {c}; it counts as none.");
        }
        // The item spent and what it gives are saved together.
        using var use = World.Profile.Batch();
        if (n < CoinBoxItem)
        {
            UseHeroPieces(n, c);
        }
        else
        {
            UseBox(n, c);
        }
    }

    private void UseHeroPieces(int n, int c)
    {
        var profile = World.Profile;
        var record = HeroRecord.Read(profile, n);
        if (HeroRecord.IsOwned(record))
        {
            if (c >= LevelUpCost)
            {
                Spend(n, c, LevelUpCost, "Upgrade_Role_Pieces");
                profile.SetString(ProfileKeys.Hero(n), HeroRecord.Raise(record, 0));
                DailyGoals.Record(GoalKind.RaiseHeroLevel);
                Tip("1008");
            }
            else
            {
                Fail("Upgrade_Role_Pieces_Failed", "No_Enough_Resources", "1009");
            }
        }
        else if (c >= UnlockCost)
        {
            Spend(n, c, UnlockCost, "Get_Role_Pieces");
            profile.SetString(ProfileKeys.Hero(n), HeroRecord.MarkOwned(record));
            // The moment first: the tip then rises clear of it.
            Moments?.Welcome(n, Picture(n));
            Achievements.Check();
            Tip("1006");
        }
        else
        {
            Fail("Get_Role_Pieces", "Failed", "1007");
        }
    }

    private void UseBox(int n, int c)
    {
        var coins = n == CoinBoxItem;
        if (c < 1)
        {
            Fail(coins ? "Use_Coin_Box_Failed" : "Use_Diamond_Box_Failed", "No_Enough_Num", "1012");
            return;
        }
        Spend(n, c, 1, coins ? "Use_Coin_Box" : "Use_Diamond_Box");
        var i = ProbabilityRandomRumber(BoxRates());
        var amount = (coins ? 200 : 10) * (i + 1);
        var key = coins ? "Coin" : "Diamond";
        var profile = World.Profile;
        if (Counter.Add(profile, key, amount) == int.MaxValue)
        {
            World.Log.Warning($"{key} is at its largest value; the box's {amount} may not all have been added.");
        }
        DailyGoals.Record(GoalKind.OpenLootBox);
        var texts = LanguageReader.getInstance();
        TipController.GetInstance().ShowTip(texts.GetStr("1010") + " " + amount.ToString(CultureInfo.InvariantCulture) + " "
            + texts.GetStr(coins ? "1011" : "1013") + "!");
        MaUi?.UpdateMoney();
        Moments?.OpenBox(Picture(n), World.Resources.LoadPicture(coins ? "Image/ui/coin" : "Image/ui/diamond"), amount);
    }

    /// <summary>The steps shared by every successful use: event, cue, the count lowered, the panel and grid redrawn.</summary>
    private void Spend(int n, int c, int cost, string eventName)
    {
        StaticMes.VorelCallSendEvent(eventName, "1");
        StaticMes.SoundShow("Gift");
        World.Profile.SetInt(ProfileKeys.Bag(n), c - cost);
        SetDetail(n);
        UpdateNum();
    }

    private static void Fail(string eventName, string value, string tipId)
    {
        StaticMes.VorelCallSendEvent(eventName, value);
        StaticMes.SoundShow("Click");
        Tip(tipId);
    }

    private static void Tip(string textId) => TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr(textId));

    private int Count(int item) => Counter.Read(World.Profile, ProfileKeys.Bag(item), report: false);

    private Picture? Picture(int item) => item >= 1 && item <= PropPic.Count ? PropPic[item - 1] : null;

    private Node? FindInScene(string path) => Node.Scene?.Find(path) ?? World.Scenes.Find(path);
}
