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
            return RequestContext.Error(error);
        }

        TableData data = tables();
        JsonObject reply = Ok();
        var lines = new JsonArray();
        if (AbyssClimb.Floor(data, won!.Stage) is { } row)
        {
            if (Line(reply, account.UserIndex, data, row) is { } line)
            {
                lines.Add(line);
            }

            AbyssClimb.RecordClear(Store, towers, account.UserIndex, won.StageType, row, clock.GetUtcNow().ToUnixTimeSeconds());
        }

        reply[TowerKeys.Items] = lines;
        return reply;
    }

    private JsonObject? Line(JsonObject reply, long userIndex, TableData data, AbyssTowerInfo row)
    {
        switch (row.reward_type)
        {
            case TowerKeys.ItemLine when row.reward_value > 0:
                return new TowerRewardLines(Store, battles, data, clock).Item(reply, userIndex, TowerKeys.LineType, TowerKeys.ItemLine, row.reward_index, row.reward_value);
            case TowerKeys.EquipLine:
                long equip = Store.AddEquip(userIndex, OwnedEquip.Gained(row.reward_index));
                return new JsonObject { [TowerKeys.LineType] = TowerKeys.EquipLine, [TowerKeys.EquipIndex] = row.reward_index, [EquipKeys.GainedUid] = equip };
            case TowerKeys.HeroLine:
                long hero = Store.AddHero(userIndex, row.reward_index);
                return new JsonObject { [TowerKeys.LineType] = TowerKeys.HeroLine, [TowerKeys.HeroUid] = hero, [TowerKeys.HeroCard] = row.reward_index };
            default:
                return null;
        }
    }
}
