using Client.Shop.Messages;
using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>
/// The last look before a present goes: with a letter its preview beside the question, without one the question
/// alone. OK sends it; on success the present is counted off and the chooser closes when none are left.
/// </summary>
public sealed partial class LetterConfirmUI : UIBase
{
    /// <summary>How far the question moves aside for the letter's preview.</summary>
    public const float DialogShift = 200f;

    internal GameObject? goLetter;
    internal GameObject? goDialog;
    internal UILabel? lbTo;
    internal UILabel? lbLetter;
    internal UILabel? lbDialog;
    private Action? mEndCallback;

    public int mShopIndex { get; private set; }

    public long mUID { get; private set; }

    public int mGno { get; private set; }

    public string mMessgae { get; private set; } = "";

    public void SetDialog(int shopIndex, long userIndex, int gno, string nick, string letter, Action? endCallback)
    {
        ArgumentNullException.ThrowIfNull(letter);
        (mShopIndex, mUID, mGno, mEndCallback) = (shopIndex, userIndex, gno, endCallback);
        // The letter goes out as the player saw it: masked by the chat's word filter.
        letter = letter.Length > 0 ? FilterChatTable.GetFilterText(letter) : letter;
        mMessgae = letter;
        bool hasLetter = letter.Length > 0;
        goLetter?.SetActive(hasLetter);
        if (goDialog is not null)
        {
            float shift = hasLetter ? DialogShift : 0f;
            goDialog.Transform.LocalPosition = Framework.Rtl.UIInvert.VectorRight * shift;
        }

        lbDialog?.Text = hasLetter
            ? MessageManager.GetMessage(MailTexts.eShop_Send_Gift_And_Letter)
            : MessageManager.GetMessage(MailTexts.eShop_Send_Gift_No_Letter, UIMarkup.Escape(nick));
        lbTo?.Text = MessageManager.GetMessage(MailTexts.eShop_Letter_To, nick);
        lbLetter?.Text = letter;
    }

    public void OnClick_OK()
    {
        Dictionary<int, int> gifts = UserInfo.Instance.GiftCountList;
        int count = gifts.GetValueOrDefault(mShopIndex);
        NetworkManager.Instance.Send(new SendPresendPacket(count, mUID, mGno, mShopIndex, mMessgae), recv =>
        {
            if (new SendPresendPacket(recv).IsError)
            {
                return;
            }

            UIManager ui = UIManager.Instance;
            ui.ShowNotice(MessageManager.GetMessage(MailTexts.eShop_Send_Gift_Success), Messages.TakeGiftPacket.NoticeSeconds);
            ui.CloseUI(UI_ID.LetterConfirmUI, true);
            ui.CloseUI(UI_ID.AttachLetterUI, true);
            int left = gifts.GetValueOrDefault(mShopIndex) - 1;
            if (left <= 0)
            {
                gifts.Remove(mShopIndex);
                ui.CloseUI(UI_ID.UserSelectUI, true);
            }
            else
            {
                gifts[mShopIndex] = left;
            }

            mEndCallback?.Invoke();
        });
    }
}
