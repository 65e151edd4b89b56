using Battle;
using Data.Campaign;
using Data.Conquest;
using Data.Dungeons;
using Data.Towers;

namespace Client.Battle.Runs;

/// <summary>
/// Builds the battle's set-up from what the game holds: the mode from <see cref="TempValue"/>, the player's side
/// from the mode's deck in <see cref="UserInfo"/>, the enemy side from the design rows or the opponent's deck.
/// </summary>
public static class BattleSides
{
    /// <summary>The set-up of the battle <see cref="TempValue"/> names, with auto play on and the given seed.</summary>
    public static BattleSetup FromTempValue(ulong seed)
    {
        BattleType type = TempValue.CurrBattleType;
        var setup = new BattleSetup(type, OwnDeck(type), Enemy(type))
        {
            Seed = seed,
            IsBattleAuto = true,
            IsInvert = UIManager.IsInvert,
            OwnedCampaignBuffs = [.. UserInfo.Instance.CampaignBuffList.Keys],
            ProgressUid = UserInfo.Instance.ProgressUID,
        };
        return type switch
        {
            BattleType.DUNGEON when TempValue.SelectDungeonInfo is { } dungeon => setup with
            {
                PhaseCount = Math.Max(1, dungeon.phase_count),
                DungeonType = dungeon.type,
                DungeonSubType = dungeon.subType,
                LaterPhases = LaterPhases(dungeon.phase_count, phase => DungeonEnemy(dungeon, phase)),
            },
            BattleType.ABYSS_TOWER when TempValue.SelectAbyssTowerInfo is { } floor => setup with
            {
                PhaseCount = Math.Max(1, floor.phase_count),
                LaterPhases = LaterPhases(floor.phase_count, phase => AbyssTowerEnemy(floor, phase)),
            },
            BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN when Client.Campaign.AdventureManager.Existing is { } run => setup with
            {
                // The run's hit points from its second battle on; the first starts at full health.
                CampaignHp = run.isSetHP ? new Dictionary<int, int>(run.CardHPList) : null,
                RunCampaignBuffs = [.. run.CampaignBuffList],
                AdventureStep = run.Step,
                IsAdventureBossBattle = run.IsBossBattle,
                IsFirstBossEnter = run.IsBossBattle && run.IsFirstEnter,
            },
            // Both sides start at the hit points the tower's cycle left them.
            BattleType.HERO_TOWER => setup with { HeroTowerHp = UserInfo.Instance.HTInfo.HpTable() },
            BattleType.EMPIRE_CONQUEST => EmpireConquestSide(setup, UserInfo.Instance.ECInfo),
            _ => setup,
        };
    }

    /// <summary>The allies of a set-up battle as the run's hit-point snapshot takes them: slot, hero and full hit points.</summary>
    public static IEnumerable<(int Key, long UniqueIndex, int MaxHp)> Allies(BattleManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        foreach (BattleCard unit in manager.GetCardList.Values)
        {
            if (!unit.IsEnemy && unit.Key is >= 0 and < 5)
            {
                yield return (unit.Key, unit.Input.UniqueIndex, unit.Max_HP);
            }
        }
    }

    // Phases 2 onward, each loaded as the first is.
    private static BattleEnemyInput[] LaterPhases(int phaseCount, Func<int, BattleEnemyInput> phase) =>
        [.. Enumerable.Range(FirstPhase + 1, Math.Max(0, phaseCount - FirstPhase)).Select(phase)];

    /// <summary>The owned heroes of the mode's deck by slot; an empty slot or an unknown hero id stays empty.</summary>
    public static BattleUnitInput?[] OwnDeck(BattleType type)
    {
        UserInfo user = UserInfo.Instance;
        List<long>? deck = DeckNumber(type) is { } number ? user.GetDeck(number) : user.GetBaseDeck();
        var units = new BattleUnitInput?[5];
        for (int p = 0; deck is not null && p < Math.Min(units.Length, deck.Count); p++)
        {
            if (deck[p] != 0 && user.GetCard(deck[p], false) is { } card)
            {
                units[p] = Unit(card);
            }
        }

        return units;
    }

    /// <summary>One hero as the battle takes it: its total stats and its three skills at their levels.</summary>
    public static BattleUnitInput Unit(UserCardInfo card) =>
        new(card.CardIndex, card.Level, UnitStats.From(card.TotalStatus), [.. card.SkillIndex], [.. card.SkillLevel])
        {
            UniqueIndex = card.UniqueIndex,
            BreakLimitCount = card.BreakLimitCount,
        };

    /// <summary>The enemy side of the mode; a mode whose rows are not read yet loads none, and the battle refuses to start.</summary>
    public static BattleEnemyInput Enemy(BattleType type) => type switch
    {
        BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN => CampaignEnemy(TempValue.BattleIndex),
        BattleType.DUNGEON => DungeonEnemy(TempValue.SelectDungeonInfo, FirstPhase),
        BattleType.ABYSS_TOWER => AbyssTowerEnemy(TempValue.SelectAbyssTowerInfo, FirstPhase),
        BattleType.WORLD_CONQUEST or BattleType.HERO_TOWER => OpponentDeck(),
        BattleType.EMPIRE_CONQUEST => EmpireConquestEnemy(ECStageTable.GetECStageInfo(UserInfo.Instance.ECInfo.CurrEmpire.stage)),
        _ => BattleEnemyInput.Missing,
    };

    /// <summary>The battle group of a dungeon's phase (1 up); a missing row leaves its slot empty, a missing group loads none.</summary>
    public static BattleEnemyInput DungeonEnemy(DungeonInfo? dungeon, int phase)
    {
        if (dungeon is null || PhaseLink(dungeon.enemy_link_index, phase) is not { } link
            || DungeonTableManager.GetDungeonBattleGroupInfo(dungeon.type, link) is not { } group)
        {
            return BattleEnemyInput.Missing;
        }

        return BattleEnemyInput.Deck([.. group.enemy_link_index.Select(i => DungeonTableManager.GetDungeonBattleInfo(dungeon.type, i) is { } r
            ? BattleEnemyRows.Unit(r.card_index, r.level, r.stat, r.skill_data)
            : null)]);
    }

    /// <summary>The battle group of an abyss-tower floor's phase (1 up), read as the dungeon's.</summary>
    public static BattleEnemyInput AbyssTowerEnemy(AbyssTowerInfo? floor, int phase)
    {
        if (floor is null || PhaseLink(floor.enemy_link_index, phase) is not { } link
            || AbyssTowerBattleGroupTable.GetAbyssTowerBattleGroupInfo(link) is not { } group)
        {
            return BattleEnemyInput.Missing;
        }

        return BattleEnemyInput.Deck([.. group.enemy_link_index.Select(i => AbyssTowerBattleTable.GetAbyssTowerBattleInfo(i) is { } r
            ? BattleEnemyRows.Unit(r.card_index, r.level, r.stat, r.skill_data)
            : null)]);
    }

    /// <summary>A raid stage's five boss slots from its battle rows (keys 5 to 9); a missing row leaves its slot empty.</summary>
    public static BattleEnemyInput EmpireConquestEnemy(ECStageInfo? stage)
    {
        if (stage is null)
        {
            return BattleEnemyInput.Missing;
        }

        return BattleEnemyInput.Deck([.. stage.enemy_link_index.Select(i => ECBattleTable.GetECBattleInfo(i) is { } r
            ? BattleEnemyRows.Unit(r.card_index, r.level, r.stat, r.skill_data)
            : null)]);
    }

    /// <summary>
    /// The raid's side of the set-up: the bosses at the hit points the start reply gave, the friend's support hero
    /// at key 4 with the friendship it fights with, the stage's story and its trait with the trait's notice.
    /// </summary>
    public static BattleSetup EmpireConquestSide(BattleSetup setup, S_ECInfo info)
    {
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(info);
        ECStageInfo? stage = ECStageTable.GetECStageInfo(info.CurrEmpire.stage);
        ECTraitInfo? trait = stage is { trait: > 0 } ? ECTraitTable.GetECTraitInfo(stage.trait) : null;
        S_ECFriendCard helper = info.HelperFriend;
        bool helped = helper.owner_uid > 0 && helper.friendCardInfo is not null;
        return setup with
        {
            EnemyHp = [.. info.EnemyHP],
            SupportHero = helped ? Unit(helper.friendCardInfo!) : null,
            HasSupportFriend = helped,
            SupportFriendly = helped ? UserInfo.Instance.GetFriend(helper.owner_uid)?.iFriendly : null,
            Stage = info.CurrEmpire.stage,
            StoryIndex = stage?.story_index ?? 0,
            Trait = trait,
            TraitNotice = trait?.GetTooltip,
        };
    }

    // A battle starts in its first phase; the later phases are loaded by the phase rules.
    private const int FirstPhase = 1;

    private static int? PhaseLink(int[] links, int phase) => phase >= 1 && phase <= links.Length ? links[phase - 1] : null;

    private static BattleEnemyInput CampaignEnemy(int battleIndex)
    {
        CampaignBattleInfo? row = CampaignBattleTable.GetCampaignBattleInfo(battleIndex);
        CampaignBossInfo? boss = row is { link_boss_index: > 0 } ? CampaignBossTable.GetCampaignBossInfo(row.link_boss_index) : null;
        return BattleEnemyRows.Campaign(row, boss);
    }

    // The opponent's heroes in the order of the start reply, at keys 5 onward.
    private static BattleEnemyInput OpponentDeck()
    {
        OtherUserInfo other = OtherUserInfo.Instance;
        var units = other.BaseDeck.Take(5).Select(uid => other.GetCard(uid) is { } card ? Unit(card) : null).ToArray();
        return BattleEnemyInput.Deck(units);
    }

    // Base deck (null) for the campaign and dungeons; the other modes keep decks of their own.
    private static int? DeckNumber(BattleType type) => type switch
    {
        BattleType.WORLD_CONQUEST => 200 + (int)UserInfo.Instance.WCInfo.SelectRegion,
        BattleType.EMPIRE_CONQUEST => 300,
        BattleType.ABYSS_TOWER => 400,
        BattleType.HERO_TOWER => 500,
        _ => null,
    };
}
