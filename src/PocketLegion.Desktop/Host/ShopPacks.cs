using System.Globalization;
using PocketLegion.Hub;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// How the player sees a shop pack, read from the shop that asked for it: "1,500 coins" for pack 5 on the coin page.
/// The same product id serves both pages, so the page open now tells coins from diamonds.
/// </summary>
public static class ShopPacks
{
    /// <summary>The pack's name and the key it is granted under; null when the shop does not know the product.</summary>
    public static (string Name, string Key)? Describe(World world, string productId)
    {
        var shop = world.Scenes.FindComponent<ManagerUi>();
        if (shop == null)
        {
            return null;
        }
        var k = shop.ProductIds.IndexOf(productId);
        if (k < 0 || k >= shop.RechargeNumList.Count)
        {
            return null;
        }
        var coins = shop.isCoinOrDia == 1;
        var amount = shop.RechargeNumList[k].ToString("N0", CultureInfo.InvariantCulture);
        return (amount + (coins ? " coins" : " diamonds"), productId + (coins ? ":coins" : ":diamonds"));
    }
}
