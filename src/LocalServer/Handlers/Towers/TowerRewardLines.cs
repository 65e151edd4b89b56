using Data.Items;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>Gives a tower reward's item and writes its reply line, with the refill seconds when the item refills.</summary>
public sealed class TowerRewardLines(IPlayerStore players, IBattleStore goods, TableData tables, TimeProvider clock)
{
    /// <summary>Adds the item and returns its goods line (its kind still to be set); the refill seconds go on the reply.</summary>
    public TowerRewardLine Item(TowerRewardReply reply, long userIndex, int itemIndex, int count)
    {
        ArgumentNullException.ThrowIfNull(reply);
        long total = new RewardGrant(players, goods, tables, clock).Item(userIndex, itemIndex, count);
        if ((ItemIndexType)itemIndex is ItemIndexType.ENERGY or ItemIndexType.KEY && players.FindAccount(userIndex) is { } account)
        {
            long now = clock.GetUtcNow().ToUnixTimeSeconds();
            long at = (ItemIndexType)itemIndex == ItemIndexType.KEY ? account.KeyRefillAt : account.EnergyRefillAt;
            reply.Refill = at > 0 ? Math.Max(0, at - now) : 0;
        }

        return new TowerRewardLine { ItemIndex = itemIndex, ItemQuantity = count, ItemTotal = total };
    }
}
