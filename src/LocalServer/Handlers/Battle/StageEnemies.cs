using Battle;
using Data.Campaign;
using Data.Dungeons;
using Data.Loading;

namespace LocalServer.Handlers.Battle;

/// <summary>The enemy sides a stage can put against the deck, read from the server's tables as the client reads them.</summary>
public static class StageEnemies
{
    /// <summary>A campaign chapter's battles: the road, the boss, the event and the extra battle its row links.</summary>
    public static IEnumerable<BattleEnemyInput> Campaign(TableData tables, CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(chapter);
        var battles = tables.Get<CampaignBattleTable>();
        var bosses = tables.Get<CampaignBossTable>();
        foreach (int index in new[] { chapter.link_normal_battle, chapter.link_boss_battle, chapter.link_event_battle, chapter.link_pb_battle })
        {
            if (index > 0 && battles.FindCampaignBattleInfo(index) is { } row)
            {
                yield return BattleEnemyRows.Campaign(row, bosses.FindCampaignBossInfo(row.link_boss_index));
            }
        }
    }

    /// <summary>A special adventure's battles: the boss and the event battle its row links.</summary>
    public static IEnumerable<BattleEnemyInput> Special(TableData tables, CampaignSpcAdvInfo row)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(row);
        var battles = tables.Get<CampaignBattleTable>();
        var bosses = tables.Get<CampaignBossTable>();
        foreach (int index in new[] { row.link_boss_battle, row.link_event_battle })
        {
            if (index > 0 && battles.FindCampaignBattleInfo(index) is { } battle)
            {
                yield return BattleEnemyRows.Campaign(battle, bosses.FindCampaignBossInfo(battle.link_boss_index));
            }
        }
    }

    /// <summary>A dungeon stage's phases, each its battle group; a missing row leaves its slot empty.</summary>
    public static IEnumerable<BattleEnemyInput> Dungeon(TableData tables, DungeonInfo stage)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(stage);
        var dungeons = tables.Get<DungeonTableManager>();
        foreach (int link in stage.enemy_link_index.Take(Math.Max(1, stage.phase_count)))
        {
            if (dungeons.FindDungeonBattleGroupInfo(stage.type, link) is { } group)
            {
                yield return BattleEnemyInput.Deck([.. group.enemy_link_index.Select(i => dungeons.FindDungeonBattleInfo(stage.type, i) is { } e
                    ? BattleEnemyRows.Unit(e.card_index, e.level, e.stat, e.skill_data)
                    : null)]);
            }
        }
    }

    /// <summary>The enemy sides of an issued battle's stage (none for a mode the server does not open).</summary>
    public static IEnumerable<BattleEnemyInput> Of(TableData tables, BattleType mode, int stage, int stageType, int stageSubType) => mode switch
    {
        BattleType.CAMPAIGN when CampaignStages.Find(tables, stage) is { } chapter => Campaign(tables, chapter),
        BattleType.SPECIAL_CAMPAIGN when tables.Get<CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(stage) is { } row => Special(tables, row),
        BattleType.DUNGEON when DungeonStages.Find(tables, stageType, stageSubType, stage) is { } row => Dungeon(tables, row),
        _ => [],
    };
}
