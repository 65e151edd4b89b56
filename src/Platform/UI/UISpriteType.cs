namespace Platform.UI;

/// <summary>How a sprite fills its rectangle.</summary>
public enum UISpriteType
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
    Filled = 3,
    Advanced = 4,
}
