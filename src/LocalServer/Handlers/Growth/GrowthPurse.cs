using Data.Heroes;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>Whether an account can pay a growth step, and the counts it holds afterwards, from the store's own records.</summary>
public sealed class GrowthPurse(IBattleStore items)
{
    private enum Shortage
    {
        None,
        Gold,
        Stuff,
    }

    /// <summary>What is short, gold first: the client tells gold before stuff.</summary>
    private Shortage Check(PlayerAccount account, GrowthCost cost)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(cost);
        if (account.Gold < cost.Gold)
        {
            return Shortage.Gold;
        }

        return cost.Items.Any(i => i.Count > 0 && items.ItemCount(account.UserIndex, i.Item) < i.Count) ? Shortage.Stuff : Shortage.None;
    }

    /// <summary>
    /// The number every growth reply gives a short step (status 1 for gold, 2 for stuff; the skill reply's error
    /// carries the same numbers), or none when the account can pay.
    /// </summary>
    public int? ShortStatus(PlayerAccount account, GrowthCost cost) => Check(account, cost) switch
    {
        Shortage.Gold => UpgradeCardMessage.StatusNotEnoughGold,
        Shortage.Stuff => UpgradeCardMessage.StatusNotEnoughStuff,
        _ => null,
    };

    public static IReadOnlyList<ItemCost> Spent(GrowthCost cost)
    {
        ArgumentNullException.ThrowIfNull(cost);
        return cost.Items.Where(i => i.Item != 0 && i.Count > 0).Select(i => new ItemCost(i.Item, i.Count)).ToList();
    }

    public long Held(long userIndex, int itemIndex) => items.ItemCount(userIndex, itemIndex);
}
