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
        JsonObject reply = Ok();
        if (!shop.IsOpen(account.UserIndex))
        {
            reply[GetHiddenShopItemsMessage.Status] = GetHiddenShopItemsMessage.StatusNoShop;
            return reply;
        }

        reply[GetHiddenShopItemsMessage.Status] = 0;
        reply[GetHiddenShopItemsMessage.Expire] = shop.SecondsLeft(account.UserIndex);
        reply[GetHiddenShopItemsMessage.RefreshCount] = shop.RefreshCount(account.UserIndex);
        reply[GetHiddenShopItemsMessage.Items] = new JsonArray([.. shop.Stock(account.UserIndex).Select(Write)]);
        return reply;
    }

    internal static JsonObject Write(HiddenShopOffer offer)
    {
        var json = new JsonObject
        {
            [GetHiddenShopItemsMessage.PriceType] = offer.PriceType,
            [GetHiddenShopItemsMessage.PriceValue] = offer.Price,
            [GetHiddenShopItemsMessage.Kind] = (int)offer.Kind,
            [GetHiddenShopItemsMessage.Bought] = offer.Bought,
        };
        if (offer.Kind == HiddenShopOffer.OfferKind.Equip)
        {
            // The piece on offer, in the equipment fields; its options are rolled as any new piece's.
            json[EquipKeys.Index] = offer.Index;
            json[EquipKeys.MainType] = 0;
            json[EquipKeys.MainValue] = 0;
            return json;
        }

        json[GetHiddenShopItemsMessage.ItemIndex] = offer.Index;
        if (offer.Kind == HiddenShopOffer.OfferKind.Item)
        {
            json[GetHiddenShopItemsMessage.ItemCount] = offer.Count;
        }

        return json;
    }
}
