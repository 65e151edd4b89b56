using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The guest sign-in: guest id 0 makes a new account on the sending device; a known guest id signs in only
/// from the device it was made on, as the id alone is no secret.
/// </summary>
public sealed class GuestLoginHandler(IPlayerStore store, ServerAddresses addresses) : IMessageHandler, IRecordHandler
{
    public PacketType Request => GuestLoginMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.GuestLoginMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.TryRead(MessageJson.Default.GuestLoginMessage, out GuestLoginMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        GuestSignIn signIn = store.SignInGuest(claim.GuestId, claim.DeviceId);
        if (signIn.Status == GuestSignInStatus.Refused)
        {
            return context.Refuse(ServerErrorCode.BadCredentials);
        }

        return context.Reply(SignInReply.For(store, signIn.UserIndex, addresses) with { GuestId = signIn.GuestId }, MessageJson.Default.LoginReply);
    }
}
