using Data.Shop;
using Data.Text;

namespace Client.Shop.Packages;

/// <summary>
/// The winter festival packages: each purchase adds a copy to send as a gift. The row shows the copies sent of those
/// bought, and its send button opens the friend choice while unsent copies are left.
/// </summary>
public sealed class Package_Christmas : Package_Base
{
    public override PackageType Type => PackageType.eChristmas;

    public override IReadOnlyList<Action> BuyButtons => [];

    public override MessageID DetailUrl => MessageID.eChristmas_Package_URL;

    public override void SetPrice() => PricesByPosition();

    public override void SetTerms() => Terms(null);

    public override void UpdateUI()
    {
        SetSaleTime();
        mIsBuyAll = false;
        if (mPackageList is null)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        for (int i = 0; i < PackageList.Count; i++)
        {
            int index = PackageList[i].index;
            int bought = user.BoughtItemList.GetValueOrDefault(index);
            int unsent = user.GiftCountList.GetValueOrDefault(index);
            At(lbSendGiftCount, i)?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bought - unsent, bought);
            Enable(At(btnSendGift, i), unsent > 0);
        }
    }

    public override bool IsValidate() => OnSaleCheck();

    public override void BuyPackage_Function()
    {
        if (mPackageInfo is { } package)
        {
            Dictionary<int, int> gifts = UserInfo.Instance.GiftCountList;
            gifts[package.index] = gifts.GetValueOrDefault(package.index) + 1;
        }

        UpdateUI();
    }

    /// <summary>The buy button of the row named by the pressed object: its name is the position.</summary>
    public void OnClick_Goods(GameObject pressed)
    {
        if (Position(pressed) is int k)
        {
            BuyAt(k);
        }
    }

    /// <summary>The send button of the row named by the pressed object: the friend choice, then the page counts again.</summary>
    public void OnClick_SendGift(GameObject pressed)
    {
        if (Position(pressed) is not int k)
        {
            return;
        }

        int index = PackageList[k].index;
        UIBase? select = UIManager.Instance.OpenUI(UI_ID.UserSelectUI, UI_ID.None);
        (select as IGiftReceiverChoice)?.SetUI(index, UpdateUI);
    }

    private int? Position(GameObject? pressed) =>
        pressed is not null && int.TryParse(pressed.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && k >= 0 && k < PackageList.Count ? k : null;
}
