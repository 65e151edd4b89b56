using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One of the player's heroes with its HP fraction in the hero tower; none is full health.</summary>
public sealed record TowerHeroHp
{
    [JsonPropertyName(GetHeroTowerProgressMessage.CardUid)]
    public long Uid { get; set; }

    [JsonPropertyName(GetHeroTowerProgressMessage.HitPoints), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public double? HitPoints { get; set; }
}
