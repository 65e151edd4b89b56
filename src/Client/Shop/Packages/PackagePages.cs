/*
 * Builds the package pages in code instead of loading them from assets. Each path maps to a
 * template whose builder adds the page component to the root, then calls Frame for the shared
 * parts and Slot once per offer. Frame must run first, because it allocates the per-slot arrays on
 * the page that Slot fills by index. Page serves the types with their own class, whose buttons
 * usually fix the number of slots; Default serves the types whose slots follow the package table
 * alone. The builders wire clicks and leave covers and markers hidden for the page to switch on.
 */
using Client.Main;
using Data.Shop;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Packages;

/// <summary>
/// The page templates by the names the page table gives them: the banner of the type, one slot per buy button with
/// its name, prices, counts and marks, the terms, the sale time and the detail button where the page has one.
/// </summary>
public static class PackagePages
{
    /// <summary>
    /// PackageUI derives its popup size and button positions from these two values, so changing
    /// them moves its close and mute buttons as well.
    /// </summary>
    public const int Width = 900;
    public const int Height = 520;

    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Gold = new(255, 214, 120);

    /// <summary>
    /// Keys are compared letter for letter and must equal the path in the page table. The path need
    /// not match the class name: ui/Package_ChanceupRoland builds a Package_Roland.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, ResourceTemplate> Templates = new Dictionary<string, ResourceTemplate>(StringComparer.Ordinal)
    {
        ["ui/Package_Starter"] = Page<Package_Starter>("ui/Package_Starter"),
        ["ui/Package_Growth"] = Page<Package_Growth>("ui/Package_Growth"),
        ["ui/Package_Monthly"] = Page<Package_Monthly>("ui/Package_Monthly"),
        ["ui/Package_MonthlyFee"] = Page<Package_MonthlyFee>("ui/Package_MonthlyFee"),
        ["ui/Package_BreakLimit"] = Page<Package_BreakLimit>("ui/Package_BreakLimit"),
        ["ui/Package_ChuSeok"] = Page<Package_ChuSeok>("ui/Package_ChuSeok"),
        ["ui/Package_BestAndAlmost"] = Page<Package_BestAndAlmost>("ui/Package_BestAndAlmost"),
        ["ui/Package_HeroTower"] = Page<Package_HeroTower>("ui/Package_HeroTower"),
        ["ui/Package_Christmas"] = Page<Package_Christmas>("ui/Package_Christmas"),
        ["ui/Package_MontnlyLimit"] = Page<Package_MonthlyLimit>("ui/Package_MontnlyLimit"),
        ["ui/Package_SpecialHire"] = Page<Package_SpecialHire>("ui/Package_SpecialHire"),
        ["ui/Package_East"] = Page<Package_East>("ui/Package_East"),
        ["ui/Package_West"] = Page<Package_West>("ui/Package_West"),
        ["ui/Package_Alibaba"] = Page<Package_Alibaba>("ui/Package_Alibaba"),
        ["ui/Package_HeroicPremium"] = Page<Package_HeroicPremium>("ui/Package_HeroicPremium"),
        ["ui/Package_ChanceupRoland"] = Page<Package_Roland>("ui/Package_ChanceupRoland"),
        ["ui/Package_DailyHero"] = Default("ui/Package_DailyHero", PackageType.eDailyHero),
        ["ui/Package_WeeklyHero"] = Default("ui/Package_WeeklyHero", PackageType.eWeeklyHero),
        ["ui/Package_MonthlyHero"] = Default("ui/Package_MonthlyHero", PackageType.eMonthlyHero),
    };

    /// <summary>The template the page table names <paramref name="path"/>; none for a name without a page.</summary>
    public static ResourceTemplate? Find(string path) => Templates.GetValueOrDefault(path);

    /// <summary>The banner picture of a type's page.</summary>
    public static string Banner(PackageType type) => string.Format(CultureInfo.InvariantCulture, "img_package_{0:00}", (int)type);

    private static ResourceTemplate Page<T>(string path)
        where T : Package_Base, new() => new(path, root =>
    {
        T page = root.AddComponent<T>();
        // A type without packages gives an empty list, so the page is still built with its frame.
        IReadOnlyList<PackageInfo> packages = PackageTable.GetPackageList(page.Type) ?? [];
        bool byName = page is Package_Christmas;
        // The page's buttons decide the count, except on the Christmas page, which has one slot
        // per package. With two buttons and one package, the second slot is still drawn, with a
        // null package and an empty name.
        int slots = byName ? packages.Count : page.BuyButtons.Count;
        Frame(page, root, slots);
        for (int k = 0; k < slots; k++)
        {
            // Christmas slots share one handler that is given the clicked object, whereas other
            // pages have a separate action per button.
            Action<GameObject>? named = page is Package_Christmas christmas ? christmas.OnClick_Goods : null;
            Slot(page, root, k, slots, k < packages.Count ? packages[k] : null, byName ? null : page.BuyButtons[k], named);
        }
    });

    private static ResourceTemplate Default(string path, PackageType type) => new(path, root =>
    {
        Package_Default page = root.AddComponent<Package_Default>();
        // Set before Frame, which asks the page for its Type to pick the banner and title.
        page.typePackage = type;
        IReadOnlyList<PackageInfo> packages = PackageTable.GetPackageList(type) ?? [];
        Frame(page, root, packages.Count);
        page.lbTotalBuyableCount = Text(root, "lbTotalBuyableCount", 18, 300, Gold, 280f, -110f);
        // Comes after Frame because DefaultButton reads the label arrays allocated there. The
        // spread runs the Select at once, so all slots exist when the builder returns.
        page.listPackageButton = [.. packages.Select((p, k) => DefaultButton(page, root, k, packages.Count, p))];
    });

    private static Package_Default_Button DefaultButton(Package_Default page, GameObject root, int k, int slots, PackageInfo package)
    {
        GameObject slot = Slot(page, root, k, slots, package, null, page.OnClick_Buy_Index);
        // Slot names its buy button after the slot number, which is how it is found here; First
        // throws if that naming changes.
        UIButton buy = slot.GetComponentsInChildren<UIButton>(true).First(b => b.GameObject.Name == k.ToString(CultureInfo.InvariantCulture));
        // The shared handler receives the button's object, so its name is switched from slot
        // number to package index: slot 1 holding package 57 goes from "1" to "57". The click
        // reads the object later and therefore sees the new name.
        buy.GameObject.Name = package.index.ToString(CultureInfo.InvariantCulture);
        return new Package_Default_Button { iIndex = package.index, btnBuy = buy, lbBuyCost = page.lbCost[k], lbBuyableCount = page.lbBuyCount[k] };
    }

    private static void Frame(Package_Base page, GameObject root, int slots)
    {
        PlainSprite back = UIBuild.Sprite(root, "spPage", "popup_frame", Width, Height, new Color(38, 42, 58));
        // Depths form the page's layers: back 2, banner 3, slot panels 4, buttons 6, texts 7,
        // marker 8, bought cover 9, band 10. A new widget needs a depth that fits between these.
        back.Depth = 2;
        ImageWidget banner = UIBuild.Child(root, "texBanner", 0f, -170f).AddComponent<ImageWidget>();
        banner.SetSize(Width - 20, 160);
        banner.Depth = 3;
        ImageManager.LoadImageAsync(banner, ImageManager.ImageType.ShopIcon, Banner(page.Type), null);
        UILabel title = Text(root, "lbTitle", 30, 520, Gold, -150f, -200f);
        title.Alignment = UILabelAlignment.Left;
        title.Text = TitleOf(page.Type);
        page.lbSaleTime = Text(root, "lbSaleTime", 20, 300, Color.White, 280f, -140f);
        page.lbLimitCount = Text(root, "lbLimitCount", 18, 300, Light, -280f, -110f);
        page.lbTerms = Text(root, "lbTerms", 14, Width - 60, new Color(180, 180, 190), 0f, 225f, 52);
        page.lbTerms.Overflow = UILabelOverflow.ClampContent;
        // The entries start as null and Slot fills them. The two gift arrays stay null on pages
        // other than Christmas, so readers must allow for that.
        page.lbCost = new UILabel?[slots];
        page.lbOriginalPrice = new UILabel?[slots];
        page.lbBuyCount = new UILabel?[slots];
        page.lbSendGiftCount = new UILabel?[slots];
        page.btnBuy = new UIButton?[slots];
        page.btnSendGift = new UIButton?[slots];
        page.goPrice = new GameObject?[slots];
        page.goBought = new GameObject?[slots];
        PlainSprite marker = UIBuild.Sprite(root, "goImageFoward", "icon_new", 40, 40, new Color(230, 60, 60), (-Width / 2f) + 30f, (-Height / 2f) + 30f);
        marker.Depth = 8;
        page.goImageFoward = marker.GameObject;
        marker.GameObject.SetActive(false);
        // A page without a detail address gets no button at all, rather than a disabled one.
        if (page.DetailUrl != MessageID.eNone)
        {
            UIButton detail = UIBuild.Button(root, "btnDetail", "btn_menu", 140, 40, new Color(70, 90, 130), page.OpenDetail, out UILabel caption, 360f, -200f);
            caption.MessageId = ShopScreenTexts.Detail;
            caption.Depth = 7;
            detail.GameObject.GetComponent<PlainSprite>()!.Depth = 6;
        }
    }

    /// <summary>
    /// Tries the lobby's name for the type, then the first package's own name, and falls back to
    /// the general title when the list is null or empty.
    /// </summary>
    private static string TitleOf(PackageType type) =>
        MainUI.PackageNameId(type) is var name and not MessageID.eNone
            ? MessageManager.GetMessage(name)
            : PackageTable.GetPackageList(type) is [PackageInfo first, ..] ? first.GetName : MessageManager.GetMessage(ShopScreenTexts.PackageTitle);

    private static GameObject Slot(Package_Base page, GameObject root, int k, int slots, PackageInfo? package, Action? buy, Action<GameObject>? named)
    {
        // Slots share the width inside a 20 unit margin on both sides. Three slots get 860 / 3 =
        // 286 each, with centres at −287, −1 and 285; the panel is 12 narrower to leave a gap.
        int width = (Width - 40) / Math.Max(1, slots);
        float x = (-Width / 2f) + 20f + (width * (k + 0.5f));
        PlainSprite panel = UIBuild.Sprite(root, "slot" + k.ToString(CultureInfo.InvariantCulture), "popup_frame", width - 12, 250, new Color(56, 60, 82), x, 60f);
        panel.Depth = 4;
        GameObject slot = panel.GameObject;
        Text(slot, "lbName", 20, width - 24, Light, 0f, -95f).Text = package?.GetName ?? string.Empty;
        // Only the original price hangs under goPrice. The buy count and the button with the cost
        // belong to the slot, so hiding goPrice leaves them visible.
        GameObject price = UIBuild.Child(slot, "goPrice");
        page.goPrice[k] = price;
        page.lbOriginalPrice[k] = Text(price, "lbOriginalPrice", 18, width - 24, new Color(170, 170, 180), 0f, -30f);
        page.lbBuyCount[k] = Text(slot, "lbBuyCount", 18, width - 24, Gold, 0f, 10f);
        // A gift page keeps its send button under the buy button, inside the slot.
        bool gifts = page is Package_Christmas;
        UIButton button = UIBuild.Button(slot, k.ToString(CultureInfo.InvariantCulture), "btn_ok", Math.Min(200, width - 30), 52, new Color(60, 130, 80), () => { }, out UILabel cost, 0f, gifts ? 42f : 70f);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 6;
        cost.Depth = 7;
        // Wired after the build because the shared handler needs the finished button. A slot's own
        // action wins over the shared one, and with neither the click does nothing.
        button.Clicked += buy ?? (() => named?.Invoke(button.GameObject));
        page.btnBuy[k] = button;
        page.lbCost[k] = cost;
        PlainSprite bought = UIBuild.Sprite(slot, "goBought", string.Empty, width - 12, 250, new Color(10, 12, 18, 170));
        bought.Depth = 9;
        Text(bought.GameObject, "lbBought", 30, width - 30, new Color(120, 230, 120), 0f, 0f).MessageId = (int)MessageID.eShop_Bought;
        page.goBought[k] = bought.GameObject;
        bought.GameObject.SetActive(false);
        // The page has a single band field, so only the first slot gets one.
        if (k == 0)
        {
            PlainSprite band = UIBuild.Sprite(slot, "goBand", string.Empty, width - 12, 60, new Color(150, 40, 40, 220), 0f, 70f);
            band.Depth = 10;
            page.goBand = band.GameObject;
            band.GameObject.SetActive(false);
        }

        if (page is Package_Christmas christmas)
        {
            UIButton send = UIBuild.Button(slot, k.ToString(CultureInfo.InvariantCulture) + "_gift", "btn_menu", 150, 40, new Color(70, 90, 130), () => { }, out UILabel sendText, 0f, 96f);
            sendText.MessageId = ShopScreenTexts.SendGift;
            sendText.Depth = 7;
            send.GameObject.GetComponent<PlainSprite>()!.Depth = 6;
            // The send button is named like "2_gift", so an empty child named plainly "2" is
            // passed to the handler in its place.
            GameObject sendTarget = UIBuild.Child(slot, k.ToString(CultureInfo.InvariantCulture));
            send.Clicked += () => christmas.OnClick_SendGift(sendTarget);
            page.btnSendGift[k] = send;
            page.lbSendGiftCount[k] = Text(slot, "lbSendGiftCount", 18, 120, Light, 0f, -5f);
        }

        return slot;
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, Color color, float x, float y, int height = 0)
    {
        // A height of 0 means one line, the font size plus 12: size 20 gives 32. The terms pass 52
        // to have room for more.
        UILabel label = UIBuild.Label(parent, name, size, width, height > 0 ? height : size + 12, color, x, y);
        label.Depth = 7;
        return label;
    }
}
