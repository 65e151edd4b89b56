using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Raises a hero at its card's maximum level to the card's upgrade result: the same unique id becomes the result card
/// at level 1 with no experience, three unprotected materials of the hero's grade leave the account, and the gold of
/// the grade and the stuff of the card's upgrade link are paid, in the request's one transaction. Refused, changing
/// nothing: a hero not on hand or not the player's, a stale card index, a hero below its maximum or without a result,
/// other than three materials, one repeated or the main hero, a protected one, one of another grade (its own error).
/// Short gold is status 1, short stuff status 2, both changing nothing.
/// </summary>
public sealed class UpgradeCardHandler(IPlayerStore store, IGrowthStore growth, GrowthPurse purse, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => UpgradeCardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpgradeCardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.UpgradeCardMessage, out UpgradeCardMessage? claim) || claim.MaterialUids.Count != UpgradeCardMessage.MaterialCount)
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

        if (main.Level != card.max_level || cards.FindCardInfo(card.upgrade_result_index) is not { } result)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (GrowthClaims.Materials(Store, account.UserIndex, onHand, cards, main.UniqueId, claim.MaterialUids, claim.MaterialIndexes, out var materials) is int error)
        {
            return context.Refuse(error);
        }

        if (materials.Any(m => m.Card.grade != card.grade))
        {
            return context.Refuse(UpgradeCardMessage.ErrorMaterialGrade);
        }

        GrowthCost cost = GrowthRule.UpgradeCost(world.Get<CardUpgradePriceTable>(), world.Get<CardUpgradeStuffTable>(), card);
        if (purse.ShortStatus(account, cost) is int status)
        {
            return context.Reply(new UpgradeCardReply { Status = status }, MessageJson.Default.UpgradeCardReply);
        }

        // The materials' groups stay in the hero book after they are gone.
        HeroCollection.Record(Store, world, account.UserIndex);
        long gold = growth.UpgradeHero(account.UserIndex, main.UniqueId, result.index, claim.MaterialUids, cost.Gold, GrowthPurse.Spent(cost));
        HeroCollection.Record(Store, world, account.UserIndex);
        MissionEvents.HeroUpgraded(Store, account.UserIndex, result.grade);
        return context.Reply(
            new UpgradeCardReply
            {
                Status = UpgradeCardMessage.StatusDone,
                CardUid = main.UniqueId,
                CardIndex = result.index,
                UseGold = cost.Gold,
                TotalGold = gold,
                Items = [.. GrowthPurse.Spent(cost).Select(i => new UsedGoodsEntry(i.ItemIndex, purse.Held(account.UserIndex, i.ItemIndex)))],
            }, MessageJson.Default.UpgradeCardReply);
    }
}
