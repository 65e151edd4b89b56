using Data.Progression;
using Statics;

namespace Client.Progression.Tutorial;

/// <summary>
/// What the lobby and the battle screens ask of the tutorial: whether a tutorial's condition holds, starting one,
/// which one plays and its step. The guided steps come with the tutorial engine; until then no condition holds
/// unless one is set, and a started tutorial shows its overlay's stand-in.
/// </summary>
public static class TutorialManager
{
    /// <summary>The condition test; the tutorial engine sets it.</summary>
    public static Func<TutorialType, bool> Conditions
    {
        get => ConditionsOfSession.Value;
        set => ConditionsOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<TutorialType, bool>> ConditionsOfSession = new(static () => static _ => false);

    public static TutorialType CurrentTutorial
    {
        get => CurrentTutorialOfSession.Value;
        private set => CurrentTutorialOfSession.Value = value;
    }

    private static readonly SessionLocal<TutorialType> CurrentTutorialOfSession = new(static () => default!);

    /// <summary>Whether the playing tutorial interrupted another screen's flow.</summary>
    public static bool IsInterrupt
    {
        get => IsInterruptOfSession.Value;
        private set => IsInterruptOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> IsInterruptOfSession = new(static () => default!);

    /// <summary>The step of the playing tutorial (0 at its start).</summary>
    public static int Step
    {
        get => StepOfSession.Value;
        private set => StepOfSession.Value = value;
    }

    private static readonly SessionLocal<int> StepOfSession = new(static () => default!);

    public static bool IsTutorialPlaying => CurrentTutorial != TutorialType.None;

    public static bool IsPlaying(IEnumerable<TutorialType> types) => IsTutorialPlaying && types.Contains(CurrentTutorial);

    public static bool CheckTutorialCondition(TutorialType type) => Conditions(type);

    public static void StartTutorial(TutorialType type, bool isInterrupt)
    {
        IsInterrupt = isInterrupt;
        CurrentTutorial = type;
        Step = 0;
        UIManager.Instance.OpenUI(UI_ID.TutorialUI, UI_ID.None);
    }

    public static void NextTutorial()
    {
        if (IsTutorialPlaying)
        {
            Step++;
        }
    }

    /// <summary>The playing tutorial ends (its overlay closes with it).</summary>
    public static void EndTutorial()
    {
        CurrentTutorial = TutorialType.None;
        Step = 0;
        UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
    }

    [Platform.Core.StaticReset]
    private static void ResetStatics()
    {
        Conditions = static _ => false;
        CurrentTutorial = TutorialType.None;
        IsInterrupt = false;
        Step = 0;
    }
}
