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
        return (Name(shop.RechargeNumList[k], coins), ManagerUi.PackKey(productId, coins));
    }

    /// <summary>The name of the pack granted under a key ("pack_5:coins" is "1,500 coins"); null for a key the shop does not know.</summary>
    public static string? NameOf(World world, string key)
    {
        var shop = world.Scenes.FindComponent<ManagerUi>();
        if (shop == null)
        {
            return null;
        }
        for (var k = 0; k < shop.ProductIds.Count && k < shop.RechargeNumList.Count; k++)
        {
            foreach (var coins in new[] { true, false })
            {
                if (ManagerUi.PackKey(shop.ProductIds[k], coins) == key)
                {
                    return Name(shop.RechargeNumList[k], coins);
                }
            }
        }
        return null;
    }

    private static string Name(int amount, bool coins) =>
        amount.ToString("N0", CultureInfo.InvariantCulture) + (coins ? " coins" : " diamonds");
}
