/*
 * Shows one mission record in a recycled list row. SetUI binds the record, looks up its design row
 * for texts and rewards, and ends in SetState, which picks between lock, progress, receive button
 * and received mark. A click opens the reward popup, whose callback marks the record and notifies
 * HeroChallengeUI through its static delegate.
 */
using Client.Progression.Missions;
using Data.Progression;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>One mission row of the hero challenge: title, text, rewards and its lock, progress or receive button.</summary>
public sealed class HeroChallenge_Item : Component
{
    internal GameObject? goNormal;
    internal GameObject? goActive;
    internal GameObject? goInprogress;
    internal GameObject? goCompleted;
    internal GameObject? goLock;
    internal UILabel? lbTitle;
    internal UILabel? lbDesc;
    internal readonly PlainSprite?[] spRewardIcon = new PlainSprite?[2];
    internal readonly UILabel?[] lbRewardCount = new UILabel?[2];
    internal UILabel? lbCurrCount;
    private S_Achievement? mAchievementInfo;
    private AchievementInfo? mInfo;

    public int BASE_COUNT_LABEL_HEIGHT { get; set; } = 16;

    internal S_Achievement? Achievement => mAchievementInfo;

    public void SetUI(S_Achievement record)
    {
        ArgumentNullException.ThrowIfNull(record);
        mAchievementInfo = record;
        // May be null when the table has no such mission; the texts are then blank, both rewards
        // hidden and the receive click does nothing.
        mInfo = HeroChallengeTable.GetHeroChallengeInfo(record.Day, record.ID);
        lbTitle?.Text = mInfo?.GetTitle ?? "";
        lbDesc?.Text = mInfo?.GetMessage ?? "";
        for (int i = 0; i < 2; i++)
        {
            AchievementInfo.RewardInfo? reward = mInfo?.reward.ElementAtOrDefault(i);
            // Covers a missing design row, a list with fewer than two rewards and an explicit
            // none. The slot has to be hidden because a recycled row may still show the last
            // mission's reward.
            if (reward?.reward_type is MissionView.RewardNone or null)
            {
                spRewardIcon[i]?.GameObject.SetActive(false);
                lbRewardCount[i]?.GameObject.SetActive(false);
                continue;
            }

            MissionView.ShowReward(reward, spRewardIcon[i], lbRewardCount[i], null);
        }

        SetState();
    }

    public void SetState()
    {
        if (mAchievementInfo is not { } ach)
        {
            return;
        }

        AchManager manager = AchManager.Instance;
        bool received = ach.State == AchManager.AchievementState.eComplted;
        goCompleted?.SetActive(received);
        goNormal?.SetActive(!received);
        // A received mission skips the lock test, so it is never covered by the lock, and its
        // button and progress are already hidden with goNormal.
        if (received)
        {
            goLock?.SetActive(false);
            return;
        }

        // Either reason locks the row: the previous mission is not cleared, or its day lies ahead,
        // such as a day 4 mission on day 3. A locked row shows progress even if its state is
        // claimable.
        bool locked = !manager.IsPrevClear(ach) || manager.HC_CurrDay < ach.Day;
        goLock?.SetActive(locked);
        bool claimable = !locked && ach.State == AchManager.AchievementState.eCompltable;
        goActive?.SetActive(claimable);
        goInprogress?.SetActive(!claimable);
        if (!claimable && lbCurrCount is not null)
        {
            MissionView.ShowProgress(lbCurrCount, ach, BASE_COUNT_LABEL_HEIGHT);
        }
    }

    public void OnClick_Complete()
    {
        if (mInfo is not { } row || UIManager.Instance.OpenUI(UI_ID.AchievementRewardUI, UI_ID.None) is not AchievementRewardUI popup)
        {
            return;
        }

        popup.SetUI(row, () =>
        {
            if (mAchievementInfo is { } ach)
            {
                // The state has to change before the delegate runs, because its handler sorts the
                // list and counts the new marks from it.
                ach.State = AchManager.AchievementState.eComplted;
            }

            goCompleted?.SetActive(true);
            goNormal?.SetActive(false);
            goLock?.SetActive(false);
            HeroChallengeUI.onCompleteDelegate?.Invoke(row);
        });
    }
}
