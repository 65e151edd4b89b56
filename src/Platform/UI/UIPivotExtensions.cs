using System.Numerics;

namespace Platform.UI;

public static class UIPivotExtensions
{
    /// <summary>The pivot as fractions of the rectangle from its top-left corner (Y grows downwards).</summary>
    public static Vector2 ToOffset(this UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new Vector2(0f, 0f),
        UIPivot.Top => new Vector2(0.5f, 0f),
        UIPivot.TopRight => new Vector2(1f, 0f),
        UIPivot.Left => new Vector2(0f, 0.5f),
        UIPivot.Right => new Vector2(1f, 0.5f),
        UIPivot.BottomLeft => new Vector2(0f, 1f),
        UIPivot.Bottom => new Vector2(0.5f, 1f),
        UIPivot.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
