namespace Protocol;

/// <summary>The short state of a hire offer that the shop's banner shows.</summary>
public static class GetSpecialHireThumbnailInfoMessage
{
    public const PacketType Request = PacketType.Req_Get_Special_Hire_Thumbnail_Info;
    public const PacketType Reply = PacketType.Res_Get_Special_Hire_Thumbnail_Info;

    /// <summary>Request: <see cref="SpecialHire"/> or <see cref="HeroicChanceup"/>.</summary>
    public const string Type = "type";

    public const int SpecialHire = 0;
    public const int HeroicChanceup = 1;

    /// <summary>The player's hires in the special-hire event (type 0 only).</summary>
    public const string HireCount = "gpc";

    /// <summary>Seconds the offer runs; absent when there is no offer.</summary>
    public const string EndsIn = "rue";

    public const string HeroIndex = "ruci";

    public const string HeroCount = "rulc";
}
