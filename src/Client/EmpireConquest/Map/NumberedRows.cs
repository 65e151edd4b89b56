namespace Client.EmpireConquest.Map;

/// <summary>
/// The order of list rows named with a number (seconds left, damage, attack number): rows whose names are not
/// numbers go last in either direction, and equal numbers keep their order.
/// </summary>
public static class NumberedRows
{
    public static Comparison<Transform> Order(bool ascending) => (a, b) =>
    {
        bool hasA = long.TryParse(a.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out long x);
        bool hasB = long.TryParse(b.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out long y);
        if (hasA != hasB)
        {
            return hasA ? -1 : 1;
        }

        return ascending ? x.CompareTo(y) : y.CompareTo(x);
    };

    /// <summary>Lays the grid out with its rows in number order.</summary>
    public static void Sort(Platform.UI.UIGrid? grid, bool ascending)
    {
        if (grid is null)
        {
            return;
        }

        grid.Sorting = Platform.UI.UIGridSorting.Custom;
        grid.CustomSort = Order(ascending);
        grid.Reposition();
    }

    /// <summary>The shown rows of a vertical grid from the top down, as drawn.</summary>
    public static IEnumerable<T> Shown<T>(IEnumerable<T> rows)
        where T : Component =>
        rows.Where(r => r.GameObject.ActiveSelf).OrderBy(r => r.Transform.LocalPosition.Y);
}
