using Client.Campaign;

namespace Client.Battle.Auto;

/// <summary>One row of the summary's rewards: up to <see cref="AutoPlayStateUI.COLUMN_COUNT"/> cells.</summary>
public sealed class AutoPlayState_Get_Set : Component
{
    public GameObject? goRoot { get; set; }

    public List<AutoPlayState_Get> mGetUI { get; } = [];

    public void Clear() => mGetUI.ForEach(cell => cell.Clear());

    /// <summary>Fills the row's cells with reward lines <paramref name="row"/> × 10 onward while lines remain.</summary>
    public void SetRow(IReadOnlyList<EventData> lines, int row)
    {
        Clear();
        for (int i = 0; i < Math.Min(AutoPlayStateUI.COLUMN_COUNT, mGetUI.Count); i++)
        {
            int at = (row * AutoPlayStateUI.COLUMN_COUNT) + i;
            if (at >= lines.Count)
            {
                break;
            }

            mGetUI[i].SetItem(lines[at]);
        }
    }
}
