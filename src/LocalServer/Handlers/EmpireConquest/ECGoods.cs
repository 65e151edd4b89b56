/*
 * Credits one kind of goods to a player and returns the new total, which ECRewards puts in its
 * reward lines. The index picks the store call: gold, diamonds, FP, energy and keys are account
 * balances, and any other index goes to the item store. Balances are saved as absolute totals
 * worked out from the account read at the start.
 */
using Data.Items;
using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>Adds goods or items to an account where each is kept: the new total. Keys and energy also set the reply's refill time.</summary>
public static class ECGoods
{
    public static long Add(ECServices services, long userIndex, int index, long amount, RequestECRewardReply reply)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(reply);
        // Settling comes first because the gold, energy and key cases all write energy and keys
        // back, and must start from the settled counts.
        PlayerAccount account = services.Stamina.Settle(services.Store.FindAccount(userIndex) ?? throw new InvalidOperationException("[EmpireConquest] the account is gone"));
        switch ((ItemIndexType)index)
        {
            case ItemIndexType.GOLD:
                services.Battles.SaveGoods(userIndex, account.Gold + amount, account.Energy, account.Key);
                return account.Gold + amount;
            case ItemIndexType.DIAMOND:
                services.Battles.SaveCash(userIndex, account.Cash + amount);
                return account.Cash + amount;
            case ItemIndexType.FP:
                services.Currencies.SaveCurrencies(userIndex, account.Gold, account.Cash, account.AllyPoint + amount, account.Honor, account.Sword);
                return account.AllyPoint + amount;
            // Only the counter named by the index grows; the other is saved unchanged.
            case ItemIndexType.ENERGY or ItemIndexType.KEY:
                bool energy = (ItemIndexType)index == ItemIndexType.ENERGY;
                PlayerAccount raised = account with { Energy = account.Energy + (energy ? (int)amount : 0), Key = account.Key + (energy ? 0 : (int)amount) };
                services.Stamina.Save(services.Battles, raised);
                // Seconds until the next refill, floored at 0: a refill due at 1000 gives 60 at
                // 940 and 0 at 1010.
                reply.ItemEta = Math.Max(0, (energy ? raised.EnergyRefillAt : raised.KeyRefillAt) - services.Clock.Now);
                return energy ? raised.Energy : raised.Key;
            default:
                return services.Battles.AddItem(userIndex, index, amount);
        }
    }
}
