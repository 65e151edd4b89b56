/*
 * Shows one offer of the hidden shop in a pooled row and carries out its purchase. SetShopItem
 * stores the offer, resets the widgets and lets ShowKind turn on the picture for the offer's kind;
 * the tooltip and the buy button then work on that stored offer. Click_Buy checks goods and slots,
 * asks the player, and Send passes the row's position to the server and marks the row sold when
 * the reply confirms it. Names and pictures come from the static tables, and a missing table entry
 * gives an empty text or no picture rather than an error.
 */
using Client.Heroes;
using Client.Heroes.Equipment;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.UI;
using static Client.Framework.State.Records.Server_HiddenShop_Item;

namespace Client.Shop.BlackMarket;

/// <summary>One offer of the hidden shop: its picture, name and price, its sold mark, and the buy that asks the server.</summary>
public sealed class BlackMarket_Item : Component
{
    /// <summary>
    /// The widgets are assigned by BuildRow when the row is made. Null ones are skipped, so a row
    /// without its widgets can still hold an offer.
    /// </summary>
    internal UILabel? lbName;
    internal ImageWidget? texShopIcon;
    internal PlainSprite? spGoods;
    internal UILabel? lbCost;
    internal GameObject? goSoldOut;
    internal GameObject? goItem;
    internal PlainSprite? spItemIcon;
    internal UILabel? lbCount;
    internal GameObject? goEquip_Hero;
    internal EquipFace? faceEquip;
    internal GameObject? goHero;
    internal PlainSprite? spFrame_H;
    internal PlainSprite? spStar_H;
    internal ImageWidget? texHeroIcon;
    internal PlainSprite? spBuff;
    internal ImageWidget? texChargeIcon;
    /// <summary>
    /// The item the price is paid in, looked up once in SetShopItem. It gives the price icon and
    /// the name in the notice about missing goods.
    /// </summary>
    private ItemInfo? mPriceItemInfo;

    /// <summary>The row's position in the stock, from 0.</summary>
    public int ListNum { get; private set; }

    /// <summary>
    /// Null until the first SetShopItem; until then the tooltip and the buy button do nothing.
    /// </summary>
    public Server_HiddenShop_Item? currItem { get; private set; }

    /// <summary>The picture behind an offer of each kind; an item's depends on its item kind.</summary>
    public static string? Background(Server_HiddenShop_Item offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // Null means no picture, and SetShopItem then hides the widget. An item of kind 2 or 3
        // gets the first picture and one of kind 4 the second; other kinds, or an index missing
        // from the table, get null.
        return offer.item_type switch
        {
            HiddenShopItemType.ITEM => ItemTable.GetItemInfo(offer.item_index)?.item_type switch
            {
                2 or 3 => "img_blackmarketbg_01",
                4 => "img_blackmarketbg_02",
                _ => null,
            },
            HiddenShopItemType.EQUIP => "img_blackmarketbg_03",
            HiddenShopItemType.CHARGE => "img_blackmarketbg_04",
            HiddenShopItemType.BUFF => "img_blackmarketbg_05",
            HiddenShopItemType.HERO => "img_blackmarketbg_06",
            _ => null,
        };
    }

    /// <summary>The offer's name as the row and the result notice write it.</summary>
    public static string NameOf(Server_HiddenShop_Item offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        // The hero case applies only if the card is found. A card of grade 5 gives its name
        // followed by "★5", while an unknown one falls through to the empty string.
        return offer.item_type switch
        {
            HiddenShopItemType.ITEM => ItemTable.GetItemInfo(offer.item_index)?.GetItemName ?? string.Empty,
            HiddenShopItemType.EQUIP => offer.equip_info?.equipInfo?.GetEquipName ?? string.Empty,
            HiddenShopItemType.CHARGE => ShopTable.GetShopInfo(offer.item_index)?.GetName ?? string.Empty,
            HiddenShopItemType.BUFF => CampaignBuffTable.GetCampaignBuffInfo(offer.item_index)?.GetName ?? string.Empty,
            HiddenShopItemType.HERO when CardTable.GetCardInfo(offer.item_index) is { } card =>
                string.Format(CultureInfo.InvariantCulture, "{0} ★{1}", card.GetName, card.grade),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// A row can be given a new offer at any time, so whatever an earlier offer set must be set
    /// again or hidden here. A widget added for one kind needs its own line in the hiding block
    /// below.
    /// </summary>
    public void SetShopItem(int position, Server_HiddenShop_Item offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ListNum = position;
        currItem = offer;
        mPriceItemInfo = ItemTable.GetItemInfo(offer.price_type);
        spGoods?.SpriteName = mPriceItemInfo?.icon_name ?? string.Empty;
        lbCost?.Text = Utility.InsertComma(offer.price_value);
        // Set in both directions, so a row that showed a sold offer loses the cover when it gets
        // an unsold one.
        goSoldOut?.SetActive(offer.is_bought);
        // The kinds share one spot on the card, so they are all hidden first; otherwise the icon
        // of the previous offer would stay under the new one.
        goItem?.SetActive(false);
        goEquip_Hero?.SetActive(false);
        goHero?.SetActive(false);
        texChargeIcon?.GameObject.SetActive(false);
        spBuff?.GameObject.SetActive(false);
        lbName?.Text = NameOf(offer);
        string? background = Background(offer);
        // The widget is hidden when there is no picture, so it does not keep the one loaded for an
        // earlier offer.
        texShopIcon?.GameObject.SetActive(background is not null);
        if (background is not null)
        {
            ImageManager.LoadImageAsync(texShopIcon, ImageManager.ImageType.ShopIcon, background, null);
        }

        ShowKind(offer);
    }

    /// <summary>
    /// Expects the kind groups to be hidden already and only turns on the matching one. Equipment
    /// without its details, or a hero missing from the card table, matches no case and leaves the
    /// middle of the card without an icon.
    /// </summary>
    private void ShowKind(Server_HiddenShop_Item offer)
    {
        switch (offer.item_type)
        {
            case HiddenShopItemType.ITEM:
                goItem?.SetActive(true);
                spItemIcon?.SpriteName = ItemTable.GetItemInfo(offer.item_index)?.icon_name ?? string.Empty;
                lbCount?.Text = "x" + Utility.InsertComma(offer.item_count);
                break;
            case HiddenShopItemType.EQUIP when offer.equip_info is { } piece:
                goEquip_Hero?.SetActive(true);
                faceEquip?.Show(piece);
                break;
            case HiddenShopItemType.CHARGE:
                texChargeIcon?.GameObject.SetActive(true);
                ImageManager.LoadImageAsync(texChargeIcon, ImageManager.ImageType.ShopIcon, ShopTable.GetShopInfo(offer.item_index)?.product_icon ?? string.Empty, null);
                break;
            case HiddenShopItemType.BUFF:
                spBuff?.GameObject.SetActive(true);
                spBuff?.SpriteName = CampaignBuffTable.GetCampaignBuffInfo(offer.item_index)?.iconName ?? string.Empty;
                break;
            case HiddenShopItemType.HERO when CardTable.GetCardInfo(offer.item_index) is { } card:
                goHero?.SetActive(true);
                spFrame_H?.SpriteName = "frame_item_on";
                // The card stars have no art of their own yet; the item stars show the same grade.
                spStar_H?.SpriteName = Utility.GetItemStarName(card.grade);
                ImageManager.LoadHeroMiniImageAsync(texHeroIcon, card.index);
                break;
        }
    }

    /// <summary>The offer's tooltip by kind; a hero opens its detail instead.</summary>
    public void Show_Tooltip(Transform anchor)
    {
        if (currItem is not { } offer)
        {
            return;
        }

        // A charge offer has no case here, so clicking it does nothing. The same holds for an item
        // or buff that its table does not know.
        switch (offer.item_type)
        {
            case HiddenShopItemType.ITEM when ItemTable.GetItemInfo(offer.item_index) is { } item:
                UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, anchor);
                break;
            case HiddenShopItemType.EQUIP:
                UITooltip.ShowEquipText(offer.equip_info, anchor);
                break;
            case HiddenShopItemType.BUFF when CampaignBuffTable.GetCampaignBuffInfo(offer.item_index) is { } buff:
                UITooltip.ShowItemText(buff.GetName, buff.GetTip, anchor);
                break;
            case HiddenShopItemType.HERO:
                // A tooltip left from another row is hidden first, so it does not stay up over the
                // hero's detail screen.
                UITooltip.Hide();
                if (CardTable.GetCardInfo(offer.item_index) is { } card)
                {
                    UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, card, 1, texHeroIcon?.Transform, true);
                }

                break;
        }
    }

    /// <summary>Checks the goods and the slots on the client, asks, and sends the purchase with the position from 1.</summary>
    public void Click_Buy()
    {
        if (currItem is not { } offer)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        UIManager ui = UIManager.Instance;
        // These checks spare a request that would fail, and they run before the question, so the
        // player is not asked about a purchase that cannot go through. The first that fails shows
        // its notice and ends the click.
        if (!user.CheckItemCount(offer.price_type, offer.price_value))
        {
            ui.ShowNotice(MessageManager.GetMessage(MessageID.eNotEnough_Goods_Index, mPriceItemInfo?.GetItemName ?? string.Empty), 2f);
            return;
        }

        // Only equipment and heroes take up a slot, so the other kinds skip both checks. With 50
        // slots, 49 pieces still allow the purchase and 50 do not.
        if (offer.item_type == HiddenShopItemType.EQUIP && user.EquipList.Count >= user.EquipSlot)
        {
            ui.ShowNotice(MessageID.eNotEnough_Equip_Slot, 2f);
            return;
        }

        if (offer.item_type == HiddenShopItemType.HERO && user.CardList.Count >= user.CardSlot)
        {
            ui.ShowNotice(MessageID.eNotEnough_Hero_Slot, 2f);
            return;
        }

        // The answer comes later, so the lambda keeps the offer that was clicked rather than
        // reading currItem again.
        ui.ShowDialog(MessageID.eAsk_BuyItem, yes =>
        {
            if (yes)
            {
                Send(offer);
            }
        }, true);
    }

    private void Send(Server_HiddenShop_Item offer) =>
        NetworkManager.Instance.Send(new BuyHiddenShopItemPacket(ListNum + 1), recv =>
        {
            // The reply is built with the offer, and the offer's is_bought is read only after
            // that, so keep this order.
            var reply = new BuyHiddenShopItemPacket(recv, offer);
            if (reply.IsError)
            {
                return;
            }

            if (reply.Status == BuyHiddenShopItemMessage.StatusClosed)
            {
                // The shop has closed in the meantime, so the whole screen is left, if it still
                // exists, and not just this row.
                UIManager.Instance.GetUI(UI_ID.BlackMarketUI, false)?.Event_ESC();
                return;
            }

            // The row is marked sold only when the status is 0 and the offer itself says it is
            // bought. Only the cover is switched on; the list is not drawn again, so the scroll
            // position stays.
            if (reply.Status == 0 && offer.is_bought)
            {
                goSoldOut?.SetActive(true);
                UIManager.Instance.ShowNotice(ResultText(offer), 2f);
            }
        });

    /// <summary>
    /// A hero has a message of its own, which takes grade and name separately. Other kinds, and a
    /// hero whose card is not found, use the general message with the text from NameOf.
    /// </summary>
    private static string ResultText(Server_HiddenShop_Item offer) =>
        offer.item_type == HiddenShopItemType.HERO && CardTable.GetCardInfo(offer.item_index) is { } card
            ? MessageManager.GetMessage(MessageID.eBuy_Hero_Direct_Result, card.grade, card.GetName)
            : MessageManager.GetMessage(MessageID.eBuy_Shop_Result, NameOf(offer));
}
