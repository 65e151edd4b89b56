/*
 * Drives the schedule entries through the popup's life. Create makes the rows under goRoot and
 * collects them, Open fills each by its position and so hooks its countdown, and Close unhooks the
 * countdowns. SetItems can run again to refill the rows from the current schedule.
 */
namespace Client.Shop.Hire;

/// <summary>The hire schedule popup: five entries, each an event still to come or an empty place.</summary>
public sealed partial class SpecialEmployScheduleUI : UIBase
{
    public const int EntryCount = 5;

    internal GameObject? goRoot;
    internal ResourceTemplate? prefItem;

    private readonly List<SpecialEmploySchedule_Item> mScheduleList = [];

    public IReadOnlyList<SpecialEmploySchedule_Item> Entries => mScheduleList;

    public override void Create()
    {
        base.Create();
        // Without the template's root and row the list stays empty, and SetItems and Close then
        // loop over nothing.
        if (goRoot is null || prefItem is null)
        {
            return;
        }

        for (int i = 0; i < EntryCount; i++)
        {
            UIInvert.AddChild(goRoot, prefItem).Name = i.ToString(CultureInfo.InvariantCulture);
        }

        // The rows must already exist for this search. Each entry's own Create then gathers the
        // hero slots that SetEventHero fills.
        mScheduleList.AddRange(goRoot.GetComponentsInChildren<SpecialEmploySchedule_Item>(true));
        foreach (SpecialEmploySchedule_Item entry in mScheduleList)
        {
            entry.Create();
        }
    }

    public override void Open()
    {
        base.Open();
        SetItems();
    }

    public void SetItems()
    {
        for (int i = 0; i < mScheduleList.Count; i++)
        {
            mScheduleList[i].SetEventHero(i);
        }
    }

    public override void Close()
    {
        base.Close();
        // Unhooked here so that the timers stop writing to the labels of a closed popup.
        foreach (SpecialEmploySchedule_Item entry in mScheduleList)
        {
            entry.StopCountdown();
        }
    }
}
