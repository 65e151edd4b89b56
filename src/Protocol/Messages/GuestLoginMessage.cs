using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The guest sign-in: the guest id the device keeps (0 on the first start) and the device's identifier.</summary>
public sealed record GuestLoginMessage(
    [property: JsonPropertyName(GuestLoginMessage.GuestIdKey), JsonRequired] long GuestId,
    [property: JsonPropertyName(GuestLoginMessage.DeviceIdKey), JsonRequired] string DeviceId) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => GuestId >= 0 && DeviceId.Length is > 0 and <= MaxDeviceIdLength;

    public const PacketType Request = PacketType.Req_Login_Guest_User;
    public const PacketType Reply = PacketType.Res_Login_Guest_User;

    /// <summary>Sent, and given back in the reply, as a 64-bit number.</summary>
    public const string GuestIdKey = "guest_id";
    public const string DeviceIdKey = "device_id";

    /// <summary>The longest device identifier the server keeps.</summary>
    public const int MaxDeviceIdLength = 128;

    [JsonPropertyName(LoginReplyKeys.ServerIndex)]
    public int ServerIndex => LoginReplyKeys.OneServer;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GuestLoginMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GuestLoginMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GuestLoginMessage, out message) && message.InBounds;
}
