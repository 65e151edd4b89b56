using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Saves the signed-in player's push switches and quiet hours; a body out of bounds is refused and nothing is saved.</summary>
public sealed class SaveSettingsHandler(IPlayerStore store) : IMessageHandler
{
    public PacketType Request => SaveSettingsMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out PlayerAccount? account, out JsonObject refusal))
        {
            return refusal;
        }

        if (!SaveSettingsMessage.TryRead(context.Body, out SaveSettingsMessage? message))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        store.SaveSettings(account.UserIndex, new PlayerSettings(message.PushSystem, message.PushEmpireConquest, message.PushNoRecvTime, message.QuietStart, message.QuietEnd));
        return context.Ok();
    }
}
