using System.Text.Json.Nodes;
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

    /// <summary>Reads the mode's claim from the body; false when a key is missing or malformed.</summary>
    protected abstract bool TryReadClaim(JsonObject? body, out BattleEndClaim claim);

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!TryReadClaim(context.Body, out BattleEndClaim claim))
        {
            return RequestContext.Error(BattleErrorCode.MalformedClaim);
        }

        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        int error = BattleEndHandler.Check(battle, claim, battle is null ? 0 : CampaignStages.RoadLength(tables(), battle));
        if (error == BattleErrorCode.None && BattleReplay.Refuses(tables(), Store, battle!, claim))
        {
            error = BattleErrorCode.ReplayDiffers;
        }

        if (error != BattleErrorCode.None)
        {
            return RequestContext.Error(error);
        }

        IssuedBattle after = BattleEndHandler.Apply(battle!, claim);
        JsonObject reply = Ok();
        bool closedWon = after.State == IssuedBattleState.Won;
        if (claim.Won && (closedWon || BattleEndHandler.IsRun(after.Mode)))
        {
            (JsonObject fragments, after) = new BattleRewards(Store, battles, tables()).Write(after, stageCleared: closedWon);
            if (closedWon)
            {
                after = after with { Reward = fragments.ToJsonString() };
                MissionEvents.BattleWon(Store, tables(), after);
            }

            foreach ((string key, JsonNode? value) in fragments)
            {
                reply[key] = value?.DeepClone();
            }
        }
        else if (after.State == IssuedBattleState.Open)
        {
            reply[BattleResultKeys.NextPhase] = after.CurrentPhase;
        }

        battles.SaveBattle(after);
        return reply;
    }

    /// <summary>The optional battle id of the body, checked when present.</summary>
    protected static bool TryReadId(JsonObject? body, out long? id) => BattleEndKeys.TryReadProgressUid(body, out id);

    /// <summary>The claim of a message read (<paramref name="read"/>); a refused body leaves no message and claims nothing.</summary>
    protected static bool Claim(bool read, IBattleEndMessage? message, out BattleEndClaim claim, long? id = null)
    {
        claim = read && message is not null ? BattleEndClaim.From(message, id) : BattleEndClaim.None;
        return read;
    }
}
