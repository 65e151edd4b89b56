namespace Platform.UI;

/// <summary>How a grid fills its lines.</summary>
public enum UIGridArrangement
{
    /// <summary>Rows: left to right, then the next row below.</summary>
    Horizontal = 0,

    /// <summary>Columns: top to bottom, then the next column to the right.</summary>
    Vertical = 1,
}
