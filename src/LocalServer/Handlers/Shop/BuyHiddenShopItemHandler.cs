/*
 * Sells one offer of a player's hidden shop. Reply runs the checks first, in order: shop open,
 * position valid, offer unsold, room for the piece or hero, enough goods. Only then does it take
 * the price, hand the offer over through Grant, mark it bought and count the mission. Grant picks
 * the delivery by the offer's kind, and refills go on to Charge, which also settles the stamina
 * timers. The reply record is passed along and copied with extra fields at each stage.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Global;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Handlers.Equipment;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Missions;
using LocalServer.Handlers.Progression;
using LocalServer.Store;
using LocalServer.Tcp;
using static Data.Progression.AchievementEventType;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Buys one offer of the open hidden shop by its position from 1. The server's stock decides: a position outside it,
/// an offer already bought, goods short of the price or a full bag are refused, and nothing changes.
/// </summary>
public sealed class BuyHiddenShopItemHandler(IPlayerStore store, IBattleStore goods, Func<TableData> tables, Func<HiddenShop> shops, StaminaRefill stamina, TimeProvider clock)
    : SignedInHandler(store)
{
    public override PacketType Request => BuyHiddenShopItemMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.BuyHiddenShopItemMessage;

    /// <summary>
    /// Two kinds of negative answer leave here: Refuse carries an error code, while a closed shop
    /// and a full equipment bag come back as an ordinary reply whose Status says why. Either way
    /// the method returns before Pay, so a new check belongs above that call.
    /// </summary>
    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.BuyHiddenShopItemMessage, out BuyHiddenShopItemMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        HiddenShop shop = shops();
        if (!shop.IsOpen(user))
        {
            return Status(context, BuyHiddenShopItemMessage.StatusClosed);
        }

        IReadOnlyList<HiddenShopOffer> stock = shop.Stock(user);
        if (claim.Position < 1 || claim.Position > stock.Count)
        {
            return context.Refuse(HiddenShopErrorCode.NoSuchOffer);
        }

        // Positions count from 1 and the list from 0: with six offers, position 6 reads stock[5],
        // and 0 or 7 has already been refused.
        HiddenShopOffer offer = stock[claim.Position - 1];
        if (offer.Bought)
        {
            return context.Refuse(HiddenShopErrorCode.AlreadyBought);
        }

        if (offer.Kind == HiddenShopOffer.OfferKind.Equip && new EquipmentRules(Store, tables).IsInventoryFull(user))
        {
            return Status(context, BuyHiddenShopItemMessage.StatusEquipSlotsFull);
        }

        // Being exactly at capacity counts as full: 50 heroes in 50 slots is refused, 49 passes.
        if (offer.Kind == HiddenShopOffer.OfferKind.Hero && Handlers.HeroSlots.OnHand(Store, user) >= Handlers.HeroSlots.Capacity(Store, tables(), account))
        {
            return context.Refuse(HiddenShopErrorCode.HeroSlotsFull);
        }

        // A null from Held means the price type is not one it knows, which is kept apart from
        // holding zero.
        if (HiddenShopPrice.Held(account, offer.PriceType) is not long held)
        {
            return context.Refuse(HiddenShopErrorCode.UnknownPrice);
        }

        if (held < offer.Price)
        {
            return context.Refuse(HiddenShopErrorCode.NotEnoughGoods);
        }

        // Pay runs while this initializer is evaluated, so building the reply is what takes the
        // price. From here on, account holds the balances from before the payment.
        var paid = new BuyHiddenShopItemReply
        {
            PaidType = offer.PriceType,
            PaidValue = offer.Price,
            PaidTotal = HiddenShopPrice.Pay(goods, account, offer.PriceType, offer.Price),
            Kind = (int)offer.Kind,
        };
        BuyHiddenShopItemReply reply = Grant(user, offer, paid);
        // Marks by the position counted from 1, not by the list index. This is what makes a
        // repeated purchase stop at the Bought check.
        shop.MarkBought(user, claim.Position);
        MissionCounter.For(Store)?.Add(user, 1, eHC_3D_BUY_HS_ITEM);
        return context.Reply(reply, MessageJson.Default.BuyHiddenShopItemReply);
    }

    /// <summary>
    /// Kinds that create something with its own id return it in Uid; items and buffs return the
    /// reply unchanged. RewardGrant.Item looks the account up again, so bought goods are added to
    /// the stored balance, not to the one read before payment.
    /// </summary>
    private BuyHiddenShopItemReply Grant(long user, HiddenShopOffer offer, BuyHiddenShopItemReply reply)
    {
        TableData data = tables();
        var grant = new RewardGrant(Store, goods, data, clock);
        switch (offer.Kind)
        {
            case HiddenShopOffer.OfferKind.Item:
                grant.Item(user, offer.Index, offer.Count);
                return reply;
            case HiddenShopOffer.OfferKind.Equip:
                reply = reply with { Uid = Store.AddEquip(user, OwnedEquip.Gained(offer.Index, tables())) };
                // A grade 5 piece counts towards a second mission, besides the purchase that Reply
                // counts for every kind.
                if (data.Get<EquipTable>().FindEquipInfo(offer.Index) is { grade: 5 })
                {
                    MissionCounter.For(Store)?.Add(user, 1, eSPECIAL_DDT_GET_5EQ_HID);
                }

                return reply;
            case HiddenShopOffer.OfferKind.Charge:
                return Charge(user, data, offer.Index, grant, reply);
            case HiddenShopOffer.OfferKind.Buff:
                grant.Buff(user, offer.Index, 1);
                return reply;
            case HiddenShopOffer.OfferKind.Hero:
                return reply with { Uid = Store.AddHero(user, offer.Index) };
            default:
                return reply;
        }
    }

    // A refill gives what its shop row sells; the goods it fills then runs (or stops) its refill as any gain does.
    private BuyHiddenShopItemReply Charge(long user, TableData data, int shopIndex, RewardGrant grant, BuyHiddenShopItemReply reply)
    {
        if (data.Get<ShopTable>().FindShopInfo(shopIndex) is not { } row)
        {
            System.Diagnostics.Trace.TraceWarning($"[HiddenShop] refill offer {shopIndex} has no shop row: nothing given");
            return reply;
        }

        // Value and bonus are granted as one sum: 100 with a bonus of 20 gives 120.
        long total = grant.Item(user, row.product_index, row.product_value + row.product_bonus_value);
        // The account is read again because the payment and the grant have both changed it since
        // Reply received its copy. Settling that older copy would work from outdated goods.
        PlayerAccount settled = stamina.Settle(Store.FindAccount(user)!);
        stamina.Save(goods, settled);
        long at = (ItemIndexType)row.product_index switch
        {
            ItemIndexType.ENERGY => settled.EnergyRefillAt,
            ItemIndexType.KEY => settled.KeyRefillAt,
            _ => 0,
        };
        // Energy and key totals are taken after settling, so they match what was just saved; other
        // goods keep the total the grant returned.
        long itemTotal = (ItemIndexType)row.product_index switch
        {
            ItemIndexType.ENERGY => settled.Energy,
            ItemIndexType.KEY => settled.Key,
            _ => total,
        };
        // ItemEta is the time left, not a moment: a refill due at 1000 with Now at 940 gives 60.
        // An overdue refill, no running refill, or any other goods gives 0.
        return reply with { ItemTotal = itemTotal, ItemEta = at > 0 ? Math.Max(0, at - stamina.Now) : 0 };
    }

    private static JsonObject Status(RequestContext context, int status) => context.Reply(new BuyHiddenShopItemReply { Status = status }, MessageJson.Default.BuyHiddenShopItemReply);
}
