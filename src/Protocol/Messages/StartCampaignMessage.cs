using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The start of a campaign chapter with a deck.</summary>
public sealed record StartCampaignMessage(int CampaignIndex, int DeckNum, bool ChangePath, bool IsAutoPlay)
{
    public const PacketType Request = PacketType.Req_Start_Campaign;
    public const PacketType Reply = PacketType.Res_Start_Campaign;

    public const string CampaignIndexKey = "campaign_index";
    public const string Phase = "phase";
    public const string DeckNumKey = "deck_num";
    public const string ChangePathKey = "change_path";
    public const string AutoPlay = "a";

    /// <summary>A start is always the first phase of the chapter.</summary>
    public const int FirstPhase = 1;

    public JsonObject ToBody() => new()
    {
        [CampaignIndexKey] = CampaignIndex,
        [Phase] = FirstPhase,
        [DeckNumKey] = DeckNum,
        [ChangePathKey] = ChangePath,
        [AutoPlay] = IsAutoPlay,
    };
}
