using Battle;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// The end of an attack: this attack's damage and each boss slot's change of hit points. The reply's
/// <see cref="TotalPoint"/> is the battle's total damage after it; the attack is over either way on success.
/// </summary>
public sealed class EndECPacket : LoadingReplyPacket
{
    public EndECPacket(long progressUid, long damage, int[] hpDelta)
        : base(EndECMessage.Request, EndECMessage.Reply) =>
        SetMessage(new EndECMessage(progressUid, damage, hpDelta), MessageJson.Default.EndECMessage);

    /// <summary>The end of the battle's report: "dd" is the sum of the slots' losses, "rh_delta" each slot's end minus start.</summary>
    public EndECPacket(BattleEndReport report)
        : this(report?.ProgressUid ?? throw new ArgumentNullException(nameof(report)), report.Damage, report.EnemyHpDelta)
    {
    }

    public EndECPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.EndECReply, _ => ECReturn.ToMap()) is not { } reply)
        {
            return;
        }

        TotalPoint = unchecked((int)reply.TotalDamage);
        UserInfo.Instance.ProgressUID = 0;
    }

    public int TotalPoint { get; }
}
