using Client.Data;

namespace Client.Progression;

/// <summary>
/// What the battle screens ask of the guided tutorial: which tutorial runs and its step. The tutorial's own
/// screens are not built yet; a started tutorial only runs until it is finished.
/// </summary>
public static class TutorialManager
{
    private static TutorialType? _playing;

    /// <summary>The step of the running tutorial (0 at its start).</summary>
    public static int Step { get; private set; }

    public static bool IsTutorialPlaying => _playing is not null;

    public static TutorialType? Playing => _playing;

    public static bool IsPlaying(IEnumerable<TutorialType> types) => _playing is { } playing && types.Contains(playing);

    /// <summary>Starts the first step; a running tutorial gives way only when <paramref name="isInterrupt"/>.</summary>
    public static void StartTutorial(TutorialType type, bool isInterrupt)
    {
        if (_playing is not null && !isInterrupt)
        {
            return;
        }

        _playing = type;
        Step = 0;
    }

    public static void NextTutorial()
    {
        if (_playing is not null)
        {
            Step++;
        }
    }

    /// <summary>Ends the running tutorial.</summary>
    public static void Finish()
    {
        _playing = null;
        Step = 0;
    }

    [Platform.Core.StaticReset]
    private static void ResetStatics() => Finish();
}
