using System.Text.Json.Nodes;
using Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// A mode's reward request: only after a recorded win of the player's battle, and only once. The rewards were
/// written with the win; the reply carries them again for the result screen.
/// </summary>
public abstract class BattleRewardMessageHandler(IPlayerStore store, IBattleStore battles) : SignedInHandler(store)
{
    protected abstract BattleType Mode { get; }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, Mode, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return RequestContext.Error(error);
        }

        JsonObject reply = won!.Reward is { } stored ? JsonNode.Parse(stored)!.AsObject() : [];
        reply[ReplyKeys.Error] = ServerErrorCode.None;
        return reply;
    }
}
