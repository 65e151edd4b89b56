/*
 * Selects a button's tint; disabled outranks pressed, which outranks hover.
 */
namespace Platform.UI;

public enum UIButtonState
{
    Normal = 0,
    Hover = 1,
    Pressed = 2,
    Disabled = 3,
}
