namespace Protocol;

/// <summary>The hero tower's day, the floor reached and the heroes' remaining hit points; the request has no body.</summary>
public static class GetHeroTowerProgressMessage
{
    public const PacketType Request = PacketType.Req_Get_Hero_Tower_Progress;
    public const PacketType Reply = PacketType.Res_Get_Hero_Tower_Progress;

    public const string Day = "day";

    public const string Floor = "floor";

    /// <summary>The server second at which the tower resets next.</summary>
    public const string InitDate = "id";

    /// <summary>Objects of <see cref="CardUid"/> and <see cref="HitPoints"/>, one per hero; a hero not listed is at full hit points.</summary>
    public const string Cards = "cards";

    public const string CardUid = "cu";

    /// <summary>The fraction of hit points left, 0 to 1.</summary>
    public const string HitPoints = "hp";
}
