using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using Data.Shop;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Boxes;
using LocalServer.Handlers.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The reward of a won hero-tower floor, once per recorded win: the floor's two rewards, a random box resolved on
/// the server (a goods line marked as from a box), an item given as it stands, and an item set given as the goods
/// lines of what the server's settings put in it (the reward's value sets of it).
/// </summary>
public sealed class RequestHeroTowerRewardHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, TimeProvider clock, Func<ItemSetContents> sets) : SignedInHandler(store)
{
    public const int ItemReward = 1;
    public const int BoxReward = 5;
    public const int ItemSetReward = 6;

    public override PacketType Request => RequestHeroTowerRewardMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, BattleType.HERO_TOWER, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        TableData data = tables();
        var reply = new TowerRewardReply();
        var lines = new List<TowerRewardLine>();
        var grant = new TowerRewardLines(Store, battles, data, clock);
        foreach (HerotowerRewardInfo reward in data.Get<HeroTowerTable>().FindHeroTowerInfo(won!.Stage)?.reward ?? [])
        {
            if (reward.type == ItemReward && reward.value > 0)
            {
                Add(reward.index, reward.value, false);
            }
            else if (reward.type == BoxReward && Open(data, won.BattleId, reward.index) is { } content)
            {
                if (content.Kind == RandomBoxInfo.BoxType.ITEM)
                {
                    Add(content.Index, Math.Max(1, content.Count), true);
                }
                else
                {
                    RandomBoxOpener.Grant(Store, account.UserIndex, content, data);
                }
            }
            else if (reward.type == ItemSetReward && reward.value > 0)
            {
                foreach ((int item, int count) in sets().Of(reward.index))
                {
                    Add(item, count * reward.value, false);
                }
            }
        }

        reply.Items = lines;
        return context.Reply(reply, MessageJson.Default.TowerRewardReply);

        void Add(int item, int count, bool fromBox) =>
            lines.Add(grant.Item(reply, account.UserIndex, item, count) with { HeroTowerKind = TowerKeys.ItemLine, FromBox = fromBox });
    }

    // The draw is seeded by the run, so a repeated request could never draw again.
    private static BoxContent? Open(TableData data, long battleId, int box) =>
        new RandomBoxOpener(() => data, new BattleRandom((ulong)battleId * 0x9E3779B97F4A7C15UL)).Open(box);
}
