using Data.Items;
using Data.Shop;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>The equipment draws' buy-again panel: diamonds or an equipment ticket as held goods (the main price only).</summary>
public sealed class Shop_EquipRepurchase : Shop_Repurchase
{
    /// <summary>The icon of the equipment ticket group.</summary>
    public UISprite? spTicketIcon => goHaveCosts.Length > 1 ? goHaveCosts[1].spIcon : null;

    protected override void ShowGoods(ShopInfo info)
    {
        int group = RepurchasePrice.EquipGroup(info.price_type);
        ShowGroup(group, info.price_type);
    }
}
