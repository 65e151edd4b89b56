/*
 * Shows one scheduled hire event, or a notice when the schedule has none at that position. Create
 * must run first to collect the hero slots. SetEventHero then fills them from UserInfo's
 * DetailList and registers Remain_CallBack with the entry's SE_SCHEDULE timer, which supplies the
 * seconds for the label. StopCountdown detaches that callback, using the index kept in mEntry.
 */
using Data.Text;

using Platform.UI;

namespace Client.Shop.Hire;

/// <summary>One entry of the hire schedule: its featured heroes and the whole hours, minutes and seconds until it.</summary>
public sealed class SpecialEmploySchedule_Item : Component
{
    public const int EVENT_HERO_COUNT = 15;

    public UILabel? lbRemain;
    public GameObject? slotRoot;
    public GameObject? goEventOff;

    private readonly List<SpecialEmployEvent_Hero> mHeroList = [];
    /// <summary>
    /// Index of the schedule entry, and so of the timer, this row is hooked to; -1 while it shows
    /// no event.
    /// </summary>
    private int mEntry = -1;

    public IReadOnlyList<SpecialEmployEvent_Hero> Heroes => mHeroList;

    internal string RemainText => lbRemain?.OriginalText ?? "";

    public void Create()
    {
        // Emptied first so that a second Create does not list the same slots twice.
        mHeroList.Clear();
        if (slotRoot is not null)
        {
            mHeroList.AddRange(slotRoot.GetComponentsInChildren<SpecialEmployEvent_Hero>(true).Take(EVENT_HERO_COUNT));
        }
    }

    public void SetEventHero(int entry)
    {
        List<S_SpecialEmploymentInfo.DetailInfo> schedule = UserInfo.Instance.SEInfo.DetailList;
        // With 3 events scheduled, entries 0 to 2 show heroes and a countdown, while 3 and 4 show
        // the notice.
        ListToggle(entry < schedule.Count);
        if (entry >= schedule.Count)
        {
            mEntry = -1;
            SpecialEmployEvent_Hero.Fill(mHeroList, null);
            return;
        }

        mEntry = entry;
        SpecialEmployEvent_Hero.Fill(mHeroList, schedule[entry].HeroList);
        // The entry index is part of the timer's key, so each row follows its own event's time.
        TimeManager.Instance.SetUpdateCallback(TimerType.SE_SCHEDULE, entry, this, Remain_CallBack);
    }

    public void ListToggle(bool hasEntry)
    {
        lbRemain?.GameObject.SetActive(hasEntry);
        goEventOff?.SetActive(!hasEntry);
    }

    public void Remain_CallBack(int seconds)
    {
        (int h, int m, int s) = HireCountdown.Whole(seconds);
        lbRemain?.Text = MessageManager.GetMessage(MessageID.eNormal_Remain_Hour_Min_Second, h, m, s);
    }

    /// <summary>Detaches the entry's countdown from its timer (which keeps running).</summary>
    public void StopCountdown()
    {
        // An empty row has no timer to detach. mEntry is kept afterwards, so calling this twice
        // only clears the same callback again.
        if (mEntry >= 0)
        {
            TimeManager.Instance.SetUpdateCallback(TimerType.SE_SCHEDULE, mEntry, null, null);
        }
    }
}
