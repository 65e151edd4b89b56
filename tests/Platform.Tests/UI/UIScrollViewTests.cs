/*
 * Checks how a scroll view moves its panel under drags, momentum, springs, the wheel and a press.
 * Tests either drive the view directly through Press and Drag, or queue pointer events that reach
 * it through the camera and the rows, then step simulated frames and read the panel's local Y.
 * xUnit builds a new instance for every test case, so the constructor's scene is fresh each time.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A vertical list of ten 100-pixel rows in a 200-pixel window: content y -100..900, window y -100..100.</summary>
public class UIScrollViewTests
{
    private readonly UIScene _scene = new();
    private readonly UIPanel _panel;
    private readonly UIScrollView _view;
    private readonly List<UISprite> _rows = [];

    public UIScrollViewTests()
    {
        _panel = _scene.Add<UIPanel>("list");
        _panel.Clipping = UIPanelClipping.SoftClip;
        _panel.ClipSoftness = Vector2.Zero;
        _panel.BaseClipRegion = new Vector4(0f, 0f, 200f, 200f);
        _view = _panel.GameObject.AddComponent<UIScrollView>();
        _view.Movement = UIScrollMovement.Vertical;
        _view.ContentPivot = UIPivot.Top;
        for (int i = 0; i < 10; i++)
        {
            // With a Top pivot the position is the row's top edge, so row 0 covers -100..0 and row
            // 9 covers 800..900.
            UISprite row = _scene.AddWidget<UISprite>("row" + i, 0, -100 + (i * 100), 200, 100, parent: _panel);
            row.Pivot = UIPivot.Top;
            row.TakesInput = true;
            row.GameObject.AddComponent<UIDragScrollView>();
            _rows.Add(row);
        }

        _scene.Step();
    }

    /// <summary>
    /// Y grows downwards, so moving on to later rows makes this negative. The 1000 pixels of rows
    /// less the 200 of the window give the range -800..0.
    /// </summary>
    private float Offset => _panel.Transform.LocalPosition.Y;

    [Theory]
    // Pulled past the start, the list springs back to it; pushed past the end, back to the end.
    [InlineData(UIScrollDragEffect.MomentumAndSpring, 150f, 0f)]
    [InlineData(UIScrollDragEffect.MomentumAndSpring, -1200f, -800f)]
    // Without springing the bounds hold at once; without momentum it stops where it was let go.
    [InlineData(UIScrollDragEffect.Momentum, -1200f, -800f)]
    [InlineData(UIScrollDragEffect.Momentum, 150f, 0f)]
    [InlineData(UIScrollDragEffect.None, -300f, -300f)]
    [InlineData(UIScrollDragEffect.None, -1200f, -800f)]
    public void A_drag_ends_within_the_bounds(UIScrollDragEffect effect, float drag, float expected)
    {
        _view.DragEffect = effect;
        DragBy(drag);
        _scene.Step(180);

        Assert.Equal(expected, Offset, 1);
        Assert.False(_view.IsMoving);
        // The clip offset must cancel the panel's movement, 800 against -800, or the window would
        // travel with the content.
        Assert.Equal(-expected, _panel.ClipOffset.Y, 1);
    }

    [Fact]
    public void Past_the_start_the_content_follows_at_half_speed_then_springs_back_smoothly()
    {
        _view.Press(true);
        _view.Drag(new Vector2(0f, 60f));
        Assert.Equal(60f, Offset, 3);
        // The first drag began within the bounds and counted in full; this one begins past the
        // start and is halved, so 60 + 30 gives 90.
        _view.Drag(new Vector2(0f, 60f));
        Assert.Equal(90f, Offset, 3);
        _view.Press(false);

        var offsets = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            _scene.Step();
            offsets.Add(Offset);
        }

        Assert.True(offsets[0] is > 0f and < 90f);
        // Equality with the sorted copy proves that no frame moves the offset back up.
        Assert.Equal(offsets.OrderDescending(), offsets);
        Assert.Equal(0f, offsets[^1], 1);
    }

    [Fact]
    public void A_fling_glides_on_after_release_slows_down_and_stays_within_the_bounds()
    {
        _view.Press(true);
        // Frames between the drags spread the movement over time, which gives the release at -40 a
        // speed to glide with.
        _scene.Step();
        _view.Drag(new Vector2(0f, -20f));
        _scene.Step();
        _view.Drag(new Vector2(0f, -20f));
        _view.Press(false);
        float released = Offset;

        _scene.Step(10);
        Assert.True(Offset < released - 20f);
        _scene.Step(300);
        Assert.False(_view.IsMoving);
        Assert.InRange(Offset, -800f, released - 20f);
    }

    [Fact]
    public void Scrolling_moves_the_content_under_a_window_that_stays_put()
    {
        int moves = 0;
        _panel.ClipMoved += _ => moves++;
        var window = _panel.WorldClip;
        var row = _rows[1].DrawBounds;

        _view.DragEffect = UIScrollDragEffect.None;
        DragBy(-250f);
        _scene.Step(200);

        Assert.True(moves > 0);
        Assert.Equal(window, _panel.WorldClip);
        Assert.Equal(row.Y - 250f, _rows[1].DrawBounds.Y, 1);
    }

    [Fact]
    public void Rows_drag_the_list_through_the_camera_and_the_wheel_scrolls_it()
    {
        _scene.Input.Press(UIScene.Canvas(0, 50));
        // Ten moves take the pointer from y 50 to -50. With press and release that makes twelve
        // events, matched by the twelve frames stepped.
        for (int i = 1; i <= 10; i++)
        {
            _scene.Input.Move(UIScene.Canvas(0, 50 - (i * 10)));
        }

        _scene.Input.Release(UIScene.Canvas(0, -50));
        _scene.Step(12);
        Assert.True(Offset < -50f);
        _view.ResetPosition();
        _scene.Step();
        Assert.Equal(0f, Offset);

        _scene.Input.Move(UIScene.Canvas(0, 0));
        _scene.Input.Wheel(-1f);
        _scene.Step(60);
        Assert.True(Offset < -50f);
        Assert.InRange(Offset, -800f, 0f);
    }

    [Theory]
    [InlineData(UIPivot.Top, -100f)]
    [InlineData(UIPivot.Center, -50f)]
    [InlineData(UIPivot.Bottom, 0f)]
    public void Content_smaller_than_the_window_is_placed_by_the_content_pivot(UIPivot pivot, float top)
    {
        // Two rows stay, 200 pixels high. The window set below is centred on y 50 and 300 high,
        // which leaves 100 pixels spare.
        for (int i = 2; i < _rows.Count; i++)
        {
            _rows[i].GameObject.SetActive(false);
        }

        _panel.BaseClipRegion = new Vector4(0f, 50f, 200f, 300f);
        _view.ContentPivot = pivot;
        _view.ResetPosition();

        // The gap above the content is 0, 50 or 100 for Top, Center and Bottom; less 100, that
        // gives the expected values.
        Assert.Equal(top, _view.ContentBounds.Y - _view.ViewBounds.Y - 100f, 2);
        Assert.False(_view.RestrictWithinBounds(instant: true));
    }

    [Fact]
    public void A_list_that_fits_does_not_drag_when_told_so_and_movement_is_limited_to_its_axis()
    {
        _view.DisableDragIfFits = true;
        for (int i = 2; i < _rows.Count; i++)
        {
            _rows[i].GameObject.SetActive(false);
        }

        DragBy(-80f);
        Assert.Equal(0f, Offset);

        // With dragging allowed again, the movement axis alone must hold the list still.
        _view.DisableDragIfFits = false;
        _view.Movement = UIScrollMovement.Horizontal;
        _view.Press(true);
        _view.Drag(new Vector2(0f, -80f));
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalPosition);
    }

    [Fact]
    public void Pressing_stops_a_glide_and_a_spring()
    {
        DragBy(-1200f);
        _scene.Step(3);
        Assert.True(_view.IsMoving);
        float stopped = Offset;

        // The press is held while the frames run, so nothing may pull the list along until it is
        // let go.
        _view.Press(true);
        _scene.Step(30);

        Assert.False(_view.IsMoving);
        Assert.Equal(stopped, Offset);
    }

    private void DragBy(float dy)
    {
        _view.Press(true);
        _view.Drag(new Vector2(0f, dy));
        _view.Press(false);
    }
}
