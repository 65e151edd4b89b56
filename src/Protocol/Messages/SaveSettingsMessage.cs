using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The player's push switches and quiet hours, saved on the game server. The reply carries
/// nothing beyond "error"; the main reply gives them back in the same form. Read and written by its
/// own converter (<see cref="SaveSettingsConverter"/>): every key required, each switch 0 or 1.
/// </summary>
[JsonConverter(typeof(SaveSettingsConverter))]
public sealed record SaveSettingsMessage(bool PushSystem, bool PushEmpireConquest, bool PushNoRecvTime, int QuietStart, int QuietEnd) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => QuietStart is >= 0 and <= LastHour && QuietEnd is >= 0 and <= LastHour;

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
        MessageBody.TryRead(body, MessageJson.Default.SaveSettingsMessage, out message) && message.InBounds;
}
