/*
 * Numbers the actions as cell 2 of a tutorial row gives them; 4 has no member.
 */
namespace Data.Progression;

public enum TutorialActionType
{
    None = 0,
    Talk = 1,
    Touch = 2,
    Waiting = 3,
    Focus = 5,
    Long_Touch = 6,
    Popup = 7,
}
