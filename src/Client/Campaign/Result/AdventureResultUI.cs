/*
 * Runs the screen that closes an adventure: ShowResult fills the reward cells and hero experience,
 * then starts Win_CR or Lose_CR, which wait out the entrance, release the touch lock taken in Open
 * and go on to tutorials or auto-play. Boxed rewards open one at a time through the Click_OneOpen
 * callback or together through AllOpen_CR, and both ways share boxingCount, the pending buff list
 * and mIsOpenSpecial so that a banner isn't played twice. The exit buttons set where the main
 * scene opens before they leave. Stop and restart pass through LeaveAfterGiveUp, which gives up a
 * lost run on the server first, while next and special adventure end the run directly.
 */
using System.Collections;
using System.Numerics;
using Client.Battle.GiveUp;
using Client.Battle.Results;
using Client.Campaign.Messages;
using Client.Progression.Tutorial;
using Client.Social.Chat;
using Data.Campaign;
using Data.Global;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Result;

/// <summary>
/// The end of every adventure run: won or lost, the rewards of the road (some boxed until opened), the deck's
/// experience, the run's gold and experience, and the next move: stop, continue a lost battle, the next chapter,
/// the same chapter again, or a special adventure found on the road.
/// </summary>
public sealed partial class AdventureResultUI : UIBase, ITutorialTarget
{
    /// <summary>
    /// Open takes this touch lock and Win_CR or Lose_CR releases it, so Open must be followed by
    /// ShowResult for the screen to become usable.
    /// </summary>
    public const string ResultLock = "AdventureResult";
    /// <summary>
    /// AllOpen_CR holds this lock from the start of the opening until the last buff or
    /// special-adventure banner is over.
    /// </summary>
    public const string AllOpenLock = "AllOpen";

    /// <summary>The touch lock held for a moment between the opening and the open-all tutorial's next step.</summary>
    public const string TutorialLock = "Tutorial";

    private const float TutorialPauseSeconds = 0.5f;

    internal GameObject? goWin;
    internal GameObject? goLose;
    internal GameObject? goRetry;
    internal UILabel? lbTotalGold;
    internal GameObject? goGold_x2;
    internal UILabel? lbTotalExp;
    internal UIGrid? gridGet;
    internal UIGrid? gridExpRoot;
    internal GameObject? goNormalButtonRoot;
    internal GameObject? goSpecialAdvButtonRoot;
    internal GameObject? goAllOpenBtn;
    internal GameObject? goNextBtn;
    internal GameObject? goSpecialAdvBtn;
    internal PlainSprite? spRetryCost;
    internal UILabel? lbRetryCost;
    internal GameObject? goAllOpenEvent;
    internal AdventureResult_BuffEvent? scBuffEvent;
    internal AdventureResult_SpecialEvent? scSpecialEvent;

    /// <summary>
    /// Buffs still waiting for their banner. Collect adds them, Click_OneOpen removes one when its
    /// box is opened alone, and AllOpen_CR plays what is left.
    /// </summary>
    private readonly List<int> mBuffEvnetList = [];
    /// <summary>
    /// Set as soon as the special-adventure banner starts, from a single box or from open-all, so
    /// that a later open-all skips it.
    /// </summary>
    private bool mIsOpenSpecial;

    /// <summary>
    /// Reward cells in display order: cell k shows reward k, and cells past the last reward are
    /// hidden.
    /// </summary>
    public List<AdventureResult_Get> getList { get; } = [];

    /// <summary>
    /// Experience cells matched by index to the base deck's slots, so the order here must follow
    /// the deck's order.
    /// </summary>
    public List<BattleResult_Exp> expList { get; } = [];

    /// <summary>
    /// Decides in LeaveAfterGiveUp whether leaving needs a give-up request first, so it must be set
    /// before an exit button can work.
    /// </summary>
    public bool isClear { get; private set; }

    /// <summary>
    /// Set once open-all has begun. From then on Click_OneOpen only counts boxes and leaves the
    /// banners to AllOpen_CR.
    /// </summary>
    public bool mIsAllOpen { get; private set; }

    public bool mIsGetHiddenShop { get; private set; }

    /// <summary>
    /// Boxes still closed. FillRewards counts them from SetItem's result and Click_OneOpen counts
    /// them down; at zero the open-all button goes away.
    /// </summary>
    public int boxingCount { get; private set; }

    /// <summary>
    /// Index of the special adventure found on the road, or 0 when there was none, which is why
    /// AllOpen_CR tests for a value above zero.
    /// </summary>
    public int mGetSpecialAdv { get; private set; }

    public IReadOnlyList<int> BuffsToShow => mBuffEvnetList;

    public bool IsAllOpenShown => goAllOpenBtn?.ActiveSelf ?? false;

    /// <summary>
    /// Touch is locked from the moment the screen opens, so no button can be tapped before the win
    /// or lose routine has finished its first wait.
    /// </summary>
    public override void Open()
    {
        base.Open();
        UIManager.Instance.Lock(ResultLock, false, 1f);
    }

    /// <summary>
    /// Escape takes the same path as the stop button, so on a lost run it gives the run up as well.
    /// </summary>
    public override void Event_ESC() => Click_Stop();

    /// <summary>The reward row's cell width by how many cells it shows; from eight on the layout's own width stays.</summary>
    public static float? CellWidth(int cells) => cells switch
    {
        <= 3 => 150f,
        4 or 5 => 120f,
        6 or 7 => 105f,
        _ => null,
    };

    /// <summary>
    /// The rewards must be filled before the routine starts, because Win_CR reads boxingCount and
    /// the buff list that FillRewards builds. The level-up flags are matched to deck slots by index
    /// and may be null.
    /// </summary>
    public void ShowResult(bool isWin, bool[]? isCardLevelUp, int getMileage, int todayFree, int todayFreeMax)
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.CardDetailUI, true);
        ui.CloseUI(UI_ID.AutoPlayStateUI, false);
        isClear = isWin;
        goWin?.SetActive(isWin);
        goLose?.SetActive(!isWin);
        goRetry?.SetActive(!isWin);
        AdventureManager run = AdventureManager.Instance;
        bool special = run.IsSpecial;
        goNormalButtonRoot?.SetActive(!special);
        goSpecialAdvButtonRoot?.SetActive(special);
        // Only a won campaign chapter can lead to a next one; a special run has its own button
        // row.
        goNextBtn?.SetActive(!special && isWin);
        // Hidden at first even when a special adventure was found; Show_SpecialAdv brings it back.
        goSpecialAdvBtn?.SetActive(false);
        FillRewards(run, isWin);
        FillExp(run, isWin, isCardLevelUp);
        lbTotalGold?.Text = Utility.InsertComma(run.TotalGold);
        goGold_x2?.SetActive(TempValue.IsGold_x2);
        // The flag is used up once shown, so the double-gold mark doesn't carry over to the next
        // result.
        TempValue.IsGold_x2 = false;
        lbTotalExp?.Text = Utility.InsertComma(run.TotalExp);
        StartRoutine(isWin ? Win_CR() : Lose_CR());
        if (getMileage > 0)
        {
            ui.ShowNotice(MessageManager.GetMessage(CampaignTexts.MileageGot, getMileage, todayFree, todayFreeMax), 2f);
        }
    }

    /// <summary>
    /// Each cell calls this after its box has opened and its contents were found. With three boxes,
    /// opening one leaves boxingCount at 2 and the open-all button up; the third opening brings it
    /// to 0 and hides the button.
    /// </summary>
    public void Click_OneOpen(Adventure_EventType type, int eventValue)
    {
        boxingCount--;
        if (boxingCount <= 0)
        {
            goAllOpenBtn?.SetActive(false);
        }

        // During open-all every opened cell still reports here, but AllOpen_CR plays the banners
        // itself in one sequence, so starting one per cell would overlap them.
        if (mIsAllOpen)
        {
            return;
        }

        if (type is Adventure_EventType.eBuff or Adventure_EventType.eSpecial_Buff)
        {
            // Taking the buff off the list keeps a later open-all from showing it again. Only one
            // entry is removed, so a second buff with the same index still waits its turn.
            mBuffEvnetList.Remove(eventValue);
            StartRoutine(ShowBuff([eventValue], one: true));
        }
        else if (type == Adventure_EventType.eSpecialAdv)
        {
            mIsOpenSpecial = true;
            StartRoutine(ShowSpecial(eventValue));
        }
    }

    public void Click_AllOpen() => StartRoutine(AllOpen_CR());

    /// <summary>The open-all tutorial points at the open-all button as it stands.</summary>
    public UIWidget? TutorialTarget(TutorialInfo step) =>
        step is { tutorialType: TutorialType.AllOpen, actionType: TutorialActionType.Touch or TutorialActionType.Long_Touch }
            ? goAllOpenBtn?.GetComponent<UIWidget>()
            : null;

    public void Show_SpecialAdv() => goSpecialAdvBtn?.SetActive(true);

    /// <summary>Where the special-adventure banner flies to: the special-adventure button, in world space.</summary>
    public Vector3 GetSpecialAdvBtnPos => goSpecialAdvBtn?.Transform.Position ?? Transform.Position;

    /// <summary>
    /// Chooses where the main scene opens, then leaves. A campaign run returns to its own chapter,
    /// a special run to whatever StopOpening picks.
    /// </summary>
    public void Click_Stop()
    {
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        AdventureManager run = AdventureManager.Instance;
        // A tutorial step that points at the stop button overrides the usual return: the main
        // scene opens at Home and the tutorial moves on.
        if (IsStopAskedFor())
        {
            TempValue.MainOpening = MainSceneOpening.Home;
            TutorialManager.NextTutorial();
        }
        else if (run.GetCampaignInfo is { } chapter)
        {
            TempValue.MainOpening = new((TempValue.OpenUIType)chapter.episode_num, chapter.chapter_num);
        }
        else if (run.GetSpecialCampaignInfo is { } special)
        {
            TempValue.MainOpening = StopOpening(special, TimeManager.Instance.IsTimerExist(TimerType.SPECIAL_CAMPAIGN, special.index), TempValue.LastCampaignInfo);
        }

        LeaveAfterGiveUp(QEVSceneManager.SceneType.MainScene);
    }

    // Either button row's stop button: only a tutorial step pointing at it moves on when it is tapped.
    private bool IsStopAskedFor() => new[] { goNormalButtonRoot, goSpecialAdvButtonRoot }
        .Any(row => TutorialManager.IsAskedFor(row?.Transform.Find("btnStop")?.GameObject.GetComponent<UIWidget>()));

    /// <summary>Where a special run's stop returns: its adventures while they last, else its episode's campaign.</summary>
    public static MainSceneOpening StopOpening(CampaignSpcAdvInfo special, bool timerRuns, CampaignInfo? last)
    {
        ArgumentNullException.ThrowIfNull(special);
        if (timerRuns)
        {
            // The page is the special-campaign base value plus the episode, so episode 2 opens
            // SPECIAL_CAMPAIGN + 2.
            return new((TempValue.OpenUIType)((int)TempValue.OpenUIType.SPECIAL_CAMPAIGN + special.episode_num), TempValue.FirstOpenType_Extra);
        }

        // The last played chapter is reused only if it has the same difficulty and episode. For a
        // special of episode 2, a last chapter 5 of episode 2 gives 5, while one of episode 3, or
        // none at all, gives 0.
        int chapter = last is { } row && row.difficulty == special.difficulty && row.episode_num == special.episode_num ? row.chapter_num : 0;
        return new((TempValue.OpenUIType)special.episode_num, chapter);
    }

    /// <summary>
    /// NextOf only works out the target; saving the difficulty, the all-clear dialog and ending the
    /// run happen here. Without a campaign chapter the tap does nothing more.
    /// </summary>
    public void Click_Next()
    {
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (AdventureManager.Instance.GetCampaignInfo is not { } chapter)
        {
            return;
        }

        (MainSceneOpening opening, int nextDifficulty, bool allClear) = NextOf(chapter);
        TempValue.MainOpening = opening;
        // A value of 0 means the difficulty doesn't change, so the player's saved choice is left
        // alone.
        if (nextDifficulty > 0)
        {
            SaveDataManager.Instance.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, nextDifficulty);
        }

        if (allClear)
        {
            UIManager.Instance.ShowDialog(MessageManager.GetMessage(CampaignTexts.StageAllClear), null, false);
        }

        CampaignRunExit.EndRun(false);
    }

    /// <summary>
    /// The chapter after <paramref name="chapter"/>: the next of its episode, else the next open episode's first,
    /// else the next difficulty's first (saved for the player), else the lobby when everything is cleared; an
    /// episode whose successor is still closed reopens on its own last chapter.
    /// </summary>
    public static (MainSceneOpening Opening, int NextDifficulty, bool AllClear) NextOf(CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        var d = (DifficultyType)chapter.difficulty;
        int e = chapter.episode_num;
        int c = chapter.chapter_num;
        // The count doubles as the last chapter's number, so chapters must be numbered from 1
        // without gaps. A missing list counts as 0 and falls through to the episode checks.
        int chapters = CampaignTable.GetChapterList(d, e)?.Count ?? 0;
        // With 10 chapters, chapter 9 passes as 10 >= 10 and opens chapter 10; chapter 10 fails as
        // 10 >= 11 and the episodes are checked next.
        if (chapters >= c + 1)
        {
            return (new((TempValue.OpenUIType)e, c + 1), 0, false);
        }

        int episodes = CampaignTable.GetEpisodeList(d)?.Count ?? 0;
        if (episodes < e + 1)
        {
            // Reached after the last episode. With a maximum difficulty of 3, finishing difficulty
            // 2 opens episode 1, chapter 1 and returns 3 to be saved, while finishing 3 gives 4 >
            // 3 and goes Home with everything cleared.
            return chapter.difficulty + 1 > GameInfoTable.MAX_DIFFICULTY_ADV
                ? (MainSceneOpening.Home, 0, true)
                : (new((TempValue.OpenUIType)1, 1), chapter.difficulty + 1, false);
        }

        // After chapter 10 of 10 in episode 2, an active episode 3 opens at its chapter 1;
        // otherwise episode 2 opens again at chapter 10.
        return UserInfo.Instance.IsActiveEpisode(chapter.difficulty, e + 1)
            ? (new((TempValue.OpenUIType)(e + 1), 1), 0, false)
            : (new((TempValue.OpenUIType)e, chapters), 0, false);
    }

    /// <summary>
    /// Serves both the button and auto-play, whose routines call it to begin the next run. It needs
    /// a campaign chapter, so a run without one stays on this screen.
    /// </summary>
    public void Click_Restart()
    {
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        if (AdventureManager.Instance.GetCampaignInfo is not { } chapter)
        {
            return;
        }

        UIManager ui = UIManager.Instance;
        // Auto-play stops when its count is used up or energy falls below the entry cost. The
        // used-up count is named first when both hold, and the flag is cleared so that the
        // routines no longer restart by themselves.
        if (TempValue.IsAutoPlay && (TempValue.AutoPlayCount <= 0 || UserInfo.Instance.Energy < chapter.enter_point))
        {
            ui.ShowDialog(MessageManager.GetMessage(TempValue.AutoPlayCount <= 0 ? CampaignTexts.AutoPlayEnded : CampaignTexts.AutoPlayEnergyShort), null, false);
            TempValue.IsAutoPlay = false;
            ui.OpenUI(UI_ID.AutoPlayStateUI, UI_ID.None);
            ui.CloseUI(UI_ID.AutoPlayUI, true);
            return;
        }

        if (UserInfo.Instance.Energy < chapter.enter_point)
        {
            ui.ShowNotice(MessageManager.GetMessage(CampaignTexts.EnergyShort), 2f);
            return;
        }

        TempValue.MainOpening = new((TempValue.OpenUIType)chapter.episode_num, chapter.chapter_num);
        LeaveAfterGiveUp(QEVSceneManager.SceneType.TempScene);
    }

    /// <summary>
    /// The price comes from the chapter, or from the special adventure when there is no chapter.
    /// Owning enough is checked before the question is asked, and the request goes out only after a
    /// yes.
    /// </summary>
    public void Click_Retry()
    {
        AdventureManager run = AdventureManager.Instance;
        (int good, int count) = run.GetCampaignInfo is { } chapter
            ? (chapter.continue_item, chapter.continue_value)
            : (run.GetSpecialCampaignInfo?.continue_item_index ?? 0, run.GetSpecialCampaignInfo?.continue_item_count ?? 0);
        UIManager ui = UIManager.Instance;
        if (!UserInfo.Instance.CheckItemCount(good, count))
        {
            ui.ShowDialog(MessageManager.GetMessage(CampaignTexts.ContinueGoodsShort), null, false);
            return;
        }

        string name = ItemTable.GetItemInfo(good)?.GetItemName ?? "";
        ui.ShowDialog(MessageManager.GetMessage(CampaignTexts.Continue, name, count), yes =>
        {
            if (yes)
            {
                SendRetry(run.IsSpecial);
            }
        }, true);
    }

    public void Click_SpecialAdv()
    {
        ChattingManager.Instance.IsDelayMyBroadCast = false;
        // The adventure's timer may have run out while this screen was open, so it is checked at
        // the tap; once it is gone the button is hidden and the run isn't ended.
        if (!TimeManager.Instance.IsTimerExist(TimerType.SPECIAL_CAMPAIGN, mGetSpecialAdv))
        {
            goSpecialAdvBtn?.SetActive(false);
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(CampaignTexts.SpecialInfoNotFound), 2f);
            return;
        }

        // Special adventures are grouped by episode, so the current chapter's episode picks the
        // page, with episode 1 as the fallback.
        int episode = AdventureManager.Instance.GetCampaignInfo?.episode_num ?? 1;
        TempValue.FirstOpenType = (TempValue.OpenUIType)((int)TempValue.OpenUIType.SPECIAL_CAMPAIGN + episode);
        CampaignRunExit.EndRun(false);
    }

    private void FillRewards(AdventureManager run, bool isWin)
    {
        List<EventData> rewards = run.GetEventList;
        // A win counts one cell more than its rewards: three rewards give 4 and a width of 120 on
        // a win, but 3 and 150 on a loss. A null width leaves the grid as it is.
        if (gridGet is not null && CellWidth(rewards.Count + (isWin ? 1 : 0)) is { } width)
        {
            gridGet.CellWidth = width;
        }

        boxingCount = 0;
        for (int k = 0; k < getList.Count; k++)
        {
            AdventureResult_Get cell = getList[k];
            if (k >= rewards.Count)
            {
                cell.GameObject.SetActive(false);
                continue;
            }

            EventData data = rewards[k];
            cell.GameObject.SetActive(true);
            if (cell.SetItem(data, Click_OneOpen))
            {
                boxingCount++;
            }

            // Only rewards that got a cell are collected, so one past the last cell brings no
            // banner either.
            Collect(data, run.IsSpecial);
        }

        if (rewards.Count > getList.Count)
        {
            LogManager.Log(LogType.Warning, "[AdventureResultUI] {0} rewards for {1} cells; the rest are not shown", rewards.Count, getList.Count);
        }

        gridGet?.Reposition();
    }

    /// <summary>
    /// Remembers the finds that need more than a cell. The buff kind must match the run's kind, and
    /// if several special adventures turn up, the last one is kept.
    /// </summary>
    private void Collect(EventData data, bool special)
    {
        switch (data.eventType)
        {
            case Adventure_EventType.eSpecialAdv when !special:
                mGetSpecialAdv = data.eventValue;
                break;
            case Adventure_EventType.eBlackMarket when !special:
                mIsGetHiddenShop = true;
                break;
            case Adventure_EventType.eBuff when !special:
            case Adventure_EventType.eSpecial_Buff when special:
                mBuffEvnetList.Add(data.eventValue);
                break;
        }
    }

    private void FillExp(AdventureManager run, bool isWin, bool[]? isCardLevelUp)
    {
        gridExpRoot?.GameObject.SetActive(isWin);
        if (!isWin)
        {
            return;
        }

        List<long>? deck = UserInfo.Instance.GetBaseDeck();
        for (int i = 0; i < expList.Count; i++)
        {
            // A uid of 0 stands for an empty slot, as does a slot beyond the deck's end; both hide
            // their cell.
            long uid = deck is not null && i < deck.Count ? deck[i] : 0;
            if (uid != 0 && UserInfo.Instance.GetCard(uid, false) is { } hero)
            {
                expList[i].GameObject.SetActive(true);
                // A level-up array that is missing or shorter than the deck counts as no level-up
                // for the remaining slots.
                expList[i].SetExp(hero, isCardLevelUp is not null && i < isCardLevelUp.Length && isCardLevelUp[i], run.TotalExp);
                expList[i].StartRoutine(expList[i].Play_ExpAnim(1f));
            }
            else
            {
                expList[i].GameObject.SetActive(false);
            }
        }

        gridExpRoot?.Reposition();
    }

    private IEnumerator Win_CR()
    {
        SoundManager.Instance.PlaySound(SoundID.bgm_battle_win);
        if (TempValue.IsAutoPlay)
        {
            AutoPlayManager.Instance.WinCount++;
        }

        // Taken once before the waits, and used below to choose between opening boxes and
        // restarting at once.
        bool boxes = boxingCount > 0;
        goAllOpenBtn?.SetActive(boxes);
        goAllOpenEvent?.SetActive(false);
        yield return new WaitForSeconds(2f);
        UIManager.Instance.UnLock(ResultLock);
        // A special run shows its buffs without waiting for a tap, and the routine ends there,
        // before the tutorial and auto-play steps.
        if (AdventureManager.Instance.IsSpecial && mBuffEvnetList.Count > 0)
        {
            yield return ShowBuff([.. mBuffEvnetList]);
            yield break;
        }

        if (!TempValue.IsAutoPlay)
        {
            if (boxes && TutorialManager.CheckTutorialCondition(TutorialType.AllOpen))
            {
                TutorialManager.StartTutorial(TutorialType.AllOpen, true);
            }

            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        if (boxes)
        {
            // AllOpen_CR restarts the run itself at its end, so only the branch without boxes
            // calls Click_Restart here; calling it after both would restart twice.
            yield return AllOpen_CR();
        }
        else
        {
            Click_Restart();
        }
    }

    private IEnumerator Lose_CR()
    {
        SoundManager.Instance.PlaySound(SoundID.bgm_battle_lose);
        if (TempValue.IsAutoPlay)
        {
            AutoPlayManager.Instance.LoseCount++;
        }

        AdventureManager run = AdventureManager.Instance;
        // The retry price is looked up as in Click_Retry, from the chapter first and the special
        // adventure second; without an item row the price label and icon stay untouched.
        int good = run.GetCampaignInfo?.continue_item ?? run.GetSpecialCampaignInfo?.continue_item_index ?? 0;
        int count = run.GetCampaignInfo?.continue_value ?? run.GetSpecialCampaignInfo?.continue_item_count ?? 0;
        if (ItemTable.GetItemInfo(good) is { } item)
        {
            spRetryCost?.SpriteName = item.icon_name;
            lbRetryCost?.Text = "-" + count.ToString(CultureInfo.InvariantCulture);
        }

        yield return new WaitForSeconds(0.7f);
        UIManager.Instance.UnLock(ResultLock);
        if (TempValue.IsAutoPlay)
        {
            // Auto-play goes on after a loss too, 1.2 s after the start in all; Click_Restart then
            // gives up the lost run before leaving.
            yield return new WaitForSeconds(0.5f);
            Click_Restart();
        }
        else if (TutorialManager.CheckTutorialCondition(TutorialType.MissionFail))
        {
            TutorialManager.StartTutorial(TutorialType.MissionFail, true);
        }
    }

    private IEnumerator AllOpen_CR()
    {
        // The open-all tutorial's touch on the button steps aside for the opening and moves on once the boxes are open;
        // any other step (a talk, another tutorial, an auto-play run's opening) stays where it is.
        bool guided = TutorialManager.IsAskedFor(goAllOpenBtn?.GetComponent<UIWidget>());
        if (guided)
        {
            UIManager.Instance.CloseUI(UI_ID.TutorialUI, false);
        }

        // Must be set before the cells open, because their callback reads it to hold back the
        // single banners.
        mIsAllOpen = true;
        SoundManager.Instance.PlaySound(SoundID.eff_battle_result_open_all);
        goAllOpenBtn?.SetActive(false);
        goAllOpenEvent?.SetActive(true);
        UIManager ui = UIManager.Instance;
        ui.Lock(AllOpenLock, false, 1f);
        yield return new WaitForSeconds(2f);
        // Cells that were never filled or are hidden are passed over; boxes the player has already
        // opened return at once from OpenItem.
        foreach (AdventureResult_Get cell in getList.Where(static c => c.mData is not null && c.GameObject.ActiveSelf))
        {
            cell.OpenItem();
        }

        goAllOpenEvent?.SetActive(false);
        if (mBuffEvnetList.Count > 0)
        {
            yield return ShowBuff([.. mBuffEvnetList]);
        }

        // Runs after the buff banner has ended, so the two never overlap, and is skipped if the
        // player already opened that box alone.
        if (mGetSpecialAdv > 0 && !mIsOpenSpecial)
        {
            mIsOpenSpecial = true;
            yield return ShowSpecial(mGetSpecialAdv);
        }

        ui.UnLock(AllOpenLock);
        if (guided)
        {
            yield return ResumeAllOpenTutorial(ui);
        }

        // Read only now, after the banners, so auto-play switched off in the meantime isn't
        // followed by a restart.
        if (TempValue.IsAutoPlay)
        {
            yield return new WaitForSeconds(1.5f);
            Click_Restart();
        }
    }

    private static IEnumerator ResumeAllOpenTutorial(UIManager ui)
    {
        ui.Lock(TutorialLock, false, 1f);
        yield return new WaitForSeconds(TutorialPauseSeconds);
        ui.UnLock(TutorialLock);
        // The tutorial may have ended during the pause, so its state is checked again before its
        // window is reopened and moved on.
        if (TutorialManager.IsPlaying(TutorialType.AllOpen))
        {
            ui.OpenUI(UI_ID.TutorialUI, UI_ID.None);
            TutorialManager.NextTutorial();
        }
    }

    // The buff banner is shown, then plays the buffs (one alone with its own clip).
    private IEnumerator ShowBuff(IReadOnlyList<int> buffs, bool one = false)
    {
        if (scBuffEvent is null)
        {
            yield break;
        }

        scBuffEvent.GameObject.SetActive(true);
        yield return one ? scBuffEvent.ShowBuffEvent_One(buffs[0]) : scBuffEvent.ShowBuffEvent_All(buffs);
    }

    /// <summary>
    /// Without a banner object it ends at once, so open-all carries on. The banner gets this screen
    /// so that it can reach the special-adventure button.
    /// </summary>
    private IEnumerator ShowSpecial(int index)
    {
        if (scSpecialEvent is null)
        {
            yield break;
        }

        SoundManager.Instance.PlaySound(SoundID.eff_adv_spcdungeon_open);
        scSpecialEvent.GameObject.SetActive(true);
        yield return scSpecialEvent.ShowSpecialAdventure(this, index);
    }

    // A lost run gives up first; a won one is over already. Either way the scene change ends the run.
    private static void LeaveAfterGiveUp(QEVSceneManager.SceneType scene)
    {
        AdventureManager run = AdventureManager.Instance;
        // Stops the waiting win, lose and open-all routines first, since in auto-play one of them
        // could otherwise call Click_Restart during the exit.
        UIManager.Instance.GetUI<AdventureResultUI>(UI_ID.AdventureResultUI, false)?.StopAllRoutines();
        if (UIManager.Instance.GetUI<AdventureResultUI>(UI_ID.AdventureResultUI, false) is { isClear: true })
        {
            Leave(scene);
            return;
        }

        Packet request = run.IsSpecial ? new GiveUpSpecialCampaignPacket() : new GiveUpCampaignPacket();
        NetworkManager.Instance.Send(request, recv =>
        {
            // The same packet class builds the request and reads the answer, so both sides must
            // choose by the same run kind. The scene changes only on error 0.
            int error = run.IsSpecial ? new GiveUpSpecialCampaignPacket(recv).ErrorCode : new GiveUpCampaignPacket(recv).ErrorCode;
            if (error == 0)
            {
                Leave(scene);
            }
        });
    }

    /// <summary>
    /// The main scene is reached by ending the run through CampaignRunExit; another target, such as
    /// the restart's TempScene, changes scene directly, with the persistence set before the change.
    /// </summary>
    private static void Leave(QEVSceneManager.SceneType scene)
    {
        if (scene == QEVSceneManager.SceneType.MainScene)
        {
            CampaignRunExit.EndRun(false);
            return;
        }

        AdventureScene.Instance?.Persistence = QEVSceneManager.PersistenceType.Instance;
        QEVSceneManager.Instance.ChangeScene(scene, false, LoadingType.NONE);
    }

    /// <summary>
    /// Sends the paid continue. Only when the server answers 0 are the heroes healed, the battle
    /// retried and this screen closed.
    /// </summary>
    private static void SendRetry(bool special)
    {
        Packet request = special ? new RetrySpecialCampaignPacket() : new RetryCampaignPacket();
        NetworkManager.Instance.Send(request, recv =>
        {
            int error = special ? new RetrySpecialCampaignPacket(recv).ErrorCode : new RetryCampaignPacket(recv).ErrorCode;
            if (error != 0)
            {
                return;
            }

            AdventureManager run = AdventureManager.Instance;
            List<long>? deck = UserInfo.Instance.GetBaseDeck();
            for (int i = 0; deck is not null && i < Math.Min(5, deck.Count); i++)
            {
                // HP is stored by deck slot but maximum HP by card uid, so slot i is refilled
                // through deck[i]. Empty slots and cards without a known maximum keep their value.
                if (deck[i] != 0 && run.CardMaxHpList.TryGetValue(deck[i], out int full))
                {
                    run.CardHPList[i] = full;
                }
            }

            if (Client.Battle.BattleScene.Instance?.Manager is { } manager)
            {
                _ = manager.BattleRetry();
            }

            UIManager.Instance.CloseUI(UI_ID.AdventureResultUI, true);
        });
    }
}
