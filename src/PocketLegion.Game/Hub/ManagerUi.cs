namespace PocketLegion.Hub;

/// <summary>
/// The overlay over every hub scene: the player's name and balances, the six navigation buttons and the shop.
/// </summary>
public sealed class ManagerUi : Behaviour
{
    public Label? PlayerName;

    public Label? CoinText;

    public Label? DiaText;

    public Node? TipPanelParent;

    public List<Node> SceneBtns = new();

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
            CoinText.Text = profile.GetInt("Coin").ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (DiaText != null)
        {
            DiaText.Text = profile.GetInt("Diamond").ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The balances, as part of the wake-up.</summary>
    public void PlayerMesUpdate() => UpdateMoney();
}
