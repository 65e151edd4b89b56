/*
 * Checks that anchored widgets and panels get the right rectangle after a scene step. Local
 * positions are measured from the parent's centre, while DrawBounds and WorldClip are in canvas
 * pixels from the top left of a 1280x720 canvas, with Y down in both. An anchor is a fraction of
 * the target's side plus a pixel offset, and it takes effect at the next Step, so each test steps
 * before it reads results.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class UIAnchorTests
{
    private readonly UIScene _scene = new();

    [Fact]
    public void Stretched_to_the_root_with_insets_covers_the_canvas_less_the_insets()
    {
        UIWidget widget = _scene.AddWidget<UIWidget>("bar", 0, 0, 10, 10);
        widget.SetAnchor(_scene.Root, left: 10f, top: 20f, right: -30f, bottom: -40f);
        _scene.Step();

        // The edges land at 10 and 1280 - 30 = 1250 across, and at 20 and 720 - 40 = 680 down,
        // giving 1240x660. The centre (630, 350) is 10 left of and 10 above the canvas centre
        // (640, 360).
        Assert.Equal((1240, 660), (widget.Width, widget.Height));
        Assert.Equal(new Vector3(-10f, -10f, 0f), widget.Transform.LocalPosition);
        Assert.Equal(new RectF(10f, 20f, 1240f, 660f), widget.DrawBounds);
    }

    [Fact]
    public void A_box_anchored_near_the_parents_left_edge_follows_the_parent()
    {
        UIWidget parent = _scene.AddWidget<UIWidget>("parent", 0, 0, 400, 200);
        UIWidget child = _scene.AddWidget<UIWidget>("child", 0, 0, 10, 10, parent: parent);
        // With a left pivot the local X is the widget's left edge, so the test can read the
        // anchored edge directly.
        child.Pivot = UIPivot.Left;
        child.LeftAnchor.Set(parent, 0f, 10f);
        child.RightAnchor.Set(parent, 0f, 110f);
        _scene.Step();

        Assert.Equal(100, child.Width);
        // The parent's left edge is at -200, and the offset of 10 gives -190. At width 600 that
        // edge moves to -300 and the result to -290, while the child's width stays 110 - 10 = 100.
        Assert.Equal(-190f, child.Transform.LocalPosition.X);

        parent.Width = 600;
        _scene.Step();
        Assert.Equal(-290f, child.Transform.LocalPosition.X);
        Assert.Equal(100, child.Width);
    }

    [Fact]
    public void Relative_anchors_split_the_target()
    {
        UIWidget parent = _scene.AddWidget<UIWidget>("parent", 0, 0, 400, 200);
        UIWidget rightHalf = _scene.AddWidget<UIWidget>("half", 0, 0, 10, 10, parent: parent);
        rightHalf.LeftAnchor.Set(parent, 0.5f, 0f);
        rightHalf.RightAnchor.Set(parent, 1f, 0f);
        rightHalf.TopAnchor.Set(parent, 0f, 0f);
        rightHalf.BottomAnchor.Set(parent, 1f, 0f);
        _scene.Step();

        // The parent spans 440 to 840 across and 260 to 460 down. Fraction 0.5 gives 640 and
        // fraction 1 gives 840; for top and bottom, 0 is the upper edge.
        Assert.Equal(new RectF(640f, 260f, 200f, 200f), rightHalf.DrawBounds);
    }

    [Fact]
    public void One_anchored_edge_moves_the_widget_and_keeps_its_size()
    {
        UIWidget badge = _scene.AddWidget<UIWidget>("badge", 0, 0, 50, 30);
        badge.RightAnchor.Set(_scene.Root, 1f, -5f);
        badge.TopAnchor.Set(_scene.Root, 0f, 5f);
        _scene.Step();

        Assert.Equal((50, 30), (badge.Width, badge.Height));
        // The right edge is at 1280 - 5 = 1275, so the unchanged width of 50 puts the left edge at
        // 1225.
        Assert.Equal(new RectF(1225f, 5f, 50f, 30f), badge.DrawBounds);
    }

    [Fact]
    public void Anchors_to_a_non_parent_target_work_across_the_tree()
    {
        UIWidget left = _scene.AddWidget<UIWidget>("left", -300, 0, 100, 100);
        UIWidget holder = _scene.AddWidget<UIWidget>("holder", 200, 50, 10, 10);
        UIWidget follower = _scene.AddWidget<UIWidget>("follower", 0, 0, 20, 20, parent: holder);
        // The target is not the parent, so the holder's own offset of (200, 50) must not shift the
        // result.
        follower.LeftAnchor.Set(left, 1f, 0f);
        _scene.Step();

        Assert.Equal(390f, follower.DrawBounds.X, 3); // the right edge of "left" (290..390 on the canvas)
    }

    [Fact]
    public void An_anchored_clipping_panel_clips_to_its_anchored_rectangle()
    {
        UIPanel panel = _scene.Add<UIPanel>("list");
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.SetAnchor(_scene.Root, left: 100f, top: 100f, right: -100f, bottom: -100f);
        _scene.Step();

        // The insets leave 1280 - 200 = 1080 by 720 - 200 = 520.
        Assert.Equal(new RectF(100f, 100f, 1080f, 520f), panel.WorldClip);
    }
}
