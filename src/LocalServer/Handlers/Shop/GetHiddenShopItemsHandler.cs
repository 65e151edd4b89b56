using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Shop;

/// <summary>The open hidden shop's stock with its closing time and refresh count; status 300 while no shop is open.</summary>
public sealed class GetHiddenShopItemsHandler(IPlayerStore store, Func<HiddenShop> shops) : SignedInHandler(store)
{
    public override PacketType Request => GetHiddenShopItemsMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        HiddenShop shop = shops();
        if (!shop.IsOpen(account.UserIndex))
        {
            return context.Reply(new GetHiddenShopItemsReply { Status = GetHiddenShopItemsMessage.StatusNoShop }, MessageJson.Default.GetHiddenShopItemsReply);
        }

        return context.Reply(
            new GetHiddenShopItemsReply
            {
                Expire = shop.SecondsLeft(account.UserIndex),
                RefreshCount = shop.RefreshCount(account.UserIndex),
                Items = [.. shop.Stock(account.UserIndex).Select(Write)],
            }, MessageJson.Default.GetHiddenShopItemsReply);
    }

    internal static HiddenShopOfferEntry Write(HiddenShopOffer offer)
    {
        var entry = new HiddenShopOfferEntry { PriceType = offer.PriceType, PriceValue = offer.Price, Kind = (int)offer.Kind, Bought = offer.Bought };

        // A piece on offer is named in the equipment fields; its options are rolled as any new piece's.
        return offer.Kind switch
        {
            HiddenShopOffer.OfferKind.Equip => entry with { EquipIndex = offer.Index, MainType = 0, MainValue = 0 },
            HiddenShopOffer.OfferKind.Item => entry with { ItemIndex = offer.Index, ItemCount = offer.Count },
            _ => entry with { ItemIndex = offer.Index },
        };
    }
}
