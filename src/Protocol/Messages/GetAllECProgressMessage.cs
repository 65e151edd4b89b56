using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A list of battles: those in progress on one stage (status 0, with the stage) or the player's finished ones (status 1).</summary>
public sealed record GetAllECProgressMessage(
    [property: JsonPropertyName(EmpireConquestKeys.Status), JsonRequired] int Status,
    [property: JsonPropertyName(EmpireConquestKeys.Stage), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? Stage) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Get_All_EC_Battle_Progress;
    public const PacketType Reply = PacketType.Res_Get_All_EC_Battle_Progress;

    [JsonIgnore]
    public bool IsFinished => Status == EmpireConquestKeys.ListFinished;

    [JsonIgnore]
    public bool InBounds => IsFinished || (Status == EmpireConquestKeys.ListInProgress && Stage >= 1);

    /// <summary>The request of a kind; the stage goes only with the battles in progress.</summary>
    public static GetAllECProgressMessage Of(bool finished, int stage) =>
        finished ? new(EmpireConquestKeys.ListFinished, null) : new(EmpireConquestKeys.ListInProgress, stage);

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetAllECProgressMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetAllECProgressMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetAllECProgressMessage, out message) && message.InBounds;
}
