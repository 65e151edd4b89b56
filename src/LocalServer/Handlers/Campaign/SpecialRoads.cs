using Data.Campaign;
using Data.Items;
using Data.Loading;
using SpcAdvType = Data.Campaign.CampaignSpcAdvInfo.SpcAdvType;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The server's rules of a special adventure's road: its events are the rewards of the adventure's kind, with a
/// battle among them when the adventure links one, each announcing its reward at the start. The draw is seeded
/// by the run and its rerolls, so the reward request finds again what the start announced.
/// </summary>
public static class SpecialRoads
{
    /// <summary>Gold and experience per multiplier step, per episode of the adventure.</summary>
    public const int GoldPerEpisode = 300;
    public const int ExpPerEpisode = 60;

    /// <summary>Energy points a special battle is worth for the battle rewards (the campaign's rule per point).</summary>
    public const int BattlePoints = 6;

    private const int Battle = (int)Adventure_EventType.eNormalBattle;

    // Gold and experience kinds with their multipliers (x1, x2, x3, x5).
    private static readonly (Adventure_EventType Kind, int Times)[] GoldKinds =
        [(Adventure_EventType.eSpecial_Gold_x1, 1), (Adventure_EventType.eSpecial_Gold_x2, 2), (Adventure_EventType.eSpecial_Gold_x3, 3), (Adventure_EventType.eSpecial_Gold_x5, 5)];

    private static readonly (Adventure_EventType Kind, int Times)[] ExpKinds =
        [(Adventure_EventType.eSpecial_XP_x1, 1), (Adventure_EventType.eSpecial_XP_x2, 2), (Adventure_EventType.eSpecial_XP_x3, 3), (Adventure_EventType.eSpecial_XP_x5, 5)];

    // The stone kinds and the stone item each gives, as the event rows name them.
    private static readonly (Adventure_EventType Kind, int Item)[] StoneKinds =
        [(Adventure_EventType.eSpecial_BlueStone, 3002), (Adventure_EventType.eSpecial_WhiteStone, 3004), (Adventure_EventType.eSpecial_RedStone, 3001), (Adventure_EventType.eSpecial_BlackStone, 3003)];

    /// <summary>The road of a special run: its events in road order and the reward each announces (item, quantity).</summary>
    public static (int[] Events, (int Item, int Quantity)[] Rewards) Draw(TableData tables, CampaignSpcAdvInfo row, long battleId, int rerolls)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(row);
        var random = new Random(unchecked((int)((battleId * 131) + rerolls)));
        int count = random.Next(CampaignRoads.MinEvents, CampaignRoads.MaxEvents + 1);
        int battleAt = HasBattle(tables, row) ? random.Next(count) : -1;
        var events = new int[count];
        var rewards = new (int, int)[count];
        for (int k = 0; k < count; k++)
        {
            (events[k], rewards[k]) = k == battleAt ? (Battle, (0, 0)) : Reward(tables, row, random);
        }

        return (events, rewards);
    }

    /// <summary>The adventure links an event battle its tables hold: one road event fights it.</summary>
    public static bool HasBattle(TableData tables, CampaignSpcAdvInfo row)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(row);
        return row.link_event_battle > 0 && tables.Get<CampaignBattleTable>().FindCampaignBattleInfo(row.link_event_battle) is not null;
    }

    private static (int Kind, (int Item, int Quantity) Reward) Reward(TableData tables, CampaignSpcAdvInfo row, Random random)
    {
        int episode = Math.Max(1, row.episode_num);
        switch (row.type)
        {
            case SpcAdvType.GOLD:
                var gold = GoldKinds[random.Next(GoldKinds.Length)];
                return ((int)gold.Kind, ((int)ItemIndexType.GOLD, gold.Times * GoldPerEpisode * episode));
            case SpcAdvType.XP:
                var exp = ExpKinds[random.Next(ExpKinds.Length)];
                return ((int)exp.Kind, ((int)ItemIndexType.EXP, exp.Times * ExpPerEpisode * episode));
            case SpcAdvType.STONE:
                var stone = StoneKinds[random.Next(StoneKinds.Length)];
                return ((int)stone.Kind, (stone.Item, 1 + random.Next(3)));
            case SpcAdvType.BUFF:
                int[] buffs = [.. tables.Get<CampaignBuffTable>().Rows.Where(b => b.duration_time > 0).Select(b => b.index).Order()];
                return ((int)Adventure_EventType.eSpecial_Buff, (buffs.Length == 0 ? 0 : buffs[random.Next(buffs.Length)], 1));
            default:
                int[] pieces = [.. tables.Get<EquipTable>().Rows.Where(e => e.grade <= 3).Select(e => e.index).Order()];
                return ((int)Adventure_EventType.eSpecial_Equip, (pieces.Length == 0 ? 0 : pieces[random.Next(pieces.Length)], 1));
        }
    }
}
