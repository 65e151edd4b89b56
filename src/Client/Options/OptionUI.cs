/*
 * Shows one options page at a time and saves the push options on closing. Open and Click_Tab both
 * go through Update_UI, which redraws the captions and pages from mTabType.
 */
namespace Client.Options;

/// <summary>The options screen: game options, language, and account information, one tab at a time.</summary>
public sealed partial class OptionUI : UIBase
{
    /// <summary>
    /// The values double as indices into mTab and as the argument of Click_Tab.
    /// </summary>
    public enum TabType
    {
        eGame = 0,
        eLanguage = 1,
        eInfo = 2,
    }

    private readonly List<Platform.UI.UILabel> mTab = [];
    /// <summary>
    /// Not reset on closing, so reopening returns to the tab shown last.
    /// </summary>
    private TabType mTabType = TabType.eGame;
    private Option_Game? scGame;
    private Option_Language? scLanguage;
    private Option_Info? scInfo;

    public Option_Info? GetInfo => scInfo;

    internal Option_Game? Game => scGame;

    internal TabType ShownTab => mTabType;

    public override void Open()
    {
        base.Open();
        Update_UI();
    }

    public override void Close()
    {
        base.Close();
        // Runs whichever tab is showing, since edits on the game page may still be pending.
        scGame?.Save_GameOption();
    }

    public void Update_UI()
    {
        for (int i = 0; i < mTab.Count; i++)
        {
            mTab[i].Color = i == (int)mTabType ? TabOn : Light;
        }

        // All pages are hidden first; the selected page's Show_UI then has to activate its own
        // object.
        scGame?.GameObject.SetActive(false);
        scLanguage?.GameObject.SetActive(false);
        scInfo?.GameObject.SetActive(false);
        switch (mTabType)
        {
            case TabType.eGame:
                scGame?.Show_UI();
                break;
            case TabType.eLanguage:
                scLanguage?.Show_UI();
                break;
            default:
                scInfo?.Show_UI();
                break;
        }
    }

    public void Click_Tab(int tabNum)
    {
        if (tabNum == (int)mTabType)
        {
            return;
        }

        mTabType = (TabType)tabNum;
        Update_UI();
    }
}
