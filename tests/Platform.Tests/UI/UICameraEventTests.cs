/*
 * Checks which events the UI camera sends for taps, long presses and drags. Each test starts with
 * one 100x100 box at the canvas centre that carries both a UIEventTrigger and a UIButton. Trigger
 * and camera events are written to _events in the order they arrive, while button clicks are
 * counted apart in _clicks. A test queues input on the scene, steps enough frames to play it, then
 * compares the two records; UIScene.Canvas turns centre-based positions into canvas pixels.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class UICameraEventTests
{
    private readonly UIScene _scene = new();
    private readonly List<string> _events = [];
    private readonly UIWidget _box;
    private readonly UIEventTrigger _trigger;
    private readonly UIButton _button;
    private int _clicks;

    public UICameraEventTests()
    {
        _box = _scene.AddWidget<UISprite>("box", 0, 0, 100, 100);
        _box.TakesInput = true;
        _box.Color = new Color(200, 200, 200);
        _trigger = _box.GameObject.AddComponent<UIEventTrigger>();
        _button = _box.GameObject.AddComponent<UIButton>();
        _button.Clicked += () => _clicks++;
        _trigger.Pressed += () => _events.Add("press");
        _trigger.Released += () => _events.Add("release");
        _trigger.Clicked += () => _events.Add("click");
        _trigger.DragStarted += () => _events.Add("drag start");
        _trigger.Dragged += _ => _events.Add("drag");
        _trigger.DragEnded += () => _events.Add("drag end");
        // Subtracts the canvas centre, so the logged numbers are the ones the tests pass to
        // UIScene.Canvas.
        _scene.Camera.PressedAnywhere += p => _events.Add($"anywhere {p.X - 640f},{p.Y - 360f}");
        _scene.Camera.LongTapped += (o, _) => _events.Add("camera long tap " + o.Name);
        // Runs a frame before any input is queued, so the step counts in the tests cover only
        // their own input.
        _scene.Step();
    }

    /// <summary>
    /// The click is lost only when the hold reaches 0.5 seconds and the trigger has a LongTapped
    /// handler. The camera's own LongTapped event fires at that length either way, and the
    /// constructor's subscription to it does not count as a handler: 0.6 seconds without a trigger
    /// handler still clicks.
    /// </summary>
    [Theory]
    [InlineData(0.3, false, true)]
    [InlineData(0.6, false, true)]
    [InlineData(0.3, true, true)]
    [InlineData(0.6, true, false)]
    public void A_handled_long_tap_suppresses_the_click(double holdSeconds, bool withLongTapHandler, bool expectClick)
    {
        int longTaps = 0;
        if (withLongTapHandler)
        {
            _trigger.LongTapped += () => longTaps++;
        }

        Hold(holdSeconds);

        Assert.Equal(expectClick ? 1 : 0, _clicks);
        Assert.Equal(expectClick, _events.Contains("click"));
        Assert.Equal(withLongTapHandler && holdSeconds >= 0.5 ? 1 : 0, longTaps);
        Assert.Equal(holdSeconds >= 0.5, _events.Contains("camera long tap box"));
    }

    [Theory]
    [InlineData(0.3, true)]
    [InlineData(0.6, false)]
    public void A_trigger_with_a_long_tap_tooltip_runs_no_click_actions_after_a_long_press(double holdSeconds, bool expectClick)
    {
        // No LongTapped handler is added here; this setting alone makes the trigger drop its click
        // once the hold is long enough.
        _trigger.LongTapClickSeconds = 0.5;

        Hold(holdSeconds);

        Assert.Equal(expectClick, _events.Contains("click"));
    }

    /// <summary>
    /// The exception must be logged instead of escaping from Step. The camera's event and the
    /// release still have to arrive, and PressedObject must be cleared, or the box would stay
    /// pressed for later input. The 0.5 case sits right on the long tap limit.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(0.6)]
    public void A_long_tap_handler_that_throws_leaves_the_press_to_end_normally(double holdSeconds)
    {
        var logged = new List<Platform.Core.EngineLogType>();
        _scene.Engine.Log.MessageLogged += (_, _, type) => logged.Add(type);
        _trigger.LongTapped += () => throw new InvalidOperationException("long tap broke");

        Hold(holdSeconds);

        Assert.Contains(Platform.Core.EngineLogType.Exception, logged);
        Assert.Contains("camera long tap box", _events);
        Assert.Contains("release", _events);
        Assert.Null(_scene.Camera.PressedObject);
    }

    [Fact]
    public void A_tap_reports_the_press_everywhere_first_then_press_release_click()
    {
        _scene.Input.Tap(UIScene.Canvas(10, 20));
        _scene.Step(2);

        Assert.Equal(["anywhere 10,20", "press", "release", "click"], _events);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_press_on_nothing_is_still_reported_for_the_touch_effect()
    {
        _scene.Input.Tap(UIScene.Canvas(300, 300));
        _scene.Step(2);

        Assert.Equal(["anywhere 300,300"], _events);
    }

    [Fact]
    public void Releasing_outside_the_pressed_object_releases_without_a_click()
    {
        // The box reaches only 50 from its centre, so 300 is well outside. The release still goes
        // to the object that was pressed.
        _scene.Input.Press(UIScene.Canvas(0, 0)).Release(UIScene.Canvas(300, 0));
        _scene.Step(2);

        Assert.DoesNotContain("click", _events);
        Assert.Contains("release", _events);
    }

    [Fact]
    public void Dragging_sends_drag_events_and_no_click()
    {
        _scene.Input.Drag(UIScene.Canvas(0, 0), UIScene.Canvas(40, 0), steps: 4);
        // Six frames play the press, four moves and the release. Three drags are reported for the
        // four moves, and the drag ends before the release is sent.
        _scene.Step(6);

        Assert.Equal(["anywhere 0,0", "press", "drag start", "drag", "drag", "drag", "drag end", "release"], _events);
        Assert.DoesNotContain("click", _events);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_small_wobble_below_the_drag_threshold_still_clicks()
    {
        _scene.Input.Press(UIScene.Canvas(0, 0)).Move(UIScene.Canvas(3, 2)).Release(UIScene.Canvas(4, 2));
        _scene.Step(3);

        Assert.Equal(1, _clicks);
        Assert.DoesNotContain("drag start", _events);
    }

    [Fact]
    public void Button_colours_follow_hover_press_and_disabled_states()
    {
        // Read before the pointer arrives, because the button writes its state colours into the
        // same widget.
        Color normal = _box.Color;
        _scene.Input.Move(UIScene.Canvas(0, 0));
        _scene.Step();
        Assert.Equal((UIButtonState.Hover, _button.HoverColor), (_button.State, _box.Color));

        _scene.Input.Press(UIScene.Canvas(0, 0));
        _scene.Step();
        Assert.Equal((UIButtonState.Pressed, _button.PressedColor), (_button.State, _box.Color));

        _scene.Input.Release(UIScene.Canvas(0, 0)).Move(UIScene.Canvas(300, 0));
        // The release and the move away take a frame each: the first completes the click, the
        // second ends the hover and brings the normal colour back.
        _scene.Step(2);
        Assert.Equal((UIButtonState.Normal, normal), (_button.State, _box.Color));
        Assert.Equal(1, _clicks);

        _button.IsEnabled = false;
        _scene.Input.Tap(UIScene.Canvas(0, 0));
        _scene.Step(2);
        Assert.Equal((UIButtonState.Disabled, _button.DisabledColor), (_button.State, _box.Color));
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_handler_that_destroys_its_object_on_press_gets_no_further_events()
    {
        // Subscribed after the constructor's handler, so "press" is logged before the object is
        // destroyed.
        _trigger.Pressed += () => Platform.Core.GameObject.Destroy(_box.GameObject);
        _scene.Input.Tap(UIScene.Canvas(0, 0));
        _scene.Step(2);

        Assert.Equal(["anywhere 0,0", "press"], _events);
        Assert.Equal(0, _clicks);
    }

    /// <summary>
    /// Presses the box's centre for the given time in frames of 0.05 seconds. For 0.3 seconds that
    /// is 6 frames: 5 idle ones and the release, and with the press frame 7 steps run. Rounding is
    /// needed because the division may land just under a whole number, which a plain cast would cut
    /// down by one.
    /// </summary>
    private void Hold(double seconds)
    {
        const double frame = 0.05;
        _scene.Input.Press(UIScene.Canvas(0, 0));
        int held = (int)Math.Round(seconds / frame) - 1;
        _scene.Input.Idle(held);
        _scene.Input.Release(UIScene.Canvas(0, 0));
        _scene.Step(held + 2, frame);
    }
}
