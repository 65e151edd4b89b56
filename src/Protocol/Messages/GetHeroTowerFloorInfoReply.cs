/*
 * Describes one hero-tower floor in a shape that depends on Status. The error and status are plain
 * values, while the owner, defender and fastest-clear properties are nullable and leave their keys
 * out of the body that ToBody writes when they stay null.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One hero-tower floor: the status and, for a defended floor, its owner, defenders and the fastest clear when there is one.</summary>
public sealed record GetHeroTowerFloorInfoReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.Status)]
    public int Status { get; set; }

    /// <summary>
    /// Set for StatusDefended (0); left null for a reset or empty floor, so the key is absent.
    /// </summary>
    [JsonPropertyName(GetHeroTowerFloorInfoMessage.OwnerNick), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? OwnerNick { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.OwnerHero), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? OwnerHero { get; set; }

    /// <summary>
    /// Null by default, unlike the list replies: an empty array would still write the key.
    /// </summary>
    [JsonPropertyName(GetHeroTowerFloorInfoMessage.Defenders), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactArrayConverter<TowerDefender>))]
    public TowerDefender[]? Defenders { get; set; }

    /// <summary>
    /// Null together with SpeedHero and SpeedTime when a defended floor has no fastest clear yet.
    /// </summary>
    [JsonPropertyName(GetHeroTowerFloorInfoMessage.SpeedNick), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? SpeedNick { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.SpeedHero), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SpeedHero { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.SpeedTime), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SpeedTime { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetHeroTowerFloorInfoReply);
}
