namespace Client.Shop;

/// <summary>What the offer rows ask of the shop screen after a purchase: to refresh its held goods and to lay its list out again.</summary>
public interface IShopScreen
{
    void Update_HaveItemCount();

    void Update_ScrollView();
}
