using Client.Progression.MissionBoard;
using Data.Conquest;
using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>
/// The grade table of a region with its rewards, the highest grade on top and the player's grade marked; the list
/// opens scrolled to where the player's grade stands.
/// </summary>
public sealed class WorldRecord_Reward : Component
{
    /// <summary>Grades below this open the list at its bottom, where the lowest grades are.</summary>
    public const int LowGrade = 5;

    internal UIScrollView? scrollView;
    internal UIGrid? gridRoot;
    internal ResourceTemplate? prefReward;

    private readonly List<WorldRecord_Reward_Item> mItemList = [];

    public IReadOnlyList<WorldRecord_Reward_Item> Rows => mItemList;

    public IEnumerable<WorldRecord_Reward_Item> ShownRows => mItemList.Where(r => r.GameObject.ActiveSelf);

    /// <summary>Where the list was scrolled to: 0 its top, 1 its bottom.</summary>
    public float ScrollValue { get; private set; }

    public void Update_UI(int region)
    {
        bool isColosseum = region == WorldConquestKeys.Colosseum;
        WCGradeInfo[] rows = [.. (isColosseum ? ColosseumGradeTable.GetEnumerator : WCGradeTable.GetEnumerator).Select(p => p.Value)];
        if (gridRoot is null || prefReward is null)
        {
            return;
        }

        int grade = UserInfo.Instance.WCInfo.GetData(region)?.grade ?? 0;
        WorldRecord_Reward_Item? mine = null;
        MissionView.FillPool(mItemList, rows.Length, gridRoot, prefReward, (item, i) =>
        {
            item.Set_Reward(isColosseum, rows[i]);
            item.GameObject.Name = rows[i].grade.ToString(CultureInfo.InvariantCulture);
            if (rows[i].grade == grade)
            {
                mine = item;
            }
        });
        mine?.Set_On();
        gridRoot.Reposition();
        scrollView?.ResetPosition();
        ScrollValue = ScrollValueOf(grade, rows.Length);
        scrollView?.SetDragAmount(0f, ScrollValue);
    }

    /// <summary>
    /// The list's scroll for the player's grade: a low grade at the bottom, else in proportion to the grade among
    /// the rows of the table shown, never past either end.
    /// </summary>
    public static float ScrollValueOf(int grade, int rowCount) =>
        grade < LowGrade || rowCount <= 0 ? 1f : Math.Clamp(1f - ((float)grade / rowCount), 0f, 1f);
}
