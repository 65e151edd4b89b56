using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>One held-goods group of a buy-again panel: shown for the goods the purchase is paid with.</summary>
public sealed class RepurchaseCost
{
    public GameObject? goUI;
    public UISprite? spIcon;
    public UILabel? lbValue;

    /// <summary>Shows the group with the held count of <paramref name="goods"/>.</summary>
    public void Show(int goods)
    {
        goUI?.SetActive(true);
        if (spIcon is not null && Data.Items.ItemTable.GetItemInfo(goods) is { } row)
        {
            spIcon.SpriteName = row.icon_name;
        }

        lbValue?.Text = ShopFormat.Count(UserInfo.Instance.GetItemCount(goods));
    }
}
