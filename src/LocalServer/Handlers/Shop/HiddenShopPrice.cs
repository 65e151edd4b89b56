using Data.Items;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>The goods the hidden shop takes as payment: gold and diamonds, held on the account.</summary>
public static class HiddenShopPrice
{
    /// <summary>How much of <paramref name="priceType"/> the account holds; none for goods the shop does not take.</summary>
    public static long? Held(PlayerAccount account, int priceType)
    {
        ArgumentNullException.ThrowIfNull(account);
        return (ItemIndexType)priceType switch
        {
            ItemIndexType.GOLD => account.Gold,
            ItemIndexType.DIAMOND => account.Cash,
            _ => null,
        };
    }

    /// <summary>Pays <paramref name="price"/> (the caller checked the account holds it): the new total.</summary>
    public static long Pay(IBattleStore goods, PlayerAccount account, int priceType, long price)
    {
        ArgumentNullException.ThrowIfNull(goods);
        ArgumentNullException.ThrowIfNull(account);
        long left = (Held(account, priceType) ?? throw new InvalidOperationException("[HiddenShop] unknown price goods")) - price;
        if ((ItemIndexType)priceType == ItemIndexType.GOLD)
        {
            goods.SaveGoods(account.UserIndex, left, account.Energy, account.Key);
        }
        else
        {
            goods.SaveCash(account.UserIndex, left);
        }

        return left;
    }
}
