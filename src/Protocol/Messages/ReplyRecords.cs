using System.Text.Json.Serialization.Metadata;

namespace Protocol;

/// <summary>
/// The replies the client reads straight into their records as they arrive, by message number: their bodies
/// become the record at once, with no node tree and no copy of the body kept.
/// </summary>
public static class ReplyRecords
{
    private static readonly Dictionary<PacketType, JsonTypeInfo> records = Declare();

    private static Dictionary<PacketType, JsonTypeInfo> Declare()
    {
        var declared = new Dictionary<PacketType, JsonTypeInfo>
        {
            [UserMainMessage.Reply] = MessageJson.Default.UserMainReply,
            [CheckSessionMessage.Reply] = MessageJson.Default.CheckSessionReply,
        };
        foreach (PacketType login in LoginReply.Replies)
        {
            declared.Add(login, MessageJson.Default.LoginReply);
        }

        return declared;
    }

    /// <summary>The record the reply <paramref name="type"/> is read into; false for a reply read as a body object.</summary>
    public static bool TryGet(PacketType type, [NotNullWhen(true)] out JsonTypeInfo? info) => records.TryGetValue(type, out info);
}
