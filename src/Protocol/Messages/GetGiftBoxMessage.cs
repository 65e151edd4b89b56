namespace Protocol;

/// <summary>The mailbox: the request has no body, the reply lists the gifts waiting.</summary>
public static class GetGiftBoxMessage
{
    public const PacketType Request = PacketType.Req_Get_GiftBox;
    public const PacketType Reply = PacketType.Res_Get_GiftBox;

    /// <summary>The gifts waiting, an array.</summary>
    public const string Gifts = "gifts";
}
