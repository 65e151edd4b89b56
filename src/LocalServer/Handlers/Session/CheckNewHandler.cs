using System.Text.Json.Nodes;
using LocalServer.Handlers.Campaign;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The check for news: mail waiting, friend requests waiting, the goods and the running campaign buffs; no raids are kept yet.</summary>
public sealed class CheckNewHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => PacketType.Req_Check_New;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        JsonObject reply = Ok();
        reply["gb"] = Mailbox.HasMail(Store, clock, account.UserIndex);
        reply["f"] = Store is IFriendStore friends && friends.RequestsTo(account.UserIndex).Count > 0;
        reply["e"] = false;
        reply["gold"] = account.Gold;
        reply["cash"] = account.Cash;
        reply["honor"] = account.Honor;
        reply["buff"] = HeldBuffs(account.UserIndex);
        return reply;
    }

    private JsonArray HeldBuffs(long userIndex)
    {
        var buffs = new JsonArray();
        foreach ((int key, long left) in CampaignBuffs.Held(Store, userIndex, clock.GetUtcNow().ToUnixTimeSeconds()))
        {
            buffs.Add(new JsonObject { ["bi"] = key, ["rs"] = left });
        }

        return buffs;
    }
}
