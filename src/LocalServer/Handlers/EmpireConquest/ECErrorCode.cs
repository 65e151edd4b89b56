namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The raid's refusals besides the two the client names (351, 353).</summary>
public static class ECErrorCode
{
    public const int AlreadyOpen = EmpireConquestKeys.ErrorAlreadyOpen;

    /// <summary>The stage before was not cleared this season.</summary>
    public const int StageLocked = 352;

    public const int GoodsShort = EmpireConquestKeys.ErrorGoodsShort;

    /// <summary>No such battle, or one the player may not see.</summary>
    public const int UnknownBattle = 354;

    /// <summary>The support hero is no friend's, not the friend's own, or still waiting.</summary>
    public const int SupportRefused = 355;

    /// <summary>A hero of the deck is not the player's, or one is named twice.</summary>
    public const int DeckRefused = 356;

    /// <summary>The rewards of the battle were claimed already, are not the player's, or the battle is not over.</summary>
    public const int RewardRefused = 357;

    /// <summary>The attack's end does not belong to the player's attack in progress.</summary>
    public const int AttackRefused = 358;
}
