using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// The player's push switches and quiet hours, saved on the game server. The reply carries
/// nothing beyond "error".
/// </summary>
public sealed record SaveSettingsMessage(bool PushSystem, bool PushEmpireConquest, bool PushNoRecvTime, int QuietStart, int QuietEnd)
{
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

    public JsonObject ToBody() => new()
    {
        [Sp] = PushSystem ? 1 : 0,
        [Ecp] = PushEmpireConquest ? 1 : 0,
        [Rpts] = PushNoRecvTime ? 1 : 0,
        [Rst] = QuietStart,
        [Ret] = QuietEnd,
    };

    /// <summary>Reads a request body: every key present, switches 0 or 1, hours 0 to 24.</summary>
    public static bool TryRead(JsonObject? body, out SaveSettingsMessage message)
    {
        message = new SaveSettingsMessage(false, false, false, 0, 0);
        if (!BodyValues.TryGetInt(body, Sp, 0, 1, out int sp)
            || !BodyValues.TryGetInt(body, Ecp, 0, 1, out int ecp)
            || !BodyValues.TryGetInt(body, Rpts, 0, 1, out int rpts)
            || !BodyValues.TryGetInt(body, Rst, 0, LastHour, out int rst)
            || !BodyValues.TryGetInt(body, Ret, 0, LastHour, out int ret))
        {
            return false;
        }

        message = new SaveSettingsMessage(sp == 1, ecp == 1, rpts == 1, rst, ret);
        return true;
    }
}
