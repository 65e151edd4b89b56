/*
 * Fills the ready screen's two line-ups: the player's selected deck with its leader and set
 * badges, and the enemies of the chosen campaign stage or dungeon. Both sides first reset what an
 * earlier selection left and then turn on what the new data supports, so a missing table row
 * leaves a slot empty or a badge hidden. WinningOrigin stands apart as a pure count over card
 * indexes that touches no screen state.
 */
using Client.Battle;
using Data.Campaign;
using Data.Dungeons;
using Data.Heroes;
using Data.Skills;
using Data.Text;

namespace Client.Battle.Ready;

public sealed partial class BattleReadyUI
{
    /// <summary>The deck of the selected tab, the leader's leader skill and the deck's strongest same-origin set.</summary>
    private void Set_DeckInfo()
    {
        // CheckLeader and CheckSetEffect only ever switch a badge on, so both badges and their
        // tips must be reset before them.
        goLeaderOn?.SetActive(false);
        goSetOn?.SetActive(false);
        mLeaderTip = mSetNameTip = mSetValueTip = "";
        UserInfo user = UserInfo.Instance;
        List<long>? deck = user.GetDeck(CurrDeck);
        var cards = new List<int>();
        // Walks the slots rather than the deck, so a missing or short deck still clears the slots
        // it doesn't reach.
        for (int p = 0; p < mMyDeckHero.Count; p++)
        {
            long uid = deck is not null && p < deck.Count ? deck[p] : 0;
            // An empty position and a card the user no longer has are treated alike: the slot is
            // cleared and nothing is added to the set count. At position 0 this also leaves the
            // leader badge off, as no later hero takes over.
            if (uid == 0 || user.GetCard(uid, false) is not { } hero)
            {
                mMyDeckHero[p].Clear();
                continue;
            }

            mMyDeckHero[p].Set_Hero(hero);
            cards.Add(hero.CardIndex);
            if (p == 0)
            {
                CheckLeader(hero);
            }
        }

        CheckSetEffect(cards);
    }

    // Only the leader position can show the badge: the first of its skills whose type is the leader skill.
    private void CheckLeader(UserCardInfo leader)
    {
        if (DeckEffects.LeaderTip(leader) is { } tip)
        {
            mLeaderTip = tip;
            goLeaderOn?.SetActive(true);
        }
    }

    private void CheckSetEffect(List<int> cards)
    {
        if (DeckEffects.SetTip(cards) is { } set)
        {
            (mSetNameTip, mSetValueTip) = set;
            goSetOn?.SetActive(true);
        }
    }

    /// <summary>The origin most heroes of the deck share; on equal counts the one met first in deck order.</summary>
    public static (int Origin, int Count)? WinningOrigin(IEnumerable<int> cardIndexes)
    {
        // A list keeps the origins in the order they were first met, which the tie rule below
        // depends on.
        var counts = new List<(int Origin, int Count)>();
        foreach (int index in cardIndexes)
        {
            // A card without a table row has no origin to count and is passed over.
            if (CardTable.GetCardInfo(index) is not { } card)
            {
                continue;
            }

            int at = counts.FindIndex(c => c.Origin == card.original_index);
            if (at < 0)
            {
                counts.Add((card.original_index, 1));
            }
            else
            {
                counts[at] = (card.original_index, counts[at].Count + 1);
            }
        }

        (int Origin, int Count)? best = null;
        // The filter is lazy and reads best as the loop updates it; evaluated up front, it would
        // let every entry through and the last would win. Origins 2, 1, 1, 2 give (2, 2) and (1,
        // 2): the first is taken, and the second fails 2 > 2, so origin 2 wins.
        foreach (var entry in counts.Where(entry => best is null || entry.Count > best.Value.Count))
        {
            best = entry;
        }

        // Null when no card had a table row, including an empty deck.
        return best;
    }

    // The stage's boss battle: its boss in slot 0 and its enemies with a row in slots 1 to 4.
    private void Set_EnemyCampaign(int bossBattle)
    {
        ClearEnemies();
        goEnemyDeckRoot?.SetActive(true);
        if (CampaignBattleTable.GetCampaignBattleInfo(bossBattle) is not { } battle)
        {
            return;
        }

        if (CampaignBossTable.GetCampaignBossInfo(battle.link_boss_index) is { } boss && mEnemyDeckHero.Count > 0)
        {
            mEnemyDeckHero[0].Set_Enemy(boss.boss_card_index, boss.level);
        }

        // Slot 0 stays reserved even when the boss has no row. Enemies are packed without gaps:
        // indexes 11, 0, 12 fill slots 1 and 2.
        int slot = 1;
        foreach (CampaignBattleInfo_EnemyData enemy in battle.enemyInfo.Where(e => e.index > 0))
        {
            if (slot >= mEnemyDeckHero.Count)
            {
                break;
            }

            mEnemyDeckHero[slot++].Set_Enemy(enemy.index, enemy.level);
        }
    }

    // The dungeon's last phase; the equipment dungeon shows its boss alone.
    private void Set_EnemyDungeon(DungeonInfo info)
    {
        ClearEnemies();
        // Turns the phase count into the last phase's index: 3 gives 2, and a count of 0 or 1
        // gives 0.
        int last = Math.Max(1, info.phase_count) - 1;
        // With no link for that phase or no group row, the line-up stays hidden, since
        // ClearEnemies has already run.
        if (last >= info.enemy_link_index.Length || DungeonTableManager.GetDungeonBattleGroupInfo(info.type, info.enemy_link_index[last]) is not { } group)
        {
            return;
        }

        // Returns whether or not a boss was found, so the normal enemy row is never shown for this
        // type.
        if (info.type == DungeonType.EQUIP)
        {
            if (group.enemy_link_index.FirstOrDefault() is int link && DungeonTableManager.GetDungeonBattleInfo(info.type, link) is { } boss && scEquipBoss is not null)
            {
                scEquipBoss.GameObject.SetActive(true);
                scEquipBoss.SetItem(boss.card_index, boss.level, boss.stat, boss.skill_data);
            }

            return;
        }

        goEnemyDeckRoot?.SetActive(true);
        // Slot and link share an index here, so a link without a row leaves a gap instead of
        // moving later enemies up as the campaign does.
        for (int i = 0; i < mEnemyDeckHero.Count && i < group.enemy_link_index.Length; i++)
        {
            if (DungeonTableManager.GetDungeonBattleInfo(info.type, group.enemy_link_index[i]) is { } enemy)
            {
                mEnemyDeckHero[i].Set_Enemy(enemy.card_index, enemy.level);
            }
        }
    }

    /// <summary>
    /// Hides both the enemy row and the single boss view, so that a caller has to show just the one
    /// it fills.
    /// </summary>
    private void ClearEnemies()
    {
        goEnemyDeckRoot?.SetActive(false);
        scEquipBoss?.GameObject.SetActive(false);
        foreach (BattleReady_Slot slot in mEnemyDeckHero)
        {
            slot.Clear();
        }
    }
}
