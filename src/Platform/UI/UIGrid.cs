using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Places its direct children in cells of <see cref="CellWidth"/> x <see cref="CellHeight"/>, line after line of
/// at most <see cref="MaxPerLine"/> (0: one line), in hierarchy order or sorted. The block of cells is aligned to the
/// grid's position by <see cref="Pivot"/> (cell positions are the children's positions); with
/// <see cref="ReverseHorizontal"/> the columns run right to left. It lays out when it starts, on
/// <see cref="Reposition"/>, and in the next update after <see cref="RepositionNow"/> is set.
/// </summary>
public class UIGrid : Component
{
    private static readonly Comparison<Transform> ByName = static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name);

    private readonly List<Transform> _children = [];

    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public UIGridSorting Sorting { get; set; } = UIGridSorting.None;

    /// <summary>The order for <see cref="UIGridSorting.Custom"/>.</summary>
    public Comparison<Transform>? CustomSort { get; set; }

    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Cells per row (horizontal) or per column (vertical); 0 puts every child on one line.</summary>
    public int MaxPerLine { get; set; }

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Columns run from right to left (the block is mirrored around the grid's position).</summary>
    public bool ReverseHorizontal { get; set; }

    /// <summary>This grid is turned over in right-to-left layout (the layout mirroring reads it).</summary>
    public bool RTLFlip { get; set; }

    /// <summary>Set to lay the grid out in its next update (after rows were added or shown).</summary>
    public bool RepositionNow { get; set; }

    /// <summary>After every layout.</summary>
    public event Action<UIGrid>? Repositioned;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the children that take a cell, in placing order.</summary>
    public void GetChildList(List<Transform> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (!HideInactive || child.GameObject.ActiveSelf)
            {
                into.Add(child);
            }
        }

        Comparison<Transform>? order = Sorting switch
        {
            UIGridSorting.Alphabetic => ByName,
            UIGridSorting.Custom => CustomSort,
            _ => null,
        };
        if (order != null)
        {
            StableSort(into, order);
        }
    }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        RepositionNow = false;
        GetChildList(_children);
        int count = _children.Count;
        int perLine = MaxPerLine > 0 ? MaxPerLine : int.MaxValue;
        int lastInLine = Math.Max(0, Math.Min(count, perLine) - 1);
        int lastLine = count == 0 ? 0 : (count - 1) / perLine;
        bool rows = Arrangement == UIGridArrangement.Horizontal;
        int lastColumn = rows ? lastInLine : lastLine;
        int lastRow = rows ? lastLine : lastInLine;
        Vector2 pivot = Pivot.ToOffset();
        float shiftX = pivot.X * lastColumn * CellWidth;
        float shiftY = pivot.Y * lastRow * CellHeight;
        for (int i = 0; i < count; i++)
        {
            int inLine = i % perLine, line = i / perLine;
            int column = rows ? inLine : line;
            int row = rows ? line : inLine;
            float x = (column * CellWidth) - shiftX;
            float y = (row * CellHeight) - shiftY;
            Transform child = _children[i];
            var position = new Vector3(ReverseHorizontal && x != 0f ? -x : x, y, child.LocalPosition.Z);
            if (child.LocalPosition != position)
            {
                child.LocalPosition = position;
            }
        }

        _children.Clear();
        Repositioned?.Invoke(this);
    }

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (RepositionNow)
        {
            Reposition();
        }
    }

    /// <summary>Insertion sort: stable, so equal keys keep hierarchy order, and it allocates nothing.</summary>
    private static void StableSort(List<Transform> items, Comparison<Transform> order)
    {
        for (int i = 1; i < items.Count; i++)
        {
            Transform item = items[i];
            int j = i - 1;
            while (j >= 0 && order(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
