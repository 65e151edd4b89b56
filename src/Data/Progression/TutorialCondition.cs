/*
 * Numbers the conditions as cell 3 of a tutorial row gives them; cell 4 holds the condition's
 * value.
 */
namespace Data.Progression;

public enum TutorialCondition
{
    None = 0,
    Start = 1,
    Level = 2,
    StageStart = 3,
    TutorialClear = 4,
    LinkTutorial = 5,
}
