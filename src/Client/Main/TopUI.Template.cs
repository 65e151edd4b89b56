/*
 * Builds the currency bar's object tree: one slot per good under a top-right anchor, plus an input
 * cover. BuildTemplate creates the slots through BuildSlot and collects them in scGoods, which
 * SetTopUI later indexes by type. Slots and cover start inactive, so nothing shows until SetTopUI
 * picks a layout.
 */
using Data.Items;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

public sealed partial class TopUI
{
    /// <summary>Above the full screens, below the pop-ups.</summary>
    public const int PanelDepth = 300;

    /// <summary>
    /// A good missing here gets no slot, and SetTopUI then skips it even when a layout lists it.
    /// </summary>
    private static readonly ItemIndexType[] Goods =
    [
        ItemIndexType.ENERGY, ItemIndexType.KEY, ItemIndexType.SWORD, ItemIndexType.GOLD,
        ItemIndexType.DIAMOND, ItemIndexType.FP, ItemIndexType.EC_TICKET,
    ];

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        TopUI ui = screen.AddComponent<TopUI>();
        ui.IsRecvEscEvent = false;

        // Slots sit left of the top-right corner; their x positions are offsets from it.
        GameObject anchor = UIBuild.Child(screen, "anchorTopRight", (UIBuild.ScreenWidth / 2f) - 12f, (-UIBuild.ScreenHeight / 2f) + 30f);
        foreach (ItemIndexType good in Goods)
        {
            ui.scGoods.Add(BuildSlot(ui, anchor, good));
        }

        // Centred at -380 and 760 wide, the cover spans -760 to 0 from the anchor, which holds the
        // slot positions. Its alpha of 1 leaves it all but invisible, while its depth of 10 is
        // above the depths given to the slots' icons and labels.
        PlainSprite block = UIBuild.Sprite(anchor, "goBlock", "", 760, 56, new Color(0, 0, 0, 1), -380f, 0f);
        block.TakesInput = true;
        block.Depth = 10;
        ui.goBlock = block.GameObject;
        block.GameObject.SetActive(false);
    }

    private static Top_Item BuildSlot(TopUI ui, GameObject anchor, ItemIndexType good)
    {
        GameObject slot = UIBuild.Child(anchor, "Top_" + good);
        Top_Item item = slot.AddComponent<Top_Item>();
        item.type = good;
        UIButton button = UIBuild.Button(slot, "btnGoods", "top_goods_frame", TopLayout.SlotWidth, 44, new Color(28, 30, 42, 220), ClickOf(ui, good), out UILabel value, 0f, 0f);
        value.SupportEncoding = true;
        value.Alignment = UILabelAlignment.Right;
        value.FontSize = 20;
        item.lbValue = value;
        PlainSprite icon = UIBuild.Sprite(button.GameObject, "spIcon", "icon_goods_" + good.ToString().ToLowerInvariant(), 36, 36, IconColour(good), -54f, 0f);
        icon.Depth = 3;
        if (good == ItemIndexType.GOLD)
        {
            // Kept so that GetGoldPosition can report where the gold icon stands.
            ui.tfGoldIcon = icon.GameObject;
        }

        // Only stamina goods get a countdown label; Top_Item.Refresh returns before touching it
        // for the others.
        if (UserInfo.IsStamina((long)good))
        {
            UILabel time = UIBuild.Label(slot, "lbValue_Time", 16, 140, 20, new Color(210, 214, 226), 0f, 32f);
            time.Depth = 3;
            item.lbValue_Time = time;
        }

        UILabel add = UIBuild.Label(slot, "lbAdd", 22, 150, 28, Top_Item.ADD_COLOR, 0f, 0f);
        add.Depth = 4;
        // Stays transparent until ShowChange sets the alpha to 1 and the float routine fades it
        // out again.
        add.Alpha = 0f;
        item.lbAdd = add;
        slot.SetActive(false);
        return item;
    }

    /// <summary>
    /// FP has no case of its own, so a tap on its slot does nothing.
    /// </summary>
    private static Action ClickOf(TopUI ui, ItemIndexType good) => good switch
    {
        ItemIndexType.ENERGY => ui.Click_CP,
        ItemIndexType.KEY => ui.Click_BP,
        ItemIndexType.SWORD => ui.Click_Sword,
        ItemIndexType.GOLD => ui.Click_Gold,
        ItemIndexType.DIAMOND => ui.Click_Cash,
        ItemIndexType.EC_TICKET => ui.Click_EmpireConquestTicket,
        _ => static () => { }
        ,
    };

    private static Color IconColour(ItemIndexType good) => good switch
    {
        ItemIndexType.ENERGY => new Color(90, 200, 120),
        ItemIndexType.KEY => new Color(220, 190, 80),
        ItemIndexType.SWORD => new Color(190, 200, 220),
        ItemIndexType.GOLD => new Color(240, 200, 60),
        ItemIndexType.DIAMOND => new Color(110, 180, 250),
        ItemIndexType.FP => new Color(240, 120, 160),
        _ => new Color(200, 120, 240),
    };
}
