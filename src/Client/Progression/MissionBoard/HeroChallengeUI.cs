/*
 * Runs the seven-day hero challenge screen. Create wires the callbacks, collects the tabs and
 * prepares the list; Open then picks a day and refreshes everything through UpdateTab, UpdateUI
 * and UpdateReward. mSelectDay and mInfoList are the shared state: UpdateUI rebuilds the list for
 * the chosen day, and the recycled rows read it by index through Update_HCItem. Receiving a
 * mission comes back through onCompleteDelegate, while the final reward is requested from the
 * server here. Mission states live in AchManager, so each refresh reads them anew.
 */
using Client.Heroes;
using Client.Main;
using Client.Progression.Missions;
using Client.Progression.Missions.Messages;
using Data.Heroes;
using Data.Progression;
using Data.Text;
using Platform.UI;
using Statics;

namespace Client.Progression.MissionBoard;

/// <summary>
/// The seven-day hero challenge: a tab per day, the selected day's missions, and the final reward (mission 9000) with
/// its progress and receive button.
/// </summary>
public sealed partial class HeroChallengeUI : UIBase
{
    public const int DayText = 121100;
    public const int RewardNotice = 19101;

    internal GameObject? goTabRoot;
    internal UIRecycle? recycle;
    internal UIProgressBar? barProgress;
    internal UILabel? lbProgress;
    internal GameObject? goRewardInfoBtn;
    internal GameObject? goGetRewardBtn;
    internal GameObject? goDisableBtn;
    internal GameObject? goRewardNew;
    private readonly List<HeroChallenge_Tab> mTabs = [];
    private readonly List<HeroChallenge_Item> mItemUI = [];
    /// <summary>
    /// The records of the selected day in display order. Row indexes from the recycler point into
    /// it, so any change has to be followed by SetMaxCount.
    /// </summary>
    private readonly List<S_Achievement> mInfoList = [];
    private AchievementInfo? mRewardInfo;
    private int mSelectDay = 1;

    /// <summary>Run by a row after its reward was received, with the row's design row.</summary>
    public delegate void OnCompleteDelegate(AchievementInfo row);

    /// <summary>
    /// Holds one handler per session; setting it replaces the previous one.
    /// </summary>
    public static OnCompleteDelegate? onCompleteDelegate
    {
        get => OnCompleteOfSession.Value;
        set => OnCompleteOfSession.Value = value;
    }

    private static readonly SessionLocal<OnCompleteDelegate?> OnCompleteOfSession = new(static () => null);

    /// <summary>
    /// Drops the handler on a static reset, so a row can't call into a screen from before it.
    /// </summary>
    [StaticReset]
    private static void ResetStatics() => onCompleteDelegate = null;

    internal IReadOnlyList<HeroChallenge_Tab> Tabs => mTabs;

    internal IReadOnlyList<S_Achievement> Shown => mInfoList;

    internal int SelectDay => mSelectDay;

    /// <summary>"{0:0.#}%" of count over need.</summary>
    public static string Percent(int count, int need) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.#}%", need > 0 ? (float)count / need * 100f : 0f);

    public override void Create()
    {
        base.Create();
        onCompleteDelegate = OnCompleted;
        // The hook is static and can fire when this screen is gone, hence the Exists check before
        // touching its objects.
        MissionScreens.HeroChallengeUpdateDay = () =>
        {
            if (Exists)
            {
                UpdateDay();
            }
        };
        // The recycler has to make its rows first, since the next lines collect their
        // HeroChallenge_Item components.
        recycle?.Create(Update_HCItem);
        mItemUI.Clear();
        mItemUI.AddRange(recycle?.Rows.Select(r => r.GameObject.GetComponent<HeroChallenge_Item>()!) ?? []);
        mTabs.Clear();
        foreach (Transform child in goTabRoot?.Transform.Children ?? [])
        {
            if (child.GameObject.GetComponent<HeroChallenge_Tab>() is { } tab)
            {
                mTabs.Add(tab);
            }
        }

        int today = AchManager.Instance.HC_CurrDay;
        for (int i = 0; i < mTabs.Count; i++)
        {
            int day = i + 1;
            mTabs[i].SetTab(day, 0, OnClick_Tab);
            mTabs[i].IsLock = false;
            mTabs[i].IsNew = false;
            // With a current day of 3, tabs 1 to 3 get their day text and tabs 4 to 7 stay blank
            // until UpdateDay writes theirs. The lock and new marks cleared above are only a
            // start; Open sets the real ones.
            mTabs[i].SetText(day <= today ? MessageManager.GetMessage(DayText, day) : "");
        }

        // The final reward is found under day 0 by its event type, not among the missions of days
        // 1 to 7. It may be null, which both reward click handlers check.
        mRewardInfo = HeroChallengeTable.GetHeroChallengeInfo(0, AchievementEventType.eHC_CLEAR_ALL);
    }

    public override void Open()
    {
        base.Open();
        // An unlock day of 0 would match no tab, so day 1 is the lowest choice.
        mSelectDay = Math.Max(1, AchManager.Instance.HC_UnlockDay);
        UpdateTab(true, true, true);
        UpdateUI();
        UpdateReward();
    }

    public override void Close()
    {
        UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Event();
        base.Close();
    }

    /// <summary>
    /// Each flag limits the refresh to one aspect: a tab click changes only the selection, a
    /// received reward only the new marks, a new day the locks and new marks.
    /// </summary>
    public void UpdateTab(bool checkOnOff, bool checkLock, bool checkNew)
    {
        AchManager manager = AchManager.Instance;
        foreach (HeroChallenge_Tab tab in mTabs)
        {
            int day = tab.GetTabNum;
            if (checkOnOff)
            {
                tab.IsOn = day == mSelectDay;
            }

            if (checkLock)
            {
                tab.IsLock = manager.HC_CurrDay < day;
            }

            if (checkNew)
            {
                // A day that is still locked gets no new mark, even when the manager counts
                // claimable missions for it.
                tab.IsNew = day <= manager.HC_CurrDay && manager.GetCompletableCount(AchManager.AchievementType.eHeroChallenge, day) > 0;
            }
        }
    }

    public void UpdateUI()
    {
        mInfoList.Clear();
        AchManager manager = AchManager.Instance;
        // A design row without a record in the manager is left out, and a day without a table list
        // gives an empty view.
        foreach (AchievementInfo row in HeroChallengeTable.GetHeroChallengeList(mSelectDay) ?? [])
        {
            if (manager.GetAchievemenetInfo(row.id) is { } ach)
            {
                mInfoList.Add(ach);
            }
        }

        // The key is 10,000 times the state plus the id, so state outranks id: state 1 with id
        // 9000 gives 19000 and comes before state 2 with id 30 at 20030.
        mInfoList.Sort((a, b) => MissionView.SortKey(a).CompareTo(MissionView.SortKey(b)));
        // The count goes first, then the position is reset, so that the list starts at the top
        // with the new day's length.
        recycle?.SetMaxCount(mInfoList.Count);
        recycle?.ResetPosition();
    }

    public void OnClick_Tab(int day)
    {
        mSelectDay = day;
        UpdateTab(true, false, false);
        UpdateUI();
    }

    /// <summary>The final reward's buttons and progress, from mission 9000.</summary>
    public void UpdateReward()
    {
        // Without a record neither flag is set: the info button shows, the bar is empty and the
        // text reads 0%.
        S_Achievement? final = AchManager.Instance.GetAchievemenetInfo(AchievementEventType.eHC_CLEAR_ALL);
        bool received = final?.State == AchManager.AchievementState.eComplted;
        bool claimable = final?.State == AchManager.AchievementState.eCompltable;
        goGetRewardBtn?.SetActive(!received && claimable);
        goRewardInfoBtn?.SetActive(!received && !claimable);
        goDisableBtn?.SetActive(received);
        goRewardNew?.SetActive(claimable);
        int count = final?.Count ?? 0;
        int need = final?.NeedCount ?? 0;
        barProgress?.Value = need > 0 ? Math.Clamp((float)count / need, 0f, 1f) : 0f;
        lbProgress?.Text = Percent(count, need);
    }

    /// <summary>A new challenge day began: locks, new marks, the final reward and the day's tab text.</summary>
    public void UpdateDay()
    {
        AchManager manager = AchManager.Instance;
        UpdateTab(false, true, true);
        UpdateReward();
        int day = manager.HC_UnlockDay;
        // Days count from 1 and tabs from 0, so day 3 writes mTabs[2]; the range check skips a day
        // of 0 or one past the last tab.
        if (day >= 1 && day <= mTabs.Count)
        {
            mTabs[day - 1].SetText(MessageManager.GetMessage(DayText, day));
        }
    }

    public void OnClick_RewardInfo()
    {
        // Only the first reward is looked at. If it is not a hero, or its card is not in the
        // table, the click does nothing.
        if (mRewardInfo?.reward.ElementAtOrDefault(0) is { reward_type: MissionView.RewardHero } hero && CardTable.GetCardInfo(hero.reward_index) is { } card)
        {
            (UIManager.Instance.OpenUI(UI_ID.CardDetailUI, UI_ID.None) as CardDetailUI)?.SetHero(true, card, 1, goGetRewardBtn?.Transform, true);
        }
    }

    /// <summary>The final reward is sent from here; the hero arrives by mail.</summary>
    public void OnClick_GetReward()
    {
        if (mRewardInfo is not { } row)
        {
            return;
        }

        AchManager.Instance.SendRequest(new RequestAchievementRewardPacket(AchievementEventType.eHC_CLEAR_ALL), recv =>
        {
            var reply = new RequestAchievementRewardPacket(recv, row);
            // AlreadyReceived is handled like success, so a client whose state lags behind the
            // server still ends up showing the reward as received. Other errors leave the screen
            // as it was.
            if (reply.ErrorCode != 0 && reply.ErrorCode != AchievementRewardUI.AlreadyReceived)
            {
                return;
            }

            UIManager.Instance.ShowNotice(MessageManager.GetMessage(RewardNotice), 2f);
            UserInfo.Instance.NewInfo.IsGiftBox = true;
            if (AchManager.Instance.GetAchievemenetInfo(AchievementEventType.eHC_CLEAR_ALL) is { } final)
            {
                // The reply is not used to update the record, so the state is set by hand. It has
                // to happen before UpdateReward, which picks the button from it.
                final.State = AchManager.AchievementState.eComplted;
            }

            UpdateReward();
        });
    }

    // A row's reward was received: the next mission opens, then the marks, the list and the final reward follow.
    private void OnCompleted(AchievementInfo row)
    {
        // The last mission of a chain has no next one, and then only the screen is refreshed. The
        // next mission is opened outside the Exists check because it matters even when the screen
        // is gone.
        if (HeroChallengeTable.GetNextInfo(row) is HeroChallengeInfo next)
        {
            AchManager.Instance.Refresh_Achievement(true, next.IsCountAfterActivation, next.IsUpdateServer, next.id, 0);
        }

        if (Exists)
        {
            UpdateTab(false, false, true);
            UpdateUI();
            UpdateReward();
        }
    }

    private void Update_HCItem(GameObject row, int slot, int index)
    {
        // Slots past the end of the list are ignored and keep their old content.
        if (row.GetComponent<HeroChallenge_Item>() is { } item && index >= 0 && index < mInfoList.Count)
        {
            item.SetUI(mInfoList[index]);
        }
    }
}
