using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A developer adds experience to the account (or takes it away).</summary>
public sealed record AddUserExpMessage(
    [property: JsonPropertyName("add_exp"), JsonRequired] int AddExp)
{
    public const PacketType Request = PacketType.Req_Admin_Add_User_Exp;
    public const PacketType Reply = PacketType.Res_Admin_Add_User_Exp;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.AddUserExpMessage);

    /// <summary>The amount is required; its bounds are the server's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out AddUserExpMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.AddUserExpMessage, out message);
}
