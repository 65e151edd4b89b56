using System.Collections;
using System.Numerics;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Progression;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Screens;

/// <summary>
/// The side panel of the adventure screen: the deck's heroes with the hit points the run left, the rewards
/// gathered so far, the Go button and the auto-advance toggle.
/// </summary>
public sealed class Adventure_Info : Component
{
    public static readonly Vector3 WindowHidden = new(0f, 270f, 0f);
    public static readonly Vector3 ButtonsHidden = new(0f, 100f, 0f);
    // The hero column waits inward of its place, towards the road, so none of it stands past the screen's edge.
    public static readonly Vector3 DecksHidden = new(70f, 0f, 0f);

    private static readonly TutorialType[] EventTutorials = [TutorialType.FindEvent, TutorialType.SpecialEvent];

    internal GameObject? goWindow;
    internal GameObject? goButtons;
    internal UIToggle? toggleAuto;
    internal UIButton? btnProcess;
    internal GameObject? goDecks;
    internal PlainSprite? spDeckBG;
    internal UIGrid? gridDeckRoot;
    internal UILabel? lbProgress;

    public List<Adventure_Info_Hero> heroList { get; } = [];

    public List<Adventure_Info_Get> GetList { get; } = [];

    public AdventureUI? uiAdventure { get; set; }

    public bool isStartWait { get; private set; } = true;

    public bool isClickableGo { get; private set; } = true;

    public int mGetItemCount { get; private set; }

    public bool ShowButtons { set => goButtons?.SetActive(value); }

    public bool SetEnableProcessBtn
    {
        set
        {
            btnProcess?.IsEnabled = value;
            isClickableGo = value;
        }
    }

    public bool IsGoEnabled => btnProcess?.IsEnabled ?? false;

    /// <summary>The hero column's background: 50 per hero shown and 60 of frame.</summary>
    public static int DeckBackgroundHeight(int heroes) => (50 * heroes) + 60;

    // The layout's own places of the panel, the Go area and the hero column: the slides are offsets from them.
    private Vector3 windowOrigin;
    private Vector3 buttonsOrigin;
    private Vector3 decksOrigin;

    public void Init_UI()
    {
        windowOrigin = goWindow?.Transform.LocalPosition ?? Vector3.Zero;
        buttonsOrigin = goButtons?.Transform.LocalPosition ?? Vector3.Zero;
        decksOrigin = goDecks?.Transform.LocalPosition ?? Vector3.Zero;
        if (toggleAuto is not null)
        {
            toggleAuto.Value = OptionConfig.IsADAuto;
            toggleAuto.GameObject.SetActive(false);
        }

        Close_UI();

        // The column stands in view while it waits for the first Go: it shows the deck, not the layout's empty cells.
        Update_UI();

        // Go waits for the road's reveal.
        SetEnableProcessBtn = false;
    }

    public void Update_UI()
    {
        List<long>? deck = UserInfo.Instance.GetBaseDeck();
        int shown = 0;
        for (int i = 0; i < heroList.Count; i++)
        {
            long uid = deck is not null && i < deck.Count ? deck[i] : 0;
            if (uid != 0 && UserInfo.Instance.GetCard(uid, false) is { } hero)
            {
                heroList[i].SetHero(hero);
                heroList[i].SetHP(i);
                heroList[i].GameObject.SetActive(true);
                shown++;
            }
            else
            {
                heroList[i].GameObject.SetActive(false);
            }
        }

        spDeckBG?.SetSize(spDeckBG.Width, DeckBackgroundHeight(shown));
        gridDeckRoot?.Reposition();
    }

    public void Open_UI()
    {
        if (goWindow is not null)
        {
            TweenPosition.Begin(goWindow, 0.3f, windowOrigin).Ease = UIEase.EaseInOut;
        }

        if (goDecks is not null)
        {
            TweenPosition.Begin(goDecks, 0.3f, decksOrigin).Ease = UIEase.EaseInOut;
        }

        GetList.ForEach(static g => g.GameObject.SetActive(false));
        Update_UI();
    }

    public void Close_UI()
    {
        goWindow?.Transform.LocalPosition = windowOrigin + WindowHidden;
        goButtons?.Transform.LocalPosition = buttonsOrigin + ButtonsHidden;
        goDecks?.Transform.LocalPosition = decksOrigin + (UIManager.IsInvert ? -DecksHidden : DecksHidden);
    }

    public void Open_StartBtn()
    {
        lbProgress?.Text = MessageManager.GetMessage(CampaignTexts.ReadyStart);
        isStartWait = true;
        SetEnableProcessBtn = true;
        SlideButtons(buttonsOrigin + ButtonsHidden, buttonsOrigin);
    }

    public void Close_StartBtn()
    {
        SetEnableProcessBtn = false;
        SlideButtons(buttonsOrigin, buttonsOrigin + ButtonsHidden);
    }

    public void Click_Process() => StartRoutine(Wait_Click_Process());

    /// <summary>The Go: the first opens the panel and the walk, every later one walks to the next event.</summary>
    public IEnumerator Wait_Click_Process()
    {
        while (TutorialManager.IsPlaying(EventTutorials))
        {
            yield return null;
        }

        while (UIManager.Instance.IsOpen(UI_ID.UserLevelUpUI))
        {
            yield return null;
        }

        if (AdventureManager.Existing is not { IsGiveUp: false } run)
        {
            yield break;
        }

        if (isStartWait)
        {
            lbProgress?.Text = MessageManager.GetMessage(CampaignTexts.Process);
            isStartWait = false;
            uiAdventure?.GetNavigation?.AdventureStart();
            if (toggleAuto is not null)
            {
                toggleAuto.GameObject.SetActive(true);
                float sign = UIManager.IsInvert ? -1f : 1f;
                toggleAuto.Transform.LocalPosition = new Vector3(-70f * sign, 33f, 0f);
                TweenPosition.Begin(toggleAuto.GameObject, 0.5f, new Vector3(-174f * sign, 33f, 0f)).Ease = UIEase.EaseInOut;
            }

            yield break;
        }

        uiAdventure?.GetNavigation?.NextProcess();
        run.Step_Process();
    }

    public void Toggle_Auto()
    {
        if (toggleAuto is null)
        {
            return;
        }

        OptionConfig.IsADAuto = toggleAuto.Value;
        if (toggleAuto.Value && !isStartWait && isClickableGo)
        {
            StartRoutine(Wait_Click_Process());
        }
    }

    public void Levelup_Event(bool isLevelup, bool[] isCardLevelup)
    {
        ArgumentNullException.ThrowIfNull(isCardLevelup);
        if (isLevelup)
        {
            UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
        }

        List<long>? deck = UserInfo.Instance.GetBaseDeck();
        for (int i = 0; i < Math.Min(heroList.Count, isCardLevelup.Length); i++)
        {
            if (deck is not null && i < deck.Count && deck[i] != 0 && isCardLevelup[i])
            {
                heroList[i].LevelUp();
            }
        }
    }

    public void Add_GetItem(Adventure_EventType type, int eventValue)
    {
        if (mGetItemCount >= GetList.Count)
        {
            LogManager.Log(LogType.Warning, "[Adventure_Info] no free cell for the gathered reward {0}", type);
            return;
        }

        Adventure_Info_Get cell = GetList[mGetItemCount];
        cell.GameObject.SetActive(true);
        cell.SetItem(type, eventValue);
        mGetItemCount++;
    }

    /// <summary>Where the next gathered reward lands: the next free cell, or the last one when all are taken.</summary>
    public Vector3 Get_AddItemPos(Adventure_EventType type)
    {
        _ = type;
        return GetList.Count == 0 ? Vector3.Zero : GetList[Math.Min(mGetItemCount, GetList.Count - 1)].Transform.Position;
    }

    private void SlideButtons(Vector3 from, Vector3 to)
    {
        if (goButtons is null)
        {
            return;
        }

        goButtons.Transform.LocalPosition = from;
        TweenPosition.Begin(goButtons, 0.5f, to).Ease = UIEase.EaseInOut;
    }
}
