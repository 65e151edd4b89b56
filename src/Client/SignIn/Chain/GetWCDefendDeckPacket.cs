using System.Text.Json.Nodes;

namespace Client.SignIn.Chain;

/// <summary>A region's defence deck: the heroes' unique ids in reply order.</summary>
public sealed class GetWCDefendDeckPacket : LoadingReplyPacket
{
    public GetWCDefendDeckPacket(int region, long userIndex)
        : base(GetWCDefendDeckMessage.Request, GetWCDefendDeckMessage.Reply)
    {
        collection = new GetWCDefendDeckMessage(region, userIndex).ToBody();
    }

    public GetWCDefendDeckPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        // A reply without "cards" reads as an empty deck.
        foreach (JsonNode? entry in GetJSONArray("cards") ?? [])
        {
            if (entry is JsonObject card && BodyValues.TryGetLong(card, "cu", out long uid))
            {
                CardUID.Add(uid);
            }
        }
    }

    public List<long> CardUID { get; } = [];
}
