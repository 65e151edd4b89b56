/*
 * Runs the campaign screen and switches it between the episode list and the chapters of one
 * episode. Open picks the difficulty, fills the list through scEpisode and may jump straight into
 * an episode through Force_Open. Click_EpisodeTab is both the way in and the way back: it flips
 * isEpisode, refills the view being entered and starts the slides, and Update_TabUI_CR swaps the
 * visible objects once the slides have had their time. The refills read currDiff, isEpisode and
 * selectEpisode, so these are set before a refill is called. Create gives the tabs the
 * difficulties and locks that Toggle_Difficulty depends on.
 */
using System.Collections;
using System.Numerics;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Global;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>
/// The campaign screen: a difficulty, an episode of it, then a chapter or the episode's special adventure, its
/// price and drops, and the way on to the ready screen. Two views: the episode list and an episode's chapters.
/// </summary>
public sealed partial class CampaignUI : UIBase
{
    public const string EpisodeLock = "Episode";
    /// <summary>
    /// Length of the chapter slide and of the wait before Update_TabUI_CR swaps the views.
    /// Campaign_Episode_Item.ExtendUI moves the tabs with its own 0.5f, so the two values have to
    /// change together.
    /// </summary>
    public const float SwitchSeconds = 0.5f;
    public const float ChapterRootDrop = 310f;

    internal Campaign_Episode? scEpisode;
    internal Campaign_Chapter? scChapter;
    internal Transform? tfNomalPanel;
    internal Transform? tfExtendPanel;
    internal GameObject? goChapterRoot;
    internal GameObject? goEpisodeView;

    private Campaign_Diff? currTab;

    public List<Campaign_Diff> tabDiffs { get; } = [];

    public DifficultyType currDiff { get; private set; } = DifficultyType.eEasy;

    public bool isEpisode { get; private set; } = true;

    /// <summary>
    /// Stays set after the return to the list, so a non-null value does not mean the chapter view
    /// is open; code that needs to know tests isEpisode as well.
    /// </summary>
    public Campaign_Episode_Item? selectEpisode { get; private set; }

    public Campaign_Episode? GetEpisode() => scEpisode;

    public Campaign_Chapter? GetChapter() => scChapter;

    public DifficultyType GetDifficulty() => currDiff;

    /// <summary>The difficulty the screen opens on: the saved one, but never one above those open to the player.</summary>
    public static DifficultyType OpenDifficulty(int saved, int maxOpen) => (DifficultyType)Math.Clamp(saved, 1, Math.Max(1, maxOpen));

    public override void Create()
    {
        base.Create();
        int max = GameInfoTable.MAX_DIFFICULTY_ADV;
        for (int i = 0; i < tabDiffs.Count; i++)
        {
            // Tabs stand in difficulty order and difficulties start at 1: with a max of 2, tabs 0
            // and 1 are open and tab 2 is locked.
            tabDiffs[i].SetLock(i >= max);
            tabDiffs[i].SetOn(false);
            tabDiffs[i].DiffType = (DifficultyType)(i + 1);
        }
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.CampaignUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.CampaignUI)?.SetTopUI(UI_ID.CampaignUI);
        // The chat strip joins once the chat has its screens; until then no stand-in covers the screen.
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.CampaignUI);
        }
        Update_DiffTab();
        Update_UI();
        ShowView(isEpisode);
        // Both ranges carry the episode in the last digit, so 3 and 13 lead to episode 3; 10 is
        // left out because it would give episode 0. Campaign_Chapter.Update_UI tells the ranges
        // apart: the low one may name a chapter, the high one means the special adventure.
        if ((int)TempValue.FirstOpenType is int code and (>= 1 and <= 9 or >= 11 and <= 19))
        {
            Force_Open(code % 10);
        }
    }

    public override void Event_ESC()
    {
        // In the chapter view, escape acts as a tap on the selected tab, and that direction skips
        // the tab's lock check.
        if (!isEpisode && selectEpisode is not null)
        {
            Click_EpisodeTab(selectEpisode);
            return;
        }

        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.CampaignUI, false);
        ui.OpenUI(UI_ID.MainUI, UI_ID.None);
    }

    public void Update_DiffTab()
    {
        SaveDataManager save = SaveDataManager.Instance;
        if (TutorialManager.IsTutorialPlaying)
        {
            // This overwrites the saved choice, so difficulty 1 is still the saved one after the
            // tutorial.
            save.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 1);
        }

        currDiff = OpenDifficulty(save.GetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 1), GameInfoTable.MAX_DIFFICULTY_ADV);
        tabDiffs.ForEach(static t => t.SetOn(false));
        // With no tabs the index comes out as 0, which the next test rejects, so currTab stays as
        // it was.
        int tab = Math.Clamp((int)currDiff - 1, 0, Math.Max(0, tabDiffs.Count - 1));
        if (tab < tabDiffs.Count)
        {
            currTab = tabDiffs[tab];
            currTab.SetOn(true);
            currTab.DiffType = currDiff;
        }
    }

    public void Update_UI()
    {
        scEpisode?.Update_UI(currDiff, selectEpisode?.Episode ?? -1);
        if (isEpisode)
        {
            scEpisode?.Update_Event_UI();
        }
    }

    /// <summary>A difficulty tab's tap; a locked difficulty is not played, so its tab takes no choice.</summary>
    public void Toggle_Difficulty(Campaign_Diff tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        if (tab.IsLocked)
        {
            return;
        }

        currDiff = tab.DiffType;
        SaveDataManager.Instance.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, (int)currDiff);
        // The old tab goes off before the new one goes on, so a tap on the current tab leaves it
        // lit.
        currTab?.SetOn(false);
        currTab = tab;
        tab.SetOn(true);
        scEpisode?.Update_UI(currDiff, selectEpisode?.Episode ?? -1);
        if (!isEpisode && selectEpisode is not null)
        {
            scChapter?.Update_UI(currDiff, selectEpisode.Episode);
        }
    }

    /// <summary>
    /// An episode tab's tap: from the list into its chapters, or from its chapters back to the list. A closed
    /// episode is not entered.
    /// </summary>
    public void Click_EpisodeTab(Campaign_Episode_Item tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        if (isEpisode && tab.IsLocked)
        {
            return;
        }

        UIManager ui = UIManager.Instance;
        bool guided = TutorialManager.IsAskedFor(tab.GameObject.GetComponent<UIWidget>());
        if (guided)
        {
            ui.Lock("Tutorial", false, 1f);
            ui.CloseUI(UI_ID.TutorialUI, false);
        }

        selectEpisode = tab;
        isEpisode = !isEpisode;
        // isEpisode already names the view being entered; each tab takes its target position and
        // mIsExtend from it.
        scEpisode?.episodeList.ForEach(e => e.ExtendUI(isEpisode));
        if (isEpisode)
        {
            // No episode is numbered -1, so no tab is spared its lock in the list.
            scEpisode?.Update_UI(currDiff, -1);
            Slide(goChapterRoot, new Vector3(0f, ChapterRootDrop, 0f));
        }
        else
        {
            scChapter?.Update_UI(currDiff, tab.Episode);
            scChapter?.goChapterParent?.SetActive(true);
            goChapterRoot?.SetActive(true);
            Slide(goChapterRoot, Vector3.Zero);
        }

        // The tab sits under tfExtendPanel during the slide in both directions; on the way back to
        // the list Update_TabUI_CR returns it to tfNomalPanel.
        tab.Transform.SetParent(tfExtendPanel);
        tab.GameObject.SetActive(false);
        tab.GameObject.SetActive(true);
        StartRoutine(Update_TabUI_CR(guided));
    }

    public void Force_Open(int episode)
    {
        if (scEpisode?.GetEpisodeItem(episode) is { } tab && isEpisode)
        {
            Click_EpisodeTab(tab);
        }

        // Reset after the click and not before: Click_EpisodeTab fills the chapter view within the
        // same call, and that fill reads MainOpening. The reset also runs when the episode has no
        // tab or its tab is locked.
        TempValue.MainOpening = MainSceneOpening.Home;
    }

    public void Update_SpecialCampaign()
    {
        scEpisode?.episodeList.ForEach(e => e.SetSpecialCampaign(currDiff));
        if (!isEpisode && selectEpisode is not null)
        {
            scChapter?.Update_SpecialCampaign(currDiff, selectEpisode.Episode);
        }
    }

    // The tab's own lock goes even when the tutorial ended meanwhile (its save reply can land during the slide).
    private IEnumerator Update_TabUI_CR(bool guided)
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(EpisodeLock, false, 1f);
        yield return new WaitForSeconds(SwitchSeconds);
        if (guided && TutorialManager.IsTutorialPlaying)
        {
            ui.OpenUI(UI_ID.TutorialUI, UI_ID.None);
            TutorialManager.NextTutorial();
        }

        if (guided)
        {
            ui.UnLock("Tutorial");
        }

        // Swapped only after the wait, so the view being left stays visible while the slide runs.
        ShowView(isEpisode);
        if (isEpisode)
        {
            scChapter?.goChapterParent?.SetActive(false);
            selectEpisode?.Transform.SetParent(tfNomalPanel);
        }

        ui.UnLock(EpisodeLock);
    }

    private void ShowView(bool episodeView)
    {
        goEpisodeView?.SetActive(episodeView);
        goChapterRoot?.SetActive(!episodeView);
        // A tab that was never given a row stays hidden in both views; in the chapter view only
        // the selected tab is left.
        scEpisode?.episodeList.ForEach(e => e.GameObject.SetActive(e.GetEpisodeInfo is not null && (episodeView || e == selectEpisode)));
    }

    private static void Slide(GameObject? target, Vector3 to)
    {
        if (target is not null)
        {
            TweenPosition.Begin(target, SwitchSeconds, to).Ease = UIEase.EaseInOut;
        }
    }
}
