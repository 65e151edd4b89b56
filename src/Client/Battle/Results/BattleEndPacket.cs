using Battle;

namespace Client.Battle.Results;

/// <summary>
/// The end message of a battle's mode, made from the battle's end report; the reply
/// applies the goods, experience, heroes and drops it carries and keeps what was gained.
/// </summary>
public sealed class BattleEndPacket : Packet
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
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        // A body that does not fit the record gives nothing, as a reply without gains.
        Gains = BattleReplyReader.Read(ReadMessage(MessageJson.Default.BattleEndReply) ?? new BattleEndReply(), UserInfo.Instance);
    }

    public BattleType Mode { get; }

    /// <summary>What the reply gave (nothing on an error).</summary>
    public BattleGains Gains { get; } = BattleGains.None;
}
