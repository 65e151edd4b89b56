using Client.Heroes.Decks;
using Client.Heroes.Messages;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Storage;

/// <summary>
/// The purchase of hero slots or archive slots for diamonds. It shows the price and the count against the limit,
/// refuses before sending when the diamonds are short, and after a purchase tells the screens that show the counts.
/// The server prices from its own records; the dialog shows the totals it answers.
/// </summary>
public sealed partial class CardSlotDialogUI : UIBase
{
    public const string CountFormat = "({0:000}/{1:000})";

    internal UILabel? lbTitle;
    internal UILabel? lbContent;
    internal UILabel? lbCost;
    internal UILabel? lbSlotCount;

    public enum UI_Type
    {
        CARD_SLOT = 0,
        ARCHIVE_SLOT = 1,
    }

    public UI_Type? mType { get; private set; }

    public int mPrice { get; private set; }

    public void SetUI(UI_Type type)
    {
        if (!Enum.IsDefined(type))
        {
            return;
        }

        mType = type;
        UserInfo user = UserInfo.Instance;
        bool hero = type == UI_Type.CARD_SLOT;
        lbTitle?.Text = MessageManager.GetMessage(hero ? MessageID.eDeckSetting_Add_Hero_Slot : MessageID.eHeroArchive_SlotAdd_Title);
        lbContent?.Text = MessageManager.GetMessage(hero ? MessageID.eDeckSetting_SlotExtend : MessageID.eHeroArchive_SlotAdd_Content);
        mPrice = hero ? 5 * user.CardSlot_IncPrice : ArchiveCardTable.GetArchivePrice;
        lbCost?.Text = "x " + mPrice.ToString(CultureInfo.InvariantCulture);
        lbSlotCount?.Text = hero ? CountText(user.CSB, user.MaxAddSlot) : CountText(user.CardArchiveSlot, ArchiveCardTable.MAX_ARCHIVE_COUNT);
    }

    public static string CountText(int count, int limit) => string.Format(CultureInfo.InvariantCulture, CountFormat, count, limit);

    public void Click_OK()
    {
        if (mType is not { } type)
        {
            return;
        }

        if (UserInfo.Instance.Cash < mPrice)
        {
            UIManager.Instance.ShowNotice(MessageID.eNotEnough_Cash, 2f);
            return;
        }

        if (type == UI_Type.CARD_SLOT)
        {
            NetworkManager.Instance.Send(new BuyCardSlotPacket(), recv =>
            {
                if (new BuyCardSlotPacket(recv).IsBought)
                {
                    Bought(MessageID.eEncrease_Hero_Slot, RefreshHeroSlots);
                }
            });
            return;
        }

        NetworkManager.Instance.Send(new AddCardArchiveSlotPacket(), recv =>
        {
            if (new AddCardArchiveSlotPacket(recv).IsBought)
            {
                Bought(MessageID.eEncrease_HeroArchive_Slot, RefreshArchiveSlots);
            }
        });
    }

    public void Click_Close() => UIManager.Instance.CloseUI(UI_ID.CardSlotDialogUI, IsCloseDestroy);

    public override void Event_ESC() => Click_Close();

    /// <summary>Every screen that shows the hero slot count: the hero screen and the deck editor, when they exist.</summary>
    public static void RefreshHeroSlots()
    {
        UIManager.Instance.GetUI<HeroUI>(UI_ID.HeroUI, false)?.Res_Buy_Card_Slot();
        UIManager.Instance.GetUI<DeckSettingUI>(UI_ID.DeckSettingUI, false)?.Res_Buy_Card_Slot();
    }

    public static void RefreshArchiveSlots() => UIManager.Instance.GetUI<HeroArchiveUI>(UI_ID.HeroArchiveUI, false)?.Update_List(false);

    private void Bought(MessageID notice, Action refresh)
    {
        UIManager.Instance.ShowNotice(notice, 2f);
        refresh();
        Click_Close();
    }
}
