using Data.Items;
using Data.Shop;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>The hero draws' buy-again panel: gold, diamonds, friendship points and a hire scroll as held goods.</summary>
public sealed class Shop_HeroRepurchase : Shop_Repurchase
{
    /// <summary>The icon of the hire scroll group.</summary>
    public UISprite? spScrollIcon => goHaveCosts.Length > 3 ? goHaveCosts[3].spIcon : null;

    protected override void ShowGoods(ShopInfo info)
    {
        foreach (int goods in (int[])[info.price_type, info.price_type2])
        {
            int group = goods == 0 ? -1 : RepurchasePrice.HeroGroup(goods);
            ShowGroup(group, goods);
        }
    }
}
