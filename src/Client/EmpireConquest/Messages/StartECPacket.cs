/*
 * Sends the start of an attack and applies its reply. On status 0, Started stores the attack's id
 * and the bosses' hit points in UserInfo, then updates keys, the refill timer and, for a friend's
 * battle, friendship and missions. EndECPacket later sets that id back to 0.
 */
using Data.Items;
using Data.Text;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// The start of an attack on a battle with four own heroes and, optionally, a friend's support hero. Status 0
/// keeps the attack's id and the boss slots' hit points and pays the keys; 1 to 5 are refusals with a notice.
/// </summary>
public sealed class StartECPacket : LoadingReplyPacket
{
    public StartECPacket(S_EmpireConquestInfo battle, IReadOnlyList<long> deck, S_ECFriendCard? support)
        : base(StartECMessage.Request, StartECMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(deck);
        // Fills exactly DeckSlots places, so position is kept: a missing or negative id becomes 0.
        // With four slots, a deck of 7, -1, 9 is sent as 7, 0, 9, 0.
        long[] cards = [.. Enumerable.Range(0, EmpireConquestKeys.DeckSlots).Select(i => Math.Max(0, deck.ElementAtOrDefault(i)))];
        // A support hero counts only with both ids above zero; otherwise its three fields are all
        // sent as null, never a part of them.
        bool helped = support is { owner_uid: > 0, card_uid: > 0 };
        SetMessage(new StartECMessage(battle.duid, battle.owner_uid, battle.owner_gno, battle.stage, cards,
            helped ? support!.card_uid : null, helped ? support!.owner_uid : null, helped ? support!.owner_gno : null,
            ECStages.IsFreeEvent ? 1 : 0), MessageJson.Default.StartECMessage);
    }

    public StartECPacket(Packet recv, S_EmpireConquestInfo battle)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(battle);
        if (ReadReply(MessageJson.Default.StartECReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        if (Status != 0)
        {
            if (RefusalText(Status) is { } text)
            {
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(text), ECTexts.NoticeSeconds);
            }

            return;
        }

        Started(battle, reply);
    }

    /// <summary>
    /// Remains -1 when no reply could be read, so only 0 means the attack has begun.
    /// </summary>
    public int Status { get; } = -1;

    /// <summary>The notice of a refused start, or null for a status that shows nothing.</summary>
    public static int? RefusalText(int status) => status switch
    {
        EmpireConquestKeys.StartSeasonOver => ECTexts.EndEmpireConquest,
        EmpireConquestKeys.StartFreeEventOver => ECTexts.FreeEventEnded,
        EmpireConquestKeys.StartFreeEventRunning => ECTexts.FreeEventRunning,
        EmpireConquestKeys.StartGoodsShort => ECTexts.NotEnoughGoods,
        EmpireConquestKeys.StartSeasonEnded => ECTexts.EndSeason,
        _ => null,
    };

    private static void Started(S_EmpireConquestInfo battle, StartECReply reply)
    {
        UserInfo user = UserInfo.Instance;
        bool own = battle.owner_uid == user.UserIndex;
        GameAnalytics.traceEvent(TraceEventType.EventType.ENTER, TraceEventType.EnterType.EC, battle.stage.ToString(CultureInfo.InvariantCulture),
            own ? TraceEventType.EnterType.EC_Type.SELF : TraceEventType.EnterType.EC_Type.FRIEND, 1);
        user.ProgressUID = reply.ProgressUid ?? 0;
        int[] hp = user.ECInfo.EnemyHP;
        // The array is kept in ECInfo and reused between attacks. Clearing it first stops old hit
        // points from surviving in slots a shorter reply does not fill: after 500, 300, 200, a
        // reply of 900 leaves 900, 0, 0.
        Array.Clear(hp);
        int[] remain = reply.RemainHp ?? [];
        for (int i = 0; i < Math.Min(hp.Length, remain.Length); i++)
        {
            hp[i] = remain[i];
        }

        int spent = reply.UsedKeys ?? 0;
        // The key balance is the server's total; the number spent only feeds the change shown on
        // the top bar.
        user.Key = reply.TotalKey ?? 0;
        TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)ItemIndexType.KEY, unchecked((int)(reply.KeyEta ?? 0)));
        ECTopBar.Change(ItemIndexType.KEY, -spent);
        if (!own)
        {
            // The owner may no longer be in the friend list; then only the friendship update is
            // skipped, and the support missions still count.
            if (user.GetFriend(battle.owner_uid) is { } friend)
            {
                friend.iFriendly = reply.TotalFriendship ?? 0;
            }

            ECMissions.SupportedFriend();
        }
    }
}
