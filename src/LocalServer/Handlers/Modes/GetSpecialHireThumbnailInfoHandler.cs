using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>A hire offer's banner state: no offer runs, so the reply has no end time; a kind other than 0 or 1 is refused.</summary>
public sealed class GetSpecialHireThumbnailInfoHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => GetSpecialHireThumbnailInfoMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!GetSpecialHireThumbnailInfoMessage.TryRead(context.Body, out GetSpecialHireThumbnailInfoMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        JsonObject reply = Ok();
        if (claim.Type == GetSpecialHireThumbnailInfoMessage.SpecialHire)
        {
            reply[GetSpecialHireThumbnailInfoMessage.HireCount] = 0;
        }

        return reply;
    }
}
