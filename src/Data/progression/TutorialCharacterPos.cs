/*
 * Gives the tutorial character positions fixed numbers, zero being the unset default.
 */
namespace Client.Data;

public enum TutorialCharacterPos
{
    None = 0,
    Left = 1,
    Center = 2,
    Right = 3,
}
