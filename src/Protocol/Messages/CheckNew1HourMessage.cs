namespace Protocol;

/// <summary>The hourly check for news: the request has no body, the reply says whether the mailbox holds something new.</summary>
public static class CheckNew1HourMessage
{
    public const PacketType Request = PacketType.Req_Check_New_1Hour;
    public const PacketType Reply = PacketType.Res_Check_New_1Hour;

    /// <summary>The mailbox holds something unread (true); false or missing changes nothing.</summary>
    public const string GiftBox = "gb";
}
