using Data.Text;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>A gift letter as its receiver reads it; deleting it (after a confirmation) takes the mail.</summary>
public sealed partial class LetterUI : UIBase
{
    internal UILabel? lbTo;
    internal UILabel? lbLetter;
    private Action<bool>? mDeleteCallback;

    /// <summary>The letter as its writer typed it: line breaks, quotes and backslashes back from their wire form.</summary>
    public static string Decode(string wire) => LetterText.Decode(wire);

    public void SetLetter(string letter, Action<bool> deleteCallback)
    {
        ArgumentNullException.ThrowIfNull(letter);
        lbTo?.Text = MessageManager.GetMessage(MailTexts.eShop_Letter_To, UserInfo.Instance.NickName);
        lbLetter?.Text = Decode(letter);
        mDeleteCallback = deleteCallback;
    }

    public void OnClick_Delete() =>
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(MailTexts.eMailBox_DeleteGiftCard), ok =>
        {
            mDeleteCallback?.Invoke(ok);
            if (ok)
            {
                UIManager.Instance.CloseUI(UI_ID.LetterUI, true);
            }
        }, true);
}
