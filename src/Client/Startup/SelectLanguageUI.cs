using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Startup;

/// <summary>
/// The language choice of the first start: one entry per language the build offers, a check mark on the chosen
/// one, and OK once a language is chosen. Closing the screen runs the action given by <see cref="Show_UI"/>.
/// </summary>
public sealed partial class SelectLanguageUI : UIBase
{
    private UIGrid? gridRoot;
    private LanguageInfo[] langInfo = [];
    private UILabel? lbOK;
    private UIButton? btnOK;
    private Action? OK_CallBack;

    internal IReadOnlyList<LanguageInfo> Entries => langInfo;

    internal UIButton? OkButton => btnOK;

    internal string OkText => lbOK?.OriginalText ?? "";

    /// <summary>Keeps the action run when the screen closes, however it closes.</summary>
    public void Show_UI(Action ok_callback) => OK_CallBack = ok_callback;

    public override void Create()
    {
        base.Create();
        List<LanguageType> valid = GameSetting.Instance.ValidLanguageList;
        foreach (LanguageInfo entry in langInfo)
        {
            entry.goRoot?.SetActive(valid.Contains(entry.type));
            LanguageType language = entry.type;
            if (entry.btnCheck != null)
            {
                entry.btnCheck.Clicked += () => Change_Language(language);
            }
        }

        gridRoot?.Reposition();
        Refresh();
    }

    public void Change_Language(LanguageType lang)
    {
        if (lang == OptionConfig.Language)
        {
            return;
        }

        OptionConfig.Language = lang;
        Refresh();
    }

    public void OnClick_OK()
    {
        if (OptionConfig.Language != LanguageType.NONE)
        {
            UIManager.Instance.CloseUI(UI_ID.SelectLanguageUI, false);
        }
    }

    /// <summary>Runs the stored action, then closes.</summary>
    public override void Close()
    {
        Action? callback = OK_CallBack;
        OK_CallBack = null;
        callback?.Invoke();
        base.Close();
    }

    /// <summary>The back key closes the screen only once a language is chosen: the start-up needs one.</summary>
    public override void Event_ESC()
    {
        if (OptionConfig.Language != LanguageType.NONE)
        {
            base.Event_ESC();
        }
    }

    private void Refresh()
    {
        foreach (LanguageInfo entry in langInfo)
        {
            entry.goCheckOn?.SetActive(entry.type == OptionConfig.Language);
        }

        SystemText.Instance.Init(OptionConfig.Language, true);
        if (lbOK != null)
        {
            lbOK.Text = SystemText.Instance.GetMessage((MessageID)lbOK.MessageId);
        }

        bool chosen = OptionConfig.Language != LanguageType.NONE;
        if (btnOK != null)
        {
            btnOK.IsEnabled = chosen;
        }

        // A button that cannot be pressed yet says so with a dimmed caption too.
        if (lbOK != null)
        {
            lbOK.Color = chosen ? Color.White : DisabledCaption;
        }
    }

    /// <summary>One language entry of the screen.</summary>
    public sealed class LanguageInfo
    {
        public LanguageType type;
        public GameObject? goRoot;
        public UIButton? btnCheck;
        public GameObject? goCheckOn;
    }
}
