using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One defender of a hero-tower floor with the HP fraction the player left it; none is full health.</summary>
public sealed record TowerDefender
{
    [JsonPropertyName(GetHeroTowerFloorInfoMessage.CardIndex)]
    public int CardIndex { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.CardUid)]
    public long Uid { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.CardLevel)]
    public int Level { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.CardBreakLimit)]
    public int BreakLimit { get; set; }

    [JsonPropertyName(GetHeroTowerFloorInfoMessage.HitPoints), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? HitPoints { get; set; }
}
