using Data.Campaign;
using Data.Conquest;
using Data.Dungeons;

namespace Battle;

/// <summary>Everything a battle is built from besides the tables: the mode, both sides and the carried HP.</summary>
public sealed record BattleSetup(BattleType Type, BattleUnitInput?[] OwnDeck, BattleEnemyInput Enemy)
{
    /// <summary>The seed of the battle's random source.</summary>
    public ulong Seed { get; init; }

    /// <summary>The battle id the server issued at the start ("puid"), sent back in the hero-tower, world- and empire-conquest ends.</summary>
    public long ProgressUid { get; init; }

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

    /// <summary>Campaign and special campaign: the battle buffs the player owned when the run started, in order.</summary>
    public IReadOnlyList<CampaignBuffInfo>? RunCampaignBuffs { get; init; }

    /// <summary>Dungeon and empire conquest: the indexes of the battle buffs the player owns now.</summary>
    public IReadOnlyCollection<int>? OwnedCampaignBuffs { get; init; }

    /// <summary>Empire conquest: a support friend was chosen.</summary>
    public bool HasSupportFriend { get; init; }

    /// <summary>Empire conquest: the support friend's friendship value; null when the friend is no longer in the friend list.</summary>
    public int? SupportFriendly { get; init; }

    /// <summary>Empire conquest and abyss tower: the stage trait (null: none).</summary>
    public ECTraitInfo? Trait { get; init; }

    /// <summary>Adventure: the run's current step, sent in the campaign end messages.</summary>
    public int AdventureStep { get; init; }

    /// <summary>Campaign: a first boss win shows the scenario-card notice (chapter 10210 before its follow-up chapter is cleared).</summary>
    public bool ShowsScenarioCardNotice { get; init; }

    /// <summary>Adventure: the run's boss battle (its end messages send step 99).</summary>
    public bool IsAdventureBossBattle { get; init; }

    /// <summary>Dungeon and abyss tower: the phase count of the dungeon's or the floor's row.</summary>
    public int PhaseCount { get; init; } = 1;

    /// <summary>Dungeon: the dungeon's type (daily 1, equipment 2, stone 3) and sub-type (1: ancient).</summary>
    public DungeonType DungeonType { get; init; }

    public int DungeonSubType { get; init; }

    /// <summary>Dungeon and abyss tower: the enemies of phases 2 onward (element 0 is phase 2); phase 1 is <see cref="Enemy"/>.</summary>
    public IReadOnlyList<BattleEnemyInput> LaterPhases { get; init; } = [];
}
