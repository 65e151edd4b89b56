using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using Data.Shop;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Boxes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The reward of a won hero-tower floor, once per recorded win: the floor's two rewards, a random box resolved on
/// the server (a goods line marked as from a box) and an item given as it stands.
/// </summary>
public sealed class RequestHeroTowerRewardHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, TimeProvider clock) : SignedInHandler(store)
{
    public const int ItemReward = 1;
    public const int BoxReward = 5;

    public override PacketType Request => RequestHeroTowerRewardMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, BattleType.HERO_TOWER, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return RequestContext.Error(error);
        }

        TableData data = tables();
        JsonObject reply = Ok();
        var lines = new JsonArray();
        var grant = new TowerRewardLines(Store, battles, data, clock);
        foreach (HerotowerRewardInfo reward in data.Get<HeroTowerTable>().FindHeroTowerInfo(won!.Stage)?.reward ?? [])
        {
            if (reward.type == ItemReward && reward.value > 0)
            {
                JsonObject line = grant.Item(reply, account.UserIndex, TowerKeys.HeroLineType, TowerKeys.ItemLine, reward.index, reward.value);
                line[TowerKeys.RandomBox] = false;
                lines.Add(line);
            }
            else if (reward.type == BoxReward && Open(data, won.BattleId, reward.index) is { } content)
            {
                if (content.Kind == RandomBoxInfo.BoxType.ITEM)
                {
                    JsonObject line = grant.Item(reply, account.UserIndex, TowerKeys.HeroLineType, TowerKeys.ItemLine, content.Index, Math.Max(1, content.Count));
                    line[TowerKeys.RandomBox] = true;
                    lines.Add(line);
                }
                else
                {
                    RandomBoxOpener.Grant(Store, account.UserIndex, content);
                }
            }
        }

        reply[TowerKeys.Items] = lines;
        return reply;
    }

    // The draw is seeded by the run, so a repeated request could never draw again.
    private static BoxContent? Open(TableData data, long battleId, int box) =>
        new RandomBoxOpener(() => data, new BattleRandom((ulong)battleId * 0x9E3779B97F4A7C15UL)).Open(box);
}
