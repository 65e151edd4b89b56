/*
 * Fills the two fields when opened and hands them to LoginManager as a developer login when the
 * button is clicked.
 */
using Client.SignIn.Login;
using Platform.UI;

namespace Client.SignIn;

/// <summary>The developer sign-in: a login id (remembered) and a password (never saved, shown masked).</summary>
public sealed partial class DevLoginUI : UIBase
{
    private UIInput? inputID;
    private UIInput? inputPW;

    public override void Open()
    {
        base.Open();
        if (inputID != null)
        {
            inputID.Value = SaveDataManager.Instance.GetData(SaveDataType.DEV_ID, "");
        }

        if (inputPW != null)
        {
            inputPW.Value = "";
        }
    }

    public void Click_Login()
    {
        string id = inputID?.Value ?? "";
        string pw = inputPW?.Value ?? "";
        if (id.Length == 0 || pw.Length == 0)
        {
            return;
        }

        // Saved before the request goes out, so the id is remembered whatever the login's outcome.
        SaveDataManager.Instance.SetData(SaveDataType.DEV_ID, id);
        LoginManager.Instance.Req_Login(LoginManager.LoginType.eDev, id, pw);
        // The request already has its own reference to the password, so emptying the field does
        // not affect it.
        if (inputPW != null)
        {
            inputPW.Value = "";
        }
    }
}
