using System.Text.Json.Serialization.Metadata;

namespace Protocol;

/// <summary>
/// The replies the client reads straight into their records as they arrive, by message number: their bodies
/// become the record at once, with no node tree and no copy of the body kept.
/// </summary>
public static class ReplyRecords
{
    private static readonly Dictionary<PacketType, JsonTypeInfo> records = new()
    {
        [UserMainMessage.Reply] = MessageJson.Default.UserMainReply,
    };

    /// <summary>The record the reply <paramref name="type"/> is read into; false for a reply read as a body object.</summary>
    public static bool TryGet(PacketType type, [NotNullWhen(true)] out JsonTypeInfo? info) => records.TryGetValue(type, out info);
}
