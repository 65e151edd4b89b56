using Data.Items;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// A special adventure's prices (its entry and its reroll) are paid in any good: energy and keys through their
/// refill, diamonds, gold or a held item. The reply names the good, the amount and the new total.
/// </summary>
public sealed class SpecialPrice(IBattleStore battles, StaminaRefill stamina)
{
    /// <summary>How much of <paramref name="item"/> the settled account holds.</summary>
    public long Owned(PlayerAccount account, int item)
    {
        ArgumentNullException.ThrowIfNull(account);
        return (ItemIndexType)item switch
        {
            ItemIndexType.ENERGY => account.Energy,
            ItemIndexType.KEY => account.Key,
            ItemIndexType.DIAMOND => account.Cash,
            ItemIndexType.GOLD => account.Gold,
            _ => battles.ItemCount(account.UserIndex, item),
        };
    }

    /// <summary>Pays <paramref name="count"/> of <paramref name="item"/> (the caller checked there is enough): the start reply with its goods filled in.</summary>
    public StartSpecialCampaignReply Pay(PlayerAccount account, int item, int count)
    {
        ArgumentNullException.ThrowIfNull(account);
        long total = Owned(account, item) - count;
        switch ((ItemIndexType)item)
        {
            case ItemIndexType.ENERGY:
                account = stamina.Spend(battles, account, count, 0);
                break;
            case ItemIndexType.KEY:
                account = stamina.Spend(battles, account, 0, count);
                break;
            case ItemIndexType.DIAMOND:
                battles.SaveCash(account.UserIndex, total);
                break;
            case ItemIndexType.GOLD:
                battles.SaveGoods(account.UserIndex, total, account.Energy, account.Key);
                break;
            default:
                battles.AddItem(account.UserIndex, item, -count);
                break;
        }

        long? eta = null;
        if ((ItemIndexType)item is ItemIndexType.ENERGY or ItemIndexType.KEY)
        {
            (_, long energyEta, _, long keyEta) = stamina.Totals(account);
            eta = (ItemIndexType)item == ItemIndexType.ENERGY ? energyEta : keyEta;
        }

        return new StartSpecialCampaignReply { UsedItem = item, UsedQuantity = count, ItemTotal = total, ItemEta = eta };
    }
}
