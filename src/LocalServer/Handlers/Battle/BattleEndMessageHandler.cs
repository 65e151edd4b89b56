using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The end message of one mode: the claim it carries is checked against the player's open battle (see
/// <see cref="BattleEndHandler"/>), and a battle fought on forced auto against the server's own fight of it
/// (<see cref="BattleReplay"/>); a refused claim gets its error and changes nothing. A win that closes the
/// battle, and every won battle of a campaign run, writes its rewards, and the reply carries them.
/// </summary>
public abstract class BattleEndMessageHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : SignedInHandler(store)
{
    protected IBattleStore Battles => battles;

    /// <summary>The declaration of the mode's end message, which the body is read into.</summary>
    public abstract override JsonTypeInfo RequestRecord { get; }

    /// <summary>Reads the mode's claim from its end message; false when a key is missing or malformed.</summary>
    protected abstract bool TryReadClaim(RequestContext context, out BattleEndClaim claim);

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        var reply = new BattleEndReply();
        int error = End(context, account, reply);
        return error != BattleErrorCode.None ? context.Refuse(error) : context.Reply(reply, MessageJson.Default.BattleEndReply);
    }

    /// <summary>Checks and applies the claim, setting what it gave on <paramref name="reply"/>; the error of a refused claim, which changed nothing.</summary>
    protected int End(RequestContext context, PlayerAccount account, BattleEndReply reply)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        if (!TryReadClaim(context, out BattleEndClaim claim))
        {
            return BattleErrorCode.MalformedClaim;
        }

        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        RunRoad? road = battle is null ? null : RunRoadStore.Find(Store, account.UserIndex, battle.BattleId);
        int error = BattleEndHandler.Check(battle, claim, road);
        if (error == BattleErrorCode.None && BattleReplay.Refuses(tables(), Store, battle!, claim))
        {
            error = BattleErrorCode.ReplayDiffers;
        }

        if (error != BattleErrorCode.None)
        {
            return error;
        }

        IssuedBattle after = BattleEndHandler.Apply(battle!, claim);
        bool closedWon = after.State == IssuedBattleState.Won;
        if (claim.Won && (closedWon || BattleEndHandler.IsRun(after.Mode)))
        {
            after = new BattleRewards(Store, battles, tables()).Write(after, stageCleared: closedWon, reply);
            if (closedWon)
            {
                // Only the fragments are kept: the mode's reward request answers them again.
                after = after with { Reward = JsonSerializer.Serialize<BattleRewardFragments>(reply, MessageJson.Default.BattleRewardFragments) };
                MissionEvents.BattleWon(Store, tables(), after);
            }
        }
        else if (after.State == IssuedBattleState.Open)
        {
            reply.NextPhase = after.CurrentPhase;
        }

        battles.SaveBattle(after);
        if (road is not null && claim.Won && BattleEndHandler.IsRun(after.Mode))
        {
            RunRoadStore.Save(Store, account.UserIndex, RunRoadStore.Won(road, claim.Step ?? 0));
        }

        return BattleErrorCode.None;
    }

    /// <summary>The claim of the end message <paramref name="info"/> declares; a refused body leaves no message and claims nothing.</summary>
    protected static bool Claim<T>(RequestContext context, JsonTypeInfo<T> info, out BattleEndClaim claim)
        where T : IBattleEndMessage
    {
        ArgumentNullException.ThrowIfNull(context);
        bool read = context.TryRead(info, out T? message);
        claim = read ? BattleEndClaim.From(message!) : BattleEndClaim.None;
        return read;
    }
}
