/*
 * Grant walks a mission's rewards in order, hands each to the method for its type and gathers the
 * returned entries into one reply. Those methods write new totals straight to the store from the
 * account they are given, so each reward needs a fresh read. Item and Exp also hand back, through
 * a shared ref variable, the account whose stamina totals belong in the reply. Whether the mission
 * may be rewarded is settled earlier: RequestAchievementRewardHandler checks it and marks it
 * received before calling Grant.
 */
using Data.Items;
using Data.Loading;
using Data.Progression;
using LocalServer.Handlers.Goods;
using LocalServer.Store;

namespace LocalServer.Handlers.Missions;

/// <summary>
/// Writes a mission's rewards to the account and describes each grant for the reply: goods and items with their new
/// totals (energy and keys also at the reply's top level, with their refill times), a hero, experience with the level
/// it reaches, a VIP level.
/// </summary>
public sealed class MissionGrants(IPlayerStore players, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina)
{
    private const int RewardItem = 1;
    private const int RewardHero = 2;
    private const int RewardExp = 3;
    private const int RewardVip = 4;

    /// <summary>Grants every reward of <paramref name="row"/>: the reply naming the grants and, when they changed, the stamina totals.</summary>
    public RequestAchievementRewardReply Grant(long userIndex, MissionRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var grants = new List<MissionGrantEntry>();
        PlayerAccount? staminaOf = null;
        // A reward whose value is zero or negative is skipped, and this holds for heroes too,
        // although Hero does not use the value.
        foreach (AchievementInfo.RewardInfo reward in row.Rewards.Where(r => r.reward_value > 0))
        {
            // The account is read again for each reward because the saves write totals, not
            // differences. With 1000 gold and rewards of 100 and 50, the second pass starts from
            // 1100 and saves 1150; a single early read would save 1050.
            PlayerAccount account = stamina.Settle(players.FindAccount(userIndex) ?? throw new InvalidOperationException("[Missions] the account is gone"));
            // An unlisted reward type yields null, so it writes nothing and adds no entry, while
            // the other rewards still go through.
            MissionGrantEntry? grant = reward.reward_type switch
            {
                RewardItem => Item(account, reward.reward_index, reward.reward_value, ref staminaOf),
                RewardHero => Hero(account, reward.reward_index),
                RewardExp => Exp(account, reward.reward_value, ref staminaOf),
                RewardVip => Vip(account, reward.reward_value),
                _ => null,
            };
            if (grant is not null)
            {
                grants.Add(grant);
            }
        }

        var reply = new RequestAchievementRewardReply { Grants = grants };
        // The last account set is enough: it was read after the earlier rewards were saved, so it
        // already includes their energy, keys or level.
        if (staminaOf is not null)
        {
            stamina.WriteTotals(reply, staminaOf);
        }

        return reply;
    }

    private MissionGrantEntry Item(PlayerAccount account, int index, int amount, ref PlayerAccount? staminaOf)
    {
        long total;
        switch ((ItemIndexType)index)
        {
            case ItemIndexType.GOLD:
                total = account.Gold + amount;
                // SaveGoods takes gold, energy and keys together, so the two that did not change
                // are passed back as they were read.
                battles.SaveGoods(account.UserIndex, total, account.Energy, account.Key);
                break;
            case ItemIndexType.DIAMOND:
                total = account.Cash + amount;
                battles.SaveCash(account.UserIndex, total);
                break;
            case ItemIndexType.ENERGY or ItemIndexType.KEY:
                bool energy = (ItemIndexType)index == ItemIndexType.ENERGY;
                // The amount goes to exactly one of the two: for ENERGY the key count gets 0
                // added, for KEY the energy does.
                PlayerAccount raised = account with { Energy = account.Energy + (energy ? amount : 0), Key = account.Key + (energy ? 0 : amount) };
                stamina.Save(battles, raised);
                staminaOf = raised;
                total = energy ? raised.Energy : raised.Key;
                break;
            default:
                total = battles.AddItem(account.UserIndex, index, amount);
                break;
        }

        // The total is computed as a long but the reply field is an int, so it is capped:
        // 3,000,000,000 is reported as 2,147,483,647, while the saved value is not cut.
        return new MissionGrantEntry
        {
            Kind = RequestAchievementRewardMessage.GrantItem,
            Index = index,
            Quantity = amount,
            Total = (int)Math.Min(total, int.MaxValue),
        };
    }

    private MissionGrantEntry Hero(PlayerAccount account, int cardIndex) => new()
    {
        Kind = RequestAchievementRewardMessage.GrantHero,
        CardUid = players.AddHero(account.UserIndex, cardIndex),
        Index = cardIndex,
    };

    private MissionGrantEntry Exp(PlayerAccount account, int amount, ref PlayerAccount? staminaOf)
    {
        long total = account.Exp + amount;
        // The level is worked out from the new experience total, not from the amount gained, and
        // is saved together with that total so the two stay in step.
        int level = PlayerLevelRule.LevelFor(tables(), account.Level, total);
        players.SaveProgress(account.UserIndex, level, total);
        // Without a level gain staminaOf is left alone, so an account set by an earlier energy or
        // key reward still reaches the reply.
        if (level > account.Level)
        {
            // A new level brings new stamina caps: the totals go along so the client's refill timers restart.
            staminaOf = account with { Level = level };
        }

        return new MissionGrantEntry
        {
            Kind = RequestAchievementRewardMessage.GrantExp,
            Exp = (int)Math.Min(total, int.MaxValue),
            Level = level,
        };
    }

    private MissionGrantEntry Vip(PlayerAccount account, int level)
    {
        // The reward value is a VIP level to reach, not a step to add, and it never lowers the
        // account: level 5 with a reward of 3 stays 5.
        int raised = Math.Max(account.VipLevel, level);
        players.SaveVipLevel(account.UserIndex, raised);
        return new MissionGrantEntry { Kind = RequestAchievementRewardMessage.GrantVip, VipLevel = raised };
    }
}
