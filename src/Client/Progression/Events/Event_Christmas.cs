/*
 * Runs the Christmas page from one S_Event_Christmas record and the player's letter counts.
 * SetEvent stores the record, collects the widgets on first use and draws letters, box and reward
 * steps. A click on the box sends the request, and the reply starts Gift, which locks the UI,
 * plays the burst, shows the notice and redraws. A tapped step sets ShowFlag, which opens the
 * popup; claiming from it ends in UpdateReward, which redraws the steps and closes the popup.
 */
using System.Collections;
using System.Numerics;
using Data.Progression;
using Data.Text;
using Platform.Animation;
using Platform.UI;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Progression.Events;

/// <summary>
/// The Christmas page: the fourteen letters of the greeting with the player's counts, the gift box that a full set
/// opens, and the reward steps along the event total's gauge with a popup of each step's rewards.
/// </summary>
public sealed partial class Event_Christmas : EventField
{
    /// <summary>
    /// The key of the UI lock; Gift must lock and unlock with the same one.
    /// </summary>
    public const string ChristmasLock = "Christmas";

    /// <summary>The frame's place inside its popup before it is pulled back onto the limit.</summary>
    public static readonly Vector3 REWARD_FRAME_DEF_POS = new(0f, 60f, 0f);

    internal GameObject? goTextRoot;
    internal AnimationPlayer? aniBox;
    internal GameObject? goFlagRoot;
    internal UILabel? lbCount;
    internal GameObject? goGauge;
    internal UIWidget? spGauge;
    internal Transform? trGaugeRight;
    internal GameObject? goRewardInfo;
    internal Transform? trRewardFrame;
    internal Transform? trRightLimit;
    internal UIGrid? gridRewardRoot;
    internal UIButton? btnReward;
    internal UILabel? lbReward;
    private readonly List<Event_Christmas_Text> mItem_Text = [];
    private readonly List<Event_Christmas_Flag> mItem_Flag = [];
    private readonly List<Event_Christmas_Reward> mItem_Reward = [];
    private S_Event_Christmas? mInfo;
    /// <summary>
    /// Written only by the ShowFlag setter, which shows or hides the popup along with it.
    /// </summary>
    private Event_Christmas_Flag? mShowFlag;

    /// <summary>
    /// The member names double as the clip names of the box animation.
    /// </summary>
    public enum BoxAniType
    {
        IDLE = 0,
        READY = 1,
        OPEN = 2,
    }

    internal IReadOnlyList<Event_Christmas_Flag> Flags => mItem_Flag;

    internal IReadOnlyList<Event_Christmas_Reward> Rewards => mItem_Reward;

    internal S_Event_Christmas? Info => mInfo;

    /// <summary>The step whose reward popup is shown; setting none hides the popup and redraws that step.</summary>
    public Event_Christmas_Flag? ShowFlag
    {
        get => mShowFlag;
        set
        {
            // Kept before the overwrite because the closing path still has to redraw the step that
            // was open.
            Event_Christmas_Flag? shown = mShowFlag;
            mShowFlag = value;
            // A step widget that has not been given its data takes the hiding path, just like
            // null.
            if (value?.Info is { } step)
            {
                ShowRewards(value, step);
                return;
            }

            goRewardInfo?.SetActive(false);
            if (shown?.Info is { } was)
            {
                shown.Set(this, was);
            }
        }
    }

    /// <summary>
    /// Counted afresh on each read, so Gift sees the letters as they stand after the box was
    /// opened.
    /// </summary>
    private static bool HasAllLetters => S_Event_Christmas.IsAllLetters(item => UserInfo.Instance.GetItemCount(item));

    public override void SetEvent(S_EventInfo info)
    {
        if (info is not S_Event_Christmas christmas)
        {
            return;
        }

        mInfo = christmas;
        if (mItem_Text.Count == 0)
        {
            mItem_Text.AddRange(goTextRoot?.GetComponentsInChildren<Event_Christmas_Text>(true) ?? []);
            mItem_Flag.AddRange(goFlagRoot?.GetComponentsInChildren<Event_Christmas_Flag>(true) ?? []);
            mItem_Reward.AddRange(gridRewardRoot?.GameObject.GetComponentsInChildren<Event_Christmas_Reward>(true) ?? []);
        }

        DrawLetters();
        PlayBoxAni(HasAllLetters ? BoxAniType.READY : BoxAniType.IDLE);
        // Also closes an open popup, since UpdateReward ends by clearing ShowFlag.
        UpdateReward();
    }

    public void onClick_Box()
    {
        if (mInfo is not { } info || !HasAllLetters)
        {
            return;
        }

        // The letters are not redrawn here but at the end of Gift, so the counts on screen change
        // only after the burst and the notice.
        Send(EventType.CHRISTMAS, (int)S_Event_Christmas.SendEventSubType.BOX_OPEN, 0, info, reply => StartRoutine(Gift(reply.GiftMessage)));
    }

    public void onClick_GetFlagReward()
    {
        if (mInfo is not { } info || mShowFlag?.Info is not { } step)
        {
            return;
        }

        // The step is identified by its price, the same key that ShowRewards uses to find its
        // rewards.
        Send(EventType.CHRISTMAS, (int)S_Event_Christmas.SendEventSubType.TOTAL_TEXT_REWARD, step.price, info, _ => UpdateReward());
    }

    public void onClick_Back() => ShowFlag = null;

    internal void PlayBoxAni(BoxAniType type) => EventBoxAnimation.Play(aniBox, type.ToString());

    /// <summary>
    /// Holds the lock for 0.333 seconds, or about 3.333 when there is a message to read. The
    /// letters and the box are brought up to date before the lock is released.
    /// </summary>
    private IEnumerator Gift(string message)
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(ChristmasLock, false, 0f);
        PlayBoxAni(BoxAniType.OPEN);
        yield return new WaitForSeconds(0.333f);
        if (message.Length > 0)
        {
            ui.ShowNotice(message, 3f);
            yield return new WaitForSeconds(3f);
        }

        DrawLetters();
        PlayBoxAni(HasAllLetters ? BoxAniType.READY : BoxAniType.IDLE);
        ui.UnLock(ChristmasLock);
    }

    private void DrawLetters()
    {
        // Stops at the shorter of the widgets and the greeting. A letter that occurs more than
        // once, such as R, shows the same count in each place.
        for (int i = 0; i < mItem_Text.Count && i < S_Event_Christmas.MSG_MERRYCHRISTMAS.Length; i++)
        {
            char c = S_Event_Christmas.MSG_MERRYCHRISTMAS[i];
            mItem_Text[i].Set(c, UserInfo.Instance.GetItemCount(S_Event_Christmas.ItemOf(c)));
        }
    }

    // The total, each step (fewer steps than widgets hide the spare ones) and the gauge up to the last step reached.
    private void UpdateReward()
    {
        if (mInfo is not { } info)
        {
            return;
        }

        lbCount?.Text = MessageManager.GetMessage(MessageID.eEvent_Christmas_Total, info.total_point);
        // Hidden first and shown again only by a step that was reached, so a total below each
        // price leaves no gauge.
        goGauge?.SetActive(false);
        Fill(mItem_Flag, info.itemList, (flag, step) =>
        {
            flag.Set(this, step);
            // Each reached step moves the gauge again, so the last one in the list wins and the
            // steps need to come in rising price. With prices 10, 20 and 30 and a total of 25, the
            // gauge ends at the second step.
            if (info.total_point >= step.price)
            {
                goGauge?.SetActive(true);
                MoveGaugeTo(flag.Transform.LocalPosition.X);
            }
        });
        ShowFlag = null;
    }

    private void MoveGaugeTo(float x)
    {
        if (trGaugeRight is null || spGauge is null)
        {
            return;
        }

        trGaugeRight.LocalPosition = new Vector3(x, trGaugeRight.LocalPosition.Y, 0f);
        // The width is the distance from the bar's left end: the template's second step at 70
        // gives 70 + 170 = 240. The floor of 2 keeps the bar from vanishing.
        spGauge.Width = Math.Max(2, (int)Math.Abs(x - spGauge.Transform.LocalPosition.X));
    }

    private void ShowRewards(Event_Christmas_Flag flag, S_Event_Christmas.S_ItemInfo step)
    {
        goRewardInfo?.SetActive(true);
        if (goRewardInfo is not null && trRewardFrame is not null)
        {
            // Undoes the pull-back of an earlier step; the popup then moves to this step, and only
            // after that can the frame be compared with the limit.
            trRewardFrame.LocalPosition = REWARD_FRAME_DEF_POS;
            goRewardInfo.Transform.LocalPosition = flag.Transform.LocalPosition;
            // World positions are compared because the frame and the limit have different parents.
            if (trRightLimit is not null && IsBeyondLimit(trRewardFrame.Position.X, trRightLimit.Position.X, UIManager.IsInvert))
            {
                trRewardFrame.Position = new Vector3(trRightLimit.Position.X, trRewardFrame.Position.Y, trRewardFrame.Position.Z);
                // Keeps only the X from the pull-back and restores the default height and depth.
                // For the template's step at 520 and limit at 400, the frame ends 120 left of its
                // step.
                trRewardFrame.LocalPosition = new Vector3(trRewardFrame.LocalPosition.X, 60f, 0f);
            }
        }

        // A price without table rows gives an empty list, so the popup opens without rewards
        // instead of failing.
        List<ChristmasRewardInfo> rewards = ChristmasTable.GetChristmasRewardInfo(step.price) ?? [];
        Fill(mItem_Reward, rewards, (widget, reward) => widget.Set(reward));
        // Has to follow Fill, which decides the reward widgets in use.
        gridRewardRoot?.Reposition();
        // Only SALE can be claimed. SOLD_OUT changes the label to the already-received text;
        // another state keeps the normal label on a disabled button.
        btnReward?.IsEnabled = step.state == ItemStateType.SALE;
        lbReward?.Text = MessageManager.GetMessage(step.state == ItemStateType.SOLD_OUT ? MessageID.eEvent_Christmas_Got_Gift : MessageID.eEvent_LuckyBox_Get_Gift);
    }

    /// <summary>True when a frame at <paramref name="frameX"/> lies past the limit: to its right, or in right-to-left layout to its left.</summary>
    public static bool IsBeyondLimit(float frameX, float limitX, bool rightToLeft) => rightToLeft ? frameX < limitX : frameX > limitX;
}
