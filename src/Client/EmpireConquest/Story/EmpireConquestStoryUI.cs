/*
 * Plays a chain of dialogue lines with coroutines. Show_Story looks up the first line and runs
 * Open_CR, Next follows next_index and runs Next_CR, and Skip_Story ends the chain through
 * Close_CR, which closes the screen under a fade. The routines share per-side arrays, index 0 for
 * left and 1 for right, that ShowPortraits turns into visible and dimmed portraits. ShowWords sets
 * the full line and Update reveals it a little each frame.
 */
using System.Collections;
using Data.Conquest;
using Data.Text;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.EmpireConquest.Story;

/// <summary>
/// A stage's short dialogue before its battle: two portraits face each other, the listener dims, the speaker's
/// name and line show with the line revealed letter by letter; Next goes on, Skip or the back key ends it.
/// "leader" stands for the player's representative hero, whose sex picks a line written both ways.
/// </summary>
public sealed partial class EmpireConquestStoryUI : UIBase, IECStoryScreen
{
    public const string Leader = "leader";
    public const string StoryLock = "Story";
    /// <summary>
    /// The main_pos value of a line spoken with no listener beside the speaker.
    /// </summary>
    public const int Alone = 3;
    public const float Step = 0.3f;
    public const float FadeTime = 0.7f;

    // Letters a second of the reveal.
    public const float LettersPerSecond = 40f;

    internal UIWidget? widgetBase;
    internal GameObject? goSkip;
    internal GameObject? goNext;
    internal ImageWidget[] texPortrait = [];
    internal UILabel? lbName;
    internal UILabel? lbText;

    /// <summary>
    /// Picture last set on each side; Next_CR compares against it to avoid loading the same one
    /// again.
    /// </summary>
    private readonly string[] texName = ["", ""];
    /// <summary>
    /// Whether each side's portrait is visible, for the listener as well as the speaker; who speaks
    /// shows in isRest.
    /// </summary>
    private readonly bool[] isSpeach = new bool[2];
    private readonly bool[] isRest = new bool[2];
    private UserCardInfo? mLeaderCard;
    private string mFullText = "";
    /// <summary>
    /// Letters revealed so far, kept as a fraction because one frame can add less than a letter.
    /// </summary>
    private float mRevealed;
    /// <summary>
    /// Once set it stays set, so closing starts only once and Next does nothing during it.
    /// </summary>
    private bool mIsClosing;

    public ECStoryInfo? mCurrInfo { get; private set; }

    public ECStoryInfo? mPrevInfo { get; private set; }

    /// <summary>How many times a portrait was loaded: a line of the same picture on the same side loads none.</summary>
    public int PortraitLoads { get; private set; }

    public string ShownName => lbName?.Text ?? "";

    /// <summary>
    /// The whole line, even while lbText still shows only its beginning.
    /// </summary>
    public string ShownText => mFullText;

    public bool IsSpeaking(int side) => isSpeach[side];

    public bool IsResting(int side) => isRest[side];

    public string PictureOf(int side) => texName[side];

    public void Show_Story(int storyIndex)
    {
        goSkip?.SetActive(false);
        goNext?.SetActive(false);
        mCurrInfo = ECStoryTable.GetECStoryInfo(storyIndex);
        if (mCurrInfo is null)
        {
            UIManager.Instance.CloseUI(UI_ID.EmpireConquestStoryUI, true);
            return;
        }

        StartRoutine(Open_CR(mCurrInfo));
    }

    public void Next()
    {
        if (mIsClosing || mCurrInfo is not { } line)
        {
            return;
        }

        // Kept before mCurrInfo moves on, as Next_CR needs it to see whether the earlier speaker
        // was alone.
        mPrevInfo = line;
        // A next_index of 0, or one with no table row, ends the story through Skip_Story.
        if (line.next_index != 0 && ECStoryTable.GetECStoryInfo(line.next_index) is { } next)
        {
            mCurrInfo = next;
            StartRoutine(Next_CR(next));
            return;
        }

        Skip_Story();
    }

    public void Skip_Story()
    {
        if (mIsClosing)
        {
            return;
        }

        mIsClosing = true;
        StartRoutine(Close_CR());
    }

    public override void Event_ESC() => Skip_Story();

    /// <summary>The name and line ids of a line as the representative hero speaks them: its name where the line has none, the text of its sex where the line has no fixed one.</summary>
    public static (int NameId, int TextId) WordIds(ECStoryInfo line, int leaderNameId, int leaderSex)
    {
        ArgumentNullException.ThrowIfNull(line);
        int nameId = line.main_name != 0 ? line.main_name : leaderNameId;
        if (line.fixed_text_id != 0)
        {
            return (nameId, line.fixed_text_id);
        }

        // Sex counts from 1: 1 picks gender_text_id[0], 2 picks [1], and 0 or a number past the
        // array gives text id 0, which ShowWords shows as an empty line.
        int slot = leaderSex - 1;
        return (nameId, slot >= 0 && slot < line.gender_text_id.Length ? line.gender_text_id[slot] : 0);
    }

    protected override void Update()
    {
        base.Update();
        if (lbText is null || mRevealed >= mFullText.Length)
        {
            return;
        }

        // At 40 letters a second a frame of 0.05 s adds 2 letters, and one of 0.016 s adds 0.64,
        // which shows only when the sum passes a whole number. The cap keeps the slice within the
        // text.
        mRevealed = Math.Min(mFullText.Length, mRevealed + (Engine.Time.DeltaTime * LettersPerSecond));
        lbText.Text = mFullText[..(int)mRevealed];
    }

    /// <summary>
    /// Timed in steps: the base fades in, the portraits appear undimmed, the listener dims, then
    /// the buttons and words come.
    /// </summary>
    private IEnumerator Open_CR(ECStoryInfo line)
    {
        if (widgetBase is not null)
        {
            TweenAlpha fade = TweenAlpha.Begin(widgetBase.GameObject, Step, 1f);
            fade.Ease = UIEase.EaseInOut;
        }

        yield return new WaitForSeconds(Step);
        mLeaderCard = UserInfo.Instance.GetRepresentativeCard();
        int speaker = Side(line);
        string main = Picture(line.main_tex);
        SetPortrait(speaker, main);
        isSpeach[speaker] = true;
        if (line.main_pos != Alone && HasPicture(line.sub_tex))
        {
            SetPortrait(1 - speaker, Picture(line.sub_tex));
            isSpeach[1 - speaker] = true;
        }

        ShowPortraits();
        yield return new WaitForSeconds(Step);
        Rest(line);
        yield return new WaitForSeconds(Step);
        goSkip?.SetActive(true);
        goNext?.SetActive(true);
        ShowWords(line);
    }

    private IEnumerator Next_CR(ECStoryInfo line)
    {
        goNext?.SetActive(false);
        string picture = Picture(line.main_tex);
        int speaker = Side(line);
        bool changed = false;
        if (texName[speaker] != picture)
        {
            isSpeach[speaker] = false;
            SetPortrait(speaker, picture);
            isSpeach[speaker] = true;
            changed = true;
        }

        bool alone = line.main_pos == Alone;
        bool wasAlone = mPrevInfo?.main_pos == Alone;
        // Going to a lone speaker hides the other side; coming from one shows the speaker's side,
        // which may still be hidden if the earlier line was spoken from the other side. Here
        // changed is set only when visibility really differs.
        if (alone && !wasAlone)
        {
            changed |= isSpeach[1 - speaker];
            isSpeach[1 - speaker] = false;
        }
        else if (!alone && wasAlone)
        {
            changed |= !isSpeach[speaker];
            isSpeach[speaker] = true;
        }

        ShowPortraits();
        // The pause lets a changed portrait be seen first; with the same pictures still showing,
        // the words follow at once.
        if (changed)
        {
            yield return new WaitForSeconds(Step);
        }

        Rest(line);
        goNext?.SetActive(true);
        ShowWords(line);
    }

    private IEnumerator Close_CR()
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(StoryLock, false, 1f);
        FadeUI? fade = ui.OpenUI<FadeUI>(UI_ID.FadeUI, UI_ID.None);
        if (fade is not null)
        {
            fade.StartRoutine(fade.FadeIn_CR());
        }

        yield return new WaitForSeconds(FadeTime);
        if (fade is not null)
        {
            // Run on the fade screen, because this screen closes below while the fade-out still
            // has to play and close FadeUI.
            fade.StartRoutine(FadeOutAndClose(fade));
        }

        ui.UnLock(StoryLock);
        ui.CloseUI(UI_ID.EmpireConquestStoryUI, true);
    }

    private static IEnumerator FadeOutAndClose(FadeUI fade)
    {
        yield return fade.FadeOut_CR();
        UIManager.Instance.CloseUI(UI_ID.FadeUI, false);
    }

    private static int Side(ECStoryInfo line) => line.isRight ? 1 : 0;

    // The table writes "-" for a line without a listener.
    private static bool HasPicture(string name) => name.Length > 0 && name != "-";

    private string Picture(string name) => name == Leader && mLeaderCard?.GetCardInfo is { } row ? row.image_name : name;

    private void SetPortrait(int side, string picture)
    {
        texName[side] = picture;
        if (side < texPortrait.Length)
        {
            PortraitLoads++;
            ImageManager.LoadImageAsync(texPortrait[side], ImageManager.ImageType.Hero, picture, null);
        }
    }

    private void Rest(ECStoryInfo line)
    {
        // The side that is not speaking rests: a speaker on the right dims side 0.
        isRest[0] = line.isRight;
        isRest[1] = !line.isRight;
        ShowPortraits();
    }

    private void ShowPortraits()
    {
        for (int side = 0; side < texPortrait.Length; side++)
        {
            texPortrait[side].GameObject.SetActive(isSpeach[side]);
            texPortrait[side].Color = isRest[side] ? new Color(110, 110, 120) : Color.White;
        }
    }

    // Without a representative hero the labels keep what they showed: the lines are written for the player's hero.
    private void ShowWords(ECStoryInfo line)
    {
        if (mLeaderCard?.GetCardInfo is { } hero)
        {
            (int nameId, int textId) = WordIds(line, hero.name_id, hero.sex);
            lbName?.Text = MessageManager.GetMessage(nameId);
            mFullText = textId != 0 ? MessageManager.GetMessage(textId) : "";
            // Back to 0 with an empty label, so Update starts the reveal from the first letter.
            mRevealed = 0f;
            lbText?.Text = "";
        }

        lbName?.GameObject.SetActive(true);
    }
}
