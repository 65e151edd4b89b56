/*
 * Builds the participant list of one battle from its logged attacks. ECBattleRules.Ranking turns
 * the attacks into pairs of user and damage, and each pair is completed with the nickname and
 * leader card from the store. The rows keep the order the ranking gives.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The participants of a battle the player may see, with their total damage and whether they fight it now.</summary>
public sealed class GetSpecificECBattleHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => ECBattleMessage.ParticipantsRequest;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.ECBattleMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.ECBattleMessage, out ECBattleMessage? named))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // A battle that is not found and one the player may not join get the same error, so the
        // client cannot tell them apart.
        if (Named(named) is not { } battle || !MayJoin(account.UserIndex, battle))
        {
            return context.Refuse(ECErrorCode.UnknownBattle);
        }

        var participants = new List<ECParticipantRow>();
        foreach ((long user, long damage) in ECBattleRules.Ranking(Services.Conquests.Attacks(battle.Duid)))
        {
            // A user without an account or leader still gets a row, with an empty nickname or card
            // 0. Attacking needs both the battle's Attacker mark, which StartECHandler sets, and
            // an unfinished battle, so a mark on a finished battle does not show.
            participants.Add(new ECParticipantRow
            {
                UserIndex = user,
                Gno = ECPlayers.GameDb,
                Nick = Store.FindAccount(user)?.Nickname ?? "",
                LeaderCard = ECPlayers.Leader(Store, user)?.CardIndex ?? 0,
                Damage = damage,
                Attacking = battle.Attacker == user && !battle.IsFinished,
            });
        }

        return context.Reply(new GetSpecificECBattleReply { Participants = [.. participants] }, MessageJson.Default.GetSpecificECBattleReply);
    }
}
