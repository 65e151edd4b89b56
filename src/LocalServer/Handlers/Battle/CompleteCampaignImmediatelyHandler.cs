using System.Text.Json.Nodes;
using Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// Completing a chapter at once: one or five times, only a chapter the player has cleared, and only with
/// immediate completions to spend. The local server grants none, so a well-formed claim is refused for want of them.
/// </summary>
public sealed class CompleteCampaignImmediatelyHandler(IPlayerStore store, IBattleStore battles) : SignedInHandler(store)
{
    public override PacketType Request => CompleteCampaignImmediatelyMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!CompleteCampaignImmediatelyMessage.TryRead(context.Body, out CompleteCampaignImmediatelyMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        return RequestContext.Error(battles.IsCleared(account.UserIndex, BattleType.CAMPAIGN, claim.CampaignIndex)
            ? BattleErrorCode.NotEnoughItems
            : BattleErrorCode.StageLocked);
    }
}
