using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Breaks a hero's limit once: the server raises the count it keeps by one, count + 1 unprotected copies of the hero's
/// group leave the account, and the gold and stuff of the step in the card's row are paid, in the request's one
/// transaction. The copies are at their cards' maximum level, of a grade not above the hero's and never broken
/// themselves. Refused, changing nothing: a hero not on hand or not the player's, a stale card index or count, a hero
/// below its maximum or at the last count, a card without a row, a wrong number of copies, any copy breaking a rule.
/// Short gold is status 1, short stuff status 2, both changing nothing.
/// </summary>
public sealed class BreakLimitCardHandler(IPlayerStore store, IGrowthStore growth, GrowthPurse purse, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => BreakLimitCardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.BreakLimitCardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.BreakLimitCardMessage, out BreakLimitCardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData world = tables();
        CardTable cards = world.Get<CardTable>();
        Dictionary<long, OwnedHero> onHand = GrowthClaims.OnHand(Store, account.UserIndex);
        if (GrowthClaims.Main(onHand, cards, claim.CardUid, claim.CardIndex, out OwnedHero main, out CardInfo card) is int refusal)
        {
            return context.Refuse(refusal);
        }

        int count = main.BreakLimit;

        // The count the client claims to reach must follow the server's own; a stale one is refused, never trusted.
        if (claim.NextCount != count + 1 || main.Level != card.max_level
            || GrowthRule.BreakLimitCost(world.Get<BreakLimitTable>(), card, count) is not { } cost
            || claim.MaterialUids.Count != GrowthRule.BreakLimitMaterials(count))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (GrowthClaims.Materials(Store, account.UserIndex, onHand, cards, main.UniqueId, claim.MaterialUids, claim.MaterialIndexes, out var materials) is int error)
        {
            return context.Refuse(error);
        }

        if (materials.Any(m => m.Card.group_id != card.group_id || m.Hero.Level != m.Card.max_level || m.Card.grade > card.grade || m.Hero.BreakLimit != 0))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (purse.ShortStatus(account, cost) is int status)
        {
            return context.Reply(new BreakLimitCardReply { Status = status }, MessageJson.Default.BreakLimitCardReply);
        }

        HeroCollection.Record(Store, world, account.UserIndex);
        long gold = growth.BreakHeroLimit(account.UserIndex, main.UniqueId, count + 1, claim.MaterialUids, cost.Gold, GrowthPurse.Spent(cost));
        MissionEvents.LimitBroken(Store, account.UserIndex);
        HeroCollection.Record(Store, world, account.UserIndex);
        int item = cost.Items[0].Item;
        return context.Reply(
            new BreakLimitCardReply
            {
                Status = BreakLimitCardMessage.StatusDone,
                TotalGold = gold,
                ItemIndex = item,
                ItemTotal = purse.Held(account.UserIndex, item),
                Count = count + 1,
            }, MessageJson.Default.BreakLimitCardReply);
    }
}
