/*
 * Plays a chapter's story lines as a chain from the campaign story table, with portraits,
 * gradually revealed text and a closing animation. SetOpenType picks the list and first line and
 * starts Play_Conversation; each Next follows the line's link and starts Play_NextConversation,
 * and the end of the chain or a skip runs EndStroy_CR. The routines set isSpeach, isRest and
 * texName and call ShowPortraits to apply them, while ShowWords resets the text that Update
 * reveals. They read currInfo, prevInfo and openType, so these have to be set before a routine
 * starts.
 */
using System.Collections;
using Data.Campaign;
using Data.Text;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Story;

/// <summary>
/// A chapter's story dialogue: the opening before the road, the talk before the boss and the ending after it.
/// Two portraits face each other, the speaker's name and line are revealed letter by letter, Next goes on and
/// Skip (or the back key) ends it once.
/// </summary>
public sealed partial class ConversationUI : UIBase
{
    public const int Opening = 1;
    public const int Boss = 2;
    public const int Ending = 3;
    public const string Leader = "leader";
    public const string StoryLock = "Story";

    // Letters a second of the reveal.
    public const float LettersPerSecond = 40f;

    internal ImageWidget? texBG;
    internal GameObject? goTitle;
    internal UILabel? lbTitle;
    internal UIWidget? widgetBase;
    internal GameObject? goSkip;
    internal GameObject? goNext;
    internal ImageWidget[] texPotrait = [];
    internal UILabel? lbName;
    internal UILabel? lbText;

    /// <summary>
    /// The table name last set on each side, 0 left and 1 right, kept as written (so "leader", not
    /// the card's image) for Play_NextConversation to compare.
    /// </summary>
    private readonly string[] texName = ["", ""];
    /// <summary>
    /// Whether each side's portrait is visible at all: a listener counts too, not only the one
    /// talking.
    /// </summary>
    private readonly bool[] isSpeach = new bool[2];
    private readonly bool[] isRest = new bool[2];
    private CampaignStoryData? storyData;
    private UserCardInfo? leader;
    private string fullText = "";
    /// <summary>
    /// Kept as a fraction so that frames too short for a whole letter still add up: at 60 frames a
    /// second each adds about 0.67.
    /// </summary>
    private float revealed;

    public int openType { get; private set; }

    public CampaignStoryInfo? currInfo { get; private set; }

    public CampaignStoryInfo? prevInfo { get; private set; }

    public bool mIsClosed { get; private set; }

    /// <summary>How many times a portrait was loaded: a line of the same speaker on the same side loads none.</summary>
    public int PortraitLoads { get; private set; }

    public string ShownName => lbName?.Text ?? "";

    public string ShownText => fullText;

    public bool IsSpeaking(int side) => isSpeach[side];

    public bool IsResting(int side) => isRest[side];

    public void SetOpenType(int type)
    {
        // Set before Line is called below, because Line picks its list by openType and not by the
        // argument.
        openType = type;
        CampaignInfo? chapter = AdventureManager.Existing?.GetCampaignInfo;
        storyData = chapter is null ? null : CampaignStoryTable.GetCampaginStoryData(chapter.episode_num, chapter.chapter_num);
        if (storyData is null || chapter is null)
        {
            CloseNow();
            return;
        }

        ImageManager.LoadImageAsync(texBG, ImageManager.ImageType.BG, "img_backgroud_b_" + chapter.story_bg_num.ToString("00", CultureInfo.InvariantCulture), null);
        goSkip?.SetActive(false);
        goNext?.SetActive(false);
        if (type is Boss or Ending)
        {
            if (List(type) is null)
            {
                CloseNow();
                return;
            }

            currInfo = Line(type == Boss ? storyData.start_boss : storyData.start_end);
            texBG?.Color = new Color(0, 0, 0, 128);
            StartRoutine(Play_Conversation());
        }
        else if (type == Opening)
        {
            if (storyData.normal_list is null)
            {
                CloseNow();
                return;
            }

            currInfo = Line(storyData.start_normal);
            texBG?.Color = new Color(0, 0, 0, 255);
            lbTitle?.Text = MessageManager.GetMessage(chapter.title_ID);
            StartRoutine(Play_Conversation());
        }
    }

    public void Next()
    {
        // Taken before currInfo moves on, since Play_NextConversation compares the two lines to
        // see whether the speaker now stands alone.
        prevInfo = currInfo;
        // A link of 0 ends the story, and so does a link to an index that the list does not hold;
        // both fall through to Skip_Scenario.
        if (currInfo is { link_story_lindex: not 0 } line && List(openType) is { } list && list.TryGetValue(line.link_story_lindex, out CampaignStoryInfo? next))
        {
            currInfo = next;
            SoundManager.Instance.PlaySound(SoundID.eff_adv_scenario_dialog);
            StartRoutine(Play_NextConversation());
            return;
        }

        Skip_Scenario();
    }

    public void Skip_Scenario()
    {
        // The button, the back key and Next on the last line can each arrive here; the first one
        // starts the closing routine and later ones do nothing.
        if (mIsClosed)
        {
            return;
        }

        mIsClosed = true;
        StartRoutine(EndStroy_CR());
    }

    public override void Event_ESC() => Skip_Scenario();

    /// <summary>
    /// The name and line of <paramref name="line"/> as the leader speaks them. A line without its own name takes
    /// the leader's; a line without its own text takes the leader's personality's. With no leader, or a
    /// personality outside the six, the first text and our own name for the leader stand in.
    /// </summary>
    public static (string Name, string Text) Words(CampaignStoryInfo line, UserCardInfo? leader)
    {
        (int nameId, int textId) = WordIds(line, leader?.GetCardInfo?.name_id ?? 0, leader?.GetCardInfo?.character ?? 0);
        return (MessageManager.GetMessage(nameId), textId != 0 ? MessageManager.GetMessage(textId) : "");
    }

    /// <summary>The message ids of <see cref="Words"/>: the leader's name and personality given by their ids (0 for none).</summary>
    public static (int NameId, int TextId) WordIds(CampaignStoryInfo line, int leaderNameId, int character)
    {
        ArgumentNullException.ThrowIfNull(line);
        int nameId = line.main_name != 0 ? line.main_name : leaderNameId != 0 ? leaderNameId : CampaignTexts.LeaderName;
        if (line.fixed_text_id != 0)
        {
            return (nameId, line.fixed_text_id);
        }

        // Personalities count from 1 and slots from 0, so character 3 reads text_id[2]. A slot
        // past the end falls back to the first text, and an empty array gives 0, which Words turns
        // into an empty string.
        int slot = character is >= 1 and <= CampaignStoryInfo.TextVariants ? character - 1 : 0;
        return (nameId, slot < line.text_id.Length ? line.text_id[slot] : line.text_id.FirstOrDefault());
    }

    protected override void Update()
    {
        base.Update();
        if (lbText is null || revealed >= fullText.Length)
        {
            return;
        }

        // Capping at the length keeps the slice below in range and lets the check above stop the
        // work once the line is complete. The cast drops the fraction, so 5.9 shows 5 letters.
        revealed = Math.Min(fullText.Length, revealed + (Engine.Time.DeltaTime * LettersPerSecond));
        lbText.Text = fullText[..(int)revealed];
    }

    private Dictionary<int, CampaignStoryInfo>? List(int type) => type switch
    {
        Opening => storyData?.normal_list,
        Boss => storyData?.boss_battle_list,
        Ending => storyData?.end_list,
        _ => null,
    };

    private CampaignStoryInfo? Line(int index) => List(openType) is { } list && list.TryGetValue(index, out CampaignStoryInfo? line) ? line : null;

    private IEnumerator Play_Conversation()
    {
        if (currInfo is not { } line)
        {
            Skip_Scenario();
            yield break;
        }

        if (openType == Opening && goTitle is not null)
        {
            goTitle.SetActive(true);
            Fade(goTitle, 0.01f, 1f, 1f, 0f);
            yield return new WaitForSeconds(1f);
            // The title takes one second to appear, rests for the one second of this fade's delay
            // and takes one more to go; the 2-second wait below covers delay and fade together.
            Fade(goTitle, 1f, 0.01f, 1f, 1f);
            texBG?.Color = Color.White;
            yield return new WaitForSeconds(2f);

            // The fade ends at a trace of the title, which would stay as a ghost behind the story's lines.
            goTitle.SetActive(false);
        }

        if (widgetBase is not null)
        {
            Fade(widgetBase.GameObject, widgetBase.Alpha, 1f, 0.3f, 0f);
        }

        yield return new WaitForSeconds(0.3f);
        // Has to come before Picture and ShowWords, which both read this field; it is kept for the
        // later lines too.
        leader = UserInfo.Instance.GetRepresentativeCard();
        string main = Picture(line.main_tex);
        string sub = Picture(line.sub_tex);
        int speaker = line.isRight ? 1 : 0;
        // A main_pos of 3 means the speaker stands alone, so sub_tex is not shown; otherwise the
        // listener goes to the opposite side, 1 - speaker.
        if (line.main_pos == 3)
        {
            SetPortrait(speaker, main, line.main_tex);
            isSpeach[speaker] = true;
        }
        else
        {
            SetPortrait(speaker, main, line.main_tex);
            isSpeach[speaker] = true;

            // A line without a listener ("-" in the table) leaves the other side empty.
            if (HasPicture(line.sub_tex))
            {
                SetPortrait(1 - speaker, sub, line.sub_tex);
                isSpeach[1 - speaker] = true;
            }
        }

        ShowPortraits();
        yield return new WaitForSeconds(0.3f);
        Rest(line);
        yield return new WaitForSeconds(0.3f);
        goSkip?.SetActive(true);
        goNext?.SetActive(true);
        ShowWords(line);
    }

    private IEnumerator Play_NextConversation()
    {
        if (currInfo is not { } line)
        {
            yield break;
        }

        // Hidden while the portraits change, so a second tap on it can't start another line before
        // this one's words are set.
        goNext?.SetActive(false);
        string picture = Picture(line.main_tex);
        int speaker = line.isRight ? 1 : 0;
        bool changed = false;
        if (texName[speaker] != picture || line.main_tex == Leader)
        {
            // A "leader" line is remembered as written, so a second one reloads the portrait.
            changed = texName[speaker] != line.main_tex || line.main_tex == Leader;
        }

        if (changed)
        {
            isSpeach[speaker] = false;
            SetPortrait(speaker, picture, line.main_tex);
            isSpeach[speaker] = true;
        }

        bool alone = line.main_pos == 3;
        bool wasAlone = prevInfo?.main_pos == 3;
        // Going from two to one hides the other side; going back shows it again only if a picture
        // was set there earlier, since sub_tex is not read for these lines.
        if (alone && !wasAlone)
        {
            isSpeach[1 - speaker] = false;
        }
        else if (!alone && wasAlone && HasPicture(texName[1 - speaker]))
        {
            isSpeach[1 - speaker] = true;
        }

        ShowPortraits();
        if (changed || alone != wasAlone)
        {
            yield return new WaitForSeconds(0.3f);
        }

        Rest(line);
        goNext?.SetActive(true);
        ShowWords(line);
    }

    private IEnumerator EndStroy_CR()
    {
        UIManager ui = UIManager.Instance;
        // Both branches below lead to the UnLock at the end, which has to use the same name.
        ui.Lock(StoryLock, false, 1f);
        if (openType == Opening)
        {
            FadeUI? fade = ui.OpenUI<FadeUI>(UI_ID.FadeUI, UI_ID.None);
            if (fade is not null)
            {
                StartRoutine(fade.FadeIn_CR());
            }

            yield return new WaitForSeconds(0.7f);
            ui.CloseUI(UI_ID.ConversationUI, true);
            if (fade is not null)
            {
                // Runs on the fade's own object, because this screen is already closed by the time
                // the fade has to clear.
                fade.StartRoutine(FadeOutAndClose(fade));
            }
        }
        else
        {
            isSpeach[0] = isSpeach[1] = false;
            ShowPortraits();
            yield return new WaitForSeconds(0.3f);
            if (widgetBase is not null)
            {
                Fade(widgetBase.GameObject, widgetBase.Alpha, 0f, 0.3f, 0f);
            }

            yield return new WaitForSeconds(0.3f);
            ui.CloseUI(UI_ID.ConversationUI, true);
        }

        // No yield lies between closing the screen and this call, so the lock is released in the
        // same step of the routine.
        ui.UnLock(StoryLock);
    }

    private static IEnumerator FadeOutAndClose(FadeUI fade)
    {
        yield return fade.FadeOut_CR();
        UIManager.Instance.CloseUI(UI_ID.FadeUI, false);
    }

    private static bool HasPicture(string name) => name.Length > 0 && name != "-";

    /// <summary>
    /// Only the name "leader" is swapped for the representative card's image; with no card it is
    /// passed on as it stands.
    /// </summary>
    private string Picture(string name) => name == Leader && leader?.GetCardInfo is { } row ? row.image_name : name;

    /// <summary>
    /// Takes two names because picture is what gets loaded and remembered is what the next line is
    /// compared with. The name is stored even if the side has no widget.
    /// </summary>
    private void SetPortrait(int side, string picture, string remembered)
    {
        texName[side] = remembered;
        if (side < texPotrait.Length)
        {
            PortraitLoads++;
            ImageManager.LoadImageAsync(texPotrait[side], ImageManager.ImageType.Hero, picture, null);
        }
    }

    private void Rest(CampaignStoryInfo line)
    {
        isRest[0] = line.isRight;
        isRest[1] = !line.isRight;
        ShowPortraits();
    }

    private void ShowPortraits()
    {
        for (int side = 0; side < texPotrait.Length; side++)
        {
            texPotrait[side].GameObject.SetActive(isSpeach[side]);
            texPotrait[side].Color = isRest[side] ? new Color(110, 110, 120) : Color.White;
        }
    }

    /// <summary>
    /// Setting revealed back to 0 makes Update start over on the new text, and clearing the label
    /// keeps the old line from standing until the first letter.
    /// </summary>
    private void ShowWords(CampaignStoryInfo line)
    {
        (string name, string text) = Words(line, leader);
        lbName?.Text = name;
        lbName?.GameObject.SetActive(true);
        fullText = text;
        revealed = 0f;
        lbText?.Text = "";
    }

    /// <summary>
    /// Closes at once, without the ending animation or the mIsClosed mark, for a chapter with no
    /// story to play.
    /// </summary>
    private void CloseNow() => UIManager.Instance.CloseUI(UI_ID.ConversationUI, true);

    private static void Fade(GameObject target, float from, float to, float seconds, float delay)
    {
        TweenAlpha fade = TweenAlpha.Begin(target, seconds, to);
        fade.From = from;
        fade.Delay = delay;
        fade.Ease = UIEase.EaseInOut;
    }
}
