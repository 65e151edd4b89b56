using System.Text.Json.Nodes;
using LocalServer.Handlers.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The level-up gifts: pays the gifts of every level reached since the last request, once each. A request with no
/// gift due is refused and changes nothing (a second request for the same level asks for what was paid).
/// </summary>
public sealed class LevelupRewardHandler(IPlayerStore store, Func<LevelGifts>? gifts = null) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Request_Levelup_Reward;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (gifts?.Invoke() is not { } book || book.Pending(account).Count == 0)
        {
            return context.Refuse(ServerErrorCode.NotAllowed);
        }

        return context.Reply(new LevelupRewardReply { Items = book.Pay(account) }, MessageJson.Default.LevelupRewardReply);
    }
}
