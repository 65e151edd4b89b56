using Client.Framework.Net.Frame;

namespace Client.Tests.Battle;

/// <summary>Replies a fake server gives the battle's end, reward and give-up requests.</summary>
internal static class ResultReplies
{
    /// <summary>A reply of <paramref name="type"/> without error, filled by <paramref name="fill"/>.</summary>
    public static Packet Ok(PacketType type, Action<Packet>? fill = null)
    {
        var packet = new Packet { PacketID = type };
        packet.AddValue(ReplyKeys.Error, 0);
        fill?.Invoke(packet);
        return packet;
    }

    public static Packet Error(PacketType type, int code)
    {
        var packet = new Packet { PacketID = type };
        packet.AddValue(ReplyKeys.Error, code);
        return packet;
    }
}
