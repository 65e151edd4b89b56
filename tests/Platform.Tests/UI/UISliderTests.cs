/*
 * Checks a progress bar and the slider that extends it: how a value becomes a fill, a crop or a
 * thumb position, and how a pointer position becomes a value. Bar builds the same background and
 * foreground for both types, and a test then sets the value directly or queues input and steps the
 * scene. Along a left-to-right bar the value is (x + 100) / 200, with x measured from the canvas
 * centre; the other directions change the axis or the end it starts from.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A 200x40 bar at the canvas centre (x -100..100, y -20..20), a foreground over it and a thumb.</summary>
public class UISliderTests
{
    private readonly UIScene _scene = new();

    [Theory]
    [InlineData(UIProgressFillDirection.LeftToRight, UIFillDirection.Horizontal, false)]
    [InlineData(UIProgressFillDirection.RightToLeft, UIFillDirection.Horizontal, true)]
    [InlineData(UIProgressFillDirection.BottomToTop, UIFillDirection.Vertical, false)]
    [InlineData(UIProgressFillDirection.TopToBottom, UIFillDirection.Vertical, true)]
    public void A_filled_foreground_takes_the_value_as_its_fill(UIProgressFillDirection direction, UIFillDirection fill, bool invert)
    {
        (UIProgressBar bar, UISprite fg) = Bar<UIProgressBar>(direction, filled: true);
        bar.Value = 0.4f;

        Assert.Equal(0.4f, fg.FillAmount);
        Assert.Equal(fill, fg.FillDirection);
        Assert.Equal(invert, fg.FillInvert);
    }

    [Theory]
    [InlineData(UIProgressFillDirection.LeftToRight, 0f, 0f, 0.4f, 1f)]
    [InlineData(UIProgressFillDirection.RightToLeft, 0.6f, 0f, 1f, 1f)]
    [InlineData(UIProgressFillDirection.BottomToTop, 0f, 0.6f, 1f, 1f)]
    [InlineData(UIProgressFillDirection.TopToBottom, 0f, 0f, 1f, 0.4f)]
    public void Any_other_foreground_is_cut_to_the_value(UIProgressFillDirection direction, float l, float t, float r, float b)
    {
        (UIProgressBar bar, UISprite fg) = Bar<UIProgressBar>(direction, filled: false);
        // The region holds left, top, right and bottom as fractions with y downwards, so 0.4
        // filled from the bottom starts at 1 - 0.4 = 0.6.
        bar.Value = 0.4f;

        Assert.Equal(new Vector4(l, t, r, b), fg.DrawRegion);
    }

    [Theory]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(5, 0.3f, 0.25f)]
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(2, 0.6f, 1f)]
    [InlineData(0, 1.7f, 1f)]
    [InlineData(0, float.NaN, 0f)]
    public void The_value_is_clamped_and_snapped_to_its_steps(int steps, float set, float expected)
    {
        (UIProgressBar bar, _) = Bar<UIProgressBar>(UIProgressFillDirection.LeftToRight, filled: true);
        // N steps leave N - 1 intervals: with 5, 0.3 * 4 = 1.2 rounds to 1 and gives 0.25, while
        // 0.4 * 4 = 1.6 rounds to 2 and gives 0.5. Zero steps means no snapping, and NaN must end
        // as 0.
        bar.NumberOfSteps = steps;
        bar.Value = set;

        Assert.Equal(expected, bar.Value, 5);
    }

    [Theory]
    [InlineData(UIProgressFillDirection.LeftToRight, -50f, 0f)]
    [InlineData(UIProgressFillDirection.RightToLeft, 50f, 0f)]
    [InlineData(UIProgressFillDirection.BottomToTop, 0f, 10f)]
    [InlineData(UIProgressFillDirection.TopToBottom, 0f, -10f)]
    public void The_thumb_sits_at_the_end_of_the_fill(UIProgressFillDirection direction, float x, float y)
    {
        (UIProgressBar bar, _) = Bar<UIProgressBar>(direction, filled: true);
        // The thumb hangs under the root, not the bar, so its world position is compared. At 0.25
        // it sits 50 pixels in along the 200 width, or 10 along the 40 height.
        Transform thumb = _scene.AddWidget<UISprite>("thumb", 0, 0, 10, 10).Transform;
        bar.Thumb = thumb;
        bar.Value = 0.25f;

        Assert.Equal(UIScene.Canvas(x, y), new Vector2(thumb.Position.X, thumb.Position.Y));
    }

    [Theory]
    // Press at one point, drag to another (beyond the drag threshold): the value follows the pointer.
    [InlineData(UIProgressFillDirection.LeftToRight, 0, -50f, 0f, 50f, 0f, 0.75f)]
    [InlineData(UIProgressFillDirection.RightToLeft, 0, -50f, 0f, 50f, 0f, 0.25f)]
    [InlineData(UIProgressFillDirection.BottomToTop, 0, 0f, 15f, 0f, -10f, 0.75f)]
    [InlineData(UIProgressFillDirection.TopToBottom, 0, 0f, 15f, 0f, -10f, 0.25f)]
    [InlineData(UIProgressFillDirection.LeftToRight, 5, -50f, 0f, 40f, 0f, 0.75f)]
    [InlineData(UIProgressFillDirection.LeftToRight, 0, -50f, 0f, 300f, 0f, 1f)]
    public void A_slider_takes_its_value_from_a_drag(
        UIProgressFillDirection direction, int steps, float x0, float y0, float x1, float y1, float expected)
    {
        (UISlider slider, _) = Bar<UISlider>(direction, filled: true);
        slider.NumberOfSteps = steps;
        var values = new List<float>();
        slider.Changed += values.Add;
        _scene.Step();

        // Press, two moves and release are four events for the four frames stepped below. The end
        // point gives the value: x 40 is 0.7, which 5 steps turn into 0.75, and x 300 lies past
        // the bar and is clamped to 1.
        _scene.Input.Press(UIScene.Canvas(x0, y0));
        _scene.Input.Move(UIScene.Canvas((x0 + x1) / 2, (y0 + y1) / 2));
        _scene.Input.Move(UIScene.Canvas(x1, y1));
        _scene.Input.Release(UIScene.Canvas(x1, y1));
        _scene.Step(4);

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, values[^1], 4);
        // At least two changes show that the value followed the pointer during the drag instead of
        // being set once at the end.
        Assert.True(values.Count >= 2);
    }

    [Fact]
    public void A_click_on_the_bar_jumps_to_the_value_under_the_pointer()
    {
        (UISlider slider, _) = Bar<UISlider>(UIProgressFillDirection.LeftToRight, filled: true);
        _scene.Step();

        _scene.Input.Tap(UIScene.Canvas(-60f, 0f));
        _scene.Step(2);

        Assert.Equal(0.2f, slider.Value, 4);
    }

    [Fact]
    public void The_thumb_drags_from_where_it_was_grabbed_without_jumping()
    {
        (UISlider slider, _) = Bar<UISlider>(UIProgressFillDirection.LeftToRight, filled: true);
        // Depth 5 puts the thumb above the fill and the bar, so the press at x 10 lands on the
        // thumb, which covers -15..15 at value 0.5.
        UISprite thumb = _scene.AddWidget<UISprite>("thumb", 0, 0, 30, 30, depth: 5);
        thumb.TakesInput = true;
        slider.Thumb = thumb.Transform;
        slider.Value = 0.5f;
        _scene.Step();

        _scene.Input.Press(UIScene.Canvas(10f, 0f));
        _scene.Step();
        Assert.Equal(0.5f, slider.Value, 4);

        _scene.Input.Move(UIScene.Canvas(30f, 0f)).Move(UIScene.Canvas(50f, 0f)).Release(UIScene.Canvas(50f, 0f));
        _scene.Step(3);
        // The pointer stays 10 pixels right of the thumb's centre, so ending at x 50 puts the
        // centre at 40, and (40 + 100) / 200 = 0.7.
        Assert.Equal(0.7f, slider.Value, 4);
        Assert.Equal(UIScene.Canvas(40f, 0f).X, thumb.Transform.Position.X, 3);
    }

    private (T Bar, UISprite Foreground) Bar<T>(UIProgressFillDirection direction, bool filled)
        where T : UIProgressBar, new()
    {
        UISprite background = _scene.AddWidget<UISprite>("bar", 0, 0, 200, 40);
        background.TakesInput = true;
        UISprite foreground = _scene.AddWidget<UISprite>("fill", 0, 0, 200, 40, depth: 1, parent: background);
        foreground.Type = filled ? UISpriteType.Filled : UISpriteType.Simple;
        // Starting from Horizontal means the vertical cases pass only if the bar sets the
        // direction itself.
        foreground.FillDirection = UIFillDirection.Horizontal;
        T bar = background.GameObject.AddComponent<T>();
        bar.Background = background;
        bar.Foreground = foreground;
        bar.FillDirection = direction;
        return (bar, foreground);
    }
}
