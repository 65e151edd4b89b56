/*
 * Shows the running result of a receive-all run driven by the mailbox screen. AddRecvItem turns
 * each mail into a summary line, and Line either finds the line to add to or makes a new one in
 * the grid. The run's state is shared with MailBoxUI through its IsAllRecv flag, which cancelling
 * clears, while IsWaitRecv tells whether a reply is still due. Open shows the cancel button and
 * hides OK; cancelling swaps them.
 */
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>
/// The summary of a receive-all run on the gift tab: one line per goods or buff (their amounts added up), one per
/// hero, piece and hidden shop. Its cancel button stops the run after the take in flight; OK closes it.
/// </summary>
public sealed partial class MailAllRecvUI : UIBase
{
    /// <summary>Equipment names are drawn in their rarity's colour, lowest rarity first.</summary>
    private static readonly string[] RarityColors = ["FFFFFF", "7CD46A", "5AA8F0", "B07CF0", "F0A040", "F05A5A"];

    internal ResourceTemplate? prefLabel;
    internal UIScrollView? svScroll;
    internal UIGrid? grid;
    internal UIButton? btnOKButton;
    internal GameObject? goOKButton;
    internal GameObject? goCancelButton;
    internal GameObject? goRecvIcon;

    /// <summary>
    /// Lines grouped by gift type, so that an item and a buff with the same index are never merged.
    /// </summary>
    private readonly Dictionary<S_GiftInfo.GiftType, List<RecvData>> mRecvList = [];
    private MailBoxUI? uiMail;
    private bool mIsWaitRecv;

    /// <summary>
    /// The number of lines made, not of mails: a merged mail leaves it unchanged. It also gives the
    /// next line its order and object name.
    /// </summary>
    public int mCount { get; private set; }

    /// <summary>A take awaits its reply: OK waits with it.</summary>
    public bool IsWaitRecv
    {
        get => mIsWaitRecv;
        set
        {
            mIsWaitRecv = value;
            btnOKButton?.IsEnabled = !value;
        }
    }

    /// <summary>The summary's lines, in the order made.</summary>
    internal IEnumerable<string> Lines => mRecvList.Values.SelectMany(l => l).OrderBy(l => l.order).Select(l => l.lbLabel?.Text ?? "");

    public override void Open()
    {
        base.Open();
        uiMail = UIManager.Instance.GetUI<MailBoxUI>(UI_ID.MailBoxUI, false);
        goRecvIcon?.SetActive(true);
        goCancelButton?.SetActive(true);
        goOKButton?.SetActive(false);
    }

    internal void SetMailBox(MailBoxUI mail) => uiMail = mail;

    /// <summary>
    /// Only clears the mailbox's flag and swaps the buttons. A take already sent still gets its
    /// reply, and until IsWaitRecv is false again OK is visible but disabled.
    /// </summary>
    public void OnClick_CancelAllRecv()
    {
        uiMail?.IsAllRecv = false;
        goRecvIcon?.SetActive(false);
        goCancelButton?.SetActive(false);
        goOKButton?.SetActive(true);
    }

    public void OnClick_OK() => UIManager.Instance.CloseUI(UI_ID.MailAllRecvUI, true);

    /// <summary>
    /// During a run the key cancels and leaves the summary open. After that it does nothing while a
    /// reply is due, and otherwise does what the base screen does.
    /// </summary>
    public override void Event_ESC()
    {
        if (uiMail?.IsAllRecv == true)
        {
            OnClick_CancelAllRecv();
        }
        else if (!IsWaitRecv)
        {
            base.Event_ESC();
        }
    }

    /// <summary>
    /// Adds one mail to the summary. A type not handled here, or an index its table does not know,
    /// ends in the default case and leaves list and scroll position as they were.
    /// </summary>
    public void AddRecvItem(S_GiftInfo mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        switch (mail.gift_type)
        {
            case S_GiftInfo.GiftType.ITEM when ItemTable.GetItemInfo(mail.item_index) is { } item:
                RecvData goods = Line(mail.gift_type, mail.item_index, merge: true);
                // Two mails of the same item with 100 and 250 share one line that ends up reading
                // x350.
                goods.value += mail.item_quantity;
                goods.lbLabel?.Text = string.Format(CultureInfo.CurrentCulture, "{0} [FF8600]x{1:N0}[-]", item.GetItemName, goods.value);
                break;
            case S_GiftInfo.GiftType.HERO when CardTable.GetCardInfo(mail.item_index) is { } card:
                Line(mail.gift_type, 0, merge: false).lbLabel?.Text = string.Format(CultureInfo.CurrentCulture, "{0} [FF8600]★{1}[-]", card.GetName, card.grade);
                break;
            case S_GiftInfo.GiftType.EQUIP when EquipTable.GetEquipInfo(mail.item_index) is { } piece:
                // A rarity outside the table takes the nearest end: with six colours, -1 uses
                // index 0 and 9 uses index 5.
                string color = RarityColors[Math.Clamp(piece.rarity, 0, RarityColors.Length - 1)];
                Line(mail.gift_type, 0, merge: false).lbLabel?.Text = string.Format(CultureInfo.InvariantCulture, "[{0}]{1}[-]", color, MessageManager.GetMessage(piece.name_id));
                break;
            case S_GiftInfo.GiftType.BUFF when CampaignBuffTable.GetCampaignBuffInfo(mail.item_index) is { } buff:
                RecvData time = Line(mail.gift_type, mail.item_index, merge: true);
                // Durations are summed in seconds and divided only for display, so two buffs of 90
                // seconds show 3 minutes, where rounding each one first would give 2.
                time.value += buff.duration_time;
                time.lbLabel?.Text = string.Format(CultureInfo.CurrentCulture, "{0} [FF8600]{1}[-]", buff.GetName, MessageManager.GetMessage(MailTexts.eFriend_Min, time.value / 60));
                break;
            case S_GiftInfo.GiftType.HIDDEN_SHOP:
                Line(mail.gift_type, 0, merge: false).lbLabel?.Text = MessageManager.GetMessage(MailTexts.eMail_Appear_BalckMaket);
                break;
            default:
                return;
        }

        grid?.Reposition();
        // Line has already counted a new line here. From the sixth line on the list is scrolled to
        // its end, so the latest line is in view.
        svScroll?.SetDragAmount(0f, mCount < 6 ? 0.5f : 1f);
    }

    /// <summary>
    /// Returns the line to write to. With merge, an existing line of the same kind and index is
    /// reused and keeps its place; otherwise a new one is appended.
    /// </summary>
    private RecvData Line(S_GiftInfo.GiftType kind, int index, bool merge)
    {
        if (!mRecvList.TryGetValue(kind, out List<RecvData>? lines))
        {
            lines = [];
            mRecvList[kind] = lines;
        }

        if (merge && lines.FirstOrDefault(l => l.index == index) is { } found)
        {
            return found;
        }

        var line = new RecvData { index = index, order = mCount };
        // Without a grid or template the line is still recorded, only with no label, and Lines
        // then gives an empty text for it.
        if (grid is not null && prefLabel is not null)
        {
            GameObject made = prefLabel.Instantiate(grid.Transform);
            made.Name = mCount.ToString(CultureInfo.InvariantCulture);
            line.lbLabel = made.GetComponent<UILabel>();
        }

        // Raised only after order and name have been taken from it, so the first line is number 0.
        mCount++;
        lines.Add(line);
        return line;
    }

    /// <summary>One summary line: its goods id or buff index (0 for others) and its running count or seconds.</summary>
    internal sealed class RecvData
    {
        public int index;
        public long value;
        public int order;
        public UILabel? lbLabel;
    }
}
