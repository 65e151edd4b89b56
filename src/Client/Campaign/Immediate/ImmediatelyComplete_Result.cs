/*
 * Shows one run's loot in a fixed set of cells. SetResult first calls Clear, which writes the run
 * number and hides the cells, so a shorter list leaves nothing from an earlier one; Clear alone
 * gives an empty, numbered row.
 */
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Immediate;

/// <summary>One run's row: "Attack {n}" and a loot cell per entry, the rest hidden.</summary>
public sealed class ImmediatelyComplete_Result : Component
{
    /// <summary>The run label's text, with the run number.</summary>
    public const int AttackNumberText = 122033;

    internal UILabel? lbNumber;
    internal UIGrid? gridRoot;

    public List<ImmediatelyComplete_Item> mGetItemList { get; } = [];

    public void SetResult(int number, IReadOnlyList<S_ImmediatelyCompleteResult> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Clear(number);
        if (list.Count > mGetItemList.Count)
        {
            LogManager.Log(LogType.Warning, "[ImmediatelyComplete_Result] {0} loot entries for {1} cells: the rest are not shown", list.Count, mGetItemList.Count);
        }

        for (int i = 0; i < Math.Min(list.Count, mGetItemList.Count); i++)
        {
            // Activation must come before SetItem, which hides a cell whose table row is missing;
            // the other way round, that cell would be shown again.
            mGetItemList[i].GameObject.SetActive(true);
            mGetItemList[i].SetItem(list[i]);
        }

        gridRoot?.Reposition();
    }

    public void Clear(int number)
    {
        if (lbNumber is not null)
        {
            lbNumber.Text = string.Format(CultureInfo.CurrentCulture, MessageManager.GetMessage(AttackNumberText), number);
        }

        mGetItemList.ForEach(cell => cell.GameObject.SetActive(false));
    }
}
