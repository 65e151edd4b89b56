using Battle;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// Writes what a won battle gives (gold, player experience with its level-ups, the deck's hero experience, the
/// stage's item and its first-clear mark) and sets the reply fragments that tell the client.
/// </summary>
public sealed class BattleRewards(IPlayerStore players, IBattleStore battles, TableData tables)
{
    private const int ItemLine = 0;

    /// <summary>
    /// Writes the rewards of <paramref name="battle"/>'s win; <paramref name="stageCleared"/> marks its stage
    /// cleared. Sets the fragments on <paramref name="fragments"/> and returns the battle with the levelled heroes'
    /// new maximum (and, alive, full) HP.
    /// </summary>
    public IssuedBattle Write(IssuedBattle battle, bool stageCleared, BattleRewardFragments fragments)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(fragments);
        PlayerAccount account = players.FindAccount(battle.UserIndex) ?? throw new InvalidOperationException("[Battle] the battle's account is gone");
        (int cost, int itemIndex, int itemCount) = Stage(battle);
        StageReward? rule = StageReward.For(battle.Mode);
        long gold = (long)cost * (rule?.GoldPerPoint ?? 0);
        long exp = (long)cost * (rule?.ExpPerPoint ?? 0);

        battles.SaveGoods(account.UserIndex, account.Gold + gold, account.Energy, account.Key);
        fragments.GetGold = gold;
        fragments.TotalGold = account.Gold + gold;
        WriteLevel(account, exp, fragments);
        IssuedBattle updated = WriteHeroes(battle, (long)cost * (rule?.HeroExpPerPoint ?? 0), fragments);
        fragments.Items = [];
        if (itemIndex > 0 && itemCount > 0)
        {
            fragments.ItemTotal = battles.AddItem(account.UserIndex, itemIndex, itemCount);
            fragments.GainedItem = itemIndex;
            fragments.GainedQuantity = itemCount;
            fragments.Items = [new BattleItemLine(ItemLine, itemIndex, itemCount)];
        }

        fragments.FirstClear = stageCleared && battle.Stage > 0 && battles.MarkCleared(account.UserIndex, battle.Mode, battle.Stage);
        return updated;
    }

    // The entry cost and the item of the battle's stage; a battle opened without a stage costs and gives nothing.
    private (int Cost, int ItemIndex, int ItemCount) Stage(IssuedBattle battle)
    {
        switch (battle.Mode)
        {
            case BattleType.CAMPAIGN when CampaignStages.Find(tables, battle.Stage) is { } chapter:
                return (chapter.enter_point, 0, 0);
            case BattleType.SPECIAL_CAMPAIGN when tables.Get<global::Data.Campaign.CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(battle.Stage) is not null:
                return (LocalServer.Handlers.Campaign.SpecialRoads.BattlePoints, 0, 0);
            case BattleType.DUNGEON when DungeonStages.Find(tables, battle.StageType, battle.StageSubType, battle.Stage) is { } stage:
                int span = Math.Max(0, stage.reward_count_max - stage.reward_count_min) + 1;

                // The count is drawn from the battle id, so a replayed request gets the same draw.
                int count = stage.reward_count_min + (int)((ulong)battle.BattleId * 2654435761UL % (ulong)span);
                return (stage.enter_value, stage.reward_item_index, count);
            case BattleType.WORLD_CONQUEST:
                // A world-conquest win pays for the one sword its start spent.
                return (1, 0, 0);
            default:
                return (0, 0, 0);
        }
    }

    private void WriteLevel(PlayerAccount account, long exp, BattleRewardFragments fragments)
    {
        long total = account.Exp + exp;
        int level = PlayerLevelRule.LevelFor(tables, account.Level, total);
        players.SaveProgress(account.UserIndex, level, total);
        fragments.GetExp = exp;
        fragments.TotalExp = total;
        fragments.Level = level;
        fragments.IsLevelUp = level > account.Level;
    }

    private IssuedBattle WriteHeroes(IssuedBattle battle, long heroExp, BattleRewardFragments fragments)
    {
        var owned = players.Heroes(battle.UserIndex).ToDictionary(h => h.UniqueId);
        var cards = new List<BattleCardEntry>();
        var levelled = new List<bool>();
        int[] startHp = [.. battle.OwnStartHp];
        int[] maxHp = [.. battle.OwnMaxHp];
        bool anyLevelled = false;
        for (int slot = 0; slot < BattleDeck.Slots; slot++)
        {
            long uid = battle.Deck.ElementAtOrDefault(slot);
            if (uid == 0 || !owned.TryGetValue(uid, out OwnedHero? hero) || tables.Get<CardTable>().FindCardInfo(hero.CardIndex) is not { } card)
            {
                levelled.Add(false);
                continue;
            }

            long exp = Math.Min(int.MaxValue, hero.Exp + heroExp);
            int level = tables.Get<CardLevelTable>().LevelByExp(card.grade, hero.Level, card.max_level, (int)exp);
            battles.SaveHeroProgress(uid, level, exp);
            cards.Add(new BattleCardEntry { Uid = uid, Index = hero.CardIndex, Level = level, Exp = exp });
            levelled.Add(level > hero.Level);
            anyLevelled |= level > hero.Level;
        }

        if (anyLevelled)
        {
            LevelUpHp(battle, levelled, startHp, maxHp);
        }

        fragments.Cards = cards;
        fragments.IsCardLevelUp = levelled;
        return battle with { OwnStartHp = startHp, OwnMaxHp = maxHp };
    }

    // A hero that levels up mid-run stands up again at its new full HP (its totals at the new level, through the
    // pre-battle effects); a fallen one stays down.
    private void LevelUpHp(IssuedBattle battle, List<bool> levelled, int[] startHp, int[] maxHp)
    {
        if (BattleDeck.Of(players, tables, battle.UserIndex, battle.Deck) is not { } deck)
        {
            return;
        }

        int[] now = deck.MaxHp(tables, battle.Mode, StageEnemies.Of(tables, battle.Mode, battle.Stage, battle.StageType, battle.StageSubType));
        for (int slot = 0; slot < Math.Min(maxHp.Length, levelled.Count); slot++)
        {
            if (levelled[slot])
            {
                maxHp[slot] = now[slot];
                startHp[slot] = startHp[slot] > 0 ? maxHp[slot] : 0;
            }
        }
    }
}
