using Client.Progression.Tutorial;
using Client.Shop.Messages;
using Client.Social.Chat;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop;

/// <summary>
/// One offer row of the shop: shows a shop-table row and runs its purchase with in-game goods. The kinds of offer
/// override the steps in which they differ; the shared display, checks, question, message and reply are here.
/// </summary>
public partial class Shop_Item : Component
{
    /// <summary>The seconds a purchase notice stays.</summary>
    public const float NoticeSeconds = 2f;

    internal ImageWidget? texShopIcon;
    internal UILabel? lbName;
    internal UISprite? spCostIcon;
    internal UILabel? lbCost;
    internal UIDragScrollView? scDragScroll;
    internal Transform? tfName;

    protected S_ShopItemData? mCurrData;
    protected ShopInfo? mCurrInfo;
    protected int mBoughtCount;
    protected bool mIsSetBuy;

    public int BoughtCount => mBoughtCount;

    public S_ShopItemData? CurrData => mCurrData;

    public ShopInfo? GetCurrInfo => mCurrInfo;

    public bool GetIsSetBuy => mIsSetBuy;

    /// <summary>Fills the row from an offer on sale; false when the row must stay hidden.</summary>
    public bool SetShopItem(S_ShopItemData data, int boughtCount)
    {
        ArgumentNullException.ThrowIfNull(data);
        mCurrData = data;
        mCurrInfo = ShopTable.GetShopInfo(data.shop_index);
        if (mCurrInfo is null)
        {
            return false;
        }

        GameObject.Name = mCurrInfo.no.ToString(CultureInfo.InvariantCulture);
        if (!CheckValidate())
        {
            return false;
        }

        // The list must not scroll while the tutorial points at a row.
        scDragScroll?.Enabled = !TutorialManager.IsTutorialPlaying;
        mBoughtCount = boughtCount;
        mIsSetBuy = false;
        SetDetailInfo();
        return true;
    }

    public virtual bool CheckValidate() => mCurrInfo is not null;

    public virtual void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
    }

    public virtual void SetName() => lbName?.Text = mCurrInfo?.GetName ?? "";

    public virtual void SetBuyCost()
    {
        if (mCurrInfo is not { } info)
        {
            return;
        }

        // A row paid with its second goods alone (a scroll hire) shows that price rather than a main price of nothing.
        (int goods, int amount) = info.price_type == 0 && info.price_type2 != 0
            ? (info.price_type2, info.price_value2)
            : (info.price_type, ShopFormat.Price(info.price_value));
        lbCost?.Text = ShopFormat.Count(amount);
        PlaceCostIcon(spCostIcon, lbCost, goods, goods == (int)ItemIndexType.HONOR ? (28, 32) : (24, 24));
    }

    public virtual void Update_HaveItemCount()
    {
    }

    public virtual void ResetBuyTime(int remainTime)
    {
    }

    public virtual void StopUpdateCallback()
    {
    }

    public virtual void PurchaseEnd()
    {
    }

    public virtual void Repurchase()
    {
    }

    public void SetImage()
    {
        if (mCurrInfo is not { } info || texShopIcon is null)
        {
            return;
        }

        ImageManager.LoadImageAsync(texShopIcon, ImageManager.ImageType.ShopIcon, info.product_icon, null);
        texShopIcon.Width = info.icon_width;
        texShopIcon.Height = info.icon_height;
    }

    public void SetExplain(UILabel? label)
    {
        if (label is null)
        {
            return;
        }

        bool show = mCurrInfo is { tooltip: > 0 };
        label.GameObject.SetActive(show);
        if (show)
        {
            label.Text = MessageManager.GetMessage(mCurrInfo!.tooltip);
        }
    }

    /// <summary>The held goods of the second price, or of the main price without one.</summary>
    public void SetBuyExtraCost(UILabel? count, UISprite? icon)
    {
        if (mCurrInfo is not { } info)
        {
            return;
        }

        int goods = info.price_type2 != 0 ? info.price_type2 : info.price_type;
        count?.Text = ShopFormat.Count(UserInfo.Instance.GetItemCount(goods));
        ItemInfo? row = ItemTable.GetItemInfo(goods);
        (int, int)? size = row is { item_type: (int)ItemType.eEmployScroll } ? null : (20, goods == (int)ItemIndexType.HONOR ? 24 : 20);
        PlaceCostIcon(icon, count, goods, size);
    }

    /// <summary>The goods' icon left of the label's centre by half its printed width plus 4 (mirrored right to left).</summary>
    protected static void PlaceCostIcon(UISprite? icon, UILabel? label, int goods, (int Width, int Height)? size)
    {
        if (icon is null || ItemTable.GetItemInfo(goods) is not { } row)
        {
            return;
        }

        icon.SpriteName = row.icon_name;
        if (size is { } s)
        {
            icon.Width = s.Width;
            icon.Height = s.Height;
        }

        if (label is not null)
        {
            float offset = (label.PrintedSize.X / 2f) + 4f;
            var left = UIInvert.VectorLeft;
            icon.Transform.LocalPosition = label.Transform.LocalPosition + (left * offset);
        }
    }
}
