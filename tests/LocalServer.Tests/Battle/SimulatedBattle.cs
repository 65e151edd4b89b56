/*
 * Plays battles of the sample world without a client and hands back their end reports, so tests
 * can use real outcomes. The campaign and dungeon entry points each turn table rows into enemies,
 * take the player's side from the store through Deck, and pass the finished setup to Play. Deck in
 * turn relies on Totals for the stats of a hero with its gear. A third entry point prepares a
 * dungeon battle the same way but stops before the first turn to read maximum HP. Tables come from
 * BattleLoopback.Tables, while a new battle and skill manager are made for each call.
 */
using Client.Battle;
using Client.Data;
using LocalServer.Store;

namespace LocalServer.Tests.Battle;

/// <summary>Battles of the sample world fought headless by the battle rules, with the player's deck as the server keeps it.</summary>
internal static class SimulatedBattle
{
    /// <summary>
    /// Given to the setups that Play runs; DungeonMaxHp leaves it out because its battle is never
    /// run.
    /// </summary>
    private const int TurnLimit = 400;

    /// <summary>A campaign battle of the row <paramref name="battleIndex"/> at a run's step, the deck starting with <paramref name="hp"/>.</summary>
    public static BattleEndReport Campaign(IPlayerStore store, long user, int battleIndex, int step, int[] hp, ulong seed)
    {
        TableData data = BattleLoopback.Tables;
        CampaignBattleInfo row = data.Get<CampaignBattleTable>().FindCampaignBattleInfo(battleIndex)!;
        var enemy = BattleEnemyRows.Campaign(row, data.Get<CampaignBossTable>().FindCampaignBossInfo(row.link_boss_index));
        // Slots 0 to 4 are read without a length check, so hp needs at least five entries and a
        // shorter array throws.
        var carried = Enumerable.Range(0, 5).ToDictionary(slot => slot, slot => hp[slot]);
        var setup = new BattleSetup(BattleType.CAMPAIGN, Deck(store, user), enemy) { Seed = seed, TurnLimit = TurnLimit, CampaignHp = carried, AdventureStep = step };
        return Play(setup);
    }

    /// <summary>The first phase of a dungeon stage.</summary>
    public static BattleEndReport Dungeon(IPlayerStore store, long user, DungeonInfo stage, ulong seed)
    {
        var dungeons = BattleLoopback.Tables.Get<DungeonTableManager>();
        // Only the first entry of the stage's enemy links is used, so a stage with an empty list
        // throws here.
        DungeonBattleGroupInfo group = dungeons.FindDungeonBattleGroupInfo(stage.type, stage.enemy_link_index[0])!;
        // An index without a row becomes null instead of being dropped, which keeps the others in
        // place: links A, missing, B give unit, null, unit.
        BattleUnitInput?[] enemies = group.enemy_link_index
            .Select(index => dungeons.FindDungeonBattleInfo(stage.type, index) is { } e ? BattleEnemyRows.Unit(e.card_index, e.level, e.stat, e.skill_data) : null)
            .ToArray();
        var setup = new BattleSetup(BattleType.DUNGEON, Deck(store, user), BattleEnemyInput.Deck(enemies)) { Seed = seed, TurnLimit = TurnLimit };
        return Play(setup);
    }

    /// <summary>The first phase's maximum HP by own slot once the client's battle stands ready (pre-battle effects applied).</summary>
    public static int[] DungeonMaxHp(IPlayerStore store, long user, DungeonInfo stage)
    {
        var dungeons = BattleLoopback.Tables.Get<DungeonTableManager>();
        DungeonBattleGroupInfo group = dungeons.FindDungeonBattleGroupInfo(stage.type, stage.enemy_link_index[0])!;
        BattleUnitInput?[] enemies = group.enemy_link_index
            .Select(index => dungeons.FindDungeonBattleInfo(stage.type, index) is { } e ? BattleEnemyRows.Unit(e.card_index, e.level, e.stat, e.skill_data) : null)
            .ToArray();
        var battle = new HeadlessBattle(new LoadedBattleTables(BattleLoopback.Tables), new BattleSetup(BattleType.DUNGEON, Deck(store, user), BattleEnemyInput.Deck(enemies)), new SkillManager());
        // The order matters: the battle is initialized, then the extra effects are applied, and
        // only then is Max_HP read. Reading earlier would miss what those effects add.
        Assert.True(battle.Manager.Initialize());
        battle.Manager.Update_ExtraEffect(false, true, true);
        // Indexed by own slot, so a slot without a unit stays 0 and enemies are filtered out
        // below.
        var max = new int[5];
        foreach (BattleCard unit in battle.Manager.GetCardList.Values.Where(u => !u.IsEnemy))
        {
            max[unit.Key] = unit.Max_HP;
        }

        return max;
    }

    private static BattleEndReport Play(BattleSetup setup)
    {
        var battle = new HeadlessBattle(new LoadedBattleTables(BattleLoopback.Tables), setup, new SkillManager());
        // A run without a result fails the calling test here, before the end report is read.
        Assert.NotNull(battle.Run());
        return battle.Manager.EndReport!;
    }

    // Deck 1's heroes as the client builds them from the same records: level, limit breaks, the pieces each wears and the VIP level.
    private static BattleUnitInput?[] Deck(IPlayerStore store, long user)
    {
        TableData data = BattleLoopback.Tables;
        var heroes = store.Heroes(user).ToDictionary(h => h.UniqueId);
        var cards = data.Get<CardTable>();
        int vip = store.FindAccount(user)!.VipLevel;
        var deck = new BattleUnitInput?[5];
        IReadOnlyList<long> uids = store.Deck(user, 1);
        // A slot stays null when its id is not among the user's heroes or the hero's card has no
        // row. The array has five places, so a filled slot past the fifth would throw.
        for (int slot = 0; slot < uids.Count; slot++)
        {
            if (heroes.TryGetValue(uids[slot], out OwnedHero? hero) && cards.FindCardInfo(hero.CardIndex) is { } card)
            {
                var worn = store.Equipment(user).Where(e => e.WornBy == hero.UniqueId).ToList();
                deck[slot] = BattleEnemyRows.Unit(card.index, hero.Level, Totals(data, card, hero, worn, vip), card.skill_data) with
                {
                    UniqueIndex = hero.UniqueId,
                    BreakLimitCount = hero.BreakLimit,
                    SkillLevel = [1, 1, 1],
                };
            }
        }

        return deck;
    }

    /// <summary>
    /// Adds up base stats at the hero's level, VIP bonus, limit breaks, worn pieces and set option.
    /// </summary>
    private static CardStatInfo Totals(TableData data, CardInfo card, OwnedHero hero, List<OwnedEquip> worn, int vip)
    {
        var status = new CardStatInfo();
        var total = new CardStatInfo();
        HeroStats.BaseAt(card, hero.Level, status);
        BreakLimitInfo? row = data.Get<BreakLimitTable>().FindBreakLimitInfo(card.break_limit_index);
        var options = worn.SelectMany(p => HeroStats.PieceOptions(p.MainType, p.MainValue, p.SubTypes, p.SubValues)).ToList();
        // The set is judged from the first three worn pieces in store order, and each of them must
        // have an equipment row.
        int set = HeroStats.SetSeries([.. worn.Take(3).Select(p => data.Get<EquipTable>().FindEquipInfo(p.EquipIndex)!.series_id)]);
        // The set option joins the piece options before the total is taken; added later it would
        // not count.
        if (data.Get<EquipSetOptionTable>().FindEquipSetOptionInfo(set) is { } option)
        {
            options.Add((option.set_opt_type, option.set_opt_value));
        }

        float bonus = data.Get<VipTable>().FindBenefit(vip, (int)VipInfo.BenefitType.eBonusStat);
        // A card without a limit break row counts 0 for that part. The result is written into
        // total, and the last argument is discarded.
        HeroStats.Total(status, bonus, hero.BreakLimit, row is null ? 0 : HeroStats.BreakLimitStatUp(row, hero.BreakLimit), options, total, new CardStatInfo());
        return total;
    }
}
