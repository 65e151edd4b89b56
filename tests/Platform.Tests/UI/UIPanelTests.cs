/*
 * Checks how panels and their widgets become an ordered, clipped and faded list of draw commands.
 * Tests build a small tree below the scene's root, step once or more, and read either the recorded
 * frame through Shapes or the root's DrawList. Positions are given from the canvas centre, which
 * lies at 640, 360 in the frame, with y growing downwards.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class UIPanelTests
{
    private readonly UIScene _scene = new();

    [Fact]
    public void Nested_clipping_panels_draw_inside_the_intersection_of_their_clips()
    {
        UIPanel outer = Clip("outer", _scene.Root, new Vector4(0f, 0f, 400f, 200f));
        UIPanel inner = Clip("inner", outer, new Vector4(150f, 0f, 200f, 400f));
        // Makes the inner panel draw after the outer one, so the shapes come in a known order.
        inner.Depth = 1;
        _scene.AddWidget<UISprite>("a", 0, 0, 50, 50, parent: outer);
        _scene.AddWidget<UISprite>("b", 150, 0, 50, 50, parent: inner);
        _scene.Step();

        DrawCommand[] shapes = Shapes();
        Assert.Equal(new RectF(440f, 260f, 400f, 200f), shapes[0].Clip);
        // The inner clip alone spans 690 to 890, but the outer one ends at 840, which leaves a
        // width of 150; the height is cut to the outer 200.
        Assert.Equal(new RectF(690f, 260f, 150f, 200f), shapes[1].Clip);
        Assert.Equal(new RectF(690f, 260f, 150f, 200f), inner.WorldClip);
    }

    [Fact]
    public void Clips_are_popped_after_each_panel()
    {
        UIPanel clipped = Clip("clipped", _scene.Root, new Vector4(0f, 0f, 100f, 100f));
        _scene.AddWidget<UISprite>("inside", 0, 0, 50, 50, parent: clipped);
        UIPanel after = _scene.Add<UIPanel>("after");
        // The higher depth draws this panel after the clipped one, so a clip left in force would
        // show up on its sprite.
        after.Depth = 5;
        _scene.AddWidget<UISprite>("free", 300, 0, 50, 50, parent: after);
        _scene.Step();

        Assert.Equal(DesignCanvas.Bounds, Shapes()[1].Clip);
    }

    [Fact]
    public void Widgets_wholly_outside_their_clip_are_not_submitted()
    {
        UIPanel panel = Clip("list", _scene.Root, new Vector4(0f, 0f, 100f, 100f));
        _scene.AddWidget<UISprite>("seen", 0, 0, 50, 50, parent: panel);
        // The clip ends 50 pixels below the centre and this sprite starts at 275, so no part of it
        // can be seen.
        _scene.AddWidget<UISprite>("hidden", 0, 300, 50, 50, parent: panel);
        _scene.Step();

        Assert.Single(Shapes());
    }

    [Fact]
    public void A_widget_whose_layout_throws_is_logged_and_the_rest_of_the_screen_still_draws()
    {
        var logged = new List<EngineLogType>();
        _scene.Engine.Log.MessageLogged += (_, _, type) => logged.Add(type);
        // Its layout throws in the middle of the frame; the error has to reach the log while the
        // sprite added next is still drawn.
        _scene.AddWidget<BrokenLayout>("broken", 0, 0, 50, 50);
        _scene.AddWidget<UISprite>("after", 100, 0, 50, 50);
        _scene.Step();

        Assert.Contains(EngineLogType.Exception, logged);
        Assert.NotEmpty(Shapes());
    }

    [Fact]
    public void Moving_the_clip_offset_moves_the_clip()
    {
        UIPanel panel = Clip("list", _scene.Root, new Vector4(0f, 0f, 100f, 100f));
        panel.ClipOffset = new Vector2(0f, 50f);
        _scene.Step();

        // The 100 pixel clip would start at 310; the offset of 50 moves its top to 360 and leaves
        // the left edge at 590.
        Assert.Equal(new RectF(590f, 360f, 100f, 100f), panel.WorldClip);
    }

    [Fact]
    public void Alpha_multiplies_down_through_panels_and_widgets()
    {
        UIPanel panel = _scene.Add<UIPanel>("dim");
        panel.Alpha = 0.5f;
        UISprite parent = _scene.AddWidget<UISprite>("parent", 0, 0, 100, 100, parent: panel);
        parent.Alpha = 0.5f;
        UISprite child = _scene.AddWidget<UISprite>("child", 0, 0, 10, 10, parent: parent);
        _scene.Step();

        Assert.Equal(0.25f, child.FinalAlpha, 2);
        // Half of a half is 0.25, and 0.25 x 255 = 63.75 rounds to 64. The child is at index 1
        // because it draws after its parent.
        Assert.Equal(64, Shapes()[1].Color.A);
    }

    [Fact]
    public void A_fully_transparent_branch_draws_nothing_but_still_takes_input()
    {
        UIPanel panel = _scene.Add<UIPanel>("hidden");
        panel.Alpha = 0f;
        UISprite sprite = _scene.AddWidget<UISprite>("blocker", 0, 0, 100, 100, parent: panel);
        sprite.TakesInput = true;
        _scene.Step();

        Assert.Empty(Shapes());
        // Zero alpha only skips the drawing; the hit test still finds the sprite.
        Assert.Equal(sprite, _scene.Root.HitTest(UIScene.Canvas(0, 0)));
    }

    // Many ties (hierarchy order decides), a wide spread with negatives, and depths at the ends of the range; each
    // tree is drawn, drawn again unchanged, after some widgets changed depth, and after one left.
    [Theory]
    [InlineData(3, false)]
    [InlineData(2_000_000, false)]
    [InlineData(5, true)]
    public void Widgets_draw_by_panel_then_depth_then_hierarchy(int spread, bool extremes)
    {
        // The seed is fixed, so a failing tree can be built again. A spread of 3 allows just seven
        // depths for 40 widgets and so forces many ties.
        var random = new Random(spread);
        int[] panelDepths = [0, 2, -1];
        var made = new List<(int Panel, UISprite Sprite)>();
        for (int p = 0; p < panelDepths.Length; p++)
        {
            UIPanel panel = _scene.Add<UIPanel>("panel " + p);
            panel.Depth = panelDepths[p];
            for (int w = 0; w < 40; w++)
            {
                // With extremes on, every seventh widget gets the largest or smallest int, which
                // would expose a sort that subtracts depths and overflows.
                int depth = extremes && w % 7 == 0 ? (w % 2 == 0 ? int.MaxValue : int.MinValue) : random.Next(-spread, spread + 1);
                made.Add((p, _scene.AddWidget<UISprite>($"{p}.{w}", w, 0, 10, 10, depth, panel)));
            }
        }

        // The first two passes draw the same tree, so an order that is kept between frames is
        // tested as well as a fresh one.
        for (int pass = 0; pass < 4; pass++)
        {
            if (pass == 2)
            {
                foreach ((_, UISprite sprite) in made.Where((_, i) => i % 5 == 0))
                {
                    sprite.Depth = random.Next(-spread, spread + 1);
                }
            }

            if (pass == 3)
            {
                // The widget leaves the scene and the expected list together; index 7 must name
                // the same sprite in both lines.
                made[7].Sprite.GameObject.SetActive(false);
                made.RemoveAt(7);
            }

            _scene.Step();
            // The expected order comes from plain sorting: panel depth, then panel creation, then
            // widget depth, then creation. With depths 0, 2 and -1 the third panel draws first and
            // the second last.
            Assert.Equal(
                made.Select((m, i) => (m, i)).OrderBy(e => panelDepths[e.m.Panel]).ThenBy(e => e.m.Panel).ThenBy(e => e.m.Sprite.Depth)
                    .ThenBy(e => e.i).Select(e => e.m.Sprite.GameObject.Name),
                _scene.Root.DrawList.Select(w => w.GameObject.Name));
        }
    }

    [Fact]
    public void Panels_draw_in_depth_order_whatever_their_nesting()
    {
        UIPanel top = _scene.Add<UIPanel>("top");
        top.Depth = 10;
        UIPanel nested = _scene.Add<UIPanel>("nested", top);
        // A nested panel's depth stands on its own and is not added to its parent's, so -1 draws
        // even before the root.
        nested.Depth = -1;
        _scene.AddWidget<UISprite>("in top", 0, 0, 10, 10, parent: top);
        _scene.AddWidget<UISprite>("in nested", 0, 0, 10, 10, parent: nested);
        _scene.AddWidget<UISprite>("in root", 0, 0, 10, 10);
        _scene.Step();

        Assert.Equal(["in nested", "in root", "in top"], _scene.Root.DrawList.Select(w => w.GameObject.Name));
    }

    /// <summary>
    /// The region holds the centre x and y followed by width and height, relative to the panel.
    /// </summary>
    private UIPanel Clip(string name, Platform.Core.Component parent, Vector4 region)
    {
        UIPanel panel = _scene.Add<UIPanel>(name, parent);
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = region;
        return panel;
    }

    /// <summary>
    /// Accepts both command kinds a sprite may be drawn with and keeps the frame's order, so an
    /// index matches the drawing position.
    /// </summary>
    private DrawCommand[] Shapes() =>
        _scene.Frame.Where(c => c.Kind is DrawCommandKind.FillRoundedRect or DrawCommandKind.FillQuad).ToArray();

    private sealed class BrokenLayout : UIWidget
    {
        protected internal override void OnLayout() => throw new InvalidOperationException("broken font");
    }
}
