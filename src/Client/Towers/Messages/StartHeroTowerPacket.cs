/*
 * Sends a hero-tower start with its deck and applies the reply while constructing the reply
 * packet. On a start, the opponent is loaded, the goods are paid and the progress uid is stored in
 * UserInfo; the other known statuses only show a notice or refresh the tower. An unreadable reply
 * changes none of this and leaves Status at -1.
 */
using Client.Heroes.Equipment;
using Data.Text;

namespace Client.Towers.Messages;

/// <summary>
/// The start of a hero-tower floor with the five slots of deck 500. Status 0 loads the opponent's heroes and
/// equipment and pays the keys; 1 is the key notice; 2 refreshes the tower, which was reset.
/// </summary>
public sealed class StartHeroTowerPacket : LoadingReplyPacket
{
    public StartHeroTowerPacket(int day, int floor, IReadOnlyList<long> cards)
        : base(StartHeroTowerMessage.Request, StartHeroTowerMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(cards);
        // Pads, then cuts, to exactly DeckSlots entries: with five slots, three cards become those
        // three and two zeros, and seven lose the last two.
        SetMessage(new StartHeroTowerMessage(day, floor, [.. cards.Take(TowerKeys.DeckSlots).Concat(new long[TowerKeys.DeckSlots]).Take(TowerKeys.DeckSlots)]), MessageJson.Default.StartHeroTowerMessage);
    }

    public StartHeroTowerPacket(Packet recv, int floor)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.StartHeroTowerReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        switch (Status)
        {
            case StartHeroTowerMessage.StatusStarted:
                GameAnalytics.traceEvent(TraceEventType.EventType.ENTER, TraceEventType.EnterType.HT, floor.ToString(CultureInfo.InvariantCulture), "", 1);
                OtherUserInfo.Instance.LoadOpponent(reply.Cards, reply.Equipments);
                PayGoods(reply);
                UserInfo.Instance.ProgressUID = reply.ProgressUid ?? 0;
                break;
            case StartHeroTowerMessage.StatusNoKeys:
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(TowerTexts.NotEnoughKey), 2f);
                break;
            case StartHeroTowerMessage.StatusReset:
                UIManager.Instance.GetUI<HeroTowerUI>(UI_ID.HeroTowerUI, false)?.Refresh();
                break;
        }
    }

    public int Status { get; } = -1;

    private static void PayGoods(StartHeroTowerReply reply)
    {
        int item = reply.PaidItem ?? 0;
        // Sets the count to the reply's total instead of subtracting, so the client's count
        // follows the server's; a missing total sets 0.
        UserInfo.Instance.SetItemCount(true, item, unchecked((int)(reply.ItemTotal ?? 0)));
        if (UserInfo.IsStamina(item))
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, item, unchecked((int)(reply.Refill ?? 0)));
        }

        // The top bar gets the change, not the total, so the paid quantity is negated.
        UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false)?.ValueChange((Data.Items.ItemIndexType)item, -(reply.PaidQuantity ?? 0));
    }
}
