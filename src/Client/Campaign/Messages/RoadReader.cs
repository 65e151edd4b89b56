namespace Client.Campaign.Messages;

/// <summary>Reads a start reply's road: the event type of each element, in the server's order.</summary>
public static class RoadReader
{
    public static int[] Events(RoadEvent[]? road) => road is null ? [] : [.. road.Select(e => e.Type)];
}
