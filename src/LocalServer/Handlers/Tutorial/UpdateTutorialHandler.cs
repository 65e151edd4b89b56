using System.Text.Json.Nodes;
using Data.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Tutorial;

/// <summary>
/// Saves a tutorial type as cleared. Only a type the game knows is taken; saving a cleared type again answers as the
/// first save did and changes nothing, since a linked tutorial can be played (and saved) once more.
/// </summary>
public sealed class UpdateTutorialHandler(IPlayerStore store) : SignedInHandler(store)
{
    public override PacketType Request => UpdateTutorialMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!UpdateTutorialMessage.TryRead(context.Body, out UpdateTutorialMessage? claim)
            || claim.Tutorial == (int)TutorialType.None || !Enum.IsDefined((TutorialType)claim.Tutorial))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        Store.MarkTutorialCleared(account.UserIndex, claim.Tutorial);
        return context.Ok();
    }
}
