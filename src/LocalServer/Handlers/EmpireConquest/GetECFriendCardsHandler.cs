/*
 * Lists the support heroes of the player's friends by pairing each friend's leader with the stored
 * wait between the two players. StartECHandler sets that wait when a support hero is used, and
 * InitECFriendWaitTimeHandler sets it back to 0.
 */
using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>Each friend's support hero (their representative) with the seconds it still waits for this player.</summary>
public sealed class GetECFriendCardsHandler(ECServices services) : ECHandler(services)
{
    public override PacketType Request => PacketType.Req_Get_EC_Friend_Cards;

    protected override JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now)
    {
        var cards = new List<ECFriendCardRow>();
        foreach (long friend in Services.Friends.Friends(account.UserIndex))
        {
            // A friend without a leader is left out, so the reply can be shorter than the friend
            // list.
            if (ECPlayers.Leader(Store, friend) is not { } hero)
            {
                continue;
            }

            // The store keeps the time the wait ends, while the reply carries the seconds left: an
            // end at 5000 with now at 4400 gives 600, and an end already past gives 0.
            cards.Add(new ECFriendCardRow
            {
                OwnerUid = friend,
                OwnerGno = ECPlayers.GameDb,
                CardUid = hero.UniqueId,
                CardIndex = hero.CardIndex,
                Level = hero.Level,
                BreakLimit = hero.BreakLimit,
                Wait = Math.Max(0, Services.Conquests.SupportWait(account.UserIndex, friend) - now),
            });
        }

        return context.Reply(new GetECFriendCardsReply { Cards = [.. cards] }, MessageJson.Default.GetECFriendCardsReply);
    }
}
