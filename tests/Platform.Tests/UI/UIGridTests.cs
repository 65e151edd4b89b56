/*
 * Checks how UIGrid places its children in cells of 100x50, with Y growing downwards. Tests add
 * named children, set the grid's options and call Reposition, or let a scene step do the layout,
 * then read the children's local positions. AddItems keeps the children by name, so tests can look
 * them up whatever order the grid chose.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public class UIGridTests
{
    private readonly UIScene _scene = new();
    private readonly UIGrid _grid;

    public UIGridTests()
    {
        _grid = _scene.Add<UIGrid>("grid");
        _grid.CellWidth = 100f;
        _grid.CellHeight = 50f;
    }

    /// <summary>
    /// MaxPerLine 0 puts all children in one line; otherwise it counts the cells in a row, or in a
    /// column when Vertical. The pivot shifts the block by the distance between its first and last
    /// cells, not by its full size: two by two cells span 100 by 50, so Center moves them by (-50,
    /// -25), and three columns in two rows with BottomRight move by (-200, -50). Reversing makes X
    /// run to the left from the pivot.
    /// </summary>
    [Theory]
    // Children in hierarchy order c, a, b, d; expected positions listed for a, b, c, d.
    [InlineData(UIGridArrangement.Horizontal, 0, UIPivot.TopLeft, false, UIGridSorting.None, "100,0 200,0 0,0 300,0")]
    [InlineData(UIGridArrangement.Horizontal, 2, UIPivot.TopLeft, false, UIGridSorting.Alphabetic, "0,0 100,0 0,50 100,50")]
    [InlineData(UIGridArrangement.Vertical, 2, UIPivot.TopLeft, false, UIGridSorting.Alphabetic, "0,0 0,50 100,0 100,50")]
    [InlineData(UIGridArrangement.Horizontal, 2, UIPivot.Center, false, UIGridSorting.Alphabetic, "-50,-25 50,-25 -50,25 50,25")]
    [InlineData(UIGridArrangement.Horizontal, 3, UIPivot.BottomRight, false, UIGridSorting.Alphabetic, "-200,-50 -100,-50 0,-50 -200,0")]
    [InlineData(UIGridArrangement.Horizontal, 2, UIPivot.TopLeft, true, UIGridSorting.Alphabetic, "0,0 -100,0 0,50 -100,50")]
    [InlineData(UIGridArrangement.Horizontal, 0, UIPivot.Left, true, UIGridSorting.Alphabetic, "0,0 -100,0 -200,0 -300,0")]
    public void Children_take_cells_line_by_line_in_their_order(
        UIGridArrangement arrangement, int perLine, UIPivot pivot, bool reverse, UIGridSorting sorting, string expected)
    {
        Dictionary<string, Transform> items = AddItems("c", "a", "b", "d");
        _grid.Arrangement = arrangement;
        _grid.MaxPerLine = perLine;
        _grid.Pivot = pivot;
        _grid.ReverseHorizontal = reverse;
        _grid.Sorting = sorting;
        _grid.Reposition();

        string actual = string.Join(" ", new[] { "a", "b", "c", "d" }.Select(n => Format(items[n].LocalPosition)));
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Capitals come before small letters in this order, so "Item_a" precedes "item_a", and "1"
    /// precedes "10" because it is a prefix of it.
    /// </summary>
    [Theory]
    // Names compare character by character: "10" sorts before "2".
    [InlineData(new[] { "2", "10", "1" }, new[] { "1", "10", "2" })]
    [InlineData(new[] { "item_b", "Item_a", "item_a" }, new[] { "Item_a", "item_a", "item_b" })]
    public void Alphabetic_order_is_by_name_character_by_character(string[] names, string[] order)
    {
        Dictionary<string, Transform> items = AddItems(names);
        _grid.Sorting = UIGridSorting.Alphabetic;
        _grid.Reposition();

        // The children lie in one row, so sorting by X gives back the order the grid used.
        Assert.Equal(order, items.OrderBy(kv => kv.Value.LocalPosition.X).Select(kv => kv.Key));
    }

    [Fact]
    public void Equal_names_keep_hierarchy_order_and_a_custom_order_is_used_when_set()
    {
        // Added directly because AddItems keys by name, and the second "row" would replace the
        // first.
        GameObject first = UITools.AddChild(_grid.GameObject, "row");
        GameObject second = UITools.AddChild(_grid.GameObject, "row");
        GameObject other = UITools.AddChild(_grid.GameObject, "a");
        _grid.Sorting = UIGridSorting.Alphabetic;
        _grid.Reposition();
        Assert.Equal([0f, 100f, 200f], new[] { other, first, second }.Select(o => o.Transform.LocalPosition.X));

        _grid.Sorting = UIGridSorting.Custom;
        // Swapped arguments sort names in descending order. The two rows compare as equal, so they
        // must again keep their hierarchy order, now ahead of "a".
        _grid.CustomSort = (x, y) => string.CompareOrdinal(y.GameObject.Name, x.GameObject.Name);
        _grid.Reposition();
        Assert.Equal([0f, 100f, 200f], new[] { first, second, other }.Select(o => o.Transform.LocalPosition.X));
    }

    [Fact]
    public void Inactive_children_take_no_cell_unless_told_to()
    {
        Dictionary<string, Transform> items = AddItems("a", "b", "c");
        items["b"].GameObject.SetActive(false);
        _grid.Reposition();
        // With "b" skipped, "c" takes the second cell at 100; once inactive children count, it
        // moves to the third at 200.
        Assert.Equal(100f, items["c"].LocalPosition.X);

        _grid.HideInactive = false;
        _grid.Reposition();
        Assert.Equal(200f, items["c"].LocalPosition.X);
    }

    [Fact]
    public void The_grid_lays_out_when_it_starts_and_in_the_update_after_reposition_now()
    {
        Dictionary<string, Transform> items = AddItems("a", "b");
        int layouts = 0;
        _grid.Repositioned += _ => layouts++;
        _scene.Step();
        Assert.Equal(100f, items["b"].LocalPosition.X);
        Assert.Equal(1, layouts);

        Transform late = UITools.AddChild(_grid.GameObject, "c").Transform;
        // Setting this only asks for a layout: the new child stays at 0 until the next step.
        _grid.RepositionNow = true;
        Assert.Equal(0f, late.LocalPosition.X);
        _scene.Step();
        Assert.Equal(200f, late.LocalPosition.X);
        // A further step must not lay out again, so the count stays at one for the start and one
        // for the request.
        _scene.Step();
        Assert.Equal(2, layouts);
    }

    [Fact]
    public void A_child_keeps_its_depth_coordinate()
    {
        Dictionary<string, Transform> items = AddItems("a");
        // X and Y are set off their cell on purpose: Reposition must overwrite them and leave Z at
        // -3.
        items["a"].LocalPosition = new Vector3(7f, 7f, -3f);
        _grid.Reposition();

        Assert.Equal(new Vector3(0f, 0f, -3f), items["a"].LocalPosition);
    }

    /// <summary>
    /// Adds children in the given order, which is their hierarchy order. Names must differ, as a
    /// repeated one would replace the earlier entry in the result.
    /// </summary>
    private Dictionary<string, Transform> AddItems(params string[] names)
    {
        var items = new Dictionary<string, Transform>();
        foreach (string name in names)
        {
            items[name] = UITools.AddChild(_grid.GameObject, name).Transform;
        }

        return items;
    }

    /// <summary>
    /// Invariant formatting keeps the text equal to the expected strings whatever the machine's
    /// culture.
    /// </summary>
    private static string Format(Vector3 p) => FormattableString.Invariant($"{p.X},{p.Y}");
}
