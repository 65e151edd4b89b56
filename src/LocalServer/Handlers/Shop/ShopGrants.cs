using Battle;
using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using LocalServer.Handlers.Boxes;
using LocalServer.Handlers.Equipment;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Gives what a purchase bought, by product type, and describes each grant for the reply's "gi" list: goods with their
/// new total, heroes with their unique id (0 for one that did not fit the slots and went to the mail box), a buff,
/// a random box's content, equipment pieces with their options.
/// </summary>
public sealed class ShopGrants(ShopServer shop, long userIndex, IBattleRandom random)
{
    public List<ShopGrantEntry> Grants { get; } = [];

    /// <summary>Gives <paramref name="count"/> of the offer's product (a draw set entry draws them); <paramref name="tagType"/> names each grant's kind.</summary>
    public void Give(ShopPurchaseOrder order, bool tagType)
    {
        ArgumentNullException.ThrowIfNull(order);
        int before = Grants.Count;
        switch (order.Type)
        {
            case ProductType.ITEM:
                Item(order.Index, order.Amount);
                break;
            case ProductType.HERO:
                foreach (int card in Entries(order, DrawKind.Hero))
                {
                    Hero(card, order.ShopIndex, countsAsHire: true);
                }

                break;
            case ProductType.SPECIFIC_HERO:
                Hero(order.Index, order.ShopIndex, countsAsHire: false);
                break;
            case ProductType.BUFF:
                Buff(order.Index, order.ShopIndex);
                break;
            case ProductType.RANDOMBOX:
                Box(order.Index);
                break;
            case ProductType.EQUIP:
                foreach (int piece in Entries(order, DrawKind.Equip))
                {
                    Equip(piece);
                }

                break;
        }

        if (tagType)
        {
            for (int k = before; k < Grants.Count; k++)
            {
                Grants[k] = Grants[k] with { Type = (int)order.Type };
            }
        }
    }

    /// <summary>The hero slots of an account.</summary>
    public static int HeroSlots(ShopServer shop, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(shop);
        ArgumentNullException.ThrowIfNull(account);
        return Handlers.HeroSlots.Capacity(shop.Players, shop.Tables, account);
    }

    // The forced entries of a test, else the draw set's draw, else the offer's own product as often as bought.
    private IEnumerable<int> Entries(ShopPurchaseOrder order, DrawKind kind)
    {
        if (shop.TakeForced(userIndex) is { } forced)
        {
            return forced.Take(order.Draws);
        }

        if (shop.DrawOf(order.ShopIndex) is { } offer && offer.Kind == kind)
        {
            return ShopDrawer.Draw(offer, shop.Tables, random, order.Draws).Select(e => e.Index);
        }

        return order.Index > 0 ? Enumerable.Repeat(order.Index, order.Draws) : [];
    }

    private void Item(int goods, int amount)
    {
        PlayerAccount account = shop.Wallet.Account(userIndex);
        long got = amount > 0 ? (long)amount : Math.Max(0, RefillCap(account, goods) - shop.Wallet.Count(account, goods));
        (PlayerAccount after, long total) = shop.Wallet.Add(account, goods, got);
        var grant = new ShopGrantEntry { Index = goods, Got = Clamp(got), Total = Clamp(total) };
        if ((ItemIndexType)goods is ItemIndexType.ENERGY or ItemIndexType.KEY)
        {
            long at = (ItemIndexType)goods == ItemIndexType.ENERGY ? after.EnergyRefillAt : after.KeyRefillAt;
            grant = grant with { RefillIn = at > 0 ? Clamp(Math.Max(0, at - shop.Wallet.Stamina.Now)) : 0 };
        }

        Grants.Add(grant);
    }

    private int RefillCap(PlayerAccount account, int goods) => (ItemIndexType)goods switch
    {
        ItemIndexType.ENERGY => shop.Wallet.Stamina.Caps(account).Energy,
        ItemIndexType.KEY => shop.Wallet.Stamina.Caps(account).Key,
        _ => 0,
    };

    private void Hero(int card, int shopIndex, bool countsAsHire)
    {
        PlayerAccount account = shop.Wallet.Account(userIndex);
        long uid = 0;
        if (Handlers.HeroSlots.OnHand(shop.Players, userIndex) < HeroSlots(shop, account))
        {
            uid = shop.Players.AddHero(userIndex, card);
        }
        else
        {
            // Shown to the player, then kept for them: it waits in the mail box.
            Mailbox.Post(shop.Players, shop.Clock, userIndex, new MailPost(GiftKind.Hero, MailSource.DrawOverflow, card, 1));
        }

        Grants.Add(new ShopGrantEntry { Index = card, HeroUid = uid });
        if (countsAsHire)
        {
            int grade = shop.Tables.Get<CardTable>().FindCardInfo(card)?.birth_grade ?? 0;
            ShopMissions.HeroHired(shop.Players, userIndex, shopIndex, grade);
            Events.EventPlay.HeroHired(shop.Players, userIndex);
            ShopBroadcasts.HeroHired(shop, account, shopIndex, card, grade);
        }
    }

    private void Buff(int buffIndex, int shopIndex)
    {
        if (shop.Tables.Get<CampaignBuffTable>().FindCampaignBuffInfo(buffIndex) is null)
        {
            // The offer is still marked bought and counted: the row is the tables' fault, not the player's.
            shop.Warn($"offer {shopIndex} sells buff {buffIndex}, which has no row: nothing granted");
        }
        else
        {
            shop.Rewards().Buff(userIndex, buffIndex, 1);
        }

        Grants.Add(new ShopGrantEntry { Index = buffIndex });
    }

    private void Box(int boxIndex)
    {
        if (new RandomBoxOpener(() => shop.Tables, random).Open(boxIndex) is not { } content)
        {
            shop.Warn($"random box {boxIndex} holds nothing in range: nothing granted");
            return;
        }

        switch (content.Kind)
        {
            case RandomBoxInfo.BoxType.ITEM:
                Item(content.Index, content.Count);
                break;
            case RandomBoxInfo.BoxType.EQUIP:
                Equip(content.Index);
                break;
            default:
                long id = RandomBoxOpener.Grant(shop.Players, userIndex, content, shop.Tables);
                Grants.Add(new ShopGrantEntry { Index = content.Index, HeroUid = id });
                break;
        }
    }

    private void Equip(int equipIndex)
    {
        var piece = OwnedEquip.Gained(equipIndex, shop.Tables);
        long uid = shop.Players.AddEquip(userIndex, piece);
        Grants.Add(ShopGrantEntry.OfEquip(EquipmentList.Record(piece with { UniqueId = uid })));
    }

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
