/*
 * Sends the request to open a stage and applies its reply. The receiving constructor checks the
 * status first, and only a zero status leads on to the payment and the missions, so a refusal
 * leaves balances untouched.
 */
using Data.Items;
using Data.Text;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// Opens a stage: the player's own battle, for one ticket or the diamond price. Status 0 keeps the battle id and
/// pays; a non-zero status (1: the season is over) changes nothing.
/// </summary>
public sealed class OpenECPacket : LoadingReplyPacket
{
    public OpenECPacket(int stage, bool isCash)
        : base(OpenECMessage.Request, OpenECMessage.Reply) =>
        SetMessage(new OpenECMessage(UserInfo.Instance.ECInfo.Season, stage, isCash ? 1 : 0), MessageJson.Default.OpenECMessage);

    /// <summary>
    /// The stage, cost and payment kind must be those of the request: the payment is booked from
    /// these arguments, not from the reply.
    /// </summary>
    public OpenECPacket(Packet recv, int stage, int cost, bool isCash)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.OpenECReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        if (Status != 0)
        {
            if (Status == EmpireConquestKeys.OpenSeasonOver)
            {
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(ECTexts.EndSeason), ECTexts.NoticeSeconds);
            }

            return;
        }

        DUID = reply.BattleUid ?? 0;
        Pay(stage, cost, isCash, reply.CashCount ?? 0);
        ECMissions.Opened();
    }

    /// <summary>
    /// Remains -1 when no reply could be read, which keeps that case apart from 0, the success.
    /// </summary>
    public int Status { get; } = -1;

    public long DUID { get; }

    private static void Pay(int stage, int cost, bool isCash, int cashCount)
    {
        UserInfo user = UserInfo.Instance;
        if (isCash)
        {
            // The balance is lowered locally by the price, while the count of diamond openings is
            // taken over from the reply.
            user.Cash -= cost;
            user.ECInfo.CashCount = cashCount;
            ECTopBar.Change(ItemIndexType.DIAMOND, -cost);
            GameAnalytics.traceEvent(TraceEventType.EventType.USE_DIA, TraceEventType.DiamondType.EMPIRE_CONQUEST,
                TraceEventType.DiamondType.EC_SubType.STAGE_OPEN, stage.ToString(CultureInfo.InvariantCulture), cost);
        }
        else
        {
            user.ECInfo.TicketCount -= cost;
            ECTopBar.Change(ItemIndexType.EC_TICKET, -cost);
        }
    }
}
