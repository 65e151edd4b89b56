using Battle;

namespace Client.Battle.Results;

/// <summary>
/// The end message of a battle's mode, made from the battle's end report; the reply
/// applies the goods, experience, heroes and drops it carries and keeps what was gained.
/// </summary>
public sealed class BattleEndPacket : LoadingReplyPacket
{
    public BattleEndPacket(BattleEndReport report)
        : this(report?.Mode ?? throw new ArgumentNullException(nameof(report)), BattleEndMessages.For(report))
    {
    }

    private BattleEndPacket(BattleType mode, IBattleEndMessage message)
        : base(message.RequestType, message.ReplyType)
    {
        Mode = mode;
        collection = message.ToBody();
    }

    public BattleEndPacket(Packet recv, BattleType mode)
        : base(recv)
    {
        Mode = mode;
        if (ReadReply(MessageJson.Default.BattleEndReply) is not { } reply)
        {
            return;
        }

        Gains = BattleReplyReader.Read(reply, UserInfo.Instance);
    }

    public BattleType Mode { get; }

    /// <summary>What the reply gave (nothing on an error).</summary>
    public BattleGains Gains { get; } = BattleGains.None;
}
