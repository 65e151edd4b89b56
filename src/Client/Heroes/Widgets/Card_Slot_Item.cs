using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

/// <summary>
/// One hero cell of a grid or deck row: portrait, stars, level badge, frame by birth grade, army branch, and the
/// marks for in use, representative, lock, recommended and disabled. A tap goes to the owner by operation name
/// (<see cref="IHeroSlotOwner.Click_SlotItem"/>), a long press opens the hero's detail card. It holds an owned hero,
/// or a hero by card index (enemy and other players' decks) with a record of its own built by
/// <see cref="SetExtraInfo"/>. Every element may be missing except the portrait, the stars and the level.
/// </summary>
public sealed partial class Card_Slot_Item : Component, IUIEventHandler
{
    public const int Width = 128;
    public const int Height = 150;
    public const string PortraitAtlas = "card_atlas";
    public const string SideLeader = "img_card_use_leader";
    public const string SideUse = "img_card_use";

    private static readonly string[] BranchNames = ["icon_card_branch1_s", "icon_card_branch2_s", "icon_card_branch3_s", "icon_card_branch4_s"];

    private IHeroSlotOwner? mCallUI;
    private bool mIsUse;
    private bool mIsLock;
    private UserCardInfo? mUserCardInfo;
    private bool mIsRecommend;
    private CardInfo? mCardInfo;
    private int mCardLevel = 1;
    private bool mIsRepresentive;
    private UserCardInfo? mExtraInfo;

    internal UIButton? btnSlot;
    internal PlainSprite? spFrame;
    internal PlainSprite? spBranch;
    internal PlainSprite? texPortrait;
    internal GameObject? goRecommend;
    internal PlainSprite? spStar;
    internal UILabel? lbStar;
    internal GameObject? spLock;
    internal GameObject? spDisable;
    internal PlainSprite? spSideLabel;
    internal UILabel? lbSideLabel;
    internal GameObject? goUse;
    internal UILabel? lbBreakLimit;
    internal GameObject? goMax;
    internal UILabel? lbLevel;
    internal UILabel? lbSelect;

    public IHeroSlotOwner? SetCallUI
    {
        set => mCallUI = value;
    }

    public IHeroSlotOwner? CallUI => mCallUI;

    public bool IsUse
    {
        get => mIsUse;
        set
        {
            mIsUse = value;
            SetSideLabel(mIsUse, mIsRepresentive);
        }
    }

    public bool IsLock
    {
        get => mIsLock;
        set
        {
            mIsLock = value;
            spLock?.SetActive(value);
        }
    }

    public UserCardInfo? GetUserCardInfo => mUserCardInfo;

    public bool IsRecommend
    {
        get => mIsRecommend;
        set
        {
            mIsRecommend = value;
            goRecommend?.SetActive(value);
        }
    }

    public bool SetRepresentive
    {
        set
        {
            mIsRepresentive = value;
            SetSideLabel(mIsUse, mIsRepresentive);
        }
    }

    public bool IsRepresentive => mIsRepresentive;

    /// <summary>The row of a hero shown by card index, and its level.</summary>
    public CardInfo? GetCardInfo => mCardInfo;

    public int CardLevel => mCardLevel;

    /// <summary>The record of a hero shown by card index, once <see cref="SetExtraInfo"/> built it.</summary>
    public UserCardInfo? ExtraInfo => mExtraInfo;

    public bool IsDisable => spDisable is { ActiveSelf: true };

    public bool IsButtonEnabled => btnSlot is { IsEnabled: true };

    /// <summary>The name the side label's sprite carries (the representative's or the in-use one).</summary>
    public string SideLabelName => spSideLabel?.SpriteName ?? string.Empty;

    public bool IsSideLabelShown => spSideLabel is { GameObject.ActiveSelf: true };

    public bool IsUseMarkShown => goUse is { ActiveSelf: true };

    public string FrameName => spFrame?.SpriteName ?? string.Empty;

    public string BranchName => spBranch?.SpriteName ?? string.Empty;

    public void Clear_UI()
    {
        mUserCardInfo = null;
        mExtraInfo = null;
        mCardInfo = null;
        mIsUse = false;
        SetSideLabel(mIsUse, mIsRepresentive);
        IsLock = false;
        IsRecommend = false;
        mCallUI = null;
        mIsRepresentive = false;
        if (texPortrait != null)
        {
            texPortrait.AtlasName = string.Empty;
            texPortrait.SpriteName = string.Empty;
        }

        lbLevel?.Text = string.Empty;
        lbStar?.Text = string.Empty;
        spStar?.SpriteName = string.Empty;
        goMax?.SetActive(false);
        SetSideLabel(mIsUse, mIsRepresentive);
        btnSlot?.IsEnabled = false;
        lbBreakLimit?.GameObject.SetActive(false);
        SetDisable(false);
        Set_Select(false);
        SetFrame(1);
        SetBranch(ArmyType.None);
    }

    public void SetDisable(bool isDisable) => spDisable?.SetActive(isDisable);

    public void SetFrame(int birth_grade)
    {
        string name = CardFrameTable.Instance.GetCardFrameInfo(birth_grade)?.Slot ?? string.Empty;
        if (spFrame != null)
        {
            spFrame.SpriteName = name;
            spFrame.StandInColor = GradeColor(birth_grade);
        }

    }

    public void SetFrame(CardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        SetFrame(card.birth_grade);
    }

    public void SetBranch(ArmyType army) => spBranch?.SpriteName = GetSmallArmyTypeName(army);

    public void SetBranch(CardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        SetBranch((ArmyType)card.army_index);
    }

    public static string GetSmallArmyTypeName(ArmyType army) => army switch
    {
        ArmyType.Foot => BranchNames[0],
        ArmyType.Horse => BranchNames[1],
        ArmyType.Archer => BranchNames[2],
        ArmyType.Cannon => BranchNames[3],
        _ => string.Empty,
    };

    public bool IsEqual(long uid) => mUserCardInfo is { } hero && hero.UniqueIndex == uid;

    /// <summary>Shows an owned hero; the lock and recommended marks are the owner's to set.</summary>
    public void Set_Hero(UserCardInfo? info, bool use, bool isMini)
    {
        _ = isMini;
        if (info?.GetCardInfo is not { } row)
        {
            Clear_UI();
            return;
        }

        mUserCardInfo = info;
        GameObject.SetActive(true);
        LoadPortrait(row);
        mIsUse = use;
        SetSideLabel(mIsUse, mIsRepresentive);
        SetStars(row);
        mIsRepresentive = info.UniqueIndex == UserInfo.Instance.RepresentativeCard;
        SetSideLabel(mIsUse, mIsRepresentive);
        btnSlot?.IsEnabled = true;
        SetLMB(info.Level, row.max_level, info.BreakLimitCount);
        SetFrame(row);
        SetBranch(row);
        Set_Select(mCallUI?.IsSelected(info) ?? false);
    }

    /// <summary>Shows a hero by card index (an enemy's or another player's); the held owned record stays as it was.</summary>
    public void Set_Hero(int cardIndex, int level, int breakLimit)
    {
        if (CardTable.GetCardInfo(cardIndex) is not { } row)
        {
            Clear_UI();
            return;
        }

        mCardInfo = row;
        mCardLevel = level;
        GameObject.SetActive(true);
        LoadPortrait(row);
        SetStars(row);
        SetLMB(level, row.max_level, breakLimit);
        mIsRepresentive = false;
        SetSideLabel(mIsUse, mIsRepresentive);
        btnSlot?.IsEnabled = true;
        SetFrame(row);
        SetBranch(row);
    }

    /// <summary>The stats and skills the server sent for a hero shown by card index, so its detail can open.</summary>
    public void SetExtraInfo(CardStatInfo stat, CardSkillData[] skill)
    {
        ArgumentNullException.ThrowIfNull(stat);
        ArgumentNullException.ThrowIfNull(skill);
        if (mCardInfo is not { } row)
        {
            return;
        }

        mExtraInfo ??= new UserCardInfo();
        mExtraInfo.SetInfo(row.index, mCardLevel, stat, skill);
    }

    /// <summary>Refreshes the held owned hero after it changed; the representative label is cleared.</summary>
    public void Update_Status()
    {
        if (mUserCardInfo?.GetCardInfo is not { } row)
        {
            return;
        }

        SetStars(row);
        mIsRepresentive = false;
        SetSideLabel(mIsUse, mIsRepresentive);
        SetLMB(mUserCardInfo.Level, row.max_level, mUserCardInfo.BreakLimitCount);
        SetFrame(row);
        SetBranch(row);
    }

    /// <summary>The level badge: the limit-break count when there is one, else the max mark at the cap, else the level.</summary>
    public void SetLMB(int level, int maxLevel, int breakLimit)
    {
        lbBreakLimit?.GameObject.SetActive(false);
        goMax?.SetActive(false);
        lbLevel?.GameObject.SetActive(false);
        if (breakLimit > 0)
        {
            lbBreakLimit?.GameObject.SetActive(true);
            lbBreakLimit?.Text = "+" + breakLimit.ToString(CultureInfo.InvariantCulture);
        }
        else if (level == maxLevel)
        {
            goMax?.SetActive(true);
        }
        else
        {
            lbLevel?.GameObject.SetActive(true);
            lbLevel?.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The owner's chosen mark (a material picked, a hero in the deck being edited).</summary>
    public void Set_Select(bool isSelect) => lbSelect?.GameObject.SetActive(isSelect);

    public void Show_Detail()
    {
        UserCardInfo? shown = mUserCardInfo ?? mExtraInfo;
        if (shown is null)
        {
            return;
        }

        if (TutorialManager.CurrentTutorial == TutorialType.HeroDetail)
        {
            TutorialManager.NextTutorial();
        }
        else if (TutorialManager.IsTutorialPlaying)
        {
            return;
        }

        UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, shown, Transform, true);
    }

    public void Apply()
    {
        if (TutorialManager.CurrentTutorial == TutorialType.HeroDetail)
        {
            UIManager.Instance.ShowNotice(MessageID.ePlease_Long_Touch, 2f);
            return;
        }

        // The overlay shows the cell is out of play; the tap is refused here too, not only by the look.
        if (mUserCardInfo is { } hero && mCallUI is { } owner && !IsDisable)
        {
            owner.Click_SlotItem(hero);
        }
    }

    public void Release()
    {
        if (mUserCardInfo is { } hero && mCallUI is { } owner)
        {
            owner.Release_SlotItem(hero);
        }
    }

    /// <summary>Deck cells: an enemy's opens the detail, one of the player's takes the hero out; both open the detail on a long press.</summary>
    public void SetClickCallBack(SlotType st)
    {
        if (btnSlot is null)
        {
            return;
        }

        switch (st)
        {
            case SlotType.ENEMY_DECK_ABYSS:
                btnSlot.Clicked += Show_Detail;
                break;
            case SlotType.MY_DECK_ABYSS:
                btnSlot.Clicked += Release;
                break;
        }
    }

    /// <summary>A long press opens the detail card wherever the cell stands.</summary>
    bool IUIEventHandler.OnLongTap()
    {
        if ((mUserCardInfo ?? mExtraInfo) is null)
        {
            return false;
        }

        Show_Detail();
        return true;
    }

    /// <summary>Up to six stars; a higher grade shows six.</summary>
    public static string Stars(int grade) => new('★', Math.Clamp(grade, 0, 6));

    private void SetStars(CardInfo row)
    {
        if (spStar != null)
        {
            Utility.SetCardStar(spStar, row, 0);
        }

        lbStar?.Text = Stars(row.grade);
    }

    private void LoadPortrait(CardInfo row)
    {
        if (texPortrait != null)
        {
            texPortrait.AtlasName = PortraitAtlas;
            texPortrait.SpriteName = row.image_name;
        }
    }

    // The side label names the representative first, else the hero in use; hidden when neither.
    private void SetSideLabel(bool isUse, bool isRep)
    {
        goUse?.SetActive(isUse);
        if (spSideLabel is null)
        {
            return;
        }

        if (isRep)
        {
            spSideLabel.SpriteName = SideLeader;
            lbSideLabel?.Text = MessageManager.GetMessage(HeroTexts.Leader);
        }
        else if (isUse)
        {
            spSideLabel.SpriteName = SideUse;
            lbSideLabel?.Text = MessageManager.GetMessage(HeroTexts.InDeck);
        }

        spSideLabel.GameObject.SetActive(isRep || isUse);
        spSideLabel.StandInColor = spSideLabel.SpriteName == SideLeader ? new Color(180, 140, 40) : new Color(60, 150, 90);
    }

    private static Color GradeColor(int birthGrade) => birthGrade switch
    {
        >= 6 => new Color(214, 84, 84),
        5 => new Color(222, 160, 60),
        4 => new Color(150, 96, 206),
        3 => new Color(70, 130, 210),
        _ => new Color(110, 120, 130),
    };
}
