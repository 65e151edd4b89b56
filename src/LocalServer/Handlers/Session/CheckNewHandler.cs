/*
 * Answers a signed-in player's poll for news by gathering mail, friend requests, goods and running
 * buffs into one reply. It only assembles: the goods come from the account handed to Reply, the
 * rest is looked up per request.
 */
using System.Text.Json.Nodes;
using LocalServer.Handlers.Campaign;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The check for news: mail waiting, friend requests waiting, the goods and the running campaign buffs; no raids are kept yet.</summary>
public sealed class CheckNewHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => CheckNewMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        // A store that does not implement IFriendStore reports no friend requests instead of
        // failing. EmpireConquest is a constant false.
        return context.Reply(
            new CheckNewReply
            {
                GiftBox = Mailbox.HasMail(Store, clock, account.UserIndex),
                Friend = Store is IFriendStore friends && friends.RequestsTo(account.UserIndex).Count > 0,
                EmpireConquest = false,
                Gold = account.Gold,
                Cash = account.Cash,
                Honor = account.Honor,
                Buffs = [.. CampaignBuffs.Held(Store, account.UserIndex, clock.GetUtcNow().ToUnixTimeSeconds()).Select(b => new HeldBuffEntry(b.Key, b.SecondsLeft))],
            }, MessageJson.Default.CheckNewReply);
    }
}
