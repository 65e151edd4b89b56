using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The first clearer of one abyss floor this season.</summary>
public sealed record AbyssFirstClear
{
    [JsonPropertyName(GetAbyssTowerProgressMessage.FloorIndex)]
    public int Index { get; set; }

    [JsonPropertyName(GetAbyssTowerProgressMessage.Nickname)]
    public string Nickname { get; set; } = "";
}
