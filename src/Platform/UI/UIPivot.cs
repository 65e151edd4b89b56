namespace Platform.UI;

/// <summary>The point of a widget's rectangle that sits at its transform's position. Values are stored in templates.</summary>
public enum UIPivot
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
