using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// Ends the wait of chosen friends' support heroes, priced from the server's own balances: 100 friendship points
/// a hero while they last, then 30 diamonds. A friend who is no friend (code 1) or whose hero is not waiting
/// (code 2) is listed in the error list and costs nothing; short of diamonds, nothing is reset.
/// </summary>
public sealed class InitECFriendWaitTimeHandler(ECServices services) : ECHandler(services)
{
    public const int NotWaiting = 2;

    public override PacketType Request => InitECFriendWaitTimeMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.InitECFriendWaitTimeMessage;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        if (!context.TryRead(MessageJson.Default.InitECFriendWaitTimeMessage, out InitECFriendWaitTimeMessage? reset))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long me = account.UserIndex;
        if (reset.ClientCash != account.Cash || reset.ClientFriendship != account.AllyPoint)
        {
            System.Diagnostics.Trace.TraceInformation("[EmpireConquest] a wait reset's balances differ from the server's; the server's are used");
        }

        var refused = new List<ECResetRefusal>();
        var waiting = new List<long>();
        foreach (long friend in reset.FriendUids)
        {
            int code = !Services.Friends.IsFriend(me, friend) ? EmpireConquestKeys.ResetErrorGone
                : Services.Conquests.SupportWait(me, friend) <= now ? NotWaiting
                : 0;
            if (code == 0)
            {
                waiting.Add(friend);
            }
            else
            {
                refused.Add(new ECResetRefusal { UserIndex = friend, Code = code });
            }
        }

        (long points, long cash) = InitECFriendWaitTimeMessage.Price(account.AllyPoint, waiting.Count);
        if (account.Cash < cash)
        {
            return context.Refuse(ECErrorCode.GoodsShort);
        }

        foreach (long friend in waiting)
        {
            Services.Conquests.SaveSupportWait(me, friend, 0);
        }

        Services.Currencies.SaveCurrencies(me, account.Gold, account.Cash - cash, account.AllyPoint - points, account.Honor, account.Sword);
        return context.Reply(new InitECFriendWaitTimeReply
        {
            UsedFriendship = points,
            UsedCash = cash,
            TotalFriendship = account.AllyPoint - points,
            TotalCash = account.Cash - cash,
            Refused = refused.Count > 0 ? [.. refused] : null,
        }, MessageJson.Default.InitECFriendWaitTimeReply);
    }
}
