/*
 * Builds the widget tree of the exchange page in code: the point labels and a row of item cards.
 * BuildTemplate adds the page component and assigns its labels and itemRoot, while BuildItem makes
 * one card with its texts, buy button and sold-out cover.
 */
using Platform.Rendering;

namespace Client.Progression.Events;

public sealed partial class Event_Chuseok
{
    /// <summary>
    /// The row starts two gaps left of the centre, so five cards land at -420, -210, 0, 210 and
    /// 420. Another count needs another start to stay centred.
    /// </summary>
    public const int ExchangeWidgets = 5;
    private const float ItemGap = 210f;

    internal static void BuildTemplate(GameObject root)
    {
        Event_Chuseok page = root.AddComponent<Event_Chuseok>();
        EventWidgets.Icon(root, "spPoint", "item_9901", 56, 3, -440f, -220f);
        page.lbTotalPoint = EventWidgets.Text(root, "lbTotalPoint", 28, 360, EventWidgets.Gold, 3, -220f, -220f);
        page.lbDailyPoint = EventWidgets.Text(root, "lbDailyPoint", 22, 400, EventWidgets.Light, 3, 280f, -220f);
        page.itemRoot = UIBuild.Child(root, "itemRoot");
        for (int i = 0; i < ExchangeWidgets; i++)
        {
            BuildItem(UIBuild.Child(page.itemRoot, "item" + i, -(ItemGap * 2) + (i * ItemGap), 40f));
        }
    }

    private static void BuildItem(GameObject root)
    {
        Event_Chuseok_Item item = root.AddComponent<Event_Chuseok_Item>();
        EventWidgets.Plate(root, "spBack", 190, 340, 0f, 0f);
        EventWidgets.Icon(root, "spReward", "img_chuseok_reward", 96, 3, 0f, -90f);
        item.lbName = EventWidgets.Text(root, "lbName", 20, 176, EventWidgets.Light, 3, 0f, -10f);
        item.lbPrice = EventWidgets.Text(root, "lbPrice", 20, 176, EventWidgets.Gold, 3, 0f, 30f);
        item.lbCount = EventWidgets.Text(root, "lbCount", 20, 176, EventWidgets.Light, 3, 0f, 64f);
        item.btnBuy = EventWidgets.Button(root, "btnBuy", 150, 48, new Color(190, 110, 40), item.onClick_Buy, EventTexts.Exchange, 0f, 124f, out _);
        PlainSprite cover = UIBuild.Sprite(root, "goSoldOut", "", 190, 340, new Color(0, 0, 0, 170));
        cover.Depth = 8;
        // The cover has the plate's size and lies above the card's contents, so while shown it
        // catches presses meant for the buy button.
        cover.TakesInput = true;
        EventWidgets.Text(cover.GameObject, "lbSoldOut", 26, 176, new Color(230, 90, 80), 9).MessageId = EventTexts.SoldOut;
        item.goSoldOut = cover.GameObject;
        // Cards start as available, with the cover hidden.
        item.goSoldOut.SetActive(false);
    }
}
