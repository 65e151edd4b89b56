/*
 * Binds Google's service number to the shared platform sign-in: SocialLogin.Handle reads the
 * claim, spends its code and finds or creates the linked account.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The sign-in through Google Play Games, whose signed one-time code names its user.</summary>
public sealed class GoogleLoginHandler(IPlayerStore store, ServerAddresses addresses, SignInCodeCheck codes) : IRecordHandler
{
    public PacketType Request => SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Google);

    public JsonTypeInfo RequestRecord => MessageJson.Default.SocialLoginMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // Keep this the service Request names: the code is checked and the account link looked up
        // under it.
        return SocialLogin.Handle(store, addresses, codes, ChangeLoginMethodMessage.Google, context);
    }
}
