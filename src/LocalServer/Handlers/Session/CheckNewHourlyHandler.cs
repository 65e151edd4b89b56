using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The hourly check for a new gift: whether mail waits in the box.</summary>
public sealed class CheckNewHourlyHandler(IPlayerStore store, TimeProvider? clock = null) : SignedInHandler(store)
{
    public override PacketType Request => CheckNew1HourMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        return context.Reply(new CheckNew1HourReply { GiftBox = Mailbox.HasMail(Store, clock ?? TimeProvider.System, account.UserIndex) }, MessageJson.Default.CheckNew1HourReply);
    }
}
