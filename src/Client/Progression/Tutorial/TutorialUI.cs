using System.Collections;
using Client.Shop.Reveal;
using Data.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Tutorial;

/// <summary>
/// The overlay laid over every screen while a tutorial plays. Each step is shown one of five ways: a dialogue with
/// speaker portraits and typed text, a marker over the control the player must touch, a silent wait for a screen, a
/// focus frame that moves on by itself after two seconds, or a popup placed beside a region that moves on when tapped.
/// </summary>
public sealed partial class TutorialUI : UIBase
{
    /// <summary>Seconds the dialogue waits after its portraits are in before it takes a tap.</summary>
    public const float TalkSettleSeconds = 0.3f;

    /// <summary>Seconds a focus step stays before it moves on by itself.</summary>
    public const float FocusSeconds = 2f;

    /// <summary>Seconds a portrait stays dimmed before another speaker's picture takes its slot.</summary>
    public const float SpeakerChangeSeconds = 0.5f;

    private const float LetterSeconds = 0.3f;
    private const float ForcedLetterSeconds = 0.01f;
    private const float PortraitHideSeconds = 0.3f;

    /// <summary>What the popup says when its step has no text of its own.</summary>
    private const string PopupFallbackText = "메세지";

    /// <summary>The listener name of a step that has no listener.</summary>
    private const string NoListener = "0";

    /// <summary>Screens that stand over another only for a moment; a step never belongs to one of them.</summary>
    private static readonly UI_ID[] PassingScreens =
        [UI_ID.TutorialUI, UI_ID.LockUI, UI_ID.LoadingUI, UI_ID.FadeUI, UI_ID.NoticeUI, UI_ID.TooltipUI];

    /// <summary>Screens that tell a story of their own; while one is open the overlay keeps its step to itself.</summary>
    private static readonly UI_ID[] StoryScreens = [UI_ID.ConversationUI, UI_ID.EmpireConquestStoryUI];

    private readonly string[] textureName = ["", ""];
    private readonly bool[] isSpeach = new bool[2];
    private readonly bool[] isRest = new bool[2];

    private GameObject? goBlackBG;
    private UIWidget? widgetBase;
    private CharacterControl?[] animSpeach = [null, null];
    private ImageWidget?[] texPotrait = [null, null];
    private UILabel? lbName;
    private UILabel? lbText;
    private TypeEffect? scTypeWriter;
    private GameObject? goTouch;
    private UIWidget? widgetTouch;
    private GameObject? goClickShield;
    private GameObject? goFocus;
    private PlainSprite? spTouch;
    private GameObject? goTouchNext;
    private TutoPopupUI? scPopup;
    private bool _popupTapped;
    private bool _pending;
    private bool _heldForStory;
    private TutorialInfo? _doneStep;

    // The screen a touch step on offsets was first laid over. A step shown again (after a story or a scene change)
    // keeps it, so its marker never lands on whatever screen happens to be in front by then.
    private TutorialInfo? _markerStep;
    private UI_ID _markerScreen;

    /// <summary>The step shown; none before the first.</summary>
    public TutorialInfo? Info { get; private set; }

    /// <summary>True while a story dialogue is open or a scene changes, and the step waits, unseen, until it is over.</summary>
    public bool IsHeldForStory => _heldForStory;

    /// <summary>Whether the dialogue frame is shown.</summary>
    public bool IsShowLetter { get; private set; }

    /// <summary>The popup panel inside the overlay.</summary>
    public TutoPopupUI? Popup => scPopup;

    /// <summary>The image name loaded in portrait slot <paramref name="slot"/> (0 left, 1 right); empty before any.</summary>
    public string TextureName(int slot) => textureName[slot];

    /// <summary>Whether the portrait in <paramref name="slot"/> is shown.</summary>
    public bool IsSpeach(int slot) => isSpeach[slot];

    /// <summary>Whether the portrait in <paramref name="slot"/> is dimmed as the silent side.</summary>
    public bool IsRest(int slot) => isRest[slot];

    /// <summary>The tutorial starts with its first row: from now on it plays.</summary>
    public void StartTutorial(TutorialInfo currInfo)
    {
        ArgumentNullException.ThrowIfNull(currInfo);
        Initialize();
        _markerStep = null;
        TutorialManager.IsTutorialPlaying = true;
        Info = currInfo;
        if (currInfo.actionType == TutorialActionType.None)
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
            return;
        }

        Show();
    }

    /// <summary>Keeps <paramref name="tInfo"/> and shows it.</summary>
    public void StepProcess(TutorialInfo tInfo) => SettingTutorialInfo(tInfo);

    /// <summary>Keeps <paramref name="info"/> and shows it (once the overlay is open, when it is closed now).</summary>
    public void SettingTutorialInfo(TutorialInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Info = info;
        Show();
    }

    /// <summary>The step's guided action is done: its elements go until the next step is shown.</summary>
    public void Next()
    {
        _doneStep = Info;
        Initialize();
        lbName?.GameObject.SetActive(false);
    }

    /// <summary>Hides the dimmed background, the focus frame, the touch marker and the tap-to-continue sign.</summary>
    public void Initialize()
    {
        goBlackBG?.SetActive(false);
        goFocus?.SetActive(false);
        goTouch?.SetActive(false);
        goTouchNext?.SetActive(false);
    }

    /// <summary>
    /// Whether the step shown is a touch whose marker points at <paramref name="control"/> now: the marker is on screen
    /// and its middle lies on the control.
    /// </summary>
    public bool IsPointingAt(UIWidget control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (Info is not { actionType: TutorialActionType.Touch or TutorialActionType.Long_Touch } info || !IsCurrent(info) || _doneStep == info
            || goTouch is not { ActiveInHierarchy: true } || widgetTouch is null || !control.IsAlive || !control.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        RectF marker = widgetTouch.DrawBounds;
        return control.DrawBounds.Contains(marker.X + (marker.Width / 2f), marker.Y + (marker.Height / 2f));
    }

    /// <summary>The line is typed out: the player may tap on.</summary>
    public void EndTypeWriter()
    {
        goTouchNext?.GetComponent<UILabel>()?.Text = MessageManager.GetMessage(TutorialTexts.TapToContinue);
        goTouchNext?.SetActive(true);
    }

    /// <summary>The back key does nothing: a tutorial cannot be left with it.</summary>
    public override void Event_ESC()
    {
    }

    public override void Open()
    {
        base.Open();
        if (_pending && Info is not null)
        {
            Show();
        }
    }

    // One dialogue at a time: a story that opens over a step (the adventure's opening comes in just after the start
    // reply's step) puts the step away until it closes, and the step is then shown afresh. A scene change holds the
    // step the same way: the next scene may open its story as it starts, and the step would flash up before it.
    protected override void Update()
    {
        bool story = IsStoryOpen() || IsSceneChanging();
        if (story && !_heldForStory && Info is not null)
        {
            HoldForStory();
        }
        else if (!story && _heldForStory)
        {
            _heldForStory = false;
            if (Info is { } info && TutorialManager.CurrentInfo == info)
            {
                Show();
            }
        }
    }

    // The scene manager holds its touch lock from the first fade to the new scene's start and reveal.
    private static bool IsSceneChanging() =>
        UIManager.Existing is { } ui && ui.Locks.ContainsKey(QEVSceneManager.ChangeSceneLock);

    // Asked every frame, so a plain walk rather than a query that would make a delegate each time.
    private static bool IsStoryOpen()
    {
        if (UIManager.Existing is not { } ui)
        {
            return false;
        }

        foreach (UI_ID id in StoryScreens)
        {
            if (ui.IsOpen(id))
            {
                return true;
            }
        }

        return false;
    }

    private void HoldForStory()
    {
        _heldForStory = true;
        StopAllRoutines();
        Initialize();
        goClickShield?.SetActive(false);
        scPopup?.GameObject.SetActive(false);
        SetSpeach(0, false);
        SetSpeach(1, false);
        IsShowLetter = false;
        if (widgetBase is not null)
        {
            TweenAlpha.Begin(widgetBase.GameObject, ForcedLetterSeconds, 0f).IgnoreTimeScale = true;
        }
    }

    // Every step gets a routine of its own, and the one of an earlier step stops first: a tutorial started again
    // while that routine still waits would otherwise have its dialogue frame hidden and its shield taken away by it.
    private void Show()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            _pending = true;
            return;
        }

        _pending = false;
        if (IsStoryOpen() || IsSceneChanging())
        {
            HoldForStory();
            return;
        }

        _heldForStory = false;
        _doneStep = null;
        StopAllRoutines();
        scPopup?.GameObject.SetActive(false);
        StartRoutine(ShowStep(Info!));
    }

    private bool IsCurrent(TutorialInfo info) => Info == info && TutorialManager.CurrentInfo == info;

    private IEnumerator ShowStep(TutorialInfo info)
    {
        goTouchNext?.SetActive(false);
        goClickShield?.SetActive(true);
        switch (info.actionType)
        {
            case TutorialActionType.Talk:
                goBlackBG?.SetActive(true);
                goFocus?.SetActive(false);
                goTouch?.SetActive(false);
                yield return ShowLetter(true, forced: false);
                yield return ShowPortraits(info);
                yield return new WaitForSecondsRealtime(TalkSettleSeconds);
                break;
            case TutorialActionType.Touch or TutorialActionType.Long_Touch:
                goBlackBG?.SetActive(false);
                goFocus?.SetActive(false);
                yield return HidePortraits();
                yield return ShowLetter(false, forced: false);
                goClickShield?.SetActive(false);
                yield return PointAt(info);
                break;
            case TutorialActionType.Waiting:
                goBlackBG?.SetActive(false);
                goTouch?.SetActive(false);
                goFocus?.SetActive(false);
                yield return HidePortraits();
                yield return ShowLetter(false, forced: true);
                if (info.tutorialType == TutorialType.GiftHero && IsCurrent(info))
                {
                    UIManager.Instance.OpenUI<ShopGachaUI>(UI_ID.ShopGachaUI, UI_ID.None)?.SetTutorialUI(TutorialManager.GiftHeroIndex);
                }

                break;
            case TutorialActionType.Focus:
                yield return FocusOn(info);
                yield return new WaitForSecondsRealtime(FocusSeconds);
                if (IsCurrent(info))
                {
                    TutorialManager.StepProcess();
                }

                break;
            case TutorialActionType.Popup:
                yield return FocusOn(info);
                yield return ShowPopup(info);
                break;
        }
    }

    // The marker sits on the live control when a screen names it, and shows only while that control is on screen;
    // without one it hangs on the step's own offsets. A control that goes with its screen takes the marker with it
    // (until a screen names one again), and the marker goes when its step does, so it never stays over the screens
    // that follow.
    private IEnumerator PointAt(TutorialInfo info)
    {
        UIWidget? target = FindTarget(info);
        if (target is null)
        {
            // On the step's offsets the marker belongs to the screen in front when the step first appears: another
            // screen in front (the player went elsewhere, or to another scene) puts it away until that screen is
            // in front again.
            if (widgetTouch is not null)
            {
                SetRectAnchors(widgetTouch, info, focus: false);
            }

            if (_markerStep != info)
            {
                _markerStep = info;
                _markerScreen = FrontScreen()?.ID ?? UI_ID.None;
            }

            while (IsCurrent(info) && _doneStep != info)
            {
                goTouch?.SetActive((FrontScreen()?.ID ?? UI_ID.None) == _markerScreen);
                yield return null;
            }
        }
        else
        {
            widgetTouch?.SetAnchor(target);
            while (IsCurrent(info) && _doneStep != info)
            {
                if (!target.IsAlive && FindTarget(info) is { } again)
                {
                    target = again;
                    widgetTouch?.SetAnchor(target);
                }

                goTouch?.SetActive(target.IsAlive && target.GameObject.ActiveInHierarchy);
                yield return null;
            }
        }

        if (Info == info)
        {
            goTouch?.SetActive(false);
        }
    }

    // The last screen opened that is still open, passing over the overlay and the screens of a moment: a step laid out
    // while a request holds its touch lock belongs to the screen under the lock, and its marker stays while the lock
    // comes and goes. Asked every frame, so plain walks.
    private static UIBase? FrontScreen()
    {
        if (UIManager.Existing is not { } ui)
        {
            return null;
        }

        IReadOnlyList<UIBase> stack = ui.Stack;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            UIBase screen = stack[i];
            if (screen.Exists && screen.IsOpen && !IsPassing(screen.ID))
            {
                return screen;
            }
        }

        return null;
    }

    private static bool IsPassing(UI_ID id)
    {
        foreach (UI_ID passing in PassingScreens)
        {
            if (passing == id)
            {
                return true;
            }
        }

        return false;
    }

    private static UIWidget? FindTarget(TutorialInfo info) =>
        UIManager.Existing?.OpenScreens.OfType<ITutorialTarget>().Select(screen => screen.TutorialTarget(info)).FirstOrDefault(static t => t is not null);

    private IEnumerator FocusOn(TutorialInfo info)
    {
        goBlackBG?.SetActive(false);
        goTouch?.SetActive(false);
        yield return HidePortraits();
        yield return ShowLetter(false, forced: true);
        if (spTouch is not null)
        {
            SetRectAnchors(spTouch, info, focus: true);
        }

        goFocus?.SetActive(true);
    }

    private IEnumerator ShowPopup(TutorialInfo info)
    {
        if (scPopup is null || spTouch is null || !IsCurrent(info))
        {
            yield break;
        }

        string text = info.iContentsIndex == 0 ? PopupFallbackText : info.GetContent;
        UIRect panel = GameObject.GetComponent<UIPanel>()!;
        _popupTapped = false;
        scPopup.GameObject.SetActive(true);
        ShowPopupFrame(false);
        scPopup.Set(panel, spTouch, () => _popupTapped = true, text);

        // The anchors are laid out at the end of this frame: the second placement sees their real sizes. Until then
        // the frame is neither seen nor touched, so no tap lands on a frame that moves under the finger.
        yield return null;
        scPopup.Set(panel, spTouch, () => _popupTapped = true, text);
        ShowPopupFrame(true);
        while (!_popupTapped)
        {
            yield return null;
        }

        scPopup.GameObject.SetActive(false);
        if (IsCurrent(info))
        {
            TutorialManager.StepProcess();
        }
    }

    private void ShowPopupFrame(bool shown)
    {
        if (scPopup?.spPopupFrame is { } frame)
        {
            frame.Alpha = shown ? 1f : 0f;
            frame.TakesInput = shown;
        }
    }

    private IEnumerator ShowLetter(bool show, bool forced)
    {
        if (show == IsShowLetter && !forced)
        {
            yield break;
        }

        IsShowLetter = show;
        float seconds = forced ? ForcedLetterSeconds : LetterSeconds;
        if (widgetBase is not null)
        {
            TweenAlpha tween = TweenAlpha.Begin(widgetBase.GameObject, seconds, show ? 1f : 0f);
            tween.Ease = UIEase.EaseInOut;
            tween.IgnoreTimeScale = true;
        }

        yield return new WaitForSecondsRealtime(seconds);
    }

    private IEnumerator HidePortraits()
    {
        SetSpeach(0, false);
        SetSpeach(1, false);
        yield return new WaitForSecondsRealtime(PortraitHideSeconds);
    }

    private IEnumerator ShowPortraits(TutorialInfo info)
    {
        int speaker = info.speakPos == TutorialCharacterPos.Left ? 0 : 1;
        int listener = 1 - speaker;
        bool delay = false;
        string? speakerImage = Swap(speaker, info.speakerName, ref delay);
        string? listenerImage = Swap(listener, info.listenerName, ref delay);
        if (delay)
        {
            yield return new WaitForSecondsRealtime(SpeakerChangeSeconds);
        }

        LoadPortrait(speaker, speakerImage);
        LoadPortrait(listener, listenerImage);
        if (info.speakPos != TutorialCharacterPos.None)
        {
            SetSpeach(speaker, true);
        }

        if (info.listenPos != TutorialCharacterPos.None)
        {
            SetSpeach(listener, true);
        }

        SetRest(0, info.speakPos == TutorialCharacterPos.Right);
        SetRest(1, info.speakPos == TutorialCharacterPos.Left);
        lbName?.Text = info.iNameID == 0 ? "" : info.GetName;
        lbText?.Text = info.iContentsIndex == 0 ? "" : info.GetContent;
        lbName?.GameObject.SetActive(true);
        scTypeWriter?.StartType(EndTypeWriter);
    }

    // A slot whose picture changes dims the old one first; null when the slot keeps its picture.
    private string? Swap(int slot, string name, ref bool delay)
    {
        if (textureName[slot] == name)
        {
            return null;
        }

        if (textureName[slot].Length > 0)
        {
            SetSpeach(slot, false);
            delay = true;
        }

        textureName[slot] = name;
        return name;
    }

    private void LoadPortrait(int slot, string? name)
    {
        if (name is null || texPotrait[slot] is not { } texture)
        {
            return;
        }

        if (name == NoListener)
        {
            texture.Picture = null;
            texture.ImageName = "";
            return;
        }

        ImageManager.LoadImageAsync(texture, ImageManager.ImageType.Hero, name, null);
    }

    private void SetSpeach(int slot, bool on)
    {
        if (isSpeach[slot] == on || animSpeach[slot] is not { } portrait)
        {
            return;
        }

        isSpeach[slot] = on;
        switch ((slot, on))
        {
            case (0, true):
                portrait.IntoTheLeftCharacter();
                break;
            case (0, false):
                portrait.OutTheLeftCharacter(null);
                break;
            case (_, true):
                portrait.IntoTheRightCharacter();
                break;
            default:
                portrait.OutTheRightCharacter(null);
                break;
        }
    }

    private void SetRest(int slot, bool on)
    {
        if (isRest[slot] == on || animSpeach[slot] is not { } portrait)
        {
            return;
        }

        isRest[slot] = on;
        if (on)
        {
            portrait.SmallSize();
        }
        else
        {
            portrait.OriginSize();
        }
    }

    private void OnShieldTapped()
    {
        if (Info is not { actionType: TutorialActionType.Talk } info || !IsCurrent(info) || !IsShowLetter)
        {
            return;
        }

        // A tap while the line is still being typed shows it whole; the next one moves on.
        if (scTypeWriter is { bIsStart: true })
        {
            scTypeWriter.EndTypeWrite();
            return;
        }

        TutorialManager.NextTutorial();
    }

    // The popup's region is what the player sees lit and reaches for: a tap on it answers the popup as a tap on
    // the popup itself does. Only while the popup is shown and waits; other steps' focus takes nothing.
    internal void OnFocusTapped()
    {
        if (Info is { actionType: TutorialActionType.Popup } info && IsCurrent(info) && scPopup?.spPopupFrame is { TakesInput: true })
        {
            _popupTapped = true;
        }
    }

    private void SetRectAnchors(UIWidget rect, TutorialInfo info, bool focus)
    {
        UIRect overlay = GameObject.GetComponent<UIPanel>()!;
        TutorialAnchors edges = TutorialAnchors.Of(info, focus, UIManager.IsInvert);
        rect.LeftAnchor.Set(overlay, edges.LeftRelative, edges.Left);
        rect.RightAnchor.Set(overlay, edges.RightRelative, edges.Right);
        rect.TopAnchor.Set(overlay, edges.TopRelative, edges.Top);
        rect.BottomAnchor.Set(overlay, edges.BottomRelative, edges.Bottom);
    }
}
