using Client.Battle.Ready;
using Client.Towers.Ready;
using Data.Campaign;
using Data.Items;
using Data.Text;

namespace Client.Towers.Messages;

/// <summary>
/// The start of an abyss floor with the tower deck; the reply's status says whether it started, whether the free
/// entry the client believed in has ended or is running, or whether the season is over.
/// </summary>
public sealed class StartAbyssTowerPacket : LoadingReplyPacket
{
    public StartAbyssTowerPacket(int index)
        : base(StartAbyssTowerMessage.Request, StartAbyssTowerMessage.Reply)
    {
        UserInfo user = UserInfo.Instance;
        long[] deck = [.. (user.GetDeck(AbyssTowerReadyUI.DeckNumber) ?? []).Take(TowerKeys.DeckSlots).Concat(new long[TowerKeys.DeckSlots]).Take(TowerKeys.DeckSlots)];
        SetMessage(new StartAbyssTowerMessage(user.ATInfo.Season, index, IsFreeEntry ? 1 : 0, deck), MessageJson.Default.StartAbyssTowerMessage);
    }

    public StartAbyssTowerPacket(Packet recv, DifficultyType diff, int index)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.StartAbyssTowerReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        switch (Status)
        {
            case StartAbyssTowerMessage.StatusEntered:
                GameAnalytics.traceEvent(TraceEventType.EventType.ENTER, TraceEventType.EnterType.AT, diff.ToString(), index.ToString(CultureInfo.InvariantCulture), 1);
                ReplyFragments.ApplyGoods(UserInfo.Instance, [(reply.KeysTotal, ItemIndexType.KEY)], [(reply.KeysRefill, ItemIndexType.KEY)]);
                BattleStartReply.Apply(reply.ProgressUid, null);
                break;
            case StartAbyssTowerMessage.StatusFreeEnded:
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(TowerTexts.FreeEnded), 2f);
                break;
            case StartAbyssTowerMessage.StatusFreeRunning:
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(TowerTexts.FreeRunning), 2f);
                break;
            case StartAbyssTowerMessage.StatusSeasonOver:
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(TowerTexts.SeasonOver), 2f);
                break;
        }
    }

    public int Status { get; } = -1;

    /// <summary>Whether the free-entry event runs in the user-event list.</summary>
    public static bool IsFreeEntry => UserInfo.Instance.EventList.ContainsKey(S_EventListInfo.EventType.FREE_AT);
}
