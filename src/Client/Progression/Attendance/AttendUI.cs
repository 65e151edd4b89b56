using Client.Main;
using Data.Shop;
using Data.Text;
using Platform.UI;

namespace Client.Progression.Attendance;

/// <summary>
/// The monthly attendance sheet: a cell per day with its reward, stamped up to the last day paid. It only shows what
/// the main account reply said; the server stamps and pays.
/// </summary>
public sealed partial class AttendUI : UIBase
{
    private readonly List<Attend_Day> mDays = [];
    internal UILabel? lbResetTime;
    internal UIGrid? gridRoot;
    internal ResourceTemplate? prefDay;

    /// <summary>The number of cells; the screen's stored settings may change it.</summary>
    public int MAX_DAILY { get; set; } = 28;

    internal IReadOnlyList<Attend_Day> Days => mDays;

    /// <summary>Days left in this month of the game calendar, today included.</summary>
    public static int DaysLeft(DateTime today) => DateTime.DaysInMonth(today.Year, today.Month) - today.Day + 1;

    public override void Open()
    {
        base.Open();
        lbResetTime?.Text = MessageManager.GetMessage(ProgressionTexts.AttendDaysLeft, DaysLeft(Utility.GetTime()));

        // The cells are made once and refilled at every opening, so a second opening shows one set.
        for (int day = 1; day <= MAX_DAILY; day++)
        {
            if (mDays.Count < day && gridRoot is not null && prefDay is not null)
            {
                mDays.Add(UIInvert.AddChild(gridRoot.GameObject, prefDay).GetComponent<Attend_Day>()!);
            }

            if (day <= mDays.Count)
            {
                mDays[day - 1].GameObject.SetActive(true);
                mDays[day - 1].SetDay(day);
            }
        }

        for (int extra = MAX_DAILY; extra < mDays.Count; extra++)
        {
            mDays[extra].GameObject.SetActive(false);
        }

        gridRoot?.Reposition();
    }

    /// <summary>
    /// Opened by the lobby's first-start chain (no screen to return to), closing it lets the chain go on, whether
    /// the back key, its close button or the screen manager closes it.
    /// </summary>
    public override void Close()
    {
        bool fromChain = IsOpen && CallUI == UI_ID.None;
        base.Close();
        if (fromChain)
        {
            UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Check_ForceOpen(MainUI.ForceOpen.eDailyReward, PackageType.eNone);
        }
    }
}
