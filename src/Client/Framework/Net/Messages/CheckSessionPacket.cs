using Battle;
using Client.Main;
using Data.Items;

namespace Client.Framework.Net.Messages;

/// <summary>
/// The session check the connection sends first after a reconnection: the player's session as the client holds
/// it, with the battle under way (if any) under its mode's key. Its reply refreshes experience, bought hero slots,
/// goods and refill timers; any error expires the session, with no server-error dialog.
/// </summary>
public sealed class CheckSessionPacket : Packet
{
    private static readonly (string Key, ItemIndexType Good)[] Goods =
    [
        (CheckSessionMessage.Gold, ItemIndexType.GOLD), (CheckSessionMessage.Cash, ItemIndexType.DIAMOND),
        (CheckSessionMessage.AllyPoint, ItemIndexType.FP), (CheckSessionMessage.Energy, ItemIndexType.ENERGY),
        (CheckSessionMessage.Key, ItemIndexType.KEY), (CheckSessionMessage.Sword, ItemIndexType.SWORD),
        (CheckSessionMessage.Honor, ItemIndexType.HONOR),
    ];

    public CheckSessionPacket(UserInfo? user, BattleType battle)
        : base(CheckSessionMessage.Request, CheckSessionMessage.Reply)
    {
        var message = new CheckSessionMessage(
            user?.UserIndex ?? -1, user?.SessionID ?? "", user?.GameDB ?? 0, user?.RankDB ?? 0, (int)battle, user?.ProgressUID ?? 0);
        collection = message.ToBody();
    }

    /// <summary>Reads and applies the reply; an error expires the session and applies nothing.</summary>
    public CheckSessionPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error, true);
        if (mErrorCode != 0)
        {
            GameManager.Instance.ExpireSession();
            return;
        }

        // A value the reply lacks stays as the player has it: read as 0 it would wipe the account's goods.
        UserInfo user = UserInfo.Instance;
        if (ContainsKey(CheckSessionMessage.Exp))
        {
            user.TotalExp = (int)Math.Clamp(GetValueToLong(CheckSessionMessage.Exp), 0, int.MaxValue);
        }

        if (ContainsKey(CheckSessionMessage.Csb))
        {
            user.CSB = GetValueToInt(CheckSessionMessage.Csb);
        }

        ReplyFragments.ApplyUnreportedTotals(this, user, Goods);
        ApplyRefills();
    }

    // Only a refill under way has a remaining time; a good at its cap has none, and a 0 would refill it at once.
    private void ApplyRefills()
    {
        foreach ((string key, ItemIndexType good) in ReplyFragments.RefillTimers.Where(t => ContainsKey(t.Eta)))
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, GetValueToInt(key));
        }

        if (UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false) is { } top)
        {
            top.Reset_TimerCallback(ItemIndexType.ENERGY);
            top.Reset_TimerCallback(ItemIndexType.KEY);
            top.Reset_TimerCallback(ItemIndexType.SWORD);
        }
    }
}
