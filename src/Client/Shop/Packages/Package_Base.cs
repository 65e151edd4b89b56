using Client.Main;
using Client.Shop.Cash;
using Client.Social;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Packages;

/// <summary>
/// The base of every package page: the packages of its type, the chosen one, the shared building blocks the pages
/// pick from, and the real-money purchase every buy button ends in. A page is shown in the package popup or on the
/// shop's package tab; after a completed purchase it counts again and tells its host.
/// </summary>
public abstract class Package_Base : Component, IPackagePage
{
    internal UILabel? lbTerms;
    internal UILabel? lbSaleTime;
    internal UILabel? lbLimitCount;

    // The fields kept per package: element i belongs to package i of the list.
    internal UILabel?[] lbCost = [];
    internal UILabel?[] lbOriginalPrice = [];
    internal UILabel?[] lbBuyCount = [];
    internal UILabel?[] lbSendGiftCount = [];
    internal UIButton?[] btnBuy = [];
    internal UIButton?[] btnSendGift = [];
    internal GameObject?[] goPrice = [];
    internal GameObject?[] goBought = [];
    internal GameObject? goBand;

    /// <summary>The mark shown only in the popup (the starter and limit-break pages).</summary>
    internal GameObject? goImageFoward;

    protected PackageInfo? mPackageInfo;
    protected IReadOnlyList<PackageInfo>? mPackageList;

    /// <summary>The page's type; set by its class.</summary>
    public abstract PackageType Type { get; }

    public bool mIsPopup { get; private set; }

    public bool mIsBuyAll { get; protected set; } = true;

    public bool mIsInit { get; private set; }

    public PackageInfo? ChosenPackage => mPackageInfo;

    public IReadOnlyList<PackageInfo> PackageList => mPackageList ?? [];

    /// <summary>The shop screen that shows the page; none in the popup.</summary>
    internal IShopTabs? Shop { get; set; }

    /// <summary>The buy buttons of the page's template in slot order: what each picks and buys.</summary>
    public abstract IReadOnlyList<Action> BuyButtons { get; }

    /// <summary>Whether the page has a detail button (its detail page's address).</summary>
    public virtual MessageID DetailUrl => MessageID.eNone;

    /// <summary>Called by the host each time the page is shown: the popup passes true, the shop false.</summary>
    public void SetUI(bool isPopup)
    {
        mIsPopup = isPopup;
        if (!mIsInit)
        {
            Init();
        }

        UpdateUI();
    }

    public virtual void Init()
    {
        mIsBuyAll = true;
        mIsInit = true;
        SetPackageInfo();
        SetPrice();
        SetTerms();
    }

    public virtual void SetPackageInfo() => TypeList(first: false);

    public virtual void UpdateUI() => SetSaleTime();

    public virtual void SetSaleTime()
    {
    }

    public virtual void SetPrice()
    {
    }

    public virtual void SetTerms()
    {
    }

    public virtual bool IsValidate() => mPackageInfo is not null;

    public virtual void BuyPackage_Function()
    {
    }

    /// <summary>A page bought up tells its host: the popup's lobby recomputes its icons, the shop rebuilds its package tabs.</summary>
    public virtual void Update_OtherUI()
    {
        if (mIsBuyAll)
        {
            RefreshHost();
        }
    }

    /// <summary>The generic buy button: buys the chosen package.</summary>
    public void OnClick_Buy()
    {
        if (IsValidate())
        {
            BuyPackage();
        }
    }

    /// <summary>Hands the chosen package to the real-money purchase; a completed one runs the page's after-purchase steps.</summary>
    public void BuyPackage()
    {
        if (mPackageInfo is not { } package)
        {
            return;
        }

        ShopCashPurchase.Buy(package, reply =>
        {
            if (reply.Status == 0 && IsAlive)
            {
                Purchased(package);
            }
        });
    }

    /// <summary>The steps after a completed purchase of <paramref name="package"/>, in order.</summary>
    internal void Purchased(PackageInfo package)
    {
        // A package without a limit has no count in the reply; the page still counts it.
        if (package.purchase_limit_value <= 0)
        {
            Dictionary<int, int> bought = UserInfo.Instance.BoughtItemList;
            bought[package.index] = bought.GetValueOrDefault(package.index) + 1;
        }

        BuyPackage_Function();
        Update_OtherUI();
        if (mIsPopup && mIsBuyAll)
        {
            UIManager.Instance.GetUI(UI_ID.PackageUI, false)?.Event_ESC();
        }
    }

    // A. The packages of the page's type; "first" pages also choose the first one.
    protected void TypeList(bool first)
    {
        mPackageList = PackageTable.GetPackageList(Type);
        if (first && mPackageList is [PackageInfo head, ..])
        {
            mPackageInfo = head;
        }
    }

    // B. The price of package i in lbCost[i].
    protected void PricesByPosition()
    {
        for (int i = 0; i < PackageList.Count && i < lbCost.Length; i++)
        {
            lbCost[i]?.Text = Utility.GetCachePrice(PackageList[i].price_value, false);
        }
    }

    // C. The terms: two lines, or three with a first message.
    protected void Terms(MessageID? first) => lbTerms?.Text = first is { } head
        ? string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}", Message(head), Message(MessageID.eShop_Terms_1), Message(MessageID.eShop_Terms_2))
        : string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", Message(MessageID.eShop_Terms_1), Message(MessageID.eShop_Terms_2));

    // D. Button k picks package k when the list has it, then buys when valid.
    protected void BuyAt(int k)
    {
        if (k < 0 || k >= PackageList.Count)
        {
            return;
        }

        mPackageInfo = PackageList[k];
        OnClick_Buy();
    }

    // E. The package must still be on sale; otherwise the player is told, and the host drops the type.
    protected bool OnSaleCheck()
    {
        if (mPackageInfo is not { } package)
        {
            return false;
        }

        if (UserInfo.Instance.IsValidShopItem(package.index))
        {
            return true;
        }

        UIManager.Instance.ShowDialog(MessageID.eExpire_Sale_Time, _ =>
        {
            if (mIsPopup)
            {
                UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Package();
                UIManager.Instance.GetUI(UI_ID.PackageUI, false)?.Event_ESC();
            }
            else
            {
                RefreshShop();
            }
        }, false);
        return false;
    }

    // F. One limit shared by the type's packages: bought up once the running sum reaches a package's own limit.
    protected void GroupCount()
    {
        mIsBuyAll = false;
        if (mPackageList is null)
        {
            return;
        }

        int limit = PackageList.Count > 0 ? PackageList[0].purchase_limit_value : 0;
        int sum = 0;
        foreach (PackageInfo package in PackageList)
        {
            if (UserInfo.Instance.BoughtItemList.TryGetValue(package.index, out int bought))
            {
                sum += bought;
            }

            if (sum >= package.purchase_limit_value)
            {
                mIsBuyAll = true;
                break;
            }
        }

        RemainCount(lbBuyCount.FirstOrDefault(), mIsBuyAll ? 0 : limit - sum);
    }

    // G. The first package alone: bought up when its count reaches its limit.
    protected void SingleCount()
    {
        mIsBuyAll = false;
        if (PackageList.Count == 0)
        {
            return;
        }

        PackageInfo first = PackageList[0];
        int bought = UserInfo.Instance.BoughtItemList.GetValueOrDefault(first.index);
        mIsBuyAll = bought >= first.purchase_limit_value;
        RemainCount(lbBuyCount.FirstOrDefault(), mIsBuyAll ? 0 : first.purchase_limit_value - bought);
    }

    /// <summary>
    /// The pages whose packages sell once each: a bought package shows its mark instead of its price and button, and so
    /// does one the page holds back (<paramref name="heldBack"/>, not bought); the rest show their price. Bought up when
    /// every package is bought or held back.
    /// </summary>
    protected void BoughtMarks(Func<int, bool> heldBack, Action<int, PackageInfo> showPrice)
    {
        ArgumentNullException.ThrowIfNull(heldBack);
        ArgumentNullException.ThrowIfNull(showPrice);
        mIsBuyAll = false;
        if (mPackageList is null)
        {
            return;
        }

        int counted = 0;
        for (int i = 0; i < PackageList.Count; i++)
        {
            PackageInfo package = PackageList[i];
            bool bought = UserInfo.Instance.BoughtItemList.ContainsKey(package.index);
            bool held = !bought && heldBack(i);
            At(goPrice, i)?.SetActive(!bought && !held);
            At(goBought, i)?.SetActive(bought);
            Enable(At(btnBuy, i), !bought && !held);
            counted += bought || held ? 1 : 0;
            if (!bought)
            {
                showPrice(i, package);
            }
        }

        mIsBuyAll = counted == PackageList.Count;
    }

    // H. A one-time package leaves the player's package list once bought; the list goes when empty.
    protected void RemoveOneTime()
    {
        if (mPackageInfo is not { } package || !UserInfo.Instance.ShopList.TryGetValue(ShopType.ePackage, out var entries))
        {
            return;
        }

        entries.RemoveAll(e => e.shop_index == package.index);
        if (entries.Count == 0)
        {
            UserInfo.Instance.ShopList.Remove(ShopType.ePackage);
        }
    }

    // I. The detail page in the in-app web view.
    public void OpenDetail()
    {
        if (DetailUrl != MessageID.eNone)
        {
            WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eCafe, 0, MessageManager.GetMessage(DetailUrl));
        }
    }

    // J. After the base's Init: the popup marker shows only in the popup.
    protected void ShowPopupMarker() => goImageFoward?.SetActive(mIsPopup);

    protected static string Message(MessageID id) => MessageManager.GetMessage(id);

    protected static void RemainCount(UILabel? label, int remain) => label?.Text = MessageManager.GetMessage(MessageID.eShop_Remain_BuyCount, remain);

    protected static void Enable(UIButton? button, bool on) => button?.IsEnabled = on;

    protected static T? At<T>(T?[] array, int i)
        where T : class => i < array.Length ? array[i] : null;

    /// <summary>The host's refresh after the page was bought up: the lobby's icons from the popup, the package tabs in the shop.</summary>
    protected void RefreshHost()
    {
        if (mIsPopup)
        {
            UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Package();
        }
        else
        {
            RefreshShop();
        }
    }

    private void RefreshShop()
    {
        IShopTabs? shop = Shop ?? UIManager.Instance.GetUI(UI_ID.ShopUI, false) as IShopTabs;
        shop?.Update_PackageTab(false);
        shop?.Update_PackageShop();
    }
}
