using Client.SignIn.Login;
using Client.SignIn.Messages;
using Data.Text;
using Platform.UI;

namespace Client.SignIn;

/// <summary>The nickname of a new account: checked on the device, then by the server, confirmed, then created.</summary>
public sealed partial class NicknameUI : UIBase
{
    public const float NoticeSeconds = 2f;

    private UIInput? inputNickname;

    internal UIInput? Field => inputNickname;

    public override void Open()
    {
        base.Open();
        Clear();
    }

    /// <summary>The back key ends the connection and returns to the login screen.</summary>
    public override void Event_ESC()
    {
        LoginManager.Instance.LoginCancel();
        base.Event_ESC();
    }

    public void Click_OK()
    {
        string nickname = inputNickname?.Value ?? "";
        if (nickname.Length == 0)
        {
            return;
        }

        // The server's rule, checked before asking: letters and digits only (a comma would split a letter's sender line).
        if (!NicknameRules.IsValid(nickname) || FilterIDTable.IsFilter(nickname))
        {
            UIManager.Instance.ShowNotice(MessageID.eError_Filter_Nickname, NoticeSeconds);
            return;
        }

        NetworkManager.Instance.Send(new NicknameCheckPacket(nickname), recv =>
        {
            var reply = new NicknameCheckPacket(recv);
            if (!reply.IsError && reply.Status == NicknameCheckMessage.StatusTaken)
            {
                UIManager.Instance.ShowDialog(MessageID.eDuplicateID, null, false);
            }

            if (reply.IsError || reply.Status != NicknameCheckMessage.StatusFree)
            {
                Clear();
                return;
            }

            string text = string.Format(CultureInfo.InvariantCulture, MessageManager.GetMessage(MessageID.eConfirmNickName), nickname);
            UIManager.Instance.ShowDialog(text, Confirm_Nickname, true);
        });
    }

    public void Confirm_Nickname(bool ok)
    {
        if (!ok)
        {
            return;
        }

        NetworkManager.Instance.Send(new InitDataPacket(inputNickname?.Value ?? "", UserInfo.Instance), recv =>
        {
            if (new InitDataPacket(recv).IsError)
            {
                Clear();
                return;
            }

            UIManager.Instance.CloseUI(UI_ID.NicknameUI, true);
            LoginManager.Instance.Req_Main();
        });
    }

    private void Clear()
    {
        if (inputNickname != null)
        {
            inputNickname.Value = "";
        }
    }
}
