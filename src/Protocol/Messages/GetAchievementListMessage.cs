namespace Protocol;

/// <summary>
/// The player's mission list, asked once after sign-in with no keys. The reply holds the hero challenge's day and
/// the seconds until it ends (both or neither), and one entry per mission the server keeps: its id, its count and
/// whether its reward was received.
/// </summary>
public static class GetAchievementListMessage
{
    public const PacketType Request = PacketType.Req_Get_Achievement_List;
    public const PacketType Reply = PacketType.Res_Get_Achievement_List;

    public const string HeroChallengeDay = "hcd";
    public const string HeroChallengeEta = "eta_hc";
    public const string Entries = "ach";

    public const string EntryId = "ai";
    public const string EntryCount = "cc";
    public const string EntryReceived = "r";
}
