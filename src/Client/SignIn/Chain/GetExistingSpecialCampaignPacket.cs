using System.Text.Json.Nodes;

namespace Client.SignIn.Chain;

/// <summary>The special adventures open: each with time left joins the player's list with its timer.</summary>
public sealed class GetExistingSpecialCampaignPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetExistingSpecialCampaignPacket()
        : base(PacketType.Req_Get_Existing_Special_Campaign, PacketType.Res_Get_Existing_Special_Campaign)
    {
    }

    public GetExistingSpecialCampaignPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        JsonObject[] open = [.. GetJSONArray(CampaignKeys.SpecialAdventures, true)?.OfType<JsonObject>() ?? []];
        foreach (JsonObject json in open)
        {
            UserInfo.Instance.AddSpecialAdventure(
                JsonFields.Int(json, CampaignKeys.SpecialIndex), JsonFields.Int(json, CampaignKeys.SpecialClears), JsonFields.Int(json, CampaignKeys.SpecialSeconds));
        }

        Count = open.Length;
    }
}
