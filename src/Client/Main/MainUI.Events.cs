/*
 * Keeps the event area of the main screen in step with the player's shop and event lists, and
 * handles the taps on it. Update_Event redraws the icons from those lists, so a change to a list
 * shows only once it runs again. A tap on one of the four event buttons goes through RequestEvent,
 * whose reply either opens the event page or drops the event from the list and redraws. The
 * folding social group is independent of this: a flag flipped by each tap drives its tween and
 * decides what happens when the tween ends.
 */
using Client.Campaign.Modes;
using Client.Progression.Missions;
using Client.Social;
using Data.Shop;
using Data.Text;
using Platform.Tweening;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Main;

public sealed partial class MainUI
{
    /// <summary>
    /// Holds the state being moved towards: it changes at the tap, before the animation has run.
    /// </summary>
    private bool mIsSocialExtend;

    /// <summary>The event icons that follow the running user events.</summary>
    private IEnumerable<(EventType Type, GameObject? Icon)> EventIcons =>
    [
        (EventType.CHUSEOK, goChuseokEvent), (EventType.BINGO, goBingoEvent), (EventType.LUCKY_BOX, goLuckyBoxEvent),
        (EventType.CHRISTMAS, goChristmasEvent), (EventType.FREE_EC, goFreeEC), (EventType.FREE_AT, goFreeAT),
        (EventType.GOLD_DOUBLE, goGold_x2),
    ];

    public bool IsSocialExtend => mIsSocialExtend;

    /// <summary>Shows the mileage shop, the hero challenge and one icon per running event, with the timed events' countdowns.</summary>
    public void Update_Event()
    {
        UserInfo user = UserInfo.Instance;
        goMileageShop?.SetActive(user.ShopList.ContainsKey(ShopType.eMileage));
        AchManager missions = AchManager.Instance;
        goHeroChallenge?.SetActive(missions.HC_IsOpen);
        // With unlock day 3 and clear day 3 the check below gets 0; with unlock day 4 and clear
        // day 3 it gets 4.
        int day = missions.HC_UnlockDay == missions.HC_ClearDay ? 0 : missions.HC_UnlockDay;
        goHeroChallenge_new?.SetActive(!missions.IsNoMoreAch(AchManager.AchievementType.eHeroChallenge, day));
        foreach ((EventType type, GameObject? icon) in EventIcons)
        {
            icon?.SetActive(user.EventList.ContainsKey(type));
        }

        BindEventTime(EventType.FREE_EC, lbFreeEC_RemainTime);
        BindEventTime(EventType.FREE_AT, lbFreeAT_RemainTime);
        BindEventTime(EventType.GOLD_DOUBLE, lbGold_x2_RemainTime);
        // Runs after the icons are switched on or off, so the layout works from their final state.
        gridEvent?.Reposition();
    }

    private void BindEventTime(EventType type, Platform.UI.UILabel? label)
    {
        if (UserInfo.Instance.EventList.ContainsKey(type) && label != null)
        {
            // The event type's number selects the timer among the USER_EVENT ones.
            TimeManager.Instance.SetUpdateCallback(TimerType.USER_EVENT, (long)type, this, seconds => label.Text = Main_BuffList_Item.TimeOf(seconds));
        }
    }

    public void OnClick_Event_ChuSeok() => RequestEvent(EventType.CHUSEOK);

    public void OnClick_Event_Bingo() => RequestEvent(EventType.BINGO);

    public void OnClick_Event_LuckyBox() => RequestEvent(EventType.LUCKY_BOX);

    public void OnClick_Event_Christmas() => RequestEvent(EventType.CHRISTMAS);

    /// <summary>Asks for an event's details: open, the event page shows; over, the icon goes with a notice.</summary>
    private void RequestEvent(EventType type) =>
        NetworkManager.Instance.Send(new GetUserEventListDetailPacket(type), recv =>
        {
            var reply = new GetUserEventListDetailPacket(recv);
            // On an error the list and the icon stay as they were, so the player can tap again.
            if (reply.ErrorCode != 0)
            {
                return;
            }

            UIManager ui = UIManager.Instance;
            switch (reply.Status)
            {
                // An Available reply without event details matches neither case and changes
                // nothing.
                case GetUserEventListDetailMessage.Available when reply.EventInfo is { } info:
                    Progression.Events.EventUI.Show(type, info);
                    break;
                case GetUserEventListDetailMessage.NotAvailable:
                    ui.ShowNotice(MessageID.eEvent_Dont_Get_EventInfo, 2f);
                    // The entry must go before the redraw, which reads this list and would
                    // otherwise leave the icon showing.
                    UserInfo.Instance.EventList.Remove(type);
                    Update_Event();
                    break;
            }
        });

    public void OnClick_MileageShop()
    {
        UIManager ui = UIManager.Instance;
        UserInfo user = UserInfo.Instance;
        // The shop can have left the list since the icon was last drawn, so the tap checks again.
        if (!user.ShopList.ContainsKey(ShopType.eMileage))
        {
            ui.ShowNotice(MessageID.eEvent_End_MileageShop, 2f);
            goMileageShop?.SetActive(false);
            return;
        }

        Shop.Screen.ShopUI.OpenAt(UI_ID.MainUI, ShopType.eMileage);
        ui.CloseUI(UI_ID.MainUI, false);
    }

    public void OnClick_HeroChallenge() => UIManager.Instance.OpenUI(UI_ID.HeroChallengeUI, UI_ID.None);

    public void Click_LeaderBoard() => GPGSManager.Instance.Show_LeaderBoard();

    public void Click_Achievement() => GPGSManager.Instance.Show_Achievement();

    /// <summary>The social group unfolds from nothing, or folds away and hides when its tween ends.</summary>
    public void Click_Social()
    {
        if (goSocialExtend == null)
        {
            return;
        }

        mIsSocialExtend = !mIsSocialExtend;
        // Needed when folding too: the group stays active while it shrinks, and OnSocialTweenEnd
        // hides it.
        goSocialExtend.SetActive(true);
        TweenScale tween = TweenScale.Begin(goSocialExtend, SocialTweenSeconds, mIsSocialExtend ? System.Numerics.Vector3.One : new System.Numerics.Vector3(0f, 0f, 1f));
        // The start is set to the full opposite end, so a tap in mid-animation replays the whole
        // movement.
        tween.From = mIsSocialExtend ? new System.Numerics.Vector3(0f, 0f, 1f) : System.Numerics.Vector3.One;
        tween.Ease = UIEase.EaseInOut;
        tween.ResetToBeginning();
        tween.PlayForward();
        // Removing first keeps a single subscription when the same tween object is used again;
        // removing an absent handler does nothing.
        tween.Finished -= OnSocialTweenEnd;
        tween.Finished += OnSocialTweenEnd;
    }

    private void OnSocialTweenEnd(UITweener tween)
    {
        // Tests the current flag, so a group that was tapped open again is not hidden.
        if (!mIsSocialExtend)
        {
            goSocialExtend?.SetActive(false);
        }
    }
}
