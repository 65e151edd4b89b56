using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// A new list of opponents. Whether it is free is the server's: once the wait has passed or every opponent was
/// fought. A free claim before that is refused; a paid one costs the rules' price (350 when short), and a paid claim
/// the server would give free costs nothing. The diamonds the client names are not used.
/// </summary>
public sealed class RefreshWCOpponentsHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => RefreshWCOpponentsMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.RefreshWCOpponentsMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.RefreshWCOpponentsMessage, out RefreshWCOpponentsMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (!World.Season.IsOpen(World.Now))
        {
            return context.Reply(new WCOpponentsReply { Status = WorldConquestKeys.StatusSeasonEnded }, MessageJson.Default.WCOpponentsReply);
        }

        var matching = new WCMatching(World);
        bool free = matching.IsRefreshFree(account.UserIndex, claim.Region);
        if (claim.IsFree && !free)
        {
            return context.Refuse(WorldConquestKeys.ErrorRefreshWait);
        }

        int price = free ? 0 : World.Rules.RefreshPrice;
        if (account.Cash < price)
        {
            return context.Refuse(WorldConquestKeys.ErrorNotEnough);
        }

        World.Battles.SaveCash(account.UserIndex, account.Cash - price);
        matching.Draw(account.UserIndex, claim.Region);
        return context.Reply((WCOpponentList.Of(World, account.UserIndex, claim.Region) with { UseCash = price, TotalCash = account.Cash - price }), MessageJson.Default.WCOpponentsReply);
    }
}
