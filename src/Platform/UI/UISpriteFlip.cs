/*
 * Selects the axes on which a sprite's image is mirrored.
 */
namespace Platform.UI;

public enum UISpriteFlip
{
    Nothing = 0,
    Horizontally = 1,
    Vertically = 2,
    /// <summary>
    /// Combines both axis bits: 1 | 2 = 3.
    /// </summary>
    Both = 3,
}
