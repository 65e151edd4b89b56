namespace Protocol;

/// <summary>Completes a cleared campaign chapter at once, one or five times.</summary>
public static class CompleteCampaignImmediatelyMessage
{
    public const PacketType Request = PacketType.Req_Complete_Campaign_Immediately;
    public const PacketType Reply = PacketType.Res_Complete_Campaign_Immediately;

    public const string CampaignIndexKey = "ci";
    public const string DeckKey = "d";
    public const string TimesKey = "t";
}
