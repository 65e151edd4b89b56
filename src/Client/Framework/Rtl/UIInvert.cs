using System.Numerics;
using Platform.Tweening;
using Platform.UI;
using Statics;

namespace Client.Framework.Rtl;

/// <summary>
/// Mirrors screens for the right-to-left layout once, at creation: positions, rotations, pivots, anchors, clipping,
/// alignment and fill directions turn over horizontally, except where designer flags exempt them. Also gives the
/// direction helpers for code that places things at run time. Everything is a no-op in left-to-right layout.
/// </summary>
public static class UIInvert
{
    private static readonly UIPivot[] PivotMirror =
    [
        UIPivot.TopRight, UIPivot.Top, UIPivot.TopLeft, UIPivot.Right, UIPivot.Center, UIPivot.Left,
        UIPivot.BottomRight, UIPivot.Bottom, UIPivot.BottomLeft,
    ];

    // Scratch of one Invert call.
    private static HashSet<GameObject> mIgnorePositionList => MIgnorePositionListOfSession.Value;

    private static readonly SessionLocal<HashSet<GameObject>> MIgnorePositionListOfSession = new(static () => []);

    private static HashSet<GameObject> mIgnoreRotateList => MIgnoreRotateListOfSession.Value;

    private static readonly SessionLocal<HashSet<GameObject>> MIgnoreRotateListOfSession = new(static () => []);

    [StaticReset]
    private static void ResetStatics()
    {
        mIgnorePositionList.Clear();
        mIgnoreRotateList.Clear();
    }

    private static bool IsInvert => UIManager.IsInvert;

    public static Vector3 VectorRight => IsInvert ? -Vector3.UnitX : Vector3.UnitX;

    public static Vector3 VectorLeft => IsInvert ? Vector3.UnitX : -Vector3.UnitX;

    public static UIPivot PivotRight => IsInvert ? UIPivot.Left : UIPivot.Right;

    public static UIPivot PivotLeft => IsInvert ? UIPivot.Right : UIPivot.Left;

    /// <summary>The flip for a sprite designed flipped horizontally.</summary>
    public static UISpriteFlip Horizontally => IsInvert ? UISpriteFlip.Nothing : UISpriteFlip.Horizontally;

    /// <summary>The flip for a sprite designed unflipped.</summary>
    public static UISpriteFlip Nothing => IsInvert ? UISpriteFlip.Horizontally : UISpriteFlip.Nothing;

    public static Vector3 InvertVector3(Vector3 v) => IsInvert ? v with { X = -v.X } : v;

    public static Vector3 InvertVector3(float x, float y, float z) => InvertVector3(new Vector3(x, y, z));

    public static UISpriteFlip InvertFlip(UISpriteFlip flip) => flip switch
    {
        UISpriteFlip.Nothing => UISpriteFlip.Horizontally,
        UISpriteFlip.Horizontally => UISpriteFlip.Nothing,
        UISpriteFlip.Vertically => UISpriteFlip.Both,
        UISpriteFlip.Both => UISpriteFlip.Vertically,
        _ => flip,
    };

    public static UIPivot InvertPivot(UIPivot pivot) =>
        (int)pivot is >= 0 and <= 8 ? PivotMirror[(int)pivot] : pivot;

    /// <summary>A child of <paramref name="parent"/> made from <paramref name="template"/>, mirrored in right-to-left layout.</summary>
    public static GameObject AddChild(GameObject parent, ResourceTemplate template)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(template);
        GameObject child = template.Instantiate(parent.Transform);
        Invert(child);
        return child;
    }

    /// <summary>Mirrors the whole hierarchy of <paramref name="root"/>, inactive objects included.</summary>
    public static void Invert(GameObject root)
    {
        if (IsInvert)
        {
            Turn(root);
        }
    }

    /// <summary>
    /// Turns a hierarchy over whatever the layout: turning twice gives the original, which is how a screen shown
    /// while the first language choice changes from Arabic to another language turns back.
    /// </summary>
    internal static void Turn(GameObject root)
    {
        if (root is not { IsAlive: true })
        {
            return;
        }

        mIgnorePositionList.Clear();
        mIgnoreRotateList.Clear();
        foreach (UIIgnoreInvert ignore in root.GetComponentsInChildren<UIIgnoreInvert>(includeInactive: true))
        {
            if (ignore.ignorePosition)
            {
                mIgnorePositionList.Add(ignore.GameObject);
            }

            if (ignore.ignoreRotate)
            {
                mIgnoreRotateList.Add(ignore.GameObject);
            }
        }

        Visit(root.Transform);
        mIgnorePositionList.Clear();
        mIgnoreRotateList.Clear();
    }

    /// <summary>
    /// Gives a texture the mirrored state its image calls for: mirrored unless its family and name are exempt.
    /// A texture reused for another image turns back when the new image is exempt.
    /// </summary>
    public static void InvertTexture(UITexture? texture, string? fileName)
    {
        if (!IsInvert || texture is not { IsAlive: true })
        {
            return;
        }

        ImageManager.ImageType type = texture is IImageWidget image ? image.ImageType : ImageManager.ImageType.NONE;
        bool mirrored = !IgnoreInvertTextureList.Instance.IsExempt(type, fileName);
        if (texture.IsRTLFlip == mirrored)
        {
            return;
        }

        texture.IsRTLFlip = mirrored;
        TurnOver(texture);
    }

    private static void Visit(Transform transform)
    {
        GameObject go = transform.GameObject;
        bool position = !mIgnorePositionList.Contains(go);
        InvertTransform(transform, position, !mIgnoreRotateList.Contains(go));
        foreach (Component component in go.GetComponents<Component>())
        {
            InvertComponent(component, position);
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i));
        }
    }

    private static void InvertTransform(Transform t, bool position, bool rotation)
    {
        if (position && t.LocalPosition.X != 0f)
        {
            t.LocalPosition = t.LocalPosition with { X = -t.LocalPosition.X };
        }

        if (rotation && t.LocalEulerAngles.Z != 0f)
        {
            t.LocalEulerAngles = t.LocalEulerAngles with { Z = -t.LocalEulerAngles.Z };
        }
    }

    // One rule per handled type, by exact type: a type derived from a handled one is left alone. The game's stand-in
    // sprite and its image widget are this toolkit's sprite and texture, so they count as those.
    private static void InvertComponent(Component c, bool position)
    {
        Type type = c.GetType();
        if (type == typeof(UIPanel))
        {
            InvertPanel((UIPanel)c);
        }
        else if (type == typeof(UILabel))
        {
            InvertLabel((UILabel)c, position);
        }
        else if (type == typeof(UISprite) || type == typeof(PlainSprite))
        {
            InvertSprite((UISprite)c, position);
        }
        else if (type == typeof(UIWidget) || type == typeof(UITexture) || type == typeof(ImageWidget))
        {
            InvertWidget((UIWidget)c, position);
        }
        else if (type == typeof(UIScrollView))
        {
            var scroll = (UIScrollView)c;
            scroll.ContentPivot = InvertPivot(scroll.ContentPivot);
        }
        else if (type == typeof(UIGrid))
        {
            InvertGrid((UIGrid)c);
        }
        else if (type == typeof(UIRecycle))
        {
            var list = (UIRecycle)c;
            list.Direct = list.Direct switch
            {
                UIRecycle.DirectType.LEFT => UIRecycle.DirectType.RIGHT,
                UIRecycle.DirectType.RIGHT => UIRecycle.DirectType.LEFT,
                _ => list.Direct,
            };
        }
        else if (type == typeof(UIProgressBar) || type == typeof(UISlider))
        {
            InvertBar((UIProgressBar)c);
        }
        else if (type == typeof(TweenPosition) && position)
        {
            var tween = (TweenPosition)c;
            tween.From = tween.From with { X = -tween.From.X };
            tween.To = tween.To with { X = -tween.To.X };
        }
    }

    private static void InvertPanel(UIPanel panel)
    {
        if (panel.IsAnchored)
        {
            InvertAnchors(panel);
            return;
        }

        if (panel.Clipping == UIPanelClipping.SoftClip)
        {
            if (panel.ClipOffset.X != 0f)
            {
                panel.ClipOffset = panel.ClipOffset with { X = -panel.ClipOffset.X };
            }

            if (panel.BaseClipRegion.X != 0f)
            {
                panel.BaseClipRegion = panel.BaseClipRegion with { X = -panel.BaseClipRegion.X };
            }
        }
    }

    private static void InvertLabel(UILabel label, bool position)
    {
        UILabelAlignment mirrored = label.Alignment switch
        {
            UILabelAlignment.Left => UILabelAlignment.Right,
            UILabelAlignment.Right => UILabelAlignment.Left,
            _ => label.Alignment,
        };
        if (mirrored != label.Alignment)
        {
            label.Alignment = mirrored;
            label.MarkChanged();
        }

        InvertWidget(label, position);
    }

    private static void InvertSprite(UISprite sprite, bool position)
    {
        // A sprite whose image is flagged turns now; the toolkit turns it again only when its image's flag changes.
        if (sprite.SpriteData is { IsRTLFlip: true } && !sprite.IsInitRTLFlip)
        {
            TurnOver(sprite);
            sprite.IsInitRTLFlip = true;
            sprite.RTLFlip = true;
        }

        InvertWidget(sprite, position);
    }

    private static void TurnOver(UIBasicSprite sprite)
    {
        sprite.Flip = InvertFlip(sprite.Flip);
        if (sprite.Type == UISpriteType.Filled)
        {
            sprite.FillInvert = !sprite.FillInvert;
        }
    }

    private static void InvertWidget(UIWidget widget, bool position)
    {
        if (!position)
        {
            return;
        }

        if (widget.Pivot is not (UIPivot.Center or UIPivot.Top or UIPivot.Bottom))
        {
            // The rectangle flips around the widget's position, which itself stays.
            Vector3 at = widget.Transform.LocalPosition;
            widget.Pivot = InvertPivot(widget.Pivot);
            widget.Transform.LocalPosition = at;
        }

        InvertAnchors(widget);
    }

    private static void InvertAnchors(UIRect rect)
    {
        if (!rect.IsAnchored)
        {
            return;
        }

        UIAnchor left = rect.LeftAnchor, right = rect.RightAnchor;
        (UIRect? lt, float lr, float la) = (left.Target, left.Relative, left.Absolute);
        (UIRect? rt, float rr, float ra) = (right.Target, right.Relative, right.Absolute);
        right.Set(lt, 1f - lr, -la);
        left.Set(rt, 1f - rr, -ra);
    }

    private static void InvertGrid(UIGrid grid)
    {
        if (!grid.RTLFlip)
        {
            return;
        }

        grid.ReverseHorizontal = !grid.ReverseHorizontal;
        grid.Reposition();
    }

    private static void InvertBar(UIProgressBar bar)
    {
        if (!bar.RTLFlip)
        {
            return;
        }

        bar.FillDirection = bar.FillDirection switch
        {
            UIProgressFillDirection.LeftToRight => UIProgressFillDirection.RightToLeft,
            UIProgressFillDirection.RightToLeft => UIProgressFillDirection.LeftToRight,
            _ => bar.FillDirection,
        };
    }
}
