namespace Battle;

/// <summary>
/// What a won stage of a mode gives per point of its entry cost (energy or keys): gold, player and hero experience.
/// The local server pays by these rules; the balancing tools read them to know the levels a player reaches.
/// </summary>
public sealed record StageReward(BattleType Mode, int GoldPerPoint, int ExpPerPoint, int HeroExpPerPoint)
{
    /// <summary>The reward rules by mode; a mode not listed gives nothing.</summary>
    public static readonly IReadOnlyList<StageReward> Rules =
    [
        new(BattleType.CAMPAIGN, GoldPerPoint: 100, ExpPerPoint: 10, HeroExpPerPoint: 20),
        new(BattleType.SPECIAL_CAMPAIGN, GoldPerPoint: 100, ExpPerPoint: 10, HeroExpPerPoint: 20),
        new(BattleType.DUNGEON, GoldPerPoint: 100, ExpPerPoint: 10, HeroExpPerPoint: 20),
        new(BattleType.WORLD_CONQUEST, GoldPerPoint: 300, ExpPerPoint: 20, HeroExpPerPoint: 30),
    ];

    public static StageReward? For(BattleType mode) => Rules.FirstOrDefault(r => r.Mode == mode);
}
