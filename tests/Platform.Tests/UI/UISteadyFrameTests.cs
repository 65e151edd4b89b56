/*
 * Guards the frame loop against per-frame garbage by comparing the thread's allocation counter
 * before and after a run of steps. Build assembles the screen and returns the three parts whose
 * activity the test has to prove: the input field, the scroll view and the animation player. The
 * test then selects the field, queues all pointer input, warms the scene up and only then
 * measures. The order matters, because setup, queueing and first-time work may allocate and must
 * stay outside the measured steps.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// A screen using every kind of widget, with a looping animation, a gliding scroll view and a focused input field
/// whose caret blinks, allocates nothing per frame once warmed up (allocation counts, not timings).
/// </summary>
public class UISteadyFrameTests
{
    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var scene = new UIScene();
        (UIInput input, UIScrollView view, AnimationPlayer player) = Build(scene);
        // The field is placed at (0, 300), so this tap lands on its centre and selects it.
        scene.Input.Tap(UIScene.Canvas(0, 300));
        scene.Step(2);
        Assert.True(input.IsSelected);

        // Keep the list gliding: a wheel turn in every frame, down for a while, then up.
        for (int i = 0; i < 400; i++)
        {
            // Queued before measuring, so the queue's own allocations are not counted. Twenty
            // turns one way and twenty back cancel out over each 40, which keeps the list from
            // resting at one end. The moves carry no press, so the field stays selected.
            scene.Input.Enqueue().Move(UIScene.Canvas(0, 0)).Wheel(i % 40 < 20 ? -0.2f : 0.2f);
        }

        scene.Step(120);
        // The counter belongs to the current thread, so tests running in parallel on other threads
        // do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(120);
        // Read before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These checks keep the result meaningful: a screen that had come to rest could allocate
        // nothing without proving anything.
        Assert.True(view.IsMoving);
        Assert.True(player.IsPlaying);
        Assert.True(input.IsSelected);
        Assert.Equal(0, allocated);
    }

    private static (UIInput Input, UIScrollView View, AnimationPlayer Player) Build(UIScene scene)
    {
        var atlas = new FakeAtlas("a", new TextureHandle(5), 128, 128,
            new UISpriteData("frame", 0, 0, 30, 30) { BorderLeft = 8, BorderRight = 8, BorderTop = 8, BorderBottom = 8 },
            new UISpriteData("tile", 32, 0, 16, 16) { IsRTLFlip = true },
            new UISpriteData("disc", 64, 0, 40, 40));
        var assets = new FakeAssets();
        assets.Add(atlas);
        assets.AddTexture("hero", new TextureHandle(6), 64, 64);
        // One object answers both the atlas and the texture lookups.
        scene.Root.Atlases = assets;
        scene.Root.Textures = assets;
        // Puts the "tile" sprite, marked IsRTLFlip, on its right-to-left path.
        scene.Root.RightToLeft = true;

        Sprite(scene, "frame", UISpriteType.Sliced, -500, -250);
        Sprite(scene, "tile", UISpriteType.Tiled, -300, -250);
        UISprite gauge = Sprite(scene, "disc", UISpriteType.Filled, -100, -250);
        gauge.FillDirection = UIFillDirection.Radial360;
        UITexture texture = scene.AddWidget<UITexture>("tex", 100, -250, 120, 80);
        texture.TextureName = "hero";
        UISprite standIn = scene.AddWidget<UISprite>("missing", 300, -250, 120, 40);
        standIn.SpriteName = "missing";
        standIn.Type = UISpriteType.Filled;
        standIn.FillDirection = UIFillDirection.Horizontal;
        standIn.FillAmount = 0.5f;

        UIPanel panel = scene.Add<UIPanel>("list");
        panel.Clipping = UIPanelClipping.SoftClip;
        // Twelve rows of 40 make 480 units of content against a clip height of 200, so there is
        // something to scroll.
        panel.BaseClipRegion = new Vector4(0f, 0f, 300f, 200f);
        UIScrollView view = panel.GameObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        UIGrid grid = UITools.AddChild<UIGrid>(panel, "grid");
        grid.CellHeight = 40f;
        grid.MaxPerLine = 1;
        grid.Sorting = UIGridSorting.Alphabetic;
        for (int i = 0; i < 12; i++)
        {
            // Alphabetic sorting puts "row10" and "row11" ahead of "row2", so the grid's order
            // differs from the order of creation.
            UISprite row = scene.AddWidget<UISprite>("row" + i, 0, 0, 280, 36, parent: grid);
            row.SpriteName = "row";
            UIToggle toggle = row.GameObject.AddComponent<UIToggle>();
            toggle.Group = 1;
        }

        UISprite bar = scene.AddWidget<UISprite>("bar", 0, 200, 300, 20);
        bar.TakesInput = true;
        UISprite fill = scene.AddWidget<UISprite>("fill", 0, 0, 300, 20, parent: bar);
        UISlider slider = bar.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        slider.Value = 0.3f;

        UISprite field = scene.AddWidget<UISprite>("field", 0, 300, 300, 40);
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        input.Value = "name";
        UILabel label = scene.AddWidget<UILabel>("label", 0, 0, 280, 30, parent: field);
        label.Overflow = UILabelOverflow.ClampContent;

        AnimationPlayer player = gauge.GameObject.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("pulse", AnimationWrapMode.PingPong);
        // The width goes from 1 to 1.2 in half a second while the alpha jumps at 0.25; ping-pong
        // wrapping keeps the clip playing through the whole measurement.
        clip.AddCurve("", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1f), new(0.5f, 1.2f))
            .AddCurve("", AnimationProperty.Alpha, AnimationInterpolation.Step, new(0f, 1f), new(0.25f, 0.5f))
            .AddEvent(0.25f, "");
        player.AddClip(clip);
        player.Play("pulse");

        // Has the size of the clip region and a depth of -1.
        UISprite background = scene.AddWidget<UISprite>("drag", 0, 0, 300, 200, depth: -1, parent: panel);
        background.TakesInput = true;
        background.GameObject.AddComponent<UIDragScrollView>();
        return (input, view, player);
    }

    /// <summary>
    /// The name must match an entry of atlas "a", since it is also used as the sprite name.
    /// </summary>
    private static UISprite Sprite(UIScene scene, string name, UISpriteType type, float x, float y)
    {
        UISprite sprite = scene.AddWidget<UISprite>(name, x, y, 120, 80);
        sprite.AtlasName = "a";
        sprite.SpriteName = name;
        sprite.Type = type;
        return sprite;
    }
}
