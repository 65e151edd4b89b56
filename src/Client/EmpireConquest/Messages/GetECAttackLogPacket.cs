/*
 * Asks for one page of a participant's attacks and turns the reply into log entries. The list
 * belongs to the caller, so successive pages gather in it in reply order.
 */
namespace Client.EmpireConquest.Messages;

/// <summary>
/// One page of a participant's attacks, appended to the caller's list. An error here shows nothing and appends
/// nothing: the log simply stops.
/// </summary>
public sealed class GetECAttackLogPacket : LoadingReplyPacket
{
    public GetECAttackLogPacket(long duid, S_ECDetailUserInfo participant, int page)
        : base(GetECAttackLogMessage.Request, GetECAttackLogMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(participant);
        mIsShowWait = true;
        SetMessage(new GetECAttackLogMessage(duid, participant.uid, participant.gno, page), MessageJson.Default.GetECAttackLogMessage);
    }

    public GetECAttackLogPacket(Packet recv, List<S_ECAttackLog> list)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (ReadReply(MessageJson.Default.GetECAttackLogReply, showError: false) is not { } reply)
        {
            return;
        }

        foreach (ECAttackEntry entry in reply.Log)
        {
            var log = new S_ECAttackLog { no = entry.No, damage = unchecked((int)entry.Damage) };
            // Copies only as many cards as both arrays hold: extra cards in the reply are dropped,
            // and slots it does not fill keep their initial value.
            for (int i = 0; i < Math.Min(entry.CardIndexes.Length, log.card_index.Length); i++)
            {
                log.card_index[i] = entry.CardIndexes[i];
            }

            list.Add(log);
        }

        IsEOF = reply.EndOfList;
    }

    /// <summary>
    /// Stays false when the reply could not be read, so false alone does not prove that another
    /// page exists.
    /// </summary>
    public bool IsEOF { get; }
}
