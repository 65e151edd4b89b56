using System.Collections;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Progression.Tutorial;

/// <summary>
/// The overlay that shows the tutorial's current step. Until the guided overlay is built it is a banner low in the
/// middle of the screen that names the speaker and says the step's line. It takes no touch but its continue button's,
/// so every control under it can still be pressed. A step that only talks, focuses or pops up moves on with the
/// continue button; a step that waits for an action shows its line for a few seconds and moves on when its screen
/// reports the action.
/// </summary>
public sealed partial class TutorialUI : UIBase
{
    private static readonly TutorialActionType[] TapToContinue = [TutorialActionType.Talk, TutorialActionType.Focus, TutorialActionType.Popup];

    /// <summary>Real seconds the line of a step that waits for a screen stays up; the step itself stays until the screen reports.</summary>
    public const float GuidedLineSeconds = 4f;

    private GameObject? goBanner;
    private GameObject? goNext;
    private Routine? _hiding;
    private UILabel? lbName;
    private UILabel? lbContent;
    private UILabel? lbHint;

    /// <summary>The step the banner shows; none before the first.</summary>
    public TutorialInfo? Info { get; private set; }

    /// <summary>Whether the banner's dialogue is shown (the last guided action hides it until the next step).</summary>
    internal bool IsShowingStep => goBanner?.ActiveSelf ?? false;

    internal string Content => lbContent?.OriginalText ?? "";

    /// <summary>The tutorial starts with its first step: from now on it plays.</summary>
    public void StartTutorial(TutorialInfo info)
    {
        TutorialManager.IsTutorialPlaying = true;
        SettingTutorialInfo(info);
    }

    /// <summary>Shows <paramref name="info"/>; a step without an action closes the overlay at once and the tutorial stays on it.</summary>
    public void SettingTutorialInfo(TutorialInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Info = info;
        if (info.actionType == TutorialActionType.None)
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
            return;
        }

        goBanner?.SetActive(true);
        lbName?.Text = info.iNameID == 0 ? "" : info.GetName;
        lbContent?.Text = info.iContentsIndex == 0 ? "" : info.GetContent;
        bool tapToContinue = TapToContinue.Contains(info.actionType);
        goNext?.SetActive(tapToContinue);
        lbHint?.Text = tapToContinue ? MessageManager.GetMessage(TutorialTexts.TapToContinue) : "";
        StopRoutine(_hiding);
        _hiding = tapToContinue || !GameObject.ActiveInHierarchy ? null : StartRoutine(HideLine());
    }

    /// <summary>The step's guided action is done: its dialogue goes until the next step is shown.</summary>
    public void Next() => goBanner?.SetActive(false);

    // The continue button stands for the overlay's own advance of the steps that wait for no screen.
    private void OnNextTapped()
    {
        if (Info is { } info && TapToContinue.Contains(info.actionType) && TutorialManager.CurrentInfo == info)
        {
            TutorialManager.NextTutorial();
        }
    }

    private IEnumerator HideLine()
    {
        yield return new WaitForSecondsRealtime(GuidedLineSeconds);
        goBanner?.SetActive(false);
        _hiding = null;
    }
}
