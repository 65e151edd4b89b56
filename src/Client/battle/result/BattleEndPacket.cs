using System.Text.Json.Nodes;
using Client.Net;

namespace Client.Battle;

/// <summary>
/// The end message of a battle's mode as the battle built it, sent with its keys as they stand; the reply
/// applies the goods, experience, heroes and drops it carries and keeps what was gained.
/// </summary>
public sealed class BattleEndPacket : Packet
{
    public BattleEndPacket(BattleEndRequest request)
        : base((PacketType)request.RequestId, (PacketType)(request.RequestId + 1))
    {
        Mode = request.Mode;
        collection = KeysBody(request.Keys);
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

        Gains = BattleReplyReader.Read(this, UserInfo.Instance);
    }

    public BattleType Mode { get; }

    /// <summary>What the reply gave (nothing on an error).</summary>
    public BattleGains Gains { get; } = BattleGains.None;

    /// <summary>The keys as JSON: whole numbers, ratios and five-entry arrays.</summary>
    internal static JsonObject KeysBody(IReadOnlyDictionary<string, object> keys)
    {
        var body = new JsonObject();
        foreach ((string key, object value) in keys)
        {
            body[key] = value switch
            {
                int[] ints => new JsonArray([.. ints.Select(v => (JsonNode?)v)]),
                double[] ratios => new JsonArray([.. ratios.Select(v => (JsonNode?)v)]),
                int i => i,
                long l => l,
                double d => d,
                bool b => b,
                _ => throw new ArgumentException($"The end key {key} has a value of type {value.GetType().Name}, which no message carries."),
            };
        }

        return body;
    }
}
