using Data.Items;
using Platform.UI;

namespace Client.Shop.Items;

/// <summary>A diamond offer: its name with the amount as a sub name, its bonus and explanation; bought as the base row.</summary>
public class Shop_Item_DiaShop : Shop_Item
{
    /// <summary>The name label's height above the row's centre with and without a sub name.</summary>
    public const float NameWithSubName = 108f;
    public const float NameAlone = 98f;

    internal UILabel? lbSubName;
    internal UILabel? lbExplain;
    internal GameObject? goBonus;
    internal UILabel? lbBonus;

    public override void SetDetailInfo()
    {
        SetImage();
        SetName();
        SetBuyCost();
        SetBonus();
        SetExplain(lbExplain);
    }

    /// <summary>The name; above one of the product, a sub name "(amount goods)" and the name placed higher.</summary>
    public override void SetName()
    {
        base.SetName();
        if (mCurrInfo is not { } info)
        {
            return;
        }

        bool sub = info.product_value > 1;
        if (lbSubName is not null)
        {
            lbSubName.GameObject.SetActive(sub);
            lbSubName.Text = sub ? $"({ShopFormat.Count(info.product_value)} {ItemTable.GetItemInfo(info.product_index)?.GetItemName})" : "";
        }

        if (lbName is not null)
        {
            var at = lbName.Transform.LocalPosition;
            lbName.Transform.LocalPosition = at with { Y = sub ? NameWithSubName : NameAlone };
        }
    }

    protected void SetBonus()
    {
        int bonus = mCurrInfo?.product_bonus_value ?? 0;
        goBonus?.SetActive(bonus > 0);
        lbBonus?.Text = bonus > 0 ? "+" + ShopFormat.Count(bonus) : "";
    }
}
