using Data.Progression;

namespace Client.Progression.Tutorial;

/// <summary>
/// The four anchors of a step's touch marker or focus frame against the overlay, in the toolkit's terms (relative
/// positions measured from the left and the top edge). A step's anchor fields pick the edge or centre each axis hangs
/// on: both sides set, the centre; only the right (top) side set, the right (top) edge; otherwise the left (bottom)
/// edge. Offsets are the focus fields for the focus frame and the anchor fields for the marker; the step's heights grow
/// upwards, the toolkit's downwards.
/// </summary>
public readonly record struct TutorialAnchors(
    float LeftRelative, float Left, float RightRelative, float Right, float TopRelative, float Top, float BottomRelative, float Bottom)
{
    public static TutorialAnchors Of(TutorialInfo info, bool focus, bool mirrored)
    {
        ArgumentNullException.ThrowIfNull(info);
        float horizontal = Side(info.fAnchorLeft, info.fAnchorRight);
        float vertical = 1f - Side(info.fAnchorBottom, info.fAnchorTop);
        (float left, float right, float top, float bottom) = focus
            ? (info.fFocusLeft, info.fFocusRight, info.fFocusTop, info.fFocusBottom)
            : (info.fAnchorLeft, info.fAnchorRight, info.fAnchorTop, info.fAnchorBottom);
        var edges = new TutorialAnchors(horizontal, left, horizontal, right, vertical, -top, vertical, -bottom);

        // Right to left the rectangle's left and right edges trade places around the overlay's middle.
        return mirrored
            ? edges with { LeftRelative = 1f - edges.RightRelative, Left = -edges.Right, RightRelative = 1f - edges.LeftRelative, Right = -edges.Left }
            : edges;
    }

    private static float Side(float low, float high) => (low != 0f, high != 0f) switch
    {
        (true, true) => 0.5f,
        (false, true) => 1f,
        _ => 0f,
    };
}
