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
    public CheckSessionPacket(UserInfo? user, BattleType battle)
        : base(CheckSessionMessage.Request, CheckSessionMessage.Reply)
    {
        var message = new CheckSessionMessage(
            user?.UserIndex ?? -1, user?.SessionID ?? "", user?.GameDB ?? 0, user?.RankDB ?? 0, (int)battle, user?.ProgressUID ?? 0);
        SetMessage(message, MessageJson.Default.CheckSessionMessage);
    }

    /// <summary>Reads and applies the reply; an error (or a body that does not fit the reply) expires the session and applies nothing.</summary>
    public CheckSessionPacket(Packet recv)
        : base(recv)
    {
        CheckSessionReply reply = ReadMessage(MessageJson.Default.CheckSessionReply) ?? new CheckSessionReply { Error = NoBodyInt };
        mErrorCode = reply.Error;
        if (mErrorCode != 0)
        {
            GameManager.Instance.ExpireSession();
            return;
        }

        // A value the reply lacks stays as the player has it: read as 0 it would wipe the account's goods.
        UserInfo user = UserInfo.Instance;
        if (reply.Exp is long exp)
        {
            user.TotalExp = (int)Math.Clamp(exp, 0, int.MaxValue);
        }

        if (reply.Csb is int csb)
        {
            user.CSB = csb;
        }

        ReplyFragments.ApplyUnreportedTotals(user,
        [
            (reply.Gold, ItemIndexType.GOLD), (reply.Cash, ItemIndexType.DIAMOND), (reply.AllyPoint, ItemIndexType.FP),
            (reply.Energy, ItemIndexType.ENERGY), (reply.Key, ItemIndexType.KEY), (reply.Sword, ItemIndexType.SWORD),
            (reply.Honor, ItemIndexType.HONOR),
        ]);
        ApplyRefills([(reply.EnergyEta, ItemIndexType.ENERGY), (reply.KeyEta, ItemIndexType.KEY), (reply.SwordEta, ItemIndexType.SWORD)]);
    }

    // Only a refill under way has a remaining time; a good at its cap has none, and a 0 would refill it at once.
    private static void ApplyRefills((long? Eta, ItemIndexType Good)[] refills)
    {
        foreach ((long? eta, ItemIndexType good) in refills)
        {
            if (eta is long seconds)
            {
                TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, unchecked((int)seconds));
            }
        }

        if (UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, false) is { } top)
        {
            top.Reset_TimerCallback(ItemIndexType.ENERGY);
            top.Reset_TimerCallback(ItemIndexType.KEY);
            top.Reset_TimerCallback(ItemIndexType.SWORD);
        }
    }
}
