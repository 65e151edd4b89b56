using System.Globalization;
using Data.Campaign;
using Data.Items;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Progression;

/// <summary>
/// Gives an account an item or a campaign buff as a reward: gold, diamonds, energy and keys are goods on the
/// account; every other item goes to its bag. Runs inside the request's transaction.
/// </summary>
public sealed class RewardGrant(IPlayerStore players, IBattleStore goods, TableData tables, TimeProvider clock)
{
    /// <summary>The progress name under which a campaign buff's end (server seconds) is kept.</summary>
    public static string BuffKey(int buffIndex) => "campaign_buff." + buffIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds <paramref name="count"/> of an item: the holder's new total.</summary>
    public long Item(long userIndex, int itemIndex, long count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        PlayerAccount account = players.FindAccount(userIndex) ?? throw new InvalidOperationException("[Reward] no such account");
        switch ((ItemIndexType)itemIndex)
        {
            case ItemIndexType.GOLD:
                goods.SaveGoods(userIndex, account.Gold + count, account.Energy, account.Key);
                return account.Gold + count;
            case ItemIndexType.DIAMOND:
                goods.SaveCash(userIndex, account.Cash + count);
                return account.Cash + count;
            case ItemIndexType.ENERGY:
                goods.SaveGoods(userIndex, account.Gold, Clamp(account.Energy + count), account.Key);
                return Clamp(account.Energy + count);
            case ItemIndexType.KEY:
                goods.SaveGoods(userIndex, account.Gold, account.Energy, Clamp(account.Key + count));
                return Clamp(account.Key + count);
            default:
                return goods.AddItem(userIndex, itemIndex, count);
        }
    }

    /// <summary>
    /// Starts (or lengthens) a campaign buff for <paramref name="times"/> of its duration: its new end in server
    /// seconds; 0 for a buff the tables lack, which gives nothing.
    /// </summary>
    public long Buff(long userIndex, int buffIndex, int times)
    {
        if (tables.Get<CampaignBuffTable>().FindCampaignBuffInfo(buffIndex) is not { } buff)
        {
            return 0;
        }

        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        long end = Math.Max(now, players.ProgressValue(userIndex, BuffKey(buffIndex))) + ((long)buff.duration_time * Math.Max(1, times));
        players.SaveProgressValue(userIndex, BuffKey(buffIndex), end);
        return end;
    }

    private static int Clamp(long value) => (int)Math.Min(int.MaxValue, value);
}
