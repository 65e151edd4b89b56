using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The guest sign-in: guest id 0 makes a new account on the sending device; a known guest id signs in only
/// from the device it was made on, as the id alone is no secret.
/// </summary>
public sealed class GuestLoginHandler(IPlayerStore store, ServerAddresses addresses) : IMessageHandler
{
    public PacketType Request => GuestLoginMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!GuestLoginMessage.TryRead(context.Body, out GuestLoginMessage? claim))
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
