using System.Globalization;
using Battle;
using Data.Conquest;
using Data.Items;
using Data.Shop;
using LocalServer.Handlers.Boxes;
using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The rewards of finished battles. A cleared battle pays its owner the stage's first-clear reward once a season
/// and its clear reward, every other attacker the clear reward as support; the clear and support rewards are
/// multiplied by the receiver's damage rank (x5, x4, x3, x2, x2 for ranks 1 to 5). A reward row of type 2 is a
/// random box, opened here into whatever it holds.
/// </summary>
public sealed class ECRewards(ECServices services, IBattleRandom random)
{
    private const string FirstClearKey = "ec.first.";

    /// <summary>The finished battles whose rewards the player may still claim: owned or fought in, unclaimed, inside the window.</summary>
    public static IEnumerable<ECBattleRow> Claimable(ECServices services, long userIndex, IReadOnlyList<ECBattleRow> battles, long now)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(battles);
        return battles.Where(b => ECBattleRules.InRewardWindow(b, now) && IsReceiver(services, userIndex, b) && !services.Conquests.IsClaimed(b.Duid, userIndex));
    }

    public static bool IsReceiver(ECServices services, long userIndex, ECBattleRow battle)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(battle);
        return battle.Owner == userIndex || services.Conquests.Attacks(battle.Duid).Any(a => a.UserIndex == userIndex);
    }

    /// <summary>The multiplier of a damage rank.</summary>
    public static int RankBonus(int rank) => EmpireConquestKeys.RankBonus(rank);

    /// <summary>Grants the player's rewards of a cleared battle: the reply's lines, in order (none for a failed battle).</summary>
    public List<ECRewardLine> Grant(long userIndex, ECBattleRow battle, RequestECRewardReply reply)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var lines = new List<ECRewardLine>();
        ECWorld world = services.World;
        if (!battle.Cleared || world.Stage(battle.Stage) is not { } stage)
        {
            return lines;
        }

        IReadOnlyList<(long User, long Damage)> ranking = ECBattleRules.Ranking(services.Conquests.Attacks(battle.Duid));
        int rank = ranking.Select((r, i) => (r.User, Rank: i + 1)).FirstOrDefault(r => r.User == userIndex).Rank;
        if (battle.Owner == userIndex)
        {
            if (FirstClear(userIndex, battle))
            {
                Add(lines, userIndex, world.Reward(stage.reward_index[0]), EmpireConquestKeys.RewardFirstClear, 0, 1, reply);
            }

            Add(lines, userIndex, world.Reward(stage.reward_index[1]), EmpireConquestKeys.RewardClear, rank, RankBonus(rank), reply);
        }
        else
        {
            Add(lines, userIndex, world.Reward(stage.reward_index[1]), EmpireConquestKeys.RewardSupport, rank, RankBonus(rank), reply);
        }

        return lines;
    }

    // The first clear of a stage pays once a season, however many battles of it the owner clears.
    private bool FirstClear(long userIndex, ECBattleRow battle)
    {
        string key = FirstClearKey + battle.Season.ToString(CultureInfo.InvariantCulture);
        long paid = services.Store.ProgressValue(userIndex, key);
        long bit = 1L << (battle.Stage - 1);
        if ((paid & bit) != 0)
        {
            return false;
        }

        services.Store.SaveProgressValue(userIndex, key, paid | bit);
        return true;
    }

    private void Add(List<ECRewardLine> lines, long userIndex, ECRewardInfo? reward, int kind, int rank, int multiplier, RequestECRewardReply reply)
    {
        if (reward is null || reward.item_value <= 0)
        {
            return;
        }

        ECRewardLine? line = reward.type == EmpireConquestKeys.ItemEquip ? Box(userIndex, reward.item_index, multiplier, reply) : Goods(userIndex, reward.item_index, reward.item_value * multiplier, reply);
        if (line is null)
        {
            return;
        }

        lines.Add(line with { RewardKind = kind, Rank = rank > 0 ? rank : null });
    }

    // A box is drawn once per multiple: a rank bonus on a box brings more of what it holds.
    private ECRewardLine? Box(long userIndex, int boxIndex, int multiplier, RequestECRewardReply reply)
    {
        if (new RandomBoxOpener(services.Tables, random).Open(boxIndex) is not { } content)
        {
            return null;
        }

        switch (content.Kind)
        {
            case RandomBoxInfo.BoxType.EQUIP:
                long uid = RandomBoxOpener.Grant(services.Store, userIndex, content, services.Tables());
                OwnedEquip piece = services.Store.Equipment(userIndex).First(e => e.UniqueId == uid);
                return ECRewardLine.Piece(Equipment.EquipmentList.Record(piece), uid);
            case RandomBoxInfo.BoxType.ITEM:
                return Goods(userIndex, content.Index, content.Count * multiplier, reply);
            default:
                RandomBoxOpener.Grant(services.Store, userIndex, content, services.Tables());
                return new ECRewardLine { Kind = (int)content.Kind + 10, Item = content.Index };
        }
    }

    private ECRewardLine Goods(long userIndex, int index, long amount, RequestECRewardReply reply)
    {
        long total = ECGoods.Add(services, userIndex, index, amount, reply);
        return new ECRewardLine { Kind = EmpireConquestKeys.ItemGoods, Item = index, Quantity = amount, Total = (int)Math.Min(total, int.MaxValue) };
    }
}
