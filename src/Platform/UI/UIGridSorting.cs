namespace Platform.UI;

/// <summary>The order in which a grid places its children.</summary>
public enum UIGridSorting
{
    /// <summary>Hierarchy order.</summary>
    None = 0,

    /// <summary>By object name, character by character (ordinal); equal names keep hierarchy order.</summary>
    Alphabetic = 1,

    /// <summary>By <see cref="UIGrid.CustomSort"/>; equal items keep hierarchy order.</summary>
    Custom = 2,
}
