using Client.Social;
using Data.Text;
using Platform.UI;

namespace Client.SignIn;

/// <summary>The terms: both boxes ticked saves the acceptance for the signed-in user and runs the action given.</summary>
public sealed partial class TermsUI : UIBase
{
    private UIToggle? checkPrivate;
    private UIToggle? checkService;
    private Action? mCallback;

    /// <summary>What runs once the terms are accepted.</summary>
#pragma warning disable CA1044 // Set once by the sign-in, read only here.
    public Action? SetCallback
    {
        set => mCallback = value;
    }
#pragma warning restore CA1044

    internal UIToggle? PrivateBox => checkPrivate;

    internal UIToggle? ServiceBox => checkService;

    public void OnClick_Private() => OpenPage(MessageID.ePrivacy_Policy_URL);

    public void OnClick_Service() => OpenPage(MessageID.eService_Terms_URL);

    public void OnToggle_Event()
    {
        if (checkPrivate is not { Value: true } || checkService is not { Value: true })
        {
            return;
        }

        SaveDataManager.Instance.SetUserData(SaveDataType.TERMS, true);
        UIManager.Instance.CloseUI(UI_ID.TermsUI, true);
        Action? then = mCallback;
        mCallback = null;
        then?.Invoke();
    }

    /// <summary>The back key cannot leave the terms.</summary>
    public override void Event_ESC()
    {
    }

    private static void OpenPage(MessageID id)
    {
        string url = GameSetting.Instance.PublishType == PublishRangeType.LIVE ? MessageManager.GetMessage(id) : MessageDev.get(id);
        WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eTerms, 0, url);
    }
}
