/*
 * Shows one reward row and passes a claim on to its page. SetItem stores the row and sets texts,
 * highlight and claim button from the row's state; it runs again on each page redraw. The button
 * calls onClick_GetGift, which hands the row's index to the page's ClaimReward.
 */
using Data.Text;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>One reward row of the lucky box: the boxes it needs, its name, and its state (locked, claimable, claimed).</summary>
public sealed class Event_LuckyBox_Item : Component
{
    public const string COLOR_DARK = "[362217]{0}[-]";
    public const string COLOR_BRIGHT = "[B9B9B9]{0}[-]";

    internal UILabel? lbGiftCount;
    internal UILabel? lbGiftName;
    internal UISprite? spHighlight;
    internal GameObject? goGetGift;
    private Event_LuckyBox? mBase;
    private S_Event_LuckyBox.S_ItemInfo? mInfo;

    public S_Event_LuckyBox.S_ItemInfo? Info => mInfo;

    public void SetItem(Event_LuckyBox page, S_Event_LuckyBox.S_ItemInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        mBase = page;
        mInfo = row;
        lbGiftCount?.Text = MessageManager.GetMessage(ProgressionTexts.NormalEA, row.price);
        string name = MessageManager.GetMessage(EventTexts.LuckyBoxGiftBase + row.index);
        // Widgets are reused, so each call starts from highlight on and button off; the cases
        // below then change only what differs.
        spHighlight?.GameObject.SetActive(true);
        goGetGift?.SetActive(false);
        switch (row.state)
        {
            case ItemStateType.NONE:
                lbGiftName?.Text = string.Format(CultureInfo.InvariantCulture, COLOR_DARK, name);
                spHighlight?.GameObject.SetActive(false);
                break;
            case ItemStateType.SALE:
                lbGiftName?.Text = string.Format(CultureInfo.InvariantCulture, COLOR_DARK, name);
                spHighlight?.SpriteName = "img_luckylist_get";
                goGetGift?.SetActive(true);
                break;
            case ItemStateType.SOLD_OUT:
                // The strike-through tags wrap the coloured name, giving "[s][B9B9B9]name[-][/s]".
                lbGiftName?.Text = "[s]" + string.Format(CultureInfo.InvariantCulture, COLOR_BRIGHT, name) + "[/s]";
                spHighlight?.SpriteName = "img_luckylist_complete";
                break;
        }
    }

    public void onClick_GetGift()
    {
        // A press before SetItem has bound a row does nothing.
        if (mInfo is { } row)
        {
            mBase?.ClaimReward(row.index);
        }
    }
}
