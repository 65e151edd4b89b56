/*
 * Drives one entry of the grouped list. SetTab binds a group to its position, type and callback,
 * looks up its achievement record once and then runs UpdateState, which can be called again alone
 * when counts or states change. A click only hands the stored position back to the owner, which
 * sets IsSelect itself.
 */
using Client.Progression.Missions;
using Data.Progression;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>One group in the grouped view's left list: its title, progress or lock, and the mark of a member to receive.</summary>
public sealed class Achievement_Tab_Item : Component
{
    internal GameObject? goSelect;
    internal GameObject? goLock;
    internal GameObject? goNew;
    internal UIProgressBar? barStep;
    internal UILabel? lbCount;
    internal UILabel? lbTitle;
    private int mNum;
    private Action<int>? mClickCallback;
    private AchievementLinkInfo? mInfo;
    private S_Achievement? mAchievement;
    private AchManager.AchievementType mType;

    internal AchievementLinkInfo? Info => mInfo;

    internal bool IsLocked => goLock?.ActiveSelf ?? false;

    public void SetTab(int position, AchManager.AchievementType type, AchievementLinkInfo row, Action<int> action)
    {
        ArgumentNullException.ThrowIfNull(row);
        (mNum, mType, mInfo, mClickCallback) = (position, type, row, action);
        mAchievement = AchManager.Instance.GetAchievemenetInfo(row.id);
        lbTitle?.Text = row.GetTitle;
        // A reused entry may still show its old selection, so binding clears it; the owner selects
        // afterwards.
        IsSelect = false;
        UpdateState();
    }

    public bool IsSelect
    {
        set => goSelect?.SetActive(value);
    }

    /// <summary>A normal group whose previous group's reward is not received is locked: no progress shows.</summary>
    public void UpdateState()
    {
        // A prev_index of 0 means no predecessor, so the group is open. It also stays open when
        // the manager has no record of the predecessor.
        bool locked = mType == AchManager.AchievementType.eNormal && mInfo is { prev_index: > 0 } row
            && AchManager.Instance.GetAchievemenetInfo(row.prev_index) is { } prev && prev.State != AchManager.AchievementState.eComplted;
        goLock?.SetActive(locked);
        barStep?.GameObject.SetActive(!locked);
        lbCount?.GameObject.SetActive(!locked);
        if (!locked && mAchievement is { } ach)
        {
            lbCount?.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", ach.Count, ach.NeedCount);
            // 3 of 4 fills 0.75 and 5 of 4 is held at 1; a need of 0 gives an empty bar instead of
            // a division by zero.
            barStep?.Value = ach.NeedCount > 0 ? Math.Clamp((float)ach.Count / ach.NeedCount, 0f, 1f) : 0f;
        }

        goNew?.SetActive(mInfo is not null && AchManager.Instance.GetCompletableCount(mType, (int)mInfo.id) > 0);
    }

    public void OnClick() => mClickCallback?.Invoke(mNum);
}
