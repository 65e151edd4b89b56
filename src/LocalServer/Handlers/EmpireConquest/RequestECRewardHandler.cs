using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// Claims the player's rewards of a finished battle, once: the battle must be over, inside its 48-hour window, and
/// the player its owner or one who attacked it. A failed battle is claimed with no rewards.
/// </summary>
public sealed class RequestECRewardHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => ECBattleMessage.RewardRequest;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.ECBattleMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.ECBattleMessage, out ECBattleMessage? named))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        if (Named(named) is not { } battle)
        {
            return context.Refuse(ECErrorCode.UnknownBattle);
        }

        if (!ECBattleRules.InRewardWindow(battle, now) || !ECRewards.IsReceiver(Services, me, battle) || !Services.Conquests.MarkClaimed(battle.Duid, me))
        {
            return context.Refuse(ECErrorCode.RewardRefused);
        }

        var reply = new RequestECRewardReply();
        var random = new BattleRandom(((ulong)battle.Duid * 0x9E3779B97F4A7C15UL) ^ (ulong)me);
        reply.Items = new ECRewards(Services, random).Grant(me, battle, reply);
        MissionEvents.ConquestRewarded(Store, me, battle.Stage, battle.Cleared);
        return context.Reply(reply, MessageJson.Default.RequestECRewardReply);
    }
}
