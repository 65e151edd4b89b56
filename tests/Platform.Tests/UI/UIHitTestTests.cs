using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public class UIHitTestTests
{
    private readonly UIScene _scene = new();

    /// <summary>
    /// Overlapping boxes: "low" (root, depth 0) and "high" (root, depth 5) overlap in the middle; "late" is a later
    /// sibling of equal depth over "high"'s right part; "front" lives in a panel of depth 2 with widget depth -10
    /// and sits over everything on the right; "ghost" is on top of everything at the far left but takes no input;
    /// "clipped" lies in a clipping panel that shows only its left half.
    /// </summary>
    private void BuildOverlaps()
    {
        Box("low", -200, 0, 200, 100, depth: 0);
        Box("high", -100, 0, 200, 100, depth: 5);
        Box("late", 0, 0, 40, 100, depth: 5);
        UIPanel front = _scene.Add<UIPanel>("front panel");
        front.Depth = 2;
        Box("front", 100, 0, 60, 100, depth: -10, parent: front);
        UIWidget ghost = Box("ghost", -280, 0, 40, 100, depth: 100);
        ghost.TakesInput = false;
        UIPanel clip = _scene.Add<UIPanel>("clip panel");
        clip.Clipping = UIPanelClipping.SoftClip;
        clip.BaseClipRegion = new Vector4(-50f, 200f, 100f, 100f);
        Box("clipped", 0, 200, 200, 100, depth: 0, parent: clip);
    }

    [Theory]
    [InlineData(-280, 0, "low")] // under the ghost that takes no input
    [InlineData(-220, 0, "low")]
    [InlineData(-150, 0, "high")] // higher depth wins
    [InlineData(-20, 0, "late")] // equal depth: later in the hierarchy wins
    [InlineData(80, 0, "front")] // a panel of higher depth wins whatever the widget depths
    [InlineData(-50, 200, "clipped")]
    [InlineData(50, 200, null)] // the clipped-away half takes nothing
    [InlineData(400, 0, null)]
    public void The_topmost_drawn_widget_that_takes_input_wins(float x, float y, string? expected)
    {
        BuildOverlaps();
        _scene.Step();

        Assert.Equal(expected, _scene.Root.HitTest(UIScene.Canvas(x, y))?.GameObject.Name);
    }

    [Fact]
    public void Drawing_order_is_panel_depth_then_widget_depth_then_hierarchy()
    {
        BuildOverlaps();
        _scene.Step();

        string[] order = _scene.Root.DrawList.Select(w => w.GameObject.Name).ToArray();
        Assert.Equal(["low", "high", "late", "ghost", "clipped", "front"], order);
    }

    [Fact]
    public void Changing_a_depth_reorders_at_the_next_pass()
    {
        BuildOverlaps();
        _scene.Step();
        UIWidget low = _scene.Root.DrawList.First(w => w.GameObject.Name == "low");

        low.Depth = 50;
        _scene.Step();

        Assert.Equal("low", _scene.Root.HitTest(UIScene.Canvas(-150, 0))?.GameObject.Name);
    }

    [Fact]
    public void A_rotated_widget_is_hit_inside_its_turned_box_only()
    {
        UIWidget box = Box("turned", 0, 0, 200, 20, depth: 0);
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        _scene.Step();

        Assert.Equal("turned", _scene.Root.HitTest(UIScene.Canvas(0, 90))?.GameObject.Name);
        Assert.Null(_scene.Root.HitTest(UIScene.Canvas(90, 0)));
    }

    [Fact]
    public void Inactive_and_disabled_widgets_take_no_input()
    {
        UIWidget under = Box("under", 0, 0, 100, 100, depth: 0);
        UIWidget over = Box("over", 0, 0, 100, 100, depth: 1);
        _scene.Step();
        Assert.Equal(over, _scene.Root.HitTest(UIScene.Canvas(0, 0)));

        over.GameObject.SetActive(false);
        _scene.Step();
        Assert.Equal(under, _scene.Root.HitTest(UIScene.Canvas(0, 0)));

        under.Enabled = false;
        _scene.Step();
        Assert.Null(_scene.Root.HitTest(UIScene.Canvas(0, 0)));
    }

    [Fact]
    public void The_camera_clicks_the_topmost_of_overlapping_buttons_only()
    {
        UIButton under = Button("under", depth: 0);
        UIButton over = Button("over", depth: 1);
        int underClicks = 0, overClicks = 0;
        under.Clicked += () => underClicks++;
        over.Clicked += () => overClicks++;

        _scene.Input.Tap(UIScene.Canvas(0, 0));
        _scene.Step(2);

        Assert.Equal((0, 1), (underClicks, overClicks));
    }

    private UIButton Button(string name, int depth)
    {
        UIWidget box = Box(name, 0, 0, 100, 100, depth);
        return box.GameObject.AddComponent<UIButton>();
    }

    private UIWidget Box(string name, float x, float y, int width, int height, int depth, Component? parent = null)
    {
        UIWidget widget = _scene.AddWidget<UIWidget>(name, x, y, width, height, depth, parent);
        widget.TakesInput = true;
        return widget;
    }
}
