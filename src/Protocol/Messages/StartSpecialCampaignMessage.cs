namespace Protocol;

/// <summary>The start of a special adventure with a deck.</summary>
public static class StartSpecialCampaignMessage
{
    public const PacketType Request = PacketType.Req_Start_Special_Campaign;
    public const PacketType Reply = PacketType.Res_Start_Special_Campaign;

    public const string AdventureIndexKey = "ci";
    public const string DeckIndexKey = "di";
    public const string ChangePathKey = "cp";
}
