using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Sells heroes for the gold of their grade: the heroes leave the account and the gold is paid in the request's one
/// transaction. The whole sale is refused, changing nothing, when the list is empty, too long or repeats a hero,
/// or when a hero is not the player's, not of the named index, archived, locked, the representative or in use (in a
/// deck or an open battle). What the heroes wore leaves with them.
/// </summary>
public sealed class SellCardHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => SellCardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SellCardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SellCardMessage, out SellCardMessage? claim)
            || claim.Uids.Count is 0 or > SellCardMessage.MaxCards || claim.Uids.Distinct().Count() != claim.Uids.Count)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (Refusal(account.UserIndex, claim, out List<OwnedHero> sold) is int error)
        {
            return context.Refuse(error);
        }

        long gold = Price(sold);

        // The sold heroes' groups stay in the hero book.
        HeroCollection.Record(Store, tables(), account.UserIndex);
        long total = Store.SellHeroes(account.UserIndex, claim.Uids, gold);
        return context.Reply(new SaleReply { TotalGold = total, GetGold = gold }, MessageJson.Default.SaleReply);
    }

    private int? Refusal(long userIndex, SellCardMessage claim, out List<OwnedHero> sold)
    {
        Dictionary<long, OwnedHero> owned = Store.Heroes(userIndex).ToDictionary(h => h.UniqueId);
        IReadOnlySet<long> inUse = Store.HeroesInUse(userIndex);
        long representative = HeroProtection.Representative(Store, userIndex);
        sold = [];
        for (int i = 0; i < claim.Uids.Count; i++)
        {
            if (!owned.TryGetValue(claim.Uids[i], out OwnedHero? hero))
            {
                return ServerErrorCode.NotOwned;
            }

            if (hero.CardIndex != claim.Indexes[i])
            {
                return ServerErrorCode.BadRequest;
            }

            // An archived hero is stored away, not for sale: it comes back to hand first.
            if (hero.Archived)
            {
                return ServerErrorCode.NotAllowed;
            }

            if (HeroProtection.Refusal(hero, representative, inUse) is int refusal)
            {
                return refusal;
            }

            sold.Add(hero);
        }

        return null;
    }

    private long Price(List<OwnedHero> sold)
    {
        TableData world = tables();
        CardTable cards = world.Get<CardTable>();
        CardCostTable costs = world.Get<CardCostTable>();
        return sold.Sum(h => (long)costs.FindCardCost(cards.FindCardInfo(h.CardIndex)?.grade ?? 0));
    }
}
