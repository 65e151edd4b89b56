namespace Protocol;

/// <summary>Gives up the abyss-tower battle in progress or lost. The request has no body.</summary>
public static class GiveupAbyssTowerMessage
{
    public const PacketType Request = PacketType.Req_Giveup_Abyss_Tower;
    public const PacketType Reply = PacketType.Res_Giveup_Abyss_Tower;
}
