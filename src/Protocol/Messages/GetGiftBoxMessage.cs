namespace Protocol;

/// <summary>The mailbox: the request has no body, the reply lists the gifts waiting.</summary>
public static class GetGiftBoxMessage
{
    public const PacketType Request = PacketType.Req_Get_GiftBox;
    public const PacketType Reply = PacketType.Res_Get_GiftBox;

    /// <summary>The gifts waiting, an array.</summary>
    public const string Gifts = "gifts";

    /// <summary>Keys of one gift: its 64-bit id, kind (<see cref="GiftKind"/>), source (<see cref="MailSource"/>) and the source's number.</summary>
    public const string Uid = "gu";
    public const string Kind = "it";
    public const string Source = "et";
    public const string SourceIndex = "ei";

    /// <summary>The goods id, card, equipment, buff or box index, and how many.</summary>
    public const string ItemIndex = "ii";
    public const string Quantity = "iq";

    /// <summary>The sender or a server text; for a gift letter the sender's nickname, a comma and the letter in its wire escaping.</summary>
    public const string Message = "m";

    /// <summary>Seconds until the gift expires.</summary>
    public const string ExpiresIn = "eta";

    /// <summary>The box lists at most this many gifts, newest first; the client reads it again after a take.</summary>
    public const int MaxListed = 100;
}
