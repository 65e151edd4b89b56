namespace Protocol;

/// <summary>The check for news: the request has no body; the reply says what waits, with the goods and the running campaign buffs.</summary>
public static class CheckNewMessage
{
    public const PacketType Request = PacketType.Req_Check_New;
    public const PacketType Reply = PacketType.Res_Check_New;

    /// <summary>Mail waits in the box.</summary>
    public const string GiftBox = CheckNew1HourMessage.GiftBox;

    /// <summary>Friend requests wait for an answer.</summary>
    public const string Friend = "f";

    /// <summary>Something new in the raid.</summary>
    public const string EmpireConquest = "e";

    public const string Gold = "gold";
    public const string Cash = "cash";
    public const string Honor = "honor";

    /// <summary>The running campaign buffs: objects of <see cref="BuffIndex"/> and <see cref="BuffSecondsLeft"/>.</summary>
    public const string Buffs = "buff";
    public const string BuffIndex = "bi";
    public const string BuffSecondsLeft = "rs";
}
