using Client.Battle;
using Client.Data;
using LocalServer.Store;

namespace LocalServer.Tests.Battle;

/// <summary>Battles of the sample world fought headless by the battle rules, with the player's deck as the server keeps it.</summary>
internal static class SimulatedBattle
{
    private const int TurnLimit = 400;

    /// <summary>A campaign battle of the row <paramref name="battleIndex"/> at a run's step, the deck starting with <paramref name="hp"/>.</summary>
    public static BattleEndRequest Campaign(IPlayerStore store, long user, int battleIndex, int step, int[] hp, ulong seed)
    {
        TableData data = BattleLoopback.Tables;
        CampaignBattleInfo row = data.Get<CampaignBattleTable>().FindCampaignBattleInfo(battleIndex)!;
        var enemy = BattleEnemyRows.Campaign(row, data.Get<CampaignBossTable>().FindCampaignBossInfo(row.link_boss_index));
        var carried = Enumerable.Range(0, 5).ToDictionary(slot => slot, slot => hp[slot]);
        var setup = new BattleSetup(BattleType.CAMPAIGN, Deck(store, user), enemy) { Seed = seed, TurnLimit = TurnLimit, CampaignHp = carried, AdventureStep = step };
        return Play(setup);
    }

    /// <summary>The first phase of a dungeon stage.</summary>
    public static BattleEndRequest Dungeon(IPlayerStore store, long user, DungeonInfo stage, ulong seed)
    {
        var dungeons = BattleLoopback.Tables.Get<DungeonTableManager>();
        DungeonBattleGroupInfo group = dungeons.FindDungeonBattleGroupInfo(stage.type, stage.enemy_link_index[0])!;
        BattleUnitInput?[] enemies = group.enemy_link_index
            .Select(index => dungeons.FindDungeonBattleInfo(stage.type, index) is { } e ? BattleEnemyRows.Unit(e.card_index, e.level, e.stat, e.skill_data) : null)
            .ToArray();
        var setup = new BattleSetup(BattleType.DUNGEON, Deck(store, user), BattleEnemyInput.Deck(enemies)) { Seed = seed, TurnLimit = TurnLimit };
        return Play(setup);
    }

    private static BattleEndRequest Play(BattleSetup setup)
    {
        var battle = new HeadlessBattle(new LoadedBattleTables(BattleLoopback.Tables), setup, new SkillManager());
        Assert.NotNull(battle.Run());
        return battle.Manager.EndRequest!;
    }

    // Deck 1's heroes at their stored levels with their base stats by level, as the client computes them without equipment.
    private static BattleUnitInput?[] Deck(IPlayerStore store, long user)
    {
        var heroes = store.Heroes(user).ToDictionary(h => h.UniqueId);
        var cards = BattleLoopback.Tables.Get<CardTable>();
        var deck = new BattleUnitInput?[5];
        IReadOnlyList<long> uids = store.Deck(user, 1);
        for (int slot = 0; slot < uids.Count; slot++)
        {
            if (heroes.TryGetValue(uids[slot], out OwnedHero? hero) && cards.FindCardInfo(hero.CardIndex) is { } card)
            {
                deck[slot] = BattleEnemyRows.Unit(card.index, hero.Level, StatsAt(card, hero.Level), card.skill_data) with { UniqueIndex = hero.UniqueId };
            }
        }

        return deck;
    }

    private static CardStatInfo StatsAt(CardInfo card, int level)
    {
        CardStatInfo from = card.stat[0];
        CardStatInfo to = card.stat[1];
        float t = level == 1 ? 0f : Math.Clamp((float)level / card.max_level, 0f, 1f);
        int At(int a, int b) => t >= 1f ? b : (int)(a + (((float)b - a) * t));
        return new CardStatInfo
        {
            atk = At(from.atk, to.atk),
            def = At(from.def, to.def),
            hp = LocalServer.Handlers.Battle.BattleDeck.MaxHpOf(card, level),
            atk_speed = from.atk_speed,
            cri_rate = from.cri_rate,
            cri_damage = from.cri_damage,
            effect_hit = from.effect_hit,
            effect_res = from.effect_res,
        };
    }
}
