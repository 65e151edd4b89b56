/*
 * Assembles the widget tree of an offer row in code and hands the widgets to the row's Shop_Item
 * component, which fills them later. ShopUI's templates call Build for the ordinary categories,
 * and BuildSpecial or BuildChanceup for the two hire offers. All three attach the component first,
 * run Card for the shared parts, then add the extras through Bind, or through Held and Banner.
 * Badges, grade plates, covers and explanations start inactive, so they stay out of sight until
 * something turns them on. No state is kept here between calls; overlapping widgets rely on their
 * depth numbers, the higher one drawing on top.
 */
using Client.Shop.Hire;
using Client.Shop.Items;
using Data.Shop;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Screen;

/// <summary>
/// The offer rows' templates: a card with the offer's icon, name, explanation, held goods and the buy button with
/// its price; the hire offers add their event banner. Rows are named by the shop table's order when filled.
/// </summary>
internal static class ShopRowTemplate
{
    /// <summary>
    /// The card's size also sets the cells of ShopUI's offer grids, 254 by 440 with the gap. Many
    /// offsets here, such as -200 for the name and 180 for the buy button, are fixed numbers and do
    /// not follow a change of these two.
    /// </summary>
    public const int RowWidth = 240;
    public const int RowHeight = 440;

    public static readonly Color Gold = new(255, 210, 90);
    public static readonly Color Light = new(200, 206, 222);
    private static readonly Color RowColor = new(40, 44, 62);
    private static readonly Color BuyColor = new(70, 140, 80);

    /// <summary>A row of <paramref name="category"/>: its kind's component on the common card.</summary>
    public static void Build(GameObject row, ShopType category)
    {
        // The component has to exist before Card and Bind run, since both write into its fields,
        // and its type decides which widgets Bind adds. A category without an arm gets the base
        // Shop_Item and so the bare card.
        Shop_Item item = category switch
        {
            ShopType.eCashShop => row.AddComponent<Shop_Item_DiaShop>(),
            ShopType.eHero => row.AddComponent<Shop_Item_Hero>(),
            ShopType.eCharge => row.AddComponent<Shop_Item_Charge>(),
            ShopType.eVip => row.AddComponent<Shop_Item_VIPShop>(),
            ShopType.eHonor => row.AddComponent<Shop_Item_Honor>(),
            ShopType.eMileage => row.AddComponent<Shop_Item_Mileage>(),
            ShopType.eEquip => row.AddComponent<Shop_Item_Equip>(),
            _ => row.AddComponent<Shop_Item>(),
        };
        Card(row, item, item.Click_ShopItem);
        Bind(row, item);
    }

    // Each kind's own widgets on the card, in the places its fill puts them.
    private static void Bind(GameObject row, Shop_Item item)
    {
        // The cases match by base class, so one serves several kinds: a charge row goes through
        // the diamond shop case and an equipment row through the draw case, with an inner check
        // adding what is theirs alone. A component that fits no case keeps the common card.
        switch (item)
        {
            case Shop_Item_DiaShop dia:
                dia.lbSubName = Text(row, "lbSubName", 16, Light, 140f);
                dia.lbExplain = Explain(row);
                (dia.goBonus, dia.lbBonus) = Badge(row, "goBonus", new Color(200, 60, 60), 70f, -160f);
                if (dia is Shop_Item_Charge charge)
                {
                    (charge.go1Plus1, UILabel first) = Badge(row, "go1Plus1", new Color(60, 150, 200), -70f, -160f);
                    // This caption is constant, so the label stays a local and the row only gets
                    // the badge object to switch on and off.
                    first.Text = "1+1";
                    charge.goVipPoint = UIBuild.Child(row, "goVipPoint", 0f, 40f);
                    charge.lbVipPoint = Text(charge.goVipPoint, "lbVipPoint", 16, Gold, 0f);
                }

                break;
            case Shop_Item_Draw draw:
                (draw.spHaveGoodsIcon, draw.lbHaveGoodsValue) = Held(row);
                draw.lbExplain = Explain(row);
                if (draw is Shop_Item_Equip equip)
                {
                    (equip.goStarBG, equip.lbStarMin, equip.lbStarMax, equip.goStarSingleBG, equip.lbStarSingle) = Stars(row);
                }

                break;
            case Shop_Item_Limited limited:
                limited.lbExplain = Explain(row);
                limited.barRemainTime = HireArt.Bar(row, "barRemainTime", RowWidth - 40, 12, 0f, 96f);
                limited.lbRemainTime = Text(row, "lbRemainTime", 15, Light, 72f);
                if (limited is Shop_Item_LimitedGoods goods)
                {
                    (goods.spHaveGoodsIcon, goods.lbHaveGoodsValue) = Held(row);
                }

                if (limited is Shop_Item_VIPShop vip)
                {
                    // The level mark takes the spot that the 1+1 badge has on charge rows; the two
                    // cannot collide because they belong to different cases.
                    vip.spVipLevel = UIBuild.Sprite(row, "spVipLevel", "", 64, 28, Gold, -70f, -160f);
                    vip.spVipLevel.Depth = 6;
                    (vip.goStarBG, vip.lbStarMin, vip.lbStarMax, vip.goStarSingleBG, vip.lbStarSingle) = Stars(row);
                    // A caption of 0 makes this cover a plain dimmer without text, while the
                    // sold-out cover below carries a message and is darker (alpha 190 against
                    // 150).
                    vip.goDisable = Cover(row, "goDisable", new Color(10, 10, 16, 150), 0);
                }

                limited.goSoldOut = Cover(row, "goSoldOut", new Color(10, 10, 16, 190), ShopTexts.SoldOut);
                break;
        }
    }

    /// <summary>
    /// The height follows the font size, so size 16 gives a label of 216 by 24. Depth 6 keeps it
    /// above the card's back, icon and name.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, RowWidth - 24, size + 8, color, 0f, y);
        label.Depth = 6;
        return label;
    }

    /// <summary>
    /// Returns the plate to switch and the label to write. The label is a child of the plate, so
    /// hiding the plate hides both, and its depth of 9 keeps the text in front of the plate's 8.
    /// </summary>
    private static (GameObject, UILabel) Badge(GameObject row, string name, Color color, float x, float y)
    {
        PlainSprite badge = UIBuild.Sprite(row, name, "", 70, 28, color, x, y);
        badge.Depth = 8;
        UILabel text = UIBuild.Label(badge.GameObject, "lbBonus", 15, 66, 24, Color.White);
        text.Depth = 9;
        badge.GameObject.SetActive(false);
        return (badge.GameObject, text);
    }

    // A grade range (min to max) and a single grade, both hidden until the kind shows one.
    private static (GameObject, UILabel, UILabel, GameObject, UILabel) Stars(GameObject row)
    {
        // The range and the single plate stand on the same spot (0, 30), so a row must show at
        // most one of them at a time.
        PlainSprite range = UIBuild.Sprite(row, "goStarBG", "", 120, 28, new Color(60, 50, 30), 0f, 30f);
        range.Depth = 6;
        UILabel min = UIBuild.Label(range.GameObject, "lbStarMin", 16, 40, 24, Gold, -34f, 0f);
        min.Depth = 7;
        UILabel max = UIBuild.Label(range.GameObject, "lbStarMax", 16, 40, 24, Gold, 34f, 0f);
        max.Depth = 7;
        UILabel dash = UIBuild.Label(range.GameObject, "lbDash", 16, 30, 24, Gold);
        dash.Depth = 7;
        // The dash never changes and hangs under the range plate, so it appears and disappears
        // with it and needs no field in the row.
        dash.Text = "~";
        PlainSprite single = UIBuild.Sprite(row, "goStarSingleBG", "", 80, 28, new Color(60, 50, 30), 0f, 30f);
        single.Depth = 6;
        UILabel one = UIBuild.Label(single.GameObject, "lbStarSingle", 16, 60, 24, Gold);
        one.Depth = 7;
        range.GameObject.SetActive(false);
        single.GameObject.SetActive(false);
        return (range.GameObject, min, max, single.GameObject, one);
    }

    /// <summary>
    /// Covers the whole card at depth 12, in front of the buy button (5 to 7) and the badges (8 and
    /// 9); a widget added to the card with a higher depth would show through. The caption is a
    /// message id, and 0 or less leaves the label out.
    /// </summary>
    private static GameObject Cover(GameObject row, string name, Color color, int caption)
    {
        PlainSprite cover = UIBuild.Sprite(row, name, "", RowWidth, RowHeight, color);
        cover.Depth = 12;
        if (caption > 0)
        {
            UILabel label = UIBuild.Label(cover.GameObject, "lbText", 26, RowWidth - 20, 40, Gold);
            label.Depth = 13;
            label.MessageId = caption;
        }

        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    public static void BuildSpecial(GameObject row)
    {
        // The button is wired to the special event handler here, not to Click_ShopItem as in
        // Build.
        Shop_Item_Hero_Special item = row.AddComponent<Shop_Item_Hero_Special>();
        Card(row, item, item.OnClick_SpecialEvent);
        (item.spHaveGoodsIcon, item.lbHaveGoodsValue) = Held(row);

        // The hire banner stands where the other rows keep their note: these rows show the banner instead.
        GameObject banner = Banner(row, item.banner);
        // The count hangs on the banner's root, so it stays visible whether or not a hero is
        // featured. The hero count below hangs on goEvent and shows only with the featured hero;
        // goEvent is filled by Banner, so Banner has to run first.
        item.lbSpecialCount = UIBuild.Label(banner, "lbSpecialCount", 16, RowWidth - 20, 22, Light, 0f, 64f);
        item.lbSpecialCount.Depth = 8;
        item.lbHeroCount = UIBuild.Label(item.banner.goEvent!, "lbHeroCount", 15, 110, 20, Light, 50f, 22f);
        item.lbHeroCount.Depth = 8;
    }

    public static void BuildChanceup(GameObject row)
    {
        Shop_Item_Hero_HeroicChanceup item = row.AddComponent<Shop_Item_Hero_HeroicChanceup>();
        Card(row, item, item.OnClick_SpecialEvent);
        (item.spHaveGoodsIcon, item.lbHaveGoodsValue) = Held(row);
        // Banner must come before the second Held, which uses goEvent as its parent. With x = 50
        // that second pair puts its icon at 20 and its amount at 66, inside the featured part, and
        // so it hides along with it.
        Banner(row, item.banner);
        (item.spHaveGoodsIcon2, item.lbHaveGoodsValue2) = Held(item.banner.goEvent!, 50f, 46f);
    }

    // The card every row shares: back, icon, name, and the buy button with the price's icon and amount.
    private static void Card(GameObject row, Shop_Item item, Action buy)
    {
        row.AddComponent<UIWidget>().SetSize(RowWidth, RowHeight);
        PlainSprite back = UIBuild.Sprite(row, "spBack", "popup_frame", RowWidth, RowHeight, RowColor);
        back.Depth = 1;
        // The back takes input and carries the drag component, so a drag that starts on the card
        // can move the list. The scroll view is not known while the template is built, so the row
        // only receives the component.
        back.TakesInput = true;
        item.scDragScroll = back.GameObject.AddComponent<UIDragScrollView>();
        ImageWidget icon = UIBuild.Child(row, "texShopIcon", 0f, -110f).AddComponent<ImageWidget>();
        icon.SetSize(128, 128);
        icon.Depth = 3;
        item.texShopIcon = icon;
        item.lbName = UIBuild.Label(row, "lbName", 20, RowWidth - 20, 48, Color.White, 0f, -200f);
        item.lbName.Depth = 4;
        item.tfName = item.lbName.Transform;
        UIButton button = UIBuild.Button(row, "btnBuy", "btn_ok", RowWidth - 40, 56, BuyColor, buy, out UILabel cost, 0f, 180f);
        // Relies on UIBuild.Button placing a PlainSprite on the button's own object; without one
        // this line throws.
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 5;
        cost.Depth = 7;
        // Moving the price 14 to the side and narrowing it to 140 makes room on the button for the
        // price icon at -50.
        cost.Transform.LocalPosition = new System.Numerics.Vector3(14f, 0f, 0f);
        cost.SetSize(RowWidth - 100, 40);
        item.lbCost = cost;
        PlainSprite costIcon = UIBuild.Sprite(button.GameObject, "spCostIcon", "", 24, 24, Gold, -50f, 0f);
        costIcon.AtlasName = RandomBoxOpenUI.IconAtlas;
        costIcon.Type = UISpriteType.Simple;
        costIcon.Depth = 7;

        // The row places the icon by its right edge, left of the price.
        costIcon.Pivot = UIPivot.Right;
        item.spCostIcon = costIcon;
    }

    /// <summary>
    /// Places the icon 30 before x and the amount 16 after it, so the default x of 0 gives -30 and
    /// 16. The icon's pivot is its right edge, which keeps the gap to the amount the same whatever
    /// the icon's width.
    /// </summary>
    private static (UISprite Icon, UILabel Value) Held(GameObject parent, float x = 0f, float y = 130f)
    {
        PlainSprite icon = UIBuild.Sprite(parent, "spHaveGoodsIcon", "", 20, 20, Gold, x - 30f, y);
        icon.AtlasName = RandomBoxOpenUI.IconAtlas;
        icon.Type = UISpriteType.Simple;
        icon.Depth = 8;
        icon.Pivot = UIPivot.Right;
        UILabel value = UIBuild.Label(parent, "lbHaveGoodsValue", 16, 100, 22, Light, x + 16f, y);
        value.Depth = 8;
        return (icon, value);
    }

    /// <summary>
    /// Starts inactive, so a row without an explanation leaves the space empty.
    /// </summary>
    private static UILabel Explain(GameObject row)
    {
        UILabel explain = UIBuild.Label(row, "lbExplain", 15, RowWidth - 24, 40, Light, 0f, -22f);
        explain.Depth = 4;
        explain.GameObject.SetActive(false);
        return explain;
    }

    // The hire banner between the name and the price: the featured hero's picture, stars and name, or a plain note.
    private static GameObject Banner(GameObject row, HireBanner banner)
    {
        // Depth 2 puts the frame between the card's back (1) and its icon (3), so the frame cannot
        // cover the other widgets.
        PlainSprite frame = UIBuild.Sprite(row, "goBanner", "img_shop_banner", RowWidth - 16, 150, new Color(90, 60, 110), 0f, 10f);
        frame.Type = UISpriteType.Simple;
        frame.Depth = 2;
        GameObject root = frame.GameObject;
        GameObject on = UIBuild.Child(root, "goEvent");
        banner.goEvent = on;
        ImageWidget hero = UIBuild.Child(on, "texEventHero", -56f, -8f).AddComponent<ImageWidget>();
        hero.SetSize(96, 96);
        hero.Depth = 6;
        banner.texEventHero = hero;
        banner.spEventHeroStar = UIBuild.Sprite(on, "spEventHeroStar", "", 90, 18, Gold, -56f, 50f);
        banner.spEventHeroStar.Depth = 7;
        banner.lbHeroName = UIBuild.Label(on, "lbHeroName", 17, 110, 40, Color.White, 50f, -24f);
        banner.lbHeroName.Depth = 7;
        UILabel featured = UIBuild.Label(on, "lbFeatured", 14, 110, 20, Gold, 50f, -56f);
        featured.Depth = 7;
        featured.MessageId = ShopTexts.FeaturedHero;
        // The two halves are alternatives: goEvent holds the featured hero, goNoEvent the plain
        // note. The remaining time below belongs to neither and hangs on the root, so switching
        // halves does not affect it.
        GameObject off = UIBuild.Child(root, "goNoEvent");
        banner.goNoEvent = off;
        UILabel none = UIBuild.Label(off, "lbNoEvent", 17, RowWidth - 40, 60, Light, 0f, -10f);
        none.Depth = 7;
        none.MessageId = ShopTexts.NoFeaturedHero;
        banner.lbRemainTime = UIBuild.Label(root, "lbRemainTime", 16, RowWidth - 30, 22, Gold, 0f, 88f);
        banner.lbRemainTime.Depth = 8;
        // A new banner therefore starts with the plain note showing, until a featured hero is set.
        // The root is returned so that callers can add their own labels to it.
        on.SetActive(false);
        return root;
    }
}
