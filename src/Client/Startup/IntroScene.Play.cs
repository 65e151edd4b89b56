using System.Collections;
using Client.Social;
using Data.Text;

namespace Client.Startup;

/// <summary>
/// The start-up steps, each reported as a page: the language of the first start, the boot texts, the
/// permissions, the intro screen, the remote configuration, the bundle patch, two atlases, the design tables
/// and the touch to start. A step that cannot go on ends in a quitting dialog and the routine never resumes.
/// </summary>
public sealed partial class IntroScene
{
    public const float IntroSeconds = 1.5f;
    public const string CardAtlas = "card_atlas";
    public const string TextAtlas = "text_atlas";
    public const string FirstLanguageCategory = "최초 언어 선택";

    private IntroUI? _introUI;
    private bool _waitLanguage;
    private float _configStartTime;

    /// <summary>The intro screen the start-up opened; none before its step.</summary>
    public IntroUI? IntroUI => _introUI;

    /// <summary>Real seconds since the application started at which the touch to start was shown; -1 before.</summary>
    public double TouchToStartTime { get; private set; } = -1;

    public IEnumerator Play()
    {
        GoogleAnalytics analytics = GoogleAnalytics.Instance;
        GameSetting setting = GameSetting.Instance;
        UIManager ui = UIManager.Instance;
        analytics.Dispatch(UserPage.START_APP);

        if (OptionConfig.Language == LanguageType.NONE)
        {
            analytics.Dispatch(UserPage.NEWBIE);
            LanguageType first = setting.ValidLanguageList.Count > 0 ? setting.ValidLanguageList[0] : LanguageType.KOREAN;
            SystemText.Instance.Init(first, false);

            // Whatever closes the screen, the start-up goes on only with a language.
            while (OptionConfig.Language == LanguageType.NONE)
            {
                _waitLanguage = true;
                ui.OpenUI<SelectLanguageUI>(UI_ID.SelectLanguageUI, UI_ID.None)?.Show_UI(() => _waitLanguage = false);
                while (_waitLanguage)
                {
                    yield return null;
                }
            }

            if (setting.PublishType == PublishRangeType.LIVE)
            {
                analytics.Add(new GAEvent(FirstLanguageCategory, OptionConfig.Language.ToString()));
            }
        }

        SystemText.Instance.Init(OptionConfig.Language, false);

        analytics.Dispatch(UserPage.PERMISSION);
        AndroidManager android = AndroidManager.Instance;
        if (android.curActivity != null)
        {
            yield return android.PermissionCheck();
        }

        _introUI = ui.OpenUI<IntroUI>(UI_ID.IntroUI, UI_ID.None);
        yield return new WaitForSeconds(IntroSeconds);

        setting.LoginServerIP = setting.ServerIP;
        setting.LoginServerPort = setting.ServerPort;
        _configStartTime = (float)Engine.Time.RealtimeSinceStartup;
        analytics.Dispatch(UserPage.CONFIG);
        yield return setting.LoadGameSetting_CR();

        analytics.Dispatch(UserPage.PATCH);
        AssetPatchManager patch = AssetPatchManager.Instance;
        yield return patch.StartCheckCachingAssetBundles(_introUI);
        TableManager.Instance.Bundles = patch.Bundles;

        analytics.Dispatch(UserPage.LOAD);
        int delay = (int)((float)Engine.Time.RealtimeSinceStartup - _configStartTime);
        analytics.Add(new GAEvent("타이머", "패치", "딜레이", delay));
        analytics.Dispatch();
        yield return ResourceManager.Instance.GetAtlasLoadAsync(CardAtlas, null);
        yield return ResourceManager.Instance.GetAtlasLoadAsync(TextAtlas, null);
        yield return TableManager.Instance.AllTableLoad(_introUI);

        // TOOLTIP: the tooltip host is set up here (UIManager.InitTooltip) once it is in place.
        // The message box is made again with the texts of the loaded tables.
        ui.DestroyUI(UI_ID.DialogUI);
        analytics.Dispatch(UserPage.LOGIN);
        if (_introUI != null)
        {
            _introUI.SetInfoText = "";
            _introUI.ShowTouchScreen = true;
        }

        if (setting.MarketType == StoreType.COSMOS)
        {
            IntroUI.OpenWebSignIn ??= WebViewManager.Instance.OpenSignIn;
        }

        GameManager.AppState = GameManager.AppStateType.Running;
        TouchToStartTime = Engine.Time.RealtimeSinceStartup;
        LogManager.Log(LogType.Log, "[IntroScene] touch to start after {0:0.000} s", TouchToStartTime);
    }
}
