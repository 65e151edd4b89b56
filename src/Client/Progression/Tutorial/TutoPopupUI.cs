using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Tutorial;

/// <summary>
/// The tutorial's popup: a framed message placed beside a target region, in the largest free space around it. Four
/// invisible widgets, anchored between the target and the panel, measure the space left of, right of, below and above
/// the target.
/// </summary>
public sealed class TutoPopupUI : Component
{
    /// <summary>Index into an anchor list (left, right, bottom, top): the edge of a space widget that follows the target.</summary>
    public enum AnchorOrder
    {
        START = 0,
        L = 0,
        R = 1,
        B = 2,
        T = 3,
        END = 4,
    }

    public PlainSprite? spPopupFrame { get; set; }

    public UILabel? lbPopupMsg { get; set; }

    public UIWidget? wSpaceL { get; set; }

    public UIWidget? wSpaceR { get; set; }

    public UIWidget? wSpaceB { get; set; }

    public UIWidget? wSpaceT { get; set; }

    public Action? mOnClick_Popup { get; private set; }

    /// <summary>The space the frame was last placed in; none before the first placement.</summary>
    public UIWidget? ChosenSpace { get; private set; }

    /// <summary>Shows <paramref name="msg"/> and places the frame beside <paramref name="target"/>; a tap runs <paramref name="onClick"/>.</summary>
    public void Set(UIRect mainPanel, UIWidget target, Action onClick, string msg)
    {
        ArgumentNullException.ThrowIfNull(mainPanel);
        ArgumentNullException.ThrowIfNull(target);
        lbPopupMsg?.Text = msg;
        mOnClick_Popup = onClick;
        (UIWidget? Space, AnchorOrder Edge)[] spaces =
        [
            (wSpaceL, AnchorOrder.R), (wSpaceR, AnchorOrder.START), (wSpaceB, AnchorOrder.T), (wSpaceT, AnchorOrder.B),
        ];
        foreach ((UIWidget? space, AnchorOrder edge) in spaces)
        {
            if (space is not null)
            {
                SetAnchorTarget(space, mainPanel, target, edge);
            }
        }

        Snap(target);
    }

    public void onClick_Popup() => mOnClick_Popup?.Invoke();

    /// <summary>
    /// How much of a space of <paramref name="w1"/> x <paramref name="h1"/> a frame of <paramref name="w2"/> x
    /// <paramref name="h2"/> can use: the area left over when the frame fits or overflows both ways, else what is left
    /// along the one axis that is short.
    /// </summary>
    public static long Score(int w1, int h1, int w2, int h2)
    {
        bool narrower = w1 < w2, lower = h1 < h2;
        if (narrower == lower)
        {
            return ((long)w1 * h1) - ((long)w2 * h2);
        }

        return narrower ? (long)h2 * (w1 - w2) : (long)w2 * (h1 - h2);
    }

    /// <summary>
    /// Where the frame's centre goes, moved from the space's centre <paramref name="space"/> towards the target's
    /// centre <paramref name="target"/> until it touches the target on the limiting axis. An axis on which the two
    /// centres meet does not limit; when they meet on both, the frame takes the target's position.
    /// </summary>
    public static Vector2 Place(Vector2 space, Vector2 target, Vector2 frameSize, Vector2 targetSize)
    {
        Vector2 gap = target - space;
        float k = MathF.Min(Limit(frameSize.X + targetSize.X, gap.X), Limit(frameSize.Y + targetSize.Y, gap.Y));
        return float.IsPositiveInfinity(k) ? target : space + (gap * (1f - (0.5f * k)));
    }

    // A left or bottom edge sits on the target's far side (1), a right or top edge on its near side (0); the other
    // edges span the panel. The toolkit measures vertical anchors from the top, the popup's order from the bottom.
    private static void SetAnchorTarget(UIWidget space, UIRect panel, UIWidget target, AnchorOrder edge)
    {
        bool left = edge == AnchorOrder.L, right = edge == AnchorOrder.R, bottom = edge == AnchorOrder.B, top = edge == AnchorOrder.T;
        space.LeftAnchor.Set(left ? target : panel, left ? 1f : 0f, 0f);
        space.RightAnchor.Set(right ? target : panel, right ? 0f : 1f, 0f);
        space.BottomAnchor.Set(bottom ? target : panel, bottom ? 0f : 1f, 0f);
        space.TopAnchor.Set(top ? target : panel, top ? 1f : 0f, 0f);
    }

    private static float Limit(float extent, float gap) => gap == 0f ? float.PositiveInfinity : extent / MathF.Abs(gap);

    private void Snap(UIWidget target)
    {
        if (spPopupFrame is not { } frame || !target.IsAlive)
        {
            return;
        }

        UIWidget[] spaces = new[] { wSpaceL, wSpaceR, wSpaceB, wSpaceT }.OfType<UIWidget>().ToArray();
        if (spaces.Length == 0)
        {
            return;
        }

        // A stable sort: of two equal spaces the earlier in the list (left, right, below, above) wins.
        UIWidget best = spaces.OrderByDescending(s => Score(s.Width, s.Height, frame.Width, frame.Height)).First();
        ChosenSpace = best;
        Transform space = frame.Transform.Parent ?? Transform;
        Vector2 at = Place(CentreIn(best, space), CentreIn(target, space), frame.Size, target.Size);
        frame.Transform.LocalPosition = new Vector3(at, frame.Transform.LocalPosition.Z);
    }

    private static Vector2 CentreIn(UIWidget widget, Transform space)
    {
        RectF r = widget.LocalRect;
        var centre = new Vector3(r.X + (r.Width / 2f), r.Y + (r.Height / 2f), 0f);
        Vector3 world = Vector3.Transform(centre, widget.Transform.LocalToWorld);
        Vector3 local = Vector3.Transform(world, space.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }
}
