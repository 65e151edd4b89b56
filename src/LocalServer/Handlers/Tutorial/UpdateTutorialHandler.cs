using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpdateTutorialMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.UpdateTutorialMessage, out UpdateTutorialMessage? claim)
            || claim.Tutorial == (int)TutorialType.None || !Enum.IsDefined((TutorialType)claim.Tutorial))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        Store.MarkTutorialCleared(account.UserIndex, claim.Tutorial);
        return context.Ok();
    }
}
