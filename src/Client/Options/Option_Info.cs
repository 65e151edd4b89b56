using Client.SignIn.Login;
using Client.Social;
using Data.Text;
using Platform.Devices;
using Platform.UI;

namespace Client.Options;

/// <summary>The account page: version, user code, sign-in kind and the account links.</summary>
public sealed class Option_Info : Component
{
    /// <summary>The game's id on the support page.</summary>
    public const string GameId = "velmorastin";

    internal UILabel? lbVersion;
    internal UILabel? lbUserCode;
    internal PlainSprite? spUserType;
    internal GameObject? btnInterlock;

    private bool mIsInit;

    /// <summary>The support page's address: every value after the base is percent-encoded, so each stays one parameter.</summary>
    public static string SupportAddress(string baseUrl, string nickname, long userIndex, string version, string device, string os, int store) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}?game={1}&nid={2}&uid={3}&av={4}&email={5}&device={6}&os={7}&store={8}",
            baseUrl,
            Uri.EscapeDataString(GameId),
            Uri.EscapeDataString(nickname),
            Uri.EscapeDataString(userIndex.ToString(CultureInfo.InvariantCulture)),
            Uri.EscapeDataString(version),
            string.Empty,
            Uri.EscapeDataString(device),
            Uri.EscapeDataString(os),
            Uri.EscapeDataString(store.ToString(CultureInfo.InvariantCulture)));

    public void Show_UI()
    {
        GameObject.SetActive(true);
        if (mIsInit)
        {
            return;
        }

        mIsInit = true;
        lbVersion?.Text = "v" + GameSetting.Instance.VERSION;
        lbUserCode?.Text = UserInfo.Instance.UserIndex.ToString(CultureInfo.InvariantCulture);
        Update_Type();
    }

    /// <summary>The sign-in kind's mark; a guest account gets the link button instead.</summary>
    public void Update_Type()
    {
        spUserType?.SpriteName = "";
        btnInterlock?.SetActive(true);
    }

    public void OnClick_Attend()
    {
        UIManager ui = UIManager.Instance;
        ui.OpenUI(UI_ID.AttendUI, UI_ID.OptionUI);
        ui.CloseUI(UI_ID.OptionUI, false);
    }

    /// <summary>The community page is the notice page, in the in-app web view (an empty web view without its address was a dead end).</summary>
    public void OnClick_Cafe() => WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eNotice, 0, UrlText(MessageID.eNotice_URL));

    public void OnClick_Coupon() => UIManager.Instance.OpenUI(UI_ID.CouponUI, UI_ID.None);

    /// <summary>The support page carries the player's name and device: only its base address is logged.</summary>
    public void OnClick_PersonalContract()
    {
        string baseUrl = UrlText(MessageID.ePersonal_Contact_URL);
        UserInfo user = UserInfo.Instance;
        string address = SupportAddress(baseUrl, user.NickName, user.UserIndex, GameSetting.Instance.VERSION, "desktop", Environment.OSVersion.VersionString, (int)GameSetting.Instance.MarketType);
        LogManager.Log(LogType.Log, "[1:1 URL] {0}", baseUrl);
        OpenAddress(address);
    }

    public void OnClick_Terms() => OpenAddress(UrlText(MessageID.eService_Terms_URL));

    public void OnClick_Logout() =>
        UIManager.Instance.ShowDialog(MessageID.eAsk_Logout, ok =>
        {
            if (ok)
            {
                SignOutOfPlatform(LoginManager.Instance.GetLoginType);
                GameManager.Instance.ResetApp(true);
            }
        }, true);

    // Left signed in, the platform would hand the same account straight back at the next sign-in.
    private static void SignOutOfPlatform(LoginManager.LoginType type)
    {
        switch (type)
        {
            case LoginManager.LoginType.eGoogle:
                GPGSManager.Instance.SignOut();
                break;
            case LoginManager.LoginType.eFacebook:
                FBManager.Instance.SignOut();
                break;
        }
    }

    public void OnClick_Interlock() => UIManager.Instance.OpenUI(UI_ID.InterlockUI, UI_ID.None);

    private static string UrlText(MessageID id) =>
        GameSetting.Instance.PublishType == PublishRangeType.LIVE ? MessageManager.GetMessage(id) : MessageDev.get(id);

    /// <summary>
    /// Addresses from the texts open only as absolute http or https addresses. A machine may have no browser to
    /// open them with: the player is told the page could not be shown rather than left with nothing.
    /// </summary>
    private void OpenAddress(string address)
    {
        if (!SystemBrowser.TryGetSafeAddress(address, out _))
        {
            LogManager.Log(LogType.Warning, "[Option] address refused : not an absolute http or https address");
        }
        else if (DeviceService.Get(Engine).OpenUrl(address))
        {
            return;
        }

        UIManager.Instance.ShowDialog(MessageManager.GetMessage(WebViewUI.FailedText), null, false);
    }
}
