using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The guest sign-in: the guest id the device keeps (0 on the first start) and the device's identifier.</summary>
public sealed record GuestLoginMessage(long GuestId, string DeviceId)
{
    public const PacketType Request = PacketType.Req_Login_Guest_User;
    public const PacketType Reply = PacketType.Res_Login_Guest_User;

    /// <summary>Sent, and given back in the reply, as a 64-bit number.</summary>
    public const string GuestIdKey = "guest_id";
    public const string DeviceIdKey = "device_id";

    /// <summary>The longest device identifier the server keeps.</summary>
    public const int MaxDeviceIdLength = 128;

    public JsonObject ToBody() => new()
    {
        [GuestIdKey] = GuestId,
        [DeviceIdKey] = DeviceId,
        [LoginReplyKeys.ServerIndex] = LoginReplyKeys.OneServer,
    };

    public static bool TryRead(JsonObject? body, out GuestLoginMessage message)
    {
        bool ok = BodyValues.TryGetLong(body, GuestIdKey, out long guest) & BodyValues.TryGetString(body, DeviceIdKey, out string device);
        message = new GuestLoginMessage(guest, device);
        return ok && guest >= 0 && device.Length is > 0 and <= MaxDeviceIdLength;
    }
}
