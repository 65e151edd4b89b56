using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The player's push switches and quiet hours, saved on the game server. The reply carries
/// nothing beyond "error"; the main reply gives them back in the same form. The values are settable
/// so the reader fills them in place: read through a constructor they would be boxed one by one.
/// </summary>
public sealed record SaveSettingsMessage
{
    [JsonConstructor]
    public SaveSettingsMessage()
    {
    }

    public SaveSettingsMessage(bool pushSystem, bool pushEmpireConquest, bool pushNoRecvTime, int quietStart, int quietEnd) =>
        (PushSystem, PushEmpireConquest, PushNoRecvTime, QuietStart, QuietEnd) = (pushSystem, pushEmpireConquest, pushNoRecvTime, quietStart, quietEnd);

    [JsonPropertyName(Sp), JsonRequired, JsonConverter(typeof(BitFlagConverter))]
    public bool PushSystem { get; set; }

    [JsonPropertyName(Ecp), JsonRequired, JsonConverter(typeof(BitFlagConverter))]
    public bool PushEmpireConquest { get; set; }

    [JsonPropertyName(Rpts), JsonRequired, JsonConverter(typeof(BitFlagConverter))]
    public bool PushNoRecvTime { get; set; }

    [JsonPropertyName(Rst), JsonRequired]
    public int QuietStart { get; set; }

    [JsonPropertyName(Ret), JsonRequired]
    public int QuietEnd { get; set; }

    public const PacketType Request = PacketType.Req_Save_Settings;
    public const PacketType Reply = PacketType.Res_Save_Settings;

    /// <summary>System notices on (1) or off (0).</summary>
    public const string Sp = "sp";

    /// <summary>Empire-conquest notices on (1) or off (0).</summary>
    public const string Ecp = "ecp";

    /// <summary>Quiet hours on (1) or off (0).</summary>
    public const string Rpts = "rpts";

    /// <summary>First hour of the quiet hours.</summary>
    public const string Rst = "rst";

    /// <summary>Last hour of the quiet hours.</summary>
    public const string Ret = "ret";

    /// <summary>The quiet hours are hours of the day; the end may be 24.</summary>
    public const int LastHour = 24;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SaveSettingsMessage);

    /// <summary>Every switch must be 0 or 1 and both hours within the day.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SaveSettingsMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SaveSettingsMessage, out message)
        && message.QuietStart is >= 0 and <= LastHour && message.QuietEnd is >= 0 and <= LastHour;
}
