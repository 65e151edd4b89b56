using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Friends;

/// <summary>Players the player might befriend: named accounts that are not the player, a friend, or on either side of a waiting request, nearest in level first.</summary>
public sealed class RecommendHandler(FriendServices services) : FriendHandler(services)
{
    public override PacketType Request => PacketType.Req_Get_Recommend_User;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account)
    {
        long me = account.UserIndex;
        var excluded = new HashSet<long>(Friends.Friends(me).Select(f => f.Friend)) { me };
        excluded.UnionWith(Friends.RequestsFrom(me).Select(r => r.Asked));
        excluded.UnionWith(Friends.RequestsTo(me).Select(r => r.Asker));
        IEnumerable<PlayerAccount> others = Friends.NamedAccounts().Where(u => !excluded.Contains(u))
            .Select(u => Services.Players.FindAccount(u)).OfType<PlayerAccount>();
        return context.Reply(
            new RecommendUserReply
            {
                Users = [.. others.OrderBy(a => Math.Abs(a.Level - account.Level)).ThenBy(a => a.UserIndex)
                .Take(FriendKeys.RecommendCount)
                .Select(a => Services.Found<FoundPlayerEntry>(a.UserIndex, search: false))],
            }, MessageJson.Default.RecommendUserReply);
    }
}
