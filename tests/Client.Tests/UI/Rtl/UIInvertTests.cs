using System.Numerics;
using Client.Framework.Assets;
using Client.Framework.Dialogs;
using Client.Framework.Rtl;
using Client.Framework.Screens;
using Client.Framework.Widgets;
using Client.Startup;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Client.Tests.UI.Rtl;

public sealed class UIInvertTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public UIInvertTests()
    {
        StartupFeature.Instance.Register();
        UIManager.IsInvert = true;
    }

    public void Dispose() => _host.Dispose();

    private UIRoot Root => _host.UI.Root;

    public static TheoryData<UI_ID> Screens => [UI_ID.DialogUI, UI_ID.OptionalDialogUI, UI_ID.SelectLanguageUI, UI_ID.IntroUI, UI_ID.LoadingUI];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_mirrored_and_mirrored_back_is_the_original(UI_ID id)
    {
        GameObject screen = UITemplates.Load(UITemplates.PathOf(id))!.Instantiate(Root.Transform);
        string original = Snapshot(screen);

        UIInvert.Invert(screen);
        string mirrored = Snapshot(screen);
        UIInvert.Invert(screen);

        Assert.NotEqual(original, mirrored);
        Assert.Equal(original, Snapshot(screen));
    }

    [Fact]
    public void Screens_are_mirrored_once_at_creation_and_follow_the_first_choice_of_language()
    {
        UIManager.IsInvert = false;
        UIBase shown = _host.UI.GetUI(UI_ID.OptionalDialogUI, true)!;
        string original = Snapshot(shown.GameObject);

        UIManager.IsInvert = true;
        string mirrored = Snapshot(shown.GameObject);
        UIBase created = _host.UI.GetUI(UI_ID.DialogUI, true)!;
        UIManager.IsInvert = true;
        Assert.Equal(mirrored, Snapshot(shown.GameObject));
        Assert.NotEqual(original, mirrored);
        Assert.True(created.IsInverted);

        UIManager.IsInvert = false;
        Assert.Equal(original, Snapshot(shown.GameObject));
    }

    [Theory]
    [InlineData(UIPivot.Left, UIPivot.Right)]
    [InlineData(UIPivot.TopLeft, UIPivot.TopRight)]
    [InlineData(UIPivot.BottomRight, UIPivot.BottomLeft)]
    [InlineData(UIPivot.Top, UIPivot.Top)]
    [InlineData(UIPivot.Center, UIPivot.Center)]
    public void A_widget_moves_to_the_other_side_and_its_rectangle_flips_around_its_position(UIPivot pivot, UIPivot expected)
    {
        UIWidget[] widgets = [Widget<UISprite>(pivot, 100f), Widget<PlainSprite>(pivot, 100f), Widget<UIWidget>(pivot, 100f), Widget<ImageWidget>(pivot, 100f), Widget<UILabel>(pivot, 100f)];
        foreach (UIWidget widget in widgets)
        {
            UIInvert.Invert(widget.GameObject);
            Assert.Equal((-100f, expected), (widget.Transform.LocalPosition.X, widget.Pivot));
        }
    }

    [Fact]
    public void A_widget_of_a_type_derived_from_a_handled_one_keeps_its_pivot()
    {
        DerivedWidget widget = Widget<DerivedWidget>(UIPivot.Left, 100f);
        UIInvert.Invert(widget.GameObject);
        Assert.Equal((-100f, UIPivot.Left), (widget.Transform.LocalPosition.X, widget.Pivot));
    }

    [Fact]
    public void An_object_exempt_from_mirroring_keeps_its_place_but_its_children_are_mirrored()
    {
        UISprite parent = Widget<UISprite>(UIPivot.Left, 100f);
        parent.GameObject.AddComponent<UIIgnoreInvert>().ignorePosition = true;
        UISprite child = Widget<UISprite>(UIPivot.Left, 30f, parent);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        UIInvert.Invert(parent.GameObject);

        Assert.Equal((100f, UIPivot.Left, -30f), (parent.Transform.LocalPosition.X, parent.Pivot, parent.Transform.LocalEulerAngles.Z));
        Assert.Equal((-30f, UIPivot.Right), (child.Transform.LocalPosition.X, child.Pivot));
    }

    [Theory]
    [InlineData(UILabelAlignment.Left, UILabelAlignment.Right)]
    [InlineData(UILabelAlignment.Right, UILabelAlignment.Left)]
    [InlineData(UILabelAlignment.Center, UILabelAlignment.Center)]
    [InlineData(UILabelAlignment.Automatic, UILabelAlignment.Automatic)]
    public void Label_alignment_turns_over_left_and_right(UILabelAlignment alignment, UILabelAlignment expected)
    {
        UILabel label = Widget<UILabel>(UIPivot.Center, 0f);
        label.Alignment = alignment;
        UIInvert.Invert(label.GameObject);
        Assert.Equal(expected, label.Alignment);
    }

    [Fact]
    public void An_anchored_box_near_the_left_edge_ends_near_the_right_edge()
    {
        UIWidget parent = Widget<UIWidget>(UIPivot.Center, 0f);
        UIWidget box = Widget<UIWidget>(UIPivot.Center, 0f, parent);
        box.LeftAnchor.Set(parent, 0f, 10f);
        box.RightAnchor.Set(parent, 0f, 110f);

        UIInvert.Invert(box.GameObject);

        Assert.Equal((1f, -110f), (box.LeftAnchor.Relative, box.LeftAnchor.Absolute));
        Assert.Equal((1f, -10f), (box.RightAnchor.Relative, box.RightAnchor.Absolute));
    }

    [Fact]
    public void Flagged_grids_bars_and_tweens_turn_over_and_unflagged_ones_do_not()
    {
        GameObject go = UITools.AddChild(Root.GameObject, "parts");
        UIGrid flaggedGrid = UITools.AddChild<UIGrid>(go, "g1");
        flaggedGrid.RTLFlip = true;
        UIGrid plainGrid = UITools.AddChild<UIGrid>(go, "g2");
        UIProgressBar bar = UITools.AddChild<UIProgressBar>(go, "bar");
        bar.RTLFlip = true;
        UIProgressBar plainBar = UITools.AddChild<UIProgressBar>(go, "bar2");
        TweenPosition tween = UITools.AddChild<TweenPosition>(go, "tween");
        tween.From = new Vector3(5f, 1f, 0f);
        tween.To = new Vector3(-7f, 2f, 0f);
        UIRecycle list = UITools.AddChild<UIRecycle>(go, "list");
        list.Direct = UIRecycle.DirectType.LEFT;

        UIInvert.Invert(go);

        Assert.True(flaggedGrid.ReverseHorizontal);
        Assert.False(plainGrid.ReverseHorizontal);
        Assert.Equal(UIProgressFillDirection.RightToLeft, bar.FillDirection);
        Assert.Equal(UIProgressFillDirection.LeftToRight, plainBar.FillDirection);
        Assert.Equal((new Vector3(-5f, 1f, 0f), new Vector3(7f, 2f, 0f)), (tween.From, tween.To));
        Assert.Equal(UIRecycle.DirectType.RIGHT, list.Direct);
    }

    [Fact]
    public void A_texture_reused_for_an_exempt_image_turns_back()
    {
        IgnoreInvertTextureList.Instance.ItemList.Add(new IgnoreInvertTextureList.Item
        {
            Type = ImageManager.ImageType.Hero_BG,
            IgnoreTexName = ["exempt_bg"],
        });
        ImageWidget texture = Widget<ImageWidget>(UIPivot.Center, 0f);
        texture.ImageType = ImageManager.ImageType.Hero_BG;

        UIInvert.InvertTexture(texture, "other_bg");
        Assert.Equal((true, UISpriteFlip.Horizontally), (texture.IsRTLFlip, texture.Flip));
        UIInvert.InvertTexture(texture, "other_bg");
        Assert.Equal(UISpriteFlip.Horizontally, texture.Flip);
        UIInvert.InvertTexture(texture, "exempt_bg");
        Assert.Equal((false, UISpriteFlip.Nothing), (texture.IsRTLFlip, texture.Flip));
    }

    [Fact]
    public void The_exemption_asset_reads_families_by_name_or_number()
    {
        var list = IgnoreInvertTextureList.Parse("""{"ItemList":[{"Type":"Hero_BG","IsIgnoreAll":true},{"Type":0,"IgnoreTexName":["a"]}]}""");
        Assert.True(list.IsExempt(ImageManager.ImageType.Hero_BG, "anything"));
        Assert.True(list.IsExempt((ImageManager.ImageType)0, "a"));
        Assert.False(list.IsExempt((ImageManager.ImageType)0, ""));
    }

    [Fact]
    public void Direction_helpers_follow_the_layout()
    {
        Assert.Equal((-Vector3.UnitX, UIPivot.Left, UISpriteFlip.Nothing), (UIInvert.VectorRight, UIInvert.PivotRight, UIInvert.Horizontally));
        Assert.Equal(new Vector3(-3f, 2f, 1f), UIInvert.InvertVector3(3f, 2f, 1f));
        UIManager.IsInvert = false;
        Assert.Equal((Vector3.UnitX, UIPivot.Right, UISpriteFlip.Horizontally), (UIInvert.VectorRight, UIInvert.PivotRight, UIInvert.Horizontally));
        UISprite sprite = Widget<UISprite>(UIPivot.Left, 100f);
        UIInvert.Invert(sprite.GameObject);
        Assert.Equal(100f, sprite.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(UISpriteFlip.Nothing, UISpriteFlip.Horizontally)]
    [InlineData(UISpriteFlip.Horizontally, UISpriteFlip.Nothing)]
    [InlineData(UISpriteFlip.Vertically, UISpriteFlip.Both)]
    [InlineData(UISpriteFlip.Both, UISpriteFlip.Vertically)]
    public void Flips_turn_over_horizontally(UISpriteFlip flip, UISpriteFlip expected) =>
        Assert.Equal(expected, UIInvert.InvertFlip(flip));

    private sealed class DerivedWidget : UIWidget
    {
    }

    private T Widget<T>(UIPivot pivot, float x, Component? parent = null)
        where T : UIWidget, new()
    {
        T widget = UITools.AddChild<T>(parent ?? Root, typeof(T).Name);
        widget.Pivot = pivot;
        widget.SetSize(50, 20);
        widget.Transform.LocalPosition = new Vector3(x, 5f, 0f);
        return widget;
    }

    private static string Snapshot(GameObject root)
    {
        var sb = new System.Text.StringBuilder();
        void Visit(Transform t, string path)
        {
            sb.Append(path).Append(' ').Append(t.LocalPosition).Append(' ').Append(t.LocalEulerAngles);
            foreach (Component c in t.GameObject.GetComponents<Component>())
            {
                sb.Append(' ').Append(Describe(c));
            }

            sb.Append('\n');
            for (int i = 0; i < t.ChildCount; i++)
            {
                Visit(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name);
            }
        }

        Visit(root.Transform, root.Name);
        return sb.ToString();
    }

    private static string Describe(Component c) => c switch
    {
        UILabel l => $"label {l.Pivot} {l.Alignment} {Anchors(l)}",
        UIBasicSprite s => $"sprite {s.Pivot} {s.Flip} {s.FillInvert} {Anchors(s)}",
        UIWidget w => $"widget {w.Pivot} {Anchors(w)}",
        UIPanel p => $"panel {p.ClipOffset} {p.BaseClipRegion} {Anchors(p)}",
        UIScrollView v => $"scroll {v.ContentPivot}",
        UIGrid g => $"grid {g.ReverseHorizontal}",
        UIProgressBar b => $"bar {b.FillDirection}",
        _ => c.GetType().Name,
    };

    private static string Anchors(UIRect r) =>
        $"{r.LeftAnchor.Relative}/{r.LeftAnchor.Absolute} {r.RightAnchor.Relative}/{r.RightAnchor.Absolute}";
}
