using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A developer sets the account's abyss-tower progress of one difficulty.</summary>
public sealed record SetAbyssTowerProgressMessage(
    [property: JsonPropertyName("diff"), JsonRequired] int Difficulty,
    [property: JsonPropertyName("level"), JsonRequired] int Level)
{
    public const PacketType Request = PacketType.Req_Admin_Set_Abyss_Tower_Progress;
    public const PacketType Reply = PacketType.Res_Admin_Set_Abyss_Tower_Progress;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SetAbyssTowerProgressMessage);

    /// <summary>The difficulty and the floor are required; their bounds are the tower table's.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SetAbyssTowerProgressMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SetAbyssTowerProgressMessage, out message);
}
