using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The sign-in through Naver: the Naver user id and a token that must name that user.</summary>
public sealed class NaverLoginHandler(IPlayerStore store, ServerAddresses addresses, SignInCodeCheck codes) : IRecordHandler
{
    public PacketType Request => SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Naver);

    public JsonTypeInfo RequestRecord => MessageJson.Default.SocialLoginMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return SocialLogin.Handle(store, addresses, codes, ChangeLoginMethodMessage.Naver, context);
    }
}
