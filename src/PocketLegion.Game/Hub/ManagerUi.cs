using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Hub;

/// <summary>
/// The overlay over every hub scene: the player's name and balances, the six navigation buttons and the shop.
/// It has no bus of its own: its buttons raise "BtnHandlerInUI" on the bus of the hub scene below.
/// </summary>
public sealed partial class ManagerUi : Behaviour, IHostAnswerReceiver
{
    /// <summary>How long a purchase may stay unanswered, in scaled seconds.</summary>
    public const double PurchaseTimeout = 25;

    /// <summary>The hub scenes in the order of <see cref="SceneBtns"/>.</summary>
    private static readonly string[] HubScenes = ["HomeScene", "PetScene", "AdvScene", "BagScene", "ParkScene", "GiftScene"];

    /// <summary>How far the current scene's navigation button stands above the others.</summary>
    private const float CurrentSceneLift = 25;

    public Label? PlayerName;

    public Label? CoinText;

    public Label? DiaText;

    public Node? TipPanelParent;

    public List<Node> SceneBtns = new();

    /// <summary>The navigation buttons as the row the pad's shoulder buttons step through.</summary>
    public TabRow? SceneTabs;

    public Node? RechargePanel;

    public Node? DiaRechargePanel;

    public Node? CoinRechargePanel;

    public List<string> ProductIds = new();

    public Node? LoadingCoverPanel;

    public bool PurchaseProcess;

    public List<int> RechargeNumList = [100, 300, 500, 1000, 1500, 2000, 3000, 5000, 10000];

    public int isCoinOrDia;

    public int ReChargeNum;

    /// <summary>Writes both balances, as plain decimal numbers, from the profile.</summary>
    public void UpdateMoney()
    {
        var profile = World.Profile;
        if (CoinText != null)
        {
            CoinText.Text = Counter.Read(profile, "Coin").ToString(CultureInfo.InvariantCulture);
        }
        if (DiaText != null)
        {
            DiaText.Text = Counter.Read(profile, "Diamond").ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The balances, as part of the wake-up.</summary>
    public void PlayerMesUpdate() => UpdateMoney();

    /// <summary>The player's name, and the navigation buttons' labels and heights: the current scene's button stands higher.</summary>
    public void UiPos()
    {
        if (PlayerName != null)
        {
            PlayerName.Text = World.Profile.GetString("myName");
        }
        var language = LanguageReader.getInstance();
        for (var k = 0; k < SceneBtns.Count; k++)
        {
            var btn = SceneBtns[k];
            btn.AnchoredPosition = new Vector2(btn.AnchoredPosition.X, 0);
            var label = btn.GetInChildren<Label>();
            if (label != null)
            {
                label.Text = language.GetStr("600" + (k + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        var current = Array.IndexOf(HubScenes, World.Scenes.ActiveSceneName);
        if (SceneTabs != null)
        {
            SceneTabs.Current = current;
        }
        if (current >= 0 && current < SceneBtns.Count)
        {
            var btn = SceneBtns[current];
            btn.AnchoredPosition = new Vector2(btn.AnchoredPosition.X, CurrentSceneLift);
        }
    }

    /// <summary>The overlay's button handler.</summary>
    public void UiSceneBtn(Node buttonObj, string buttonName)
    {
        StaticMes.SoundShow("Click");
        switch (buttonName)
        {
            case "HomeBtn":
                JumpScene("HomeScene");
                break;
            case "PetBtn":
                JumpScene("PetScene");
                break;
            case "AdvBtn":
                JumpScene("AdvScene");
                break;
            case "BagBtn":
                JumpScene("BagScene");
                break;
            case "ParkBtn":
                JumpScene("ParkScene");
                break;
            case "GiftBtn":
                JumpScene("GiftScene");
                break;
            case "CoinChargeBtn":
                StaticMes.VorelCallSendEvent("Open_CoinCharge_Panel", "1");
                isCoinOrDia = 1;
                RechargePanel?.SetActive(true);
                CoinRechargePanel?.SetActive(true);
                ShowOffer();
                break;
            case "DiaChargeBtn":
                StaticMes.VorelCallSendEvent("Open_DiamondChargePanel", "1");
                isCoinOrDia = -1;
                RechargePanel?.SetActive(true);
                DiaRechargePanel?.SetActive(true);
                ShowOffer();
                break;
            case "CloseRecharge":
                RechargePanel?.SetActive(false);
                DiaRechargePanel?.SetActive(false);
                CoinRechargePanel?.SetActive(false);
                break;
            case "RechargeBtn":
                Purchase(buttonObj);
                break;
        }
    }

    /// <summary>Passes one product id to the host's store; the outcome comes back through <see cref="ShopResult"/>.</summary>
    public void VorelCallSendPurchase(string pdId) => StaticMes.CallSdk("SendPurchase", pdId);

    /// <summary>The host's purchase result: exactly "1" is a success, anything else a failure. Every call is handled in full.</summary>
    public void ShopResult(string isOne)
    {
        LoadingCoverPanel?.SetActive(false);
        PurchaseProcess = false;
        var language = LanguageReader.getInstance();
        if (isOne == "1")
        {
            StaticMes.VorelCallSendEvent("Charge_Success", "1");
            TipController.GetInstance().ShowTip(language.GetStr("6007"), TipPanelParent);
            var key = isCoinOrDia == 1 ? "Coin" : "Diamond";
            Counter.Add(World.Profile, key, ReChargeNum);
            UpdateMoney();
            StaticMes.SoundShow("Gift");
        }
        else
        {
            StaticMes.VorelCallSendEvent("Charge_Fail", "1");
            TipController.GetInstance().ShowTip(language.GetStr("6008"), TipPanelParent);
        }
        ShowOffer();
    }

    /// <summary>
    /// The purchase time-out: 25 s after its own start it ends whatever purchase is still pending. An answer does not stop
    /// it; it then finds nothing pending (or a later purchase's pending state, which it ends too).
    /// </summary>
    public IEnumerable<Wait> PurchaseOvertime()
    {
        yield return Wait.Seconds(PurchaseTimeout);
        if (PurchaseProcess)
        {
            LoadingCoverPanel?.SetActive(false);
            TipController.GetInstance().ShowTip(LanguageReader.getInstance().GetStr("6008"), null);
            PurchaseProcess = false;
        }
    }

    public bool ReceiveHostAnswer(string method, string value)
    {
        switch (method)
        {
            case "ShopResult":
                ShopResult(value ?? "");
                return true;
            default:
                return false;
        }
    }

    protected override void OnLoad()
    {
        PlayerMesUpdate();
        UiPos();
    }

    protected override void OnEnable()
    {
        EEEvent.LLLstart("BtnHandlerInUI", UiSceneBtn);
        LanguageReader.Listen(UiPos);
        LanguageReader.Listen(ShowOffer);
    }

    protected override void OnDisable()
    {
        EEEvent.LLLstop("BtnHandlerInUI", UiSceneBtn);
        LanguageReader.StopListening(UiPos);
        LanguageReader.StopListening(ShowOffer);
    }

    /// <summary>A navigation button: the network check (no network asks for the start scene first), the event, the load.</summary>
    private void JumpScene(string target)
    {
        if (!StaticMes.PingNetAddress())
        {
            World.Scenes.LoadScene("StartScene");
        }
        StaticMes.VorelCallSendEvent("JumpScene", target);
        World.Scenes.LoadScene(target);
    }

    /// <summary>Starts a purchase for the pack whose node name ends in its number, 1 to 9.</summary>
    private void Purchase(Node buttonObj)
    {
        PurchaseProcess = true;
        LoadingCoverPanel?.SetActive(true);
        StartSequence(PurchaseOvertime());
        StaticMes.VorelCallSendEvent("RechargeBtn_Click", "1");
        var name = buttonObj.Name;
        var k = name.Length > 0 && char.IsAsciiDigit(name[^1]) ? name[^1] - '0' : 0;
        if (k < 1 || k > RechargeNumList.Count || k > ProductIds.Count)
        {
            // A pack node without a usable number buys nothing; nothing was sent, so nothing stays pending.
            World.Log.Warning($"Purchase button {name} names no pack; nothing is bought.");
            LoadingCoverPanel?.SetActive(false);
            PurchaseProcess = false;
            return;
        }
        ReChargeNum = RechargeNumList[k - 1];
        VorelCallSendPurchase(ProductIds[k - 1]);
    }
}
