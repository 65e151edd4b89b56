using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Enchants a hero: the server works out the experience, level and price from its own tables and the heroes it
/// keeps, and in the request's one transaction raises the hero, removes the materials with what they wore and takes
/// the gold. Refused, changing nothing: too many or repeated materials, the main hero among them, a hero not the
/// player's or not on hand, a card index that is not the hero's, a protected material, a hero already at its cap.
/// Short gold is status 1, also changing nothing.
/// </summary>
public sealed class SynthesisCardHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => SynthesisCardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SynthesisCardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.SynthesisCardMessage, out SynthesisCardMessage? claim)
            || claim.MaterialUids.Count is 0 or > SynthesisCardMessage.MaxMaterials
            || claim.MaterialUids.Distinct().Count() != claim.MaterialUids.Count
            || claim.MaterialUids.Contains(claim.CardUid))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData world = tables();
        CardTable cards = world.Get<CardTable>();
        Dictionary<long, OwnedHero> onHand = Store.Heroes(account.UserIndex).Where(h => !h.Archived).ToDictionary(h => h.UniqueId);
        if (!onHand.TryGetValue(claim.CardUid, out OwnedHero? main))
        {
            return context.Refuse(ServerErrorCode.NotOwned);
        }

        if (main.CardIndex != claim.CardIndex || cards.FindCardInfo(main.CardIndex) is not { } mainCard || main.Level >= mainCard.max_level)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (Materials(account.UserIndex, claim, onHand, cards, out List<(OwnedHero Hero, CardInfo Card)> materials) is int error)
        {
            return context.Refuse(error);
        }

        long gain = materials.Sum(m => (long)EnchantRule.MaterialExp(world.Get<CardEnchantExpTable>(), m.Card, m.Hero.Level));
        long price = materials.Sum(m => (long)EnchantRule.MaterialPrice(world.Get<CardEnchantPriceTable>(), mainCard, m.Card));
        if (account.Gold < price)
        {
            return context.Reply(new SynthesisCardReply { Status = SynthesisCardMessage.StatusNotEnoughGold }, MessageJson.Default.SynthesisCardReply);
        }

        (int level, int exp) = EnchantRule.Apply(world.Get<CardLevelTable>(), mainCard, main.Level, (int)Math.Min(main.Exp, int.MaxValue), gain);

        // The materials' groups stay in the hero book after they are gone.
        HeroCollection.Record(Store, world, account.UserIndex);
        long gold = Store.EnchantHero(account.UserIndex, main.UniqueId, level, exp, claim.MaterialUids, price);
        MissionEvents.HeroEnchanted(Store, account.UserIndex);
        HeroCollection.Record(Store, world, account.UserIndex);
        return context.Reply(new SynthesisCardReply { Status = SynthesisCardMessage.StatusDone, CardExp = exp, CardLevel = level, UseGold = price, TotalGold = gold }, MessageJson.Default.SynthesisCardReply);
    }

    private int? Materials(long userIndex, SynthesisCardMessage claim, Dictionary<long, OwnedHero> onHand, CardTable cards, out List<(OwnedHero, CardInfo)> materials)
    {
        materials = [];
        long representative = HeroProtection.Representative(Store, userIndex);
        IReadOnlySet<long> inUse = Store.HeroesInUse(userIndex);
        for (int i = 0; i < claim.MaterialUids.Count; i++)
        {
            if (!onHand.TryGetValue(claim.MaterialUids[i], out OwnedHero? hero))
            {
                return ServerErrorCode.NotOwned;
            }

            if (hero.CardIndex != claim.MaterialIndexes[i] || cards.FindCardInfo(hero.CardIndex) is not { } card)
            {
                return ServerErrorCode.BadRequest;
            }

            if (HeroProtection.Refusal(hero, representative, inUse) is int refusal)
            {
                return refusal;
            }

            materials.Add((hero, card));
        }

        return null;
    }
}
