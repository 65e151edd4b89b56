/*
 * Decides which shop packages the main screen offers and which two of them get an icon.
 * Update_Package clears the old state, asks IsOffered about each kind in ascending enum order
 * through Check_PackageState, and fills a normal and a special list. ShowNormalIcon then takes the
 * head of the normal list, and ShowSpecialIcon the last special kind that has an icon. The chosen
 * kinds stay in mShowPackageType and mShowSpecialPackageType, which the click handlers pass to the
 * shop. The order of the lists therefore decides what the player sees.
 */
using Data.Shop;
using Data.Text;
using Statics;

namespace Client.Main;

public sealed partial class MainUI
{
    /// <summary>The order in which package offers pop up in the first-start chain.</summary>
    public static readonly IReadOnlyList<PackageType> ForceOpenPackages =
    [
        PackageType.eChanceupRoland, PackageType.eHeroicPremium, PackageType.eAlibaba, PackageType.eWest,
        PackageType.eEast, PackageType.eSpecialHire, PackageType.eMontnlyLimit, PackageType.eMonthlyFee,
        PackageType.eMonthly, PackageType.eGrowth, PackageType.eStarter, PackageType.eBreakLimit,
        PackageType.eChuSeok, PackageType.eBestAndAlmost, PackageType.eHeroTower, PackageType.eChristmas,
    ];

    /// <summary>
    /// Kinds from 1 up to this value are normal and those above it, up to LastSpecialPackage, are
    /// special. A kind's place in the enum thus decides which list and which icon it gets, and a
    /// value beyond LastSpecialPackage is not checked by Update_Package.
    /// </summary>
    private const int LastNormalPackage = (int)PackageType.eMonthlyFee;
    private const int LastSpecialPackage = (int)PackageType.eMonthlyHero;

    /// <summary>The sprite and name text of each special offer's icon; the hero packages 17 to 19 have none.</summary>
    private static (string Sprite, MessageID Name)? SpecialIcon(PackageType type) => type switch
    {
        PackageType.eBreakLimit => ("icon_pack_break_limit", MessageID.eMain_BreakLimit_Package),
        PackageType.eChuSeok => ("icon_pack_chuseok", MessageID.eMain_ChuSeok_Package),
        PackageType.eBestAndAlmost => ("icon_pack_break_limit", MessageID.eMain_BestAndAlmost_Package),
        PackageType.eHeroTower => ("icon_pack_break_limit", MessageID.eMain_HeroTower_Package),
        PackageType.eChristmas => ("icon_pack_christmas", MessageID.eMain_Christmas_Package),
        PackageType.eMontnlyLimit => ("icon_pack_break_limit", MessageID.eNone),
        PackageType.eSpecialHire => ("icon_pack_specialadv", MessageID.eMain_SpecialHire_Package),
        PackageType.eEast => ("icon_pack_eastwest", MessageID.eMain_East_Package),
        PackageType.eWest => ("icon_pack_eastwest", MessageID.eMain_West_Package),
        PackageType.eAlibaba => ("icon_pack_alibaba", MessageID.eMain_Alibaba_Package),
        PackageType.eHeroicPremium => ("icon_pack_premiumpack", MessageID.eMain_HeroicPremium_Package),
        PackageType.eChanceupRoland => ("icon_pack_chanceup_roland", MessageID.eMain_ChanceupRoland_Package),
        _ => null,
    };

    /// <summary>
    /// The default arm serves eMonthlyFee. Another normal kind added without an arm of its own
    /// would show the ration picture and name as well.
    /// </summary>
    private static (string Sprite, MessageID Name) NormalIcon(PackageType type) => type switch
    {
        PackageType.eStarter => ("icon_pack_beginner", MessageID.eMain_Starter_Package),
        PackageType.eGrowth => ("icon_pack_growth", MessageID.eMain_Growth_Package),
        PackageType.eMonthly => ("icon_pack_monthly", MessageID.eMain_Monthly_Package),
        _ => ("icon_pack_ration", MessageID.eMain_MonthlyFee_Package),
    };

    private readonly List<PackageType> mIsShowNormalPackageList = [];
    private readonly List<PackageType> mIsShowSpecialPackageList = [];
    /// <summary>
    /// The kind behind each icon, or eNone while that icon is hidden; OpenPackageShop relies on
    /// eNone to ignore a click.
    /// </summary>
    private PackageType mShowPackageType;
    private PackageType mShowSpecialPackageType;

    /// <summary>Whether the player chose not to see a package's page again today; the package popup's mute sets it.</summary>
    public static Func<PackageType, bool> IsPackageHiddenToday
    {
        get => IsPackageHiddenTodayOfSession.Value;
        set => IsPackageHiddenTodayOfSession.Value = value;
    }

    /// <summary>
    /// Holds the predicate per session, starting from the package popup's own check until the
    /// setter replaces it.
    /// </summary>
    private static readonly SessionLocal<Func<PackageType, bool>> IsPackageHiddenTodayOfSession = new(static () => Shop.Packages.PackageUI.IsNotShowToday);

    public PackageType ShowPackageType => mShowPackageType;

    public PackageType ShowSpecialPackageType => mShowSpecialPackageType;

    internal IReadOnlyList<PackageType> NormalOffers => mIsShowNormalPackageList;

    internal IReadOnlyList<PackageType> SpecialOffers => mIsShowSpecialPackageList;

    /// <summary>Recomputes the offers and their two icons; packages are offered once campaign 1-1-5 is cleared.</summary>
    public void Update_Package()
    {
        // Everything is reset before the campaign check, so a player who has not cleared 1-1-5
        // ends with empty lists, hidden icons and blank texts.
        mShowPackageType = mShowSpecialPackageType = PackageType.eNone;
        mIsShowNormalPackageList.Clear();
        mIsShowSpecialPackageList.Clear();
        spPackageIcon?.GameObject.SetActive(false);
        spSpecialPackageIcon?.GameObject.SetActive(false);
        lbRemainTime?.Text = "";
        lbPackageName?.Text = "";
        lbSpecialPackageName?.Text = "";
        // Passes null for the owner and the callback of the starter package's expiry timer.
        // ShowNormalIcon registers a callback under the same index again if the starter is the
        // offer shown, so a countdown does not go on writing to a label that now belongs to
        // another offer.
        TimeManager.Instance.SetUpdateCallback(TimerType.SHOP_ITEM_EXPIRE, StarterPackageIndex(), null, null);
        if (UserInfo.Instance.IsCampaignClear(1, 1, 5))
        {
            for (int type = 1; type <= LastSpecialPackage; type++)
            {
                // Ascending order matters: eMonthly has to be in the list already when eMonthlyFee
                // arrives, or it could not be placed in front of it.
                Check_PackageState(type > LastNormalPackage, (PackageType)type);
            }

            ShowSpecialIcon();
            ShowNormalIcon();
        }

        // Runs last, once both icons have their final visibility, and also when nothing is
        // offered.
        gridPackageIcon?.Reposition();
    }

    /// <summary>Whether a kind is still on offer: every package on sale, and not all of them sold out.</summary>
    internal static bool IsOffered(PackageType type)
    {
        IReadOnlyList<PackageInfo>? list = PackageTable.GetPackageList(type);
        // No list for a kind means it is not on offer.
        if (list == null)
        {
            return false;
        }

        UserInfo user = UserInfo.Instance;
        // These three kinds share one purchase allowance among their packages; the others count
        // how many packages are sold out.
        bool summed = type is PackageType.eMonthly or PackageType.eEast or PackageType.eWest;
        int sum = 0;
        foreach (PackageInfo package in list)
        {
            // One package that is off sale withdraws the whole kind, even if the others could
            // still be bought.
            if (!user.IsValidShopItem(package.index))
            {
                return false;
            }

            // A limit below 1 means unlimited. Such a package never counts as sold out, so outside
            // the summed kinds it keeps the kind on offer: with limits 1, 1 and 0, buying both
            // limited ones gives 2, which stays below the list count of 3.
            if (package.purchase_limit_value < 1)
            {
                continue;
            }

            int bought = user.BoughtItemList.GetValueOrDefault(package.index);
            // A package never bought counts as 0. For a summed kind with two packages of limit 1,
            // buying either gives 1 >= 1 and ends the offer. For another kind with two such
            // packages the first purchase gives 1 of 2, and the offer stays until the second.
            sum += summed ? bought : (bought >= package.purchase_limit_value ? 1 : 0);
            if (sum >= (summed ? package.purchase_limit_value : list.Count))
            {
                return false;
            }
        }

        return true;
    }

    private void Check_PackageState(bool isSpecial, PackageType type)
    {
        if (!IsOffered(type))
        {
            return;
        }

        if (isSpecial)
        {
            mIsShowSpecialPackageList.Add(type);
        }
        else if (type == PackageType.eMonthlyFee && mIsShowNormalPackageList.IndexOf(PackageType.eMonthly) is int monthly and >= 0)
        {
            // The ration package goes in front of the monthly one, so its icon wins when both are on offer.
            mIsShowNormalPackageList.Insert(monthly, type);
        }
        else
        {
            mIsShowNormalPackageList.Add(type);
        }
    }

    private void ShowSpecialIcon()
    {
        // Walks from the end, so the offered kind with the highest enum value wins. Kinds without
        // an icon are passed over but stay in SpecialOffers; if none has an icon, the type stays
        // eNone and the icon stays hidden.
        for (int i = mIsShowSpecialPackageList.Count - 1; i >= 0; i--)
        {
            PackageType type = mIsShowSpecialPackageList[i];
            if (SpecialIcon(type) is { } icon)
            {
                mShowSpecialPackageType = type;
                SetIcon(spSpecialPackageIcon, lbSpecialPackageName, icon);
                return;
            }
        }
    }

    private void ShowNormalIcon()
    {
        if (mIsShowNormalPackageList.Count == 0)
        {
            return;
        }

        // The head is the lowest offered kind, except that eMonthlyFee stands before eMonthly:
        // with just these two on offer the list is [eMonthlyFee, eMonthly].
        mShowPackageType = mIsShowNormalPackageList[0];
        SetIcon(spPackageIcon, lbPackageName, NormalIcon(mShowPackageType));
        if (mShowPackageType == PackageType.eStarter)
        {
            // The starter is the one kind here with a countdown. The callback rewrites the label
            // from the seconds it receives; for other kinds the label keeps the blank set by
            // Update_Package.
            TimeManager.Instance.SetUpdateCallback(TimerType.SHOP_ITEM_EXPIRE, StarterPackageIndex(), this, seconds => lbRemainTime?.Text = Main_BuffList_Item.TimeOf(seconds));
        }
    }

    private static void SetIcon(PlainSprite? sprite, Platform.UI.UILabel? name, (string Sprite, MessageID Name) icon)
    {
        sprite?.SpriteName = icon.Sprite;
        sprite?.GameObject.SetActive(true);
        // A kind may have an icon but no name, as eMontnlyLimit does; eNone then blanks the label
        // instead of being looked up as a message.
        name?.Text = icon.Name == MessageID.eNone ? "" : MessageManager.GetMessage(icon.Name);
    }

    /// <summary>The name text of a package kind's icon; none for the kinds without an icon.</summary>
    internal static MessageID PackageNameId(PackageType type) =>
        (int)type <= LastNormalPackage ? NormalIcon(type).Name : SpecialIcon(type)?.Name ?? MessageID.eNone;

    /// <summary>
    /// Gives the index of the first starter package, or 0 when the list is null or empty. Clearing
    /// and registering the timer both use it, so they address the same entry.
    /// </summary>
    private static int StarterPackageIndex() => PackageTable.GetPackageList(PackageType.eStarter) is [PackageInfo first, ..] ? first.index : 0;

    public void Click_PackageIcon() => OpenPackageShop(mShowPackageType);

    public void Click_SpecialPacageIcon() => OpenPackageShop(mShowSpecialPackageType);

    private void OpenPackageShop(PackageType type)
    {
        if (type == PackageType.eNone)
        {
            return;
        }

        // The shop is opened on the package tab at this kind, with MainUI named as the screen it
        // came from, before the main screen is closed.
        Shop.Screen.ShopUI.OpenAt(UI_ID.MainUI, ShopType.ePackage, type);
        UIManager.Instance.CloseUI(UI_ID.MainUI, false);
    }
}
