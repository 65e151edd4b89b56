/*
 * Runs the four-tab mission screen. Create collects the tabs and registers the redraw for the
 * daily reset, and Open goes back to the daily tab. Tab clicks change mCurrTab and call Update_UI,
 * which hides both views and lets one of them show the current type: the plain list for daily and
 * scenario, the grouped view for the others. Rows call Update_New and Update_UI after a claim to
 * refresh the marks and the lists.
 */
using Client.Main;
using Client.Progression.Missions;

namespace Client.Progression.MissionBoard;

/// <summary>The mission screen: daily, scenario, normal and special missions in four tabs, all read from the mission engine.</summary>
public sealed partial class AchievementUI : UIBase
{
    internal GameObject? goTabRoot;
    internal readonly GameObject?[] goNewIcons = new GameObject?[4];
    internal Achievement_Normal? scNormal;
    internal Achievement_Link? scLink;
    private readonly List<Tab_Item> mTabList = [];
    private AchManager.AchievementType mCurrTab = AchManager.AchievementType.eDaily;

    internal AchManager.AchievementType CurrentTab => mCurrTab;

    internal Achievement_Normal? Normal => scNormal;

    internal Achievement_Link? Link => scLink;

    public override void Create()
    {
        base.Create();
        mTabList.Clear();
        // A missing tab root gives an empty list, and children without a Tab_Item are skipped
        // without using up a number.
        foreach (Transform child in goTabRoot?.Transform.Children ?? [])
        {
            if (child.GameObject.GetComponent<Tab_Item>() is { } tab)
            {
                tab.SetTabNum = mTabList.Count;
                tab.SetOnClick = Click_Tab;
                tab.SetOn = false;
                mTabList.Add(tab);
            }
        }

        // The midnight reset redraws the open screen from its first rows.
        MissionScreens.AchievementReset = () =>
        {
            // The handler stays registered after the screen closes, so it checks that the screen
            // still exists and is open before drawing.
            if (Exists && IsOpen)
            {
                Update_New();
                Update_UI(true);
            }
        };
    }

    public override void Open()
    {
        base.Open();
        // The tab left lit by the last visit is switched off before mCurrTab changes; in the other
        // order its highlight would stay on beside the daily one.
        SetTabOn(mCurrTab, false);
        mCurrTab = AchManager.AchievementType.eDaily;
        Update_New();
        Update_UI(true);
    }

    public override void Close()
    {
        base.Close();
        // The menu's mission mark is refreshed on leaving, as claims made here may have changed
        // it.
        UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.GetMenuUI?.Update_Achievement();
    }

    /// <summary>A tab's new mark shows while one of its missions can be received.</summary>
    public void Update_New()
    {
        for (int i = 0; i < goNewIcons.Length; i++)
        {
            goNewIcons[i]?.SetActive(AchManager.Instance.GetCompletableCount((AchManager.AchievementType)i, 0) > 0);
        }
    }

    public void Update_UI(bool isReset)
    {
        SetTabOn(mCurrTab, true);
        scNormal?.GameObject.SetActive(false);
        scLink?.GameObject.SetActive(false);
        if (mCurrTab is AchManager.AchievementType.eDaily or AchManager.AchievementType.eScenario)
        {
            scNormal?.Show_UI(mCurrTab, isReset);
        }
        else
        {
            scLink?.Show_UI(mCurrTab, isReset);
        }
    }

    public void Click_Tab(int n)
    {
        // A click on the current tab is ignored, which keeps its scroll position and selected
        // group.
        if (n == (int)mCurrTab)
        {
            return;
        }

        SetTabOn(mCurrTab, false);
        mCurrTab = (AchManager.AchievementType)n;
        Update_UI(true);
    }

    private void SetTabOn(AchManager.AchievementType tab, bool on)
    {
        // Before Create has collected the tabs the list is empty, and the call then does nothing.
        if ((int)tab < mTabList.Count)
        {
            mTabList[(int)tab].SetOn = on;
        }
    }
}
