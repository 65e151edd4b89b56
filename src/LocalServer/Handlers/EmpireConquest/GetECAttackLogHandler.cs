/*
 * Reads one participant's attacks on one battle and returns them a page at a time. The battle must
 * exist and pass MayJoin for the asking player; its attacks are then narrowed to the named
 * participant, sorted by number and cut to the requested page.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>One page of a participant's attacks on a battle the player may see, in the order made.</summary>
public sealed class GetECAttackLogHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => GetECAttackLogMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.GetECAttackLogMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.GetECAttackLogMessage, out GetECAttackLogMessage? page))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (Services.Conquests.FindConquest(page.BattleUid) is not { } battle || !MayJoin(account.UserIndex, battle))
        {
            return context.Refuse(ECErrorCode.UnknownBattle);
        }

        // A participant with no attacks on this battle gives an empty list, so the reply is an
        // empty log and not a refusal.
        List<ECAttackRow> attacks = [.. Services.Conquests.Attacks(battle.Duid).Where(a => a.UserIndex == page.ParticipantUid).OrderBy(a => a.No)];
        // Pages count from 1: page 1 skips nothing and page 3 skips two full pages. EndOfList uses
        // the same skip, so it is true when this page reaches or passes the last attack.
        int skip = (page.Page - 1) * GetECAttackLogMessage.PageSize;
        return context.Reply(new GetECAttackLogReply
        {
            Log = [.. attacks.Skip(skip).Take(GetECAttackLogMessage.PageSize).Select(a => new ECAttackEntry { No = a.No, CardIndexes = [.. a.Cards], Damage = a.Damage })],
            EndOfList = skip + GetECAttackLogMessage.PageSize >= attacks.Count,
        }, MessageJson.Default.GetECAttackLogReply);
    }
}
