using Data.Campaign;
using Data.Heroes;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The server's rules of a campaign road: which events it draws (seeded by the run, so a request answered again
/// draws the same), which are battles, and what reaching each gives.
/// </summary>
public static class CampaignRoads
{
    /// <summary>Fewest and most events a drawn road holds (the protocol allows 0 to 6).</summary>
    public const int MinEvents = 3;
    public const int MaxEvents = 6;

    /// <summary>Gold and experience a gold or experience event gives per energy point of the chapter.</summary>
    public const int GoldPerPoint = 20;
    public const int ExpPerPoint = 5;

    /// <summary>Energy and keys an energy or key event gives.</summary>
    public const int EnergyGain = 2;
    public const int KeyGain = 1;

    /// <summary>The road of a run: its events in road order, drawn from the campaign's event kinds.</summary>
    public static int[] Draw(TableData tables, CampaignInfo chapter, long battleId, int rerolls)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(chapter);
        int[] kinds = [.. tables.Get<CampaignEventGradeTable>().Rows.Select(r => (int)r.eventType).Where(t => IsCampaignKind(t) && Fightable(tables, chapter, t))];
        if (kinds.Length == 0)
        {
            return [];
        }

        var random = new Random(unchecked((int)(battleId * 31 + rerolls)));
        int count = random.Next(MinEvents, MaxEvents + 1);
        return [.. Enumerable.Range(0, count).Select(_ => kinds[random.Next(kinds.Length)])];
    }

    // The campaign's own kinds: not the special runs' (above 100), the event reward (99) or the unnamed kind 5.
    private static bool IsCampaignKind(int type) => type is > 0 and < (int)Adventure_EventType.eEvent and not 5;

    /// <summary>
    /// The chapter can fight the event: a battle event needs the battle its row links (a beast event the
    /// chapter's beast battle); a road without it would send the walker into a battle of no enemies.
    /// </summary>
    public static bool Fightable(TableData tables, CampaignInfo chapter, int type)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(chapter);
        if (!IsBattle(tables, type))
        {
            return true;
        }

        int link = (Adventure_EventType)type switch
        {
            Adventure_EventType.ePbBattle => chapter.link_pb_battle,
            Adventure_EventType.eNormalBattle => chapter.link_normal_battle,
            _ => chapter.link_event_battle,
        };
        return link > 0 && tables.Get<CampaignBattleTable>().FindCampaignBattleInfo(link) is not null;
    }

    /// <summary>A battle event: the two battle kinds, or a kind its row marks as an event battle.</summary>
    public static bool IsBattle(TableData tables, int type)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return type is (int)Adventure_EventType.eNormalBattle or (int)Adventure_EventType.ePbBattle
            || tables.Get<CampaignEventGradeTable>().FindCampaignEventGradeInfo((Adventure_EventType)type)?.isEventBattle == true;
    }

    /// <summary>The index reaching a reward event of <paramref name="type"/> gives: a hero, piece, buff or adventure row, or 0.</summary>
    public static int GainOf(TableData tables, CampaignInfo chapter, int type, long battleId, int step)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(chapter);
        var random = new Random(unchecked((int)(battleId * 7 + step)));
        int Pick(IReadOnlyList<int> rows) => rows.Count == 0 ? 0 : rows[random.Next(rows.Count)];
        return (Adventure_EventType)type switch
        {
            Adventure_EventType.eEquip => chapter.drop_equip_index,
            Adventure_EventType.eCard => Pick([.. tables.Get<CardTable>().Rows.Where(c => c.grade <= 3).Select(c => c.index).Order()]),
            Adventure_EventType.eBuff => Pick([.. tables.Get<CampaignBuffTable>().Rows.Where(b => b.duration_time > 0).Select(b => b.index)]),
            Adventure_EventType.eSpecialAdv => Pick([.. tables.Get<CampaignSpcAdvTable>().Rows.Select(r => r.index)]),
            _ => 0,
        };
    }

    /// <summary>The reached road event whose battle is still to be won, or 0: the walker may not pass it.</summary>
    public static int PendingBattle(TableData tables, RunRoad road)
    {
        ArgumentNullException.ThrowIfNull(road);
        int step = road.Reached;
        return step >= 1 && IsBattle(tables, road.Events[step - 1]) && !road.IsWon(step) ? step : 0;
    }

    /// <summary>The walker may reach <paramref name="step"/> now: the next one, on the road, no fight on and no battle left behind.</summary>
    public static bool IsNextStep(TableData tables, RunRoad road, int step)
    {
        ArgumentNullException.ThrowIfNull(road);
        return step == road.Reached + 1 && step <= road.Events.Length && road.Fighting == 0 && PendingBattle(tables, road) == 0;
    }
}
