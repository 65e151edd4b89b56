using Data.Items;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The goods a price is paid in and a grant is given in, by item index: the currencies kept on the account, energy
/// and keys with their refill moments, the VIP points of the ledger, and every other item in the item store.
/// </summary>
public sealed class ShopWallet(IPlayerStore players, IBattleStore items, IShopStore currencies, StaminaRefill stamina)
{
    public StaminaRefill Stamina => stamina;

    /// <summary>The account as the server holds it now, with the refills the time brought.</summary>
    public PlayerAccount Account(long userIndex) =>
        stamina.Settle(players.FindAccount(userIndex) ?? throw new InvalidOperationException("[Shop] the account is gone"));

    public long Count(PlayerAccount account, int goods)
    {
        ArgumentNullException.ThrowIfNull(account);
        return (ItemIndexType)goods switch
        {
            ItemIndexType.GOLD => account.Gold,
            ItemIndexType.DIAMOND => account.Cash,
            ItemIndexType.FP => account.AllyPoint,
            ItemIndexType.HONOR => account.Honor,
            ItemIndexType.ENERGY => account.Energy,
            ItemIndexType.KEY => account.Key,
            ItemIndexType.SWORD => account.Sword,
            ItemIndexType.VIP_POINT => new ShopLedger(players, account.UserIndex).VipPoint,
            _ => items.ItemCount(account.UserIndex, goods),
        };
    }

    /// <summary>Adds <paramref name="delta"/> (negative: spends; the caller checked the balance) to a goods: the account as written and the new total.</summary>
    public (PlayerAccount Account, long Total) Add(PlayerAccount account, int goods, long delta)
    {
        ArgumentNullException.ThrowIfNull(account);
        long total = Count(account, goods) + delta;
        if (total < 0)
        {
            throw new InvalidOperationException($"[Shop] account {account.UserIndex} cannot pay {-delta} of {goods}");
        }

        PlayerAccount after = account;
        switch ((ItemIndexType)goods)
        {
            case ItemIndexType.GOLD:
                after = account with { Gold = total };
                break;
            case ItemIndexType.DIAMOND:
                after = account with { Cash = total };
                break;
            case ItemIndexType.FP:
                after = account with { AllyPoint = total };
                break;
            case ItemIndexType.HONOR:
                after = account with { Honor = total };
                break;
            case ItemIndexType.SWORD:
                after = account with { Sword = (int)Math.Min(total, int.MaxValue) };
                break;
            case ItemIndexType.ENERGY or ItemIndexType.KEY:
                return (AddStamina(account, goods, delta), total);
            case ItemIndexType.VIP_POINT:
                new ShopLedger(players, account.UserIndex).SaveVipPoint(total);
                return (account, total);
            default:
                return (account, items.AddItem(account.UserIndex, goods, delta));
        }

        currencies.SaveCurrencies(after.UserIndex, after.Gold, after.Cash, after.AllyPoint, after.Honor, after.Sword);
        return (after, total);
    }

    private PlayerAccount AddStamina(PlayerAccount account, int goods, long delta)
    {
        bool energy = (ItemIndexType)goods == ItemIndexType.ENERGY;
        if (delta < 0)
        {
            int spent = (int)Math.Min(-delta, int.MaxValue);
            return stamina.Spend(items, account, energy ? spent : 0, energy ? 0 : spent);
        }

        int gained = (int)Math.Min(delta, int.MaxValue);
        PlayerAccount raised = account with { Energy = account.Energy + (energy ? gained : 0), Key = account.Key + (energy ? 0 : gained) };
        stamina.Save(items, raised);
        return raised;
    }
}
