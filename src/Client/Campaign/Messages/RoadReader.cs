using System.Text.Json.Nodes;

namespace Client.Campaign.Messages;

/// <summary>Reads a start reply's road: the event type of each element, in the server's order.</summary>
public static class RoadReader
{
    public static int[] Events(JsonArray? road) =>
        road is null ? [] : [.. road.Select(e => e is JsonObject o ? JsonFields.Int(o, CampaignKeys.RoadEventType) : 0)];
}
