/*
 * Create collects the step and slot components once, then SetUI stores the offer row and fills the
 * popup through SetBonus and SetEvent. The shared state is the player's SEInfo, which UpdateEvent
 * and Update_EmploymentCount read again when it has changed. Status 0 shows the featured heroes,
 * any other status blanks them, and status 2 also drops the countdown. The buttons only call Hire
 * on the stored row, whose PurchaseEnd comes back to Update_EmploymentCount.
 */
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>
/// The special hire event popup: the bonus steps reached by the player's hires, the running event's featured heroes
/// and its countdown (to the break, or in a break to the next event), and the one and ten hire buttons of the offer.
/// Closing it drops the schedule's countdowns until the next details reply.
/// </summary>
public sealed partial class SpecialEmployEventUI : UIBase
{
    /// <summary>
    /// Create makes this many slots once, whatever number of heroes the running event has.
    /// </summary>
    public const int EVENT_HERO_COUNT = 15;
    /// <summary>
    /// A float, so that ShowCount divides without cutting to whole numbers: 150 hires give 0.5.
    /// </summary>
    public const float MAX_BONUS_COUNT = 300f;

    internal UIProgressBar? barCount;
    internal UILabel? lbCount;
    internal GameObject? goRoot;
    internal GameObject? gridHeroRoot;
    internal ResourceTemplate? prefEventHero;
    internal UILabel? lbRemainTime;
    internal GameObject? goEventOff;
    internal UILabel? lbEventOff;
    internal UILabel? lbCost;
    internal UILabel? lbCost_10;
    internal UILabel? lbHireCount;
    internal UILabel? lbHireCount_10;

    private readonly List<SpecialEmployEvent_Item> mRewardList = [];
    private readonly List<SpecialEmployEvent_Hero> mHeroList = [];
    /// <summary>
    /// Null until SetUI; until then both costs read 0 and the hire buttons do nothing.
    /// </summary>
    private Shop_Item_Hero_Special? mShopItem;

    public IReadOnlyList<SpecialEmployEvent_Item> Steps => mRewardList;

    public IReadOnlyList<SpecialEmployEvent_Hero> Heroes => mHeroList;

    internal string RemainText => lbRemainTime?.OriginalText ?? "";

    internal float BarValue => barCount?.Value ?? 0f;

    public override void Create()
    {
        base.Create();
        if (goRoot is not null)
        {
            // The list's order matters, since SetBonus gives row i to step i.
            mRewardList.AddRange(goRoot.GetComponentsInChildren<SpecialEmployEvent_Item>(true));
        }

        if (gridHeroRoot is not null && prefEventHero is not null)
        {
            for (int i = 0; i < EVENT_HERO_COUNT; i++)
            {
                GameObject slot = UIInvert.AddChild(gridHeroRoot, prefEventHero);
                slot.Name = i.ToString(CultureInfo.InvariantCulture);
                if (slot.GetComponent<SpecialEmployEvent_Hero>() is { } hero)
                {
                    mHeroList.Add(hero);
                }
            }

            // Runs after the loop so that the grid places the full set of slots at once.
            gridHeroRoot.GetComponent<UIGrid>()?.Reposition();
        }
    }

    public void SetUI(Shop_Item_Hero_Special offer)
    {
        // Stored before SetEvent, which takes both costs from it.
        mShopItem = offer;
        SetBonus();
        SetEvent();
    }

    public void SetBonus()
    {
        IReadOnlyList<SpecialGiftInfo> rows = SpecialGiftTable.GetList;
        // Steps beyond the table's rows have nothing to show.
        for (int i = 0; i < mRewardList.Count; i++)
        {
            // With 3 rows and 5 steps, steps 3 and 4 are hidden and never given a row.
            mRewardList[i].GameObject.SetActive(i < rows.Count);
            if (i < rows.Count)
            {
                mRewardList[i].SetUI(rows[i]);
            }
        }

        ShowCount();
    }

    public void SetEvent()
    {
        SetCurrList();
        S_SpecialEmploymentInfo info = UserInfo.Instance.SEInfo;
        // Status 2 has no time to count to, so the label is hidden and the timer removed; the
        // other states hook the countdown.
        lbRemainTime?.GameObject.SetActive(info.Status != 2);
        if (info.Status == 2)
        {
            TimeManager.Instance.RemoveTimer(TimerType.SE_SCHEDULE);
        }
        else
        {
            TimeManager.Instance.SetUpdateCallback(TimerType.SE_SCHEDULE, -1, this, Update_Callback);
        }

        lbCost?.Text = ShopFormat.Count(mShopItem?.GetOneCost() ?? 0);
        // Ten hires cost nine times one: a price of 300 shows 2700 here.
        lbCost_10?.Text = ShopFormat.Count(mShopItem?.GetTenCost() ?? 0);
        lbHireCount?.Text = MessageManager.GetMessage(MessageID.eVip_Count, 1);
        lbHireCount_10?.Text = MessageManager.GetMessage(MessageID.eVip_Count, 10);
    }

    public void SetCurrList()
    {
        S_SpecialEmploymentInfo info = UserInfo.Instance.SEInfo;
        // CurrEventInfo's heroes are read only in status 0.
        if (info.Status != 0)
        {
            Blank();
            return;
        }

        SpecialEmployEvent_Hero.Fill(mHeroList, info.CurrEventInfo.HeroList);
        goEventOff?.SetActive(false);
    }

    public void Blank()
    {
        // A null list goes to every slot's fill, and the cover is then shown over them.
        SpecialEmployEvent_Hero.Fill(mHeroList, null);
        goEventOff?.SetActive(true);
    }

    public void UpdateEvent()
    {
        SetEvent();
        // The schedule popup is refreshed only while open.
        if (UIManager.Instance.GetUI<SpecialEmployScheduleUI>(UI_ID.SpecialEmployScheduleUI, false) is { IsOpen: true } schedule)
        {
            schedule.SetItems();
        }
    }

    public void Update_EmploymentCount()
    {
        foreach (SpecialEmployEvent_Item step in mRewardList)
        {
            step.Update_Reward();
        }

        ShowCount();
    }

    public void Update_Callback(int seconds)
    {
        // The status is read on each call, so the wording follows a change between event and
        // break. Only the day part is shown: 90061 seconds, or 25 hours, 1 minute and 1 second,
        // gives 1, 1 and 1.
        MessageID id = UserInfo.Instance.SEInfo.Status == 0 ? MessageID.eShop_Remain_SE_Break : MessageID.eShop_Remain_SE_Next;
        lbRemainTime?.Text = HireCountdown.DayPartText(id, seconds);
    }

    public void OnClick_Buy() => mShopItem?.Hire(false);

    public void OnClick_Buy10() => mShopItem?.Hire(true);

    public void OnClick_Schedule() => UIManager.Instance.OpenUI(UI_ID.SpecialEmployScheduleUI, UI_ID.None);

    public override void Close()
    {
        // The schedule popup is opened from this one, so it is closed along with it, before the
        // timer is removed.
        UIManager.Instance.CloseUI(UI_ID.SpecialEmployScheduleUI, true);
        TimeManager.Instance.RemoveTimer(TimerType.SE_SCHEDULE);
        base.Close();
    }

    private void ShowCount()
    {
        int count = UserInfo.Instance.SEInfo.EmploymentCount;
        lbCount?.Text = count.ToString(CultureInfo.InvariantCulture);
        barCount?.Value = count / MAX_BONUS_COUNT;
    }
}
