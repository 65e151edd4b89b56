using System.Text.Json.Nodes;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The start of a special adventure. The local server runs no special adventure event, so every well-formed start
/// is refused as not open and nothing is spent.
/// </summary>
public sealed class StartSpecialCampaignHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => StartSpecialCampaignMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        return StartSpecialCampaignMessage.TryRead(context.Body, out _)
            ? RequestContext.Error(BattleErrorCode.StageLocked)
            : RequestContext.Error(ServerErrorCode.BadRequest);
    }
}
