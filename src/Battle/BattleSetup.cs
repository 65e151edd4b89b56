namespace Client.Battle;

/// <summary>Everything a battle is built from besides the tables: the mode, both sides and the carried HP.</summary>
public sealed record BattleSetup(BattleType Type, BattleUnitInput?[] OwnDeck, BattleEnemyInput Enemy)
{
    /// <summary>The seed of the battle's random source.</summary>
    public ulong Seed { get; init; }

    /// <summary>The player's auto-battle option.</summary>
    public bool IsBattleAuto { get; init; } = true;

    /// <summary>Turns after which a headless run stops (tools and tests); null: no limit.</summary>
    public int? TurnLimit { get; init; }

    /// <summary>Campaign: HP carried through the run by key; a key without an entry starts full.</summary>
    public IReadOnlyDictionary<int, int>? CampaignHp { get; init; }

    /// <summary>Hero tower: the stored HP fraction by side (enemy) and hero id; missing means full.</summary>
    public IReadOnlyDictionary<(bool IsEnemy, long Uid), float>? HeroTowerHp { get; init; }

    /// <summary>Empire conquest: the enemies' HP at the start, by enemy slot.</summary>
    public int[]? EnemyHp { get; init; }

    /// <summary>Empire conquest: the friend's support hero, placed at key 4.</summary>
    public BattleUnitInput? SupportHero { get; init; }

    /// <summary>Empire conquest: the stage and its story index (0: none).</summary>
    public int Stage { get; init; }

    public int StoryIndex { get; init; }

    /// <summary>Empire conquest: the stage trait's tooltip, shown as a notice before the first turn (null: no trait).</summary>
    public string? TraitNotice { get; init; }

    /// <summary>Campaign: the chapter's boss battle entered for the first time (plays the boss conversation).</summary>
    public bool IsFirstBossEnter { get; init; }

    /// <summary>Right-to-left layout (anchors of slots 1/2 and 3/4 exchanged).</summary>
    public bool IsInvert { get; init; }
}
