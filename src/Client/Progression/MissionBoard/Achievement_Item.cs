/*
 * Shows one mission in a list row and starts its claim. SetUI stores the table row and the
 * engine's record of the mission, then SetReward lays out the rewards and SetState picks the
 * progress, the receive button or the done mark. The receive button opens the reward popup with
 * OnReceived as its callback; that marks the record received, updates this row and has the open
 * mission screen redraw. SetUI has to come first, since the click handlers do nothing without a
 * stored mission.
 */
using System.Numerics;
using Client.Progression.Missions;
using Data.Progression;
using Platform.UI;

namespace Client.Progression.MissionBoard;

/// <summary>One mission row: title, text, two rewards and, by state, the progress, the shortcut, the receive button or the done mark.</summary>
public sealed partial class Achievement_Item : Component
{
    internal GameObject? goNormal;
    internal GameObject? goActive;
    internal GameObject? goCompleted;
    internal GameObject? goLock;
    internal UILabel? lbTitle;
    internal UILabel? lbDesc;
    internal readonly PlainSprite?[] spRewardIcon = new PlainSprite?[2];
    internal readonly UILabel?[] lbRewardCount = new UILabel?[2];
    internal PlainSprite? spRewardVip;
    internal GameObject? goLink;
    internal GameObject? goNoLink;
    internal UILabel? lbCurrCount;
    internal UILabel? lbCurrCount_Link;

    private AchievementInfo? mInfo;
    /// <summary>
    /// The engine's progress record for mInfo; null when the engine has none for this id, in which
    /// case the row shows texts and rewards but SetState changes no marks.
    /// </summary>
    private S_Achievement? mAchievementInfo;

    /// <summary>
    /// Base height handed to ShowProgress; the row template sets it to 30.
    /// </summary>
    public int BASE_COUNT_LABEL_HEIGHT { get; set; } = 16;

    internal AchievementInfo? Info => mInfo;

    internal S_Achievement? Achievement => mAchievementInfo;

    public void SetUI(AchievementInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        mInfo = row;
        mAchievementInfo = AchManager.Instance.GetAchievemenetInfo(row.id);
        lbTitle?.Text = row.GetTitle;
        lbDesc?.Text = row.GetMessage;
        SetReward(row);
        SetState();
    }

    /// <summary>The two rewards, their labels laid out from their printed widths (mirrored for right to left).</summary>
    private void SetReward(AchievementInfo row)
    {
        spRewardVip?.GameObject.SetActive(false);
        AchievementInfo.RewardInfo? first = row.reward.ElementAtOrDefault(0);
        AchievementInfo.RewardInfo? second = row.reward.ElementAtOrDefault(1);
        MissionView.ShowReward(first, spRewardIcon[0], lbRewardCount[0], spRewardVip);
        bool secondCounted = MissionView.ShowReward(second, spRewardIcon[1], lbRewardCount[1], spRewardVip);
        // Measured after ShowReward has written the counts, because the layout depends on the
        // width of the final text. A missing label counts as 0.
        float w0 = lbRewardCount[0]?.PrintedSize.X ?? 0f;
        float w1 = lbRewardCount[1]?.PrintedSize.X ?? 0f;
        // A single reward: its count is centred at a fixed 14, whatever its width.
        if (second is null || second.reward_type == MissionView.RewardNone)
        {
            Place(lbRewardCount[0], spRewardIcon[0], 14f);
        }
        else if (second.reward_type == MissionView.RewardVip)
        {
            // Centres icon, count and VIP mark as a group. With w0 = 60 and a mark 40 wide, at =
            // (60 + 28 - 40) / 2 = 24; the count is centred at -6 and ends at 24, and the mark,
            // centred at 44, starts right there.
            float at = (w0 + 28f - (spRewardVip?.Width ?? 0)) / 2f;
            Place(lbRewardCount[0], spRewardIcon[0], at - (w0 / 2f));
            spRewardVip?.Transform.LocalPosition = new Vector3(UIManager.IsInvert ? -(at + 20f) : at + 20f, 0f, 0f);
        }
        else if (secondCounted)
        {
            // Two counted rewards, balanced by their widths. With w0 = 60 and w1 = 40 the counts
            // are centred at -26 and 64, so the first ends at 4 and the second starts at 44; the
            // 40 between them holds the second icon, which Place puts at 22.
            Place(lbRewardCount[0], spRewardIcon[0], ((w0 - w1) / 2f) - 6f - (w0 / 2f));
            Place(lbRewardCount[1], spRewardIcon[1], ((w0 - w1) / 2f) + 34f + (w1 / 2f));
        }
    }

    // The count label centred at x, its icon just before it.
    private static void Place(UILabel? label, PlainSprite? icon, float x)
    {
        if (label is null)
        {
            return;
        }

        float w = label.PrintedSize.X;
        // Right to left turns the sign of every x, so the icon lands on the other side of its
        // count.
        float sign = UIManager.IsInvert ? -1f : 1f;
        label.Transform.LocalPosition = new Vector3(sign * x, 18f, 0f);
        // The template's icon is 34 wide, so a centre 22 before the text leaves a gap of 5.
        icon?.Transform.LocalPosition = new Vector3(sign * (x - (w / 2f) - 22f), 18f, 0f);
    }

    public void SetState()
    {
        if (mAchievementInfo is not { } ach)
        {
            GameObject.Name = "0";
            return;
        }

        bool received = ach.State == AchManager.AchievementState.eComplted;
        goCompleted?.SetActive(received);
        goNormal?.SetActive(!received);
        if (!received)
        {
            bool claimable = ach.State == AchManager.AchievementState.eCompltable;
            goActive?.SetActive(claimable);
            // A shortcut needs both a template built with the button and a mission whose
            // temp_value is 1; otherwise the plain progress label is used.
            bool hasLink = goLink is not null && mInfo?.temp_value == 1;
            goLink?.SetActive(!claimable && hasLink);
            goNoLink?.SetActive(!claimable && !hasLink);
            UILabel? progress = hasLink ? lbCurrCount_Link : lbCurrCount;
            if (!claimable && progress is not null)
            {
                // Scenario missions show a fixed text in place of a count.
                if (ach.Type == AchManager.AchievementType.eScenario)
                {
                    progress.Text = MissionView.Text(MissionView.InProcessText);
                }
                else
                {
                    MissionView.ShowProgress(progress, ach, BASE_COUNT_LABEL_HEIGHT);
                }
            }
        }

        // The sort key depends on the state, so the name is written again whenever the state
        // changes; OnReceived does the same.
        GameObject.Name = MissionView.SortKey(ach).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The receive button: the reward popup, which marks the mission received after the server paid it.</summary>
    public void OnClick_Complete()
    {
        // The popup has to be opened before it can be filled; if OpenUI gives back nothing or
        // another screen, the click ends here.
        if (mInfo is not { } row || UIManager.Instance.OpenUI(UI_ID.AchievementRewardUI, UI_ID.None) is not AchievementRewardUI popup)
        {
            return;
        }

        popup.SetUI(row, OnReceived);
    }

    public void OnClick_Link()
    {
        if (mInfo is { } row)
        {
            AchManager.Instance.GoLink(row.id);
        }
    }

    /// <summary>
    /// Called by the popup just before it closes, when the server answered with success or with
    /// already received.
    /// </summary>
    private void OnReceived()
    {
        if (mAchievementInfo is not { } ach)
        {
            return;
        }

        // Set before SortKey is read below, so that the new name reflects the received state.
        ach.State = AchManager.AchievementState.eComplted;
        if (ach.ID == AchievementEventType.eDAILY_ALL_CLEAR)
        {
            // One more day in a row with the all-clear reward received.
            AchManager.Instance.Update_Achievement(true, AchievementEventType.eSPECIAL_DDT_FULL_ATTENDANCE, 1);
        }

        goCompleted?.SetActive(true);
        goNormal?.SetActive(false);
        GameObject.Name = MissionView.SortKey(ach).ToString(CultureInfo.InvariantCulture);
        // Redraws without a reset, so the player's tab and selected group stay as they were.
        if (UIManager.Instance.GetUI<AchievementUI>(UI_ID.AchievementUI, false) is { } screen)
        {
            screen.Update_New();
            screen.Update_UI(false);
        }
    }
}
