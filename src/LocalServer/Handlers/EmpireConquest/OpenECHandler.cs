/*
 * Opens a battle of the player's own on a chosen stage. Answer first runs the checks that change
 * nothing, then calls Pay, which takes the ticket or the diamonds, and only then saves the battle,
 * so a refused request costs nothing. Pay also writes the day's new count into the reply that
 * Answer sends. The saved row is what StartECHandler later attacks and SimulatedFriends advances.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Items;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// Opens a stage as the player's own battle: in the running season, the stage before cleared, no own battle open,
/// paid with one ticket or the diamond price of the day's openings from the server's balances. The bosses start
/// at the stage's battle rows' hit points and the battle lives an hour.
/// </summary>
public sealed class OpenECHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => OpenECMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.OpenECMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.OpenECMessage, out OpenECMessage? open))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        ECWorld world = Services.World;
        // A season mismatch or a season not running is answered with a status in a normal reply,
        // not with an error code.
        if (open.Season != season.Number || !season.IsRunning(now))
        {
            return context.Reply(new OpenECReply { Status = EmpireConquestKeys.OpenSeasonOver }, MessageJson.Default.OpenECReply);
        }

        if (world.Stage(open.Stage) is not { } row)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        // Stage 1 has no stage before it and skips this check; stage 5 needs stage 4 cleared in
        // this same season.
        if (open.Stage > 1 && !ECProgress.IsCleared(Store, me, season.Number, open.Stage - 1))
        {
            return context.Refuse(ECErrorCode.StageLocked);
        }

        // Only a live battle blocks a new one; the player's earlier battles that are over do not
        // count.
        if (Services.Conquests.Conquests(season.Number).Any(b => b.Owner == me && ECBattleRules.IsLive(b, now)))
        {
            return context.Refuse(ECErrorCode.AlreadyOpen);
        }

        var reply = new OpenECReply();
        // Payment comes last among the checks because it changes balances; a check added below it
        // could refuse a player who has already paid.
        if (!Pay(account, open, ECWorld.Area(open.Stage), world, reply))
        {
            return context.Refuse(ECErrorCode.GoodsShort);
        }

        long duid = Services.Conquests.NextConquestId();
        // SimulatedTo starts at the opening time, so SimulatedFriends counts from attack 1, which
        // falls one AttackPeriod (600 seconds) after the opening.
        Services.Conquests.SaveConquest(new ECBattleRow(duid, season.Number, open.Stage, me, now, world.BossHp(row)) { SimulatedTo = now });
        reply.BattleUid = duid;
        MissionEvents.ConquestOpened(Store, me);
        return context.Reply(reply, MessageJson.Default.OpenECReply);
    }

    /// <summary>
    /// Takes the price of one opening and returns true, or returns false with nothing taken when
    /// the ticket or the diamonds are short.
    /// </summary>
    private bool Pay(PlayerAccount account, OpenECMessage open, int area, ECWorld world, OpenECReply reply)
    {
        long me = account.UserIndex;
        if (!open.PaysCash)
        {
            if (Services.Battles.ItemCount(me, (int)ItemIndexType.EC_TICKET) < 1)
            {
                return false;
            }

            Services.Battles.AddItem(me, (int)ItemIndexType.EC_TICKET, -1);
            return true;
        }

        long day = Services.Clock.GameDay;
        // The price follows the openings already paid with diamonds on this game day: the third is
        // priced with a count of 2, and 3 is then saved. Ticket openings leave the count alone.
        int paid = ECProgress.CashCount(Store, me, day);
        int price = world.OpenPrice(paid, area);
        if (account.Cash < price)
        {
            return false;
        }

        Services.Battles.SaveCash(me, account.Cash - price);
        ECProgress.SaveCashCount(Store, me, day, paid + 1);
        reply.CashCount = paid + 1;
        return true;
    }
}
