using Data.Heroes;
using Data.Items;

namespace Client.WorldConquest.Messages;

/// <summary>
/// The start of a world-conquest battle against an opponent of the region's list (position 0 to 4) or, with -1, a
/// revenge of the match <c>mu</c>. Status 0 spends the swords, loads the opponent's heroes and equipment into
/// <see cref="OtherUserInfo"/> and keeps the battle's id.
/// </summary>
public sealed class StartWCBattlePacket : WCStatusPacket<StartWCBattleReply>
{
    public StartWCBattlePacket(int region, int op, long mu, IReadOnlyList<long> deck)
        : base(StartWCBattleMessage.Request, StartWCBattleMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(deck);
        SetMessage(StartWCBattleMessage.Of(region, op, mu, [.. Enumerable.Range(0, WorldConquestKeys.DeckSlots).Select(i => Slot(deck.ElementAtOrDefault(i)))]), MessageJson.Default.StartWCBattleMessage);
    }

    public StartWCBattlePacket(Packet recv, int region)
        : base(recv, MessageJson.Default.StartWCBattleReply, static r => r.Status)
    {
        if (Answered is not { } reply)
        {
            return;
        }

        GameAnalytics.traceEvent(TraceEventType.EventType.ENTER, TraceEventType.EnterType.PVP, ((RegionType)region).ToString(), "", 1);
        OtherUserInfo.Instance.LoadOpponent(reply.Cards, reply.Equipments);
        PaySwords(reply);
        UserInfo.Instance.ProgressUID = reply.ProgressUid ?? 0;
    }

    private static (int Card, long Uid, int Exp) Slot(long uid) =>
        uid > 0 && UserInfo.Instance.GetCard(uid, false) is { } card ? (card.CardIndex, uid, card.AccumExp) : (0, 0, 0);

    private static void PaySwords(StartWCBattleReply reply)
    {
        int spent = reply.UseSword ?? 0;
        UserInfo.Instance.Sword = reply.TotalSword ?? 0;
        TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.SWORD, unchecked((int)(reply.SwordWait ?? 0)));
        if (spent > 0)
        {
            UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false)?.ValueChange(ItemIndexType.SWORD, -spent);
        }
    }
}
