using Client.Shop.Hire;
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
    public const int RowWidth = 240;
    public const int RowHeight = 440;

    public static readonly Color Gold = new(255, 210, 90);
    public static readonly Color Light = new(200, 206, 222);
    private static readonly Color RowColor = new(40, 44, 62);
    private static readonly Color BuyColor = new(70, 140, 80);

    /// <summary>A row of <paramref name="category"/>: its kind's component on the common card.</summary>
    public static void Build(GameObject row, ShopType category)
    {
        Shop_Item item = AddKind(row, category);
        Card(row, item, item.Click_ShopItem);
    }

    // The row's kind by its category; a category whose kind is not built yet buys through the base row.
    private static Shop_Item AddKind(GameObject row, ShopType category) => category switch
    {
        _ => row.AddComponent<Shop_Item>(),
    };

    public static void BuildSpecial(GameObject row)
    {
        Shop_Item_Hero_Special item = row.AddComponent<Shop_Item_Hero_Special>();
        Card(row, item, item.OnClick_SpecialEvent);
        (item.spHaveGoodsIcon, item.lbHaveGoodsValue) = Held(row);
        item.lbExplain = Explain(row);
        GameObject banner = Banner(row, item.banner);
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
        item.lbExplain = Explain(row);
        Banner(row, item.banner);
        (item.spHaveGoodsIcon2, item.lbHaveGoodsValue2) = Held(item.banner.goEvent!, 50f, 46f);
    }

    // The card every row shares: back, icon, name, and the buy button with the price's icon and amount.
    private static void Card(GameObject row, Shop_Item item, Action buy)
    {
        row.AddComponent<UIWidget>().SetSize(RowWidth, RowHeight);
        PlainSprite back = UIBuild.Sprite(row, "spBack", "popup_frame", RowWidth, RowHeight, RowColor);
        back.Depth = 1;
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
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 5;
        cost.Depth = 7;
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

    private static UILabel Explain(GameObject row)
    {
        UILabel explain = UIBuild.Label(row, "lbExplain", 15, RowWidth - 24, 40, Light, 0f, -160f);
        explain.Depth = 4;
        explain.GameObject.SetActive(false);
        return explain;
    }

    // The hire banner between the name and the price: the featured hero's picture, stars and name, or a plain note.
    private static GameObject Banner(GameObject row, HireBanner banner)
    {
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
        GameObject off = UIBuild.Child(root, "goNoEvent");
        banner.goNoEvent = off;
        UILabel none = UIBuild.Label(off, "lbNoEvent", 17, RowWidth - 40, 60, Light, 0f, -10f);
        none.Depth = 7;
        none.MessageId = ShopTexts.NoFeaturedHero;
        banner.lbRemainTime = UIBuild.Label(root, "lbRemainTime", 16, RowWidth - 30, 22, Gold, 0f, 88f);
        banner.lbRemainTime.Depth = 8;
        on.SetActive(false);
        return root;
    }
}
