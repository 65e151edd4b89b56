/*
 * Stores the push and quiet-hour settings once the sign-in check and then the reading of the body
 * have succeeded. UserMainHandler reads them back for the main reply.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Saves the signed-in player's push switches and quiet hours; a body out of bounds is refused and nothing is saved.</summary>
public sealed class SaveSettingsHandler(IPlayerStore store) : IMessageHandler, IRecordHandler
{
    public PacketType Request => SaveSettingsMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.SaveSettingsMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!SignedIn.TryGetPlayer(context, store, out PlayerAccount? account, out JsonObject refusal))
        {
            return refusal;
        }

        if (!context.TryRead(MessageJson.Default.SaveSettingsMessage, out SaveSettingsMessage? message))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The index comes from the account the sign-in check found, not from the body, so a
        // request changes only its own player's settings.
        store.SaveSettings(account.UserIndex, new PlayerSettings(message.PushSystem, message.PushEmpireConquest, message.PushNoRecvTime, message.QuietStart, message.QuietEnd));
        return context.Ok();
    }
}
