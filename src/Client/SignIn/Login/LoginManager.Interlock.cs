using Client.SignIn.Messages;
using Client.Social;
using Data.Text;

namespace Client.SignIn.Login;

/// <summary>Account linking: the link request, and on an overlap the player's choice to move the link here.</summary>
public sealed partial class LoginManager
{
    public const float InterlockNoticeSeconds = 2f;

    public void Req_Interlock(LoginType loginType, string id, string token)
    {
        int service = loginType switch
        {
            LoginType.eGoogle => ChangeLoginMethodMessage.Google,
            LoginType.eNaver => ChangeLoginMethodMessage.Naver,
            LoginType.eFacebook => ChangeLoginMethodMessage.Facebook,
            _ => 0,
        };
        if (service == 0)
        {
            LogManager.Log(LogType.Error, "[LoginManager] no link for {0}", loginType);
            return;
        }

        NetworkManager.Instance.Send(new ChangeLoginMethodPacket(service, id, token, IsForce), recv =>
        {
            var reply = new ChangeLoginMethodPacket(recv);
            if (!reply.IsError)
            {
                OnInterlock(reply.Status, loginType, id, token);
            }
        });
    }

    private void OnInterlock(int status, LoginType loginType, string id, string token)
    {
        switch (status)
        {
            case ChangeLoginMethodMessage.StatusLinked:
                GetLoginType = loginType;
                UIManager.Instance.ShowNotice(MessageID.eInterlock_Complete, InterlockNoticeSeconds);
                break;
            case ChangeLoginMethodMessage.StatusOverlap:
                UIManager.Instance.ShowDialog(MessageID.eInterlock_Overlap, ok => ForceInterlock(ok, loginType, id, token), true);
                break;
        }
    }

    /// <summary>The forced retry: Google needs a fresh one-time code, the others send the same values again.</summary>
    private void ForceInterlock(bool ok, LoginType loginType, string id, string token)
    {
        if (!ok)
        {
            return;
        }

        IsInterlock = true;
        IsForce = true;
        if (loginType == LoginType.eGoogle)
        {
            GPGSManager.Instance.Login();
            return;
        }

        Req_Interlock(loginType, id, token);

        // The forced request is out: a later link must ask again.
        IsInterlock = false;
        IsForce = false;
    }
}
