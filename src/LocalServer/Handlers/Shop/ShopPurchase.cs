using System.Text.Json.Nodes;
using Battle;
using Data.Items;
using Data.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// One purchase of a shop offer on the server, in the request's transaction: the gates in order (on sale, VIP level,
/// the period's limit, the price, the free slots), then the payment, the grants, the period's count and the VIP points.
/// A refusal answers with its status and writes nothing.
/// </summary>
public sealed class ShopPurchase(ShopServer shop, long userIndex)
{
    /// <summary>Buys <paramref name="row"/> once, or ten draws; <paramref name="clientCount"/> is the client's bought count, only compared.</summary>
    public PurchaseShopItemReply Buy(ShopInfo row, bool ten, int clientCount)
    {
        ArgumentNullException.ThrowIfNull(row);
        PlayerAccount account = shop.Wallet.Account(userIndex);
        var ledger = new ShopLedger(shop.Players, userIndex);
        DateTimeOffset now = shop.Clock.GetUtcNow();
        (long periodStart, _) = ShopPeriods.Of(row.purchase_limit_type, now);
        int bought = ledger.Bought(row.index, periodStart);
        if (bought != clientCount)
        {
            shop.Warn($"player {userIndex} counts {clientCount} purchases of offer {row.index}, the server {bought}: the server's count holds");
        }

        int count = ten ? 10 : 1;
        if (Refusal(row, account, ten, count, bought) is { } status)
        {
            return Status(status);
        }

        IReadOnlyList<UsedGoodsEntry> used = Pay(account, ShopPrices.Of(row, ten));
        var grants = new ShopGrants(shop, userIndex, Random(ledger));
        grants.Give(new ShopPurchaseOrder(row.product_type, row.product_index, row.product_value, row.index, count), tagType: false);
        PurchaseShopItemReply reply = AddVipPoints(
            new PurchaseShopItemReply { UsedGoods = used, Grants = grants.Grants, Bought = ledger.AddBought(row.index, periodStart, count) },
            row.vip_point);

        // The same count the banner shows: the hires of the running event, none between events.
        return row.index == ShopTable.SPECIAL_HIRE_INDEX
            ? reply with { SpecialHireCount = HireEventCount.Add(shop.Players, userIndex, shop.HireEvents.At(now), count) }
            : reply;
    }

    /// <summary>Adds VIP points and writes the level and total they reach into the reply (a level is never lowered).</summary>
    public PurchaseShopItemReply AddVipPoints(PurchaseShopItemReply reply, long points)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var ledger = new ShopLedger(shop.Players, userIndex);
        long total = ledger.VipPoint + Math.Max(0, points);
        ledger.SaveVipPoint(total);
        int current = shop.Players.FindAccount(userIndex)?.VipLevel ?? 0;
        int level = Math.Max(current, VipLevels.LevelFor(shop.Tables.Get<VipTable>(), total));
        if (level != current)
        {
            shop.Players.SaveVipLevel(userIndex, level);
        }

        return reply with { VipLevel = level, VipPoint = total };
    }

    /// <summary>The seeded generator of the player's next draw (seed and draw number kept, so the draws replay).</summary>
    public static IBattleRandom Random(ShopLedger ledger)
    {
        ArgumentNullException.ThrowIfNull(ledger);
        (long seed, long drawn) = ledger.DrawState();
        ledger.SaveDrawCount(drawn + 1);
        return new BattleRandom(unchecked((ulong)seed + ((ulong)drawn * 0x9E3779B97F4A7C15UL)));
    }

    public static PurchaseShopItemReply Status(ShopPurchaseStatus status) => new() { Status = (int)status };

    private ShopPurchaseStatus? Refusal(ShopInfo row, PlayerAccount account, bool ten, int count, int bought)
    {
        if (row.IsCash || row.category == ShopType.ePackage || (ten && !ShopPrices.HasTen(row)))
        {
            return ShopPurchaseStatus.NotExistItem;
        }

        if (account.VipLevel < row.limit_vip)
        {
            return ShopPurchaseStatus.LimitVip;
        }

        if (row.purchase_limit_type != ShopInfo.SalesType.NONE && bought + count > row.purchase_limit_value)
        {
            return ShopPurchaseStatus.OverBuyCount;
        }

        if (ShopPrices.Of(row, ten).Any(p => shop.Wallet.Count(account, p.Goods) < p.Amount))
        {
            return ShopPurchaseStatus.NotEnoughGoods;
        }

        return SlotRefusal(row, account, count);
    }

    private ShopPurchaseStatus? SlotRefusal(ShopInfo row, PlayerAccount account, int count)
    {
        int freeEquip = Equipment.EquipmentRules.SlotsOf(shop.Players, userIndex) - shop.Players.Equipment(userIndex).Count(e => e.WornBy == 0);
        return row.product_type switch
        {
            ProductType.SPECIFIC_HERO when Handlers.HeroSlots.OnHand(shop.Players, userIndex) >= ShopGrants.HeroSlots(shop, account) => ShopPurchaseStatus.NotEnoughHeroSlot,
            ProductType.EQUIP when freeEquip < count => ShopPurchaseStatus.NotEnoughEquipSlot,
            ProductType.RANDOMBOX when freeEquip < 1
                && shop.Tables.Get<RandomBoxTable>().FindRandomBoxInfo(row.product_index) is { box_type: RandomBoxInfo.BoxType.EQUIP } => ShopPurchaseStatus.NotEnoughEquipSlot,
            _ => null,
        };
    }

    private List<UsedGoodsEntry> Pay(PlayerAccount account, IReadOnlyList<(int Goods, long Amount)> prices)
    {
        var used = new List<UsedGoodsEntry>(prices.Count);
        foreach ((int goods, long amount) in prices)
        {
            (account, long total) = shop.Wallet.Add(account, goods, -amount);
            used.Add(new UsedGoodsEntry(goods, (int)Math.Min(total, int.MaxValue)));
        }

        return used;
    }
}
