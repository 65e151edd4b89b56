using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One battle of a raid list: its id, stage, owner and time; a live one whether it is fought now and its hit points left, a finished one whether it was cleared.</summary>
public sealed record ECBattleEntry
{
    [JsonPropertyName(EmpireConquestKeys.BattleUid)]
    public long BattleUid { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Stage)]
    public int Stage { get; set; }

    [JsonPropertyName(EmpireConquestKeys.OwnerUid)]
    public long OwnerUid { get; set; }

    [JsonPropertyName(EmpireConquestKeys.OwnerGno)]
    public int OwnerGno { get; set; }

    [JsonPropertyName(EmpireConquestKeys.OwnerNick)]
    public string OwnerNick { get; set; } = "";

    [JsonPropertyName(EmpireConquestKeys.Expire)]
    public long Expire { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Playing), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Playing { get; set; }

    [JsonPropertyName(EmpireConquestKeys.TotalHp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalHp { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Clear), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Clear { get; set; }
}
