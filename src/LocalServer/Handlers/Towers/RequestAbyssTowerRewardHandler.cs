using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The reward of an abyss floor whose last phase was won: only once per recorded win. The floor's reward is given
/// (an item, an equipment piece or a hero), and the floor is recorded as cleared in the season it was fought in,
/// with the player as its first clearer when nobody cleared it before.
/// </summary>
public sealed class RequestAbyssTowerRewardHandler(IPlayerStore store, IBattleStore battles, ITowerStore towers, Func<TableData> tables, TimeProvider clock)
    : SignedInHandler(store)
{
    public override PacketType Request => RequestAbyssTowerRewardMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, BattleType.ABYSS_TOWER, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        TableData data = tables();
        var reply = new TowerRewardReply();
        var lines = new List<TowerRewardLine>();
        if (AbyssClimb.Floor(data, won!.Stage) is { } row)
        {
            if (Line(reply, account.UserIndex, data, row) is { } line)
            {
                lines.Add(line);
            }

            AbyssClimb.RecordClear(Store, towers, account.UserIndex, won.StageType, row, clock.GetUtcNow().ToUnixTimeSeconds());
        }

        reply.Items = lines;
        return context.Reply(reply, MessageJson.Default.TowerRewardReply);
    }

    private TowerRewardLine? Line(TowerRewardReply reply, long userIndex, TableData data, AbyssTowerInfo row)
    {
        switch (row.reward_type)
        {
            case TowerKeys.ItemLine when row.reward_value > 0:
                return new TowerRewardLines(Store, battles, data, clock).Item(reply, userIndex, row.reward_index, row.reward_value) with { Kind = TowerKeys.ItemLine };
            case TowerKeys.EquipLine:
                long equip = Store.AddEquip(userIndex, OwnedEquip.Gained(row.reward_index, data));
                return new TowerRewardLine { Kind = TowerKeys.EquipLine, EquipIndex = row.reward_index, EquipUid = equip };
            case TowerKeys.HeroLine:
                long hero = Store.AddHero(userIndex, row.reward_index);
                return new TowerRewardLine { Kind = TowerKeys.HeroLine, HeroUid = hero, HeroCard = row.reward_index };
            default:
                return null;
        }
    }
}
