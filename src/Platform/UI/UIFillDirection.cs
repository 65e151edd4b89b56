namespace Platform.UI;

/// <summary>
/// How a filled sprite or texture reveals its image as the fill amount grows. The meaning of the fill origin
/// depends on it: horizontal Left 0 / Right 1; vertical Bottom 0 / Top 1; radial 90 the corner BottomLeft 0,
/// TopLeft 1, TopRight 2, BottomRight 3; radial 180 the edge Bottom 0, Left 1, Top 2, Right 3; radial 360 the
/// starting direction Bottom 0, Right 1, Top 2, Left 3.
/// </summary>
public enum UIFillDirection
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
