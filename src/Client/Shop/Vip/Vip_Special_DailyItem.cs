/*
 * Shows one VIP level's entry, with the kind passed to SetItem choosing the tooltip, the icon
 * widget and the image source. Vip_Special creates the items, calls SetItem once and later only
 * SetOn, comparing the player's level with the stored Level.
 */
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Vip;

/// <summary>One entry of the specials view: a level's daily gift (kind 1) or its VIP-shop goods (kind 2), lit once the player's level reaches it.</summary>
public sealed class Vip_Special_DailyItem : Component
{
    public const int KindDailyGift = 1;
    public const int KindVipShop = 2;

    internal GameObject? goOn;
    internal PlainSprite? spIcon;
    internal ImageWidget? texIcon;
    internal UILabel? lbVipLv;

    public int mTooltipID { get; private set; }

    public int Level { get; private set; }

    public void SetItem(int kind, VipInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Level = row.level;
        // Any kind other than KindDailyGift takes the VIP-shop values, here and in the branches
        // below.
        mTooltipID = kind == KindDailyGift ? row.daily_gift.gift_tip : row.vipShop.shop_tooltip;
        SetOn(UserInfo.Instance.VIPInfo.VipLevel >= row.level);
        // Exactly one of the two icon widgets is active: a sprite named by the table, or a texture
        // loaded asynchronously.
        spIcon?.GameObject.SetActive(kind == KindDailyGift);
        texIcon?.GameObject.SetActive(kind != KindDailyGift);
        if (kind == KindDailyGift)
        {
            spIcon?.SpriteName = row.daily_gift.gift_icon;
        }
        else
        {
            ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.ShopIcon, row.vipShop.shop_icon, null);
        }

        lbVipLv?.Text = MessageManager.GetMessage(MessageID.eVip_Lv, row.level);
    }

    public void SetOn(bool on) => goOn?.SetActive(on);

    public void Show_Tooltip()
    {
        if (spIcon is not null)
        {
            UITooltip.ShowSimpleText(MessageManager.GetMessage(mTooltipID), spIcon.Transform);
        }
    }
}
