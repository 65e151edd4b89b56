/*
 * Numbers the positions as cells 9 and 11 of a tutorial row give them.
 */
namespace Data.Progression;

public enum TutorialCharacterPos
{
    None = 0,
    Left = 1,
    Center = 2,
    Right = 3,
}
