using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The hero tower's cycle, the floor to fight next, the reset second and every hero's HP fraction.</summary>
public sealed record GetHeroTowerProgressReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetHeroTowerProgressMessage.Day)]
    public int Day { get; set; }

    [JsonPropertyName(GetHeroTowerProgressMessage.Floor)]
    public int Floor { get; set; }

    [JsonPropertyName(GetHeroTowerProgressMessage.InitDate)]
    public long InitDate { get; set; }

    [JsonPropertyName(GetHeroTowerProgressMessage.Cards), JsonConverter(typeof(ExactArrayConverter<TowerHeroHp>))]
    public TowerHeroHp[] Cards { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetHeroTowerProgressReply);
}
