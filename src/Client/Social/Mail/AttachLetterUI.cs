/*
 * Collects an optional letter for a present and passes it on; nothing is sent from here. RecvInfo
 * has to run first, as it stores the receiver, the item and the callback that onClick_Done later
 * hands to LetterConfirmUI.
 */
using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>The letter that may go with a present: the receiver named, the text typed, then the confirmation.</summary>
public sealed partial class AttachLetterUI : UIBase
{
    internal UILabel? lbNick;
    internal UIInput? inputLetter;
    private Action? mEndCallback;

    public long mUserIndex { get; private set; }

    public int mShopIndex { get; private set; }

    public int mGNO { get; private set; }

    public string mNick { get; private set; } = "";

    public void RecvInfo(long userIndex, string nick, int shopIndex, int gno, Action? endCallback)
    {
        (mUserIndex, mNick, mShopIndex, mGNO, mEndCallback) = (userIndex, nick, shopIndex, gno, endCallback);
        lbNick?.Text = MessageManager.GetMessage(MailTexts.eShop_Letter_To, nick);
        // Clears what was typed for an earlier receiver.
        inputLetter?.Value = "";
    }

    public void onClick_Done()
    {
        // An empty letter is allowed: the confirmation then asks its question without a preview.
        string letter = inputLetter?.Value ?? "";
        LetterConfirmUI? confirm = UIManager.Instance.OpenUI<LetterConfirmUI>(UI_ID.LetterConfirmUI, UI_ID.None);
        confirm?.SetDialog(mShopIndex, mUserIndex, mGNO, mNick, letter, mEndCallback);
        UIManager.Instance.CloseUI(UI_ID.AttachLetterUI, false);
    }
}
