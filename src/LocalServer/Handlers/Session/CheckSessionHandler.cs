using System.Text.Json.Nodes;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Checks the session a reconnected client claims against the store; a live one binds the new
/// connection to it (so a resend behind it is answered from the cache) and refreshes the goods.
/// </summary>
public sealed class CheckSessionHandler(IPlayerStore store, StaminaRefill? stamina = null) : IMessageHandler
{
    public PacketType Request => CheckSessionMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!CheckSessionMessage.TryRead(context.Body, out CheckSessionMessage claim)
            || !store.IsLiveSession(claim.UserIndex, claim.SessionId)
            || store.FindAccount(claim.UserIndex) is not PlayerAccount account)
        {
            return RequestContext.Error(ServerErrorCode.NotSignedIn);
        }

        context.Session.Bind(claim.UserIndex, claim.SessionId);
        account = UserMainHandler.Settled(store, stamina, account);
        long now = stamina?.Now ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        return new JsonObject
        {
            [ReplyKeys.Error] = ServerErrorCode.None,
            [CheckSessionMessage.Exp] = account.Exp,
            [CheckSessionMessage.Gold] = account.Gold,
            [CheckSessionMessage.Cash] = account.Cash,
            [CheckSessionMessage.AllyPoint] = account.AllyPoint,
            [CheckSessionMessage.Energy] = account.Energy,
            [CheckSessionMessage.Key] = account.Key,
            [CheckSessionMessage.Sword] = account.Sword,
            [CheckSessionMessage.Honor] = account.Honor,
            [FragmentKeys.EnergyEta] = Math.Max(0, account.EnergyRefillAt - now),
            [FragmentKeys.KeyEta] = Math.Max(0, account.KeyRefillAt - now),
            [FragmentKeys.SwordEta] = Math.Max(0, account.SwordRefillAt - now),
        };
    }
}
