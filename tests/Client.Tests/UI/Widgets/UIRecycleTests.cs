/*
 * Checks a scrolling list that shows many items through a small pool of reused rows. List() builds
 * a clipped scroll view holding the list and notes each refill the list reports. The tests lay the
 * rows out with ResetPosition, scroll in steps of 50 and then compare row positions with the item
 * numbers reported. Items are 100 high, so two scroll steps pass one item.
 */
using System.Numerics;
using Client.Framework.Screens;
using Client.Framework.Widgets;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.UI.Widgets;

public sealed class UIRecycleTests : IDisposable
{
    private readonly ScreenHost _host = new();
    /// <summary>
    /// Every refill in the order reported: the row, its place in the pool and the item it now
    /// shows. Tests clear it when only later refills matter.
    /// </summary>
    private readonly List<(GameObject Row, int Wrap, int Real)> _updates = [];
    private UIScrollView _scroll = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Also sets _scroll, so it must run before a test scrolls. The rows are not laid out until the
    /// test calls ResetPosition, whose refills are the first ones recorded.
    /// </summary>
    private UIRecycle List(UIRecycle.DirectType direct, int defaultCount, int items)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(_host.UI.Root, "panel");
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, 300f, 300f);
        _scroll = panel.GameObject.AddComponent<UIScrollView>();
        _scroll.Movement = UIScrollMovement.Vertical;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "content");
        list.Direct = direct;
        list.itemSize = 100;
        list.defaultCount = defaultCount;
        list.prefItem = new ResourceTemplate("row", go => go.AddComponent<UIWidget>().SetSize(100, 100));
        list.SetMaxCount(items);
        list.Create((row, wrap, real) => _updates.Add((row, wrap, real)));
        return list;
    }

    [Fact]
    public void The_pool_has_one_row_more_than_its_default_count_and_shows_only_the_items_there_are()
    {
        UIRecycle list = List(UIRecycle.DirectType.DOWN, 6, 3);
        list.ResetPosition();

        Assert.Equal(7, list.Rows.Count);
        Assert.Equal([true, true, true, false, false, false, false], list.Rows.Select(r => r.GameObject.ActiveSelf));
        // Only rows with an item are refilled: three items give three calls, and the four spare
        // rows stay hidden without one.
        Assert.Equal([(0, 0), (1, 1), (2, 2)], _updates.Select(u => (u.Wrap, u.Real)));
        Assert.Equal([0f, 100f, 200f], list.Rows.Take(3).Select(r => r.LocalPosition.Y));
    }

    [Fact]
    public void The_item_count_callback_overrides_every_set_count()
    {
        UIRecycle list = List(UIRecycle.DirectType.DOWN, 6, 3);
        // The callback's 5 wins over both the 3 given at creation and the 1 set afterwards.
        list.OnGetMaxCount = () => 5;
        list.SetMaxCount(1);
        list.ResetPosition();
        Assert.Equal(5, list.Rows.Count(r => r.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(UIRecycle.DirectType.DOWN, -1f)]
    [InlineData(UIRecycle.DirectType.UP, 1f)]
    public void Scrolling_past_either_end_never_shows_an_item_that_does_not_exist(UIRecycle.DirectType direct, float towardsEnd)
    {
        UIRecycle list = List(direct, 6, 20);
        list.ResetPosition();
        _updates.Clear();
        // 60 steps of 50 make 3000, well past the 2000 that 20 items take up. The 120 steps back
        // make 6000 and overshoot the start as well.
        for (int i = 0; i < 60; i++)
        {
            _scroll.MoveRelative(new Vector2(0f, 50f * towardsEnd));
        }

        // Read before scrolling back, so it is the furthest item reached on the way to the end.
        int last = _updates.Max(u => u.Real);
        for (int i = 0; i < 120; i++)
        {
            _scroll.MoveRelative(new Vector2(0f, -50f * towardsEnd));
        }

        Assert.Equal(19, last);
        Assert.All(_updates, u => Assert.InRange(u.Real, 0, 19));
        // Multiplying by -towardsEnd folds both directions into one check: rows lie at zero or
        // above for DOWN, and at zero or below for UP.
        Assert.All(list.Rows, r => Assert.True(r.LocalPosition.Y * -towardsEnd >= 0f, $"row at {r.LocalPosition.Y}"));
        Assert.Contains(_updates, u => u.Real == 0);
    }

    [Fact]
    public void Deleting_far_down_shifts_the_rows_back_by_one_item()
    {
        UIRecycle list = List(UIRecycle.DirectType.DOWN, 6, 20);
        list.ResetPosition();
        // 20 steps of 50 scroll ten items down, far enough from the top for the rows to be shifted
        // rather than laid out again.
        for (int i = 0; i < 20; i++)
        {
            _scroll.MoveRelative(new Vector2(0f, -50f));
        }

        float[] before = list.Rows.Select(r => r.LocalPosition.Y).ToArray();
        // The count is lowered first, so that DeleteItem refills the rows against the new total.
        list.SetMaxCount(19);
        list.DeleteItem(list.Rows.MaxBy(r => r.LocalPosition.Y)!);

        Assert.Equal(before.Select(y => y - 100f), list.Rows.Select(r => r.LocalPosition.Y));
        // All seven rows are refilled in pool order. A row at 1200 showed item 12; it moves to
        // 1100 and shows item 11.
        Assert.Equal(before.Select(y => (int)(y / 100f) - 1), _updates.TakeLast(7).Select(u => u.Real));
    }

    [Fact]
    public void Deleting_near_the_top_re_lays_the_list_from_the_start()
    {
        UIRecycle list = List(UIRecycle.DirectType.DOWN, 6, 20);
        list.ResetPosition();
        // Scrolls only three items, enough to move the first row away from the top, as the check
        // below confirms.
        for (int i = 0; i < 6; i++)
        {
            _scroll.MoveRelative(new Vector2(0f, -50f));
        }

        Assert.NotEqual(0f, list.Rows.Min(r => r.LocalPosition.Y));
        list.SetMaxCount(19);
        list.DeleteItem(list.Rows.MinBy(r => r.LocalPosition.Y)!);

        Assert.Equal([0f, 100f, 200f, 300f, 400f, 500f, 600f], list.Rows.Select(r => r.LocalPosition.Y));
    }

    [Fact]
    public void A_row_that_is_not_in_the_pool_is_ignored()
    {
        UIRecycle list = List(UIRecycle.DirectType.DOWN, 2, 5);
        list.ResetPosition();
        _updates.Clear();
        list.DeleteItem(UITools.AddChild(_host.UI.Root.GameObject, "stranger").Transform);
        Assert.Empty(_updates);
        // -1 is the answer for a transform that is not one of the list's rows.
        Assert.Equal(-1, list.GetWrapIndex(_host.UI.Root.Transform));
    }
}
