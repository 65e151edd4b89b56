/*
 * Shows one hero of the book and lets the user step through its group's grades, limit breaks,
 * skills and origin mates. SetUnit is the entry and needs Create to have run, because Create
 * collects the tabs and skill icons. The shown row, grade and limit-break count are the shared
 * state: the OnSelect handlers change them and then call the Update methods, which write them to
 * the widgets. Update_Grade and Update_BreakLimit ignore a value already chosen, so switching
 * heroes first resets both numbers.
 */
using System.Numerics;
using Client.Heroes.Detail;
using Data.Heroes;
using Data.Skills;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>
/// One hero of the catalogue from the design tables alone: portrait, name, origin, rarity, army, role and story; its
/// stats at any of its group's grades and any number of limit breaks; its skills with their upgrade steps; the heroes
/// of its origin; and its review board.
/// </summary>
public sealed partial class HeroBookDetailUI : UIBase
{
    public const int BreakLimitTabs = 6;
    public const string Raised = "[ffdb00]{0}";
    private const float PortraitSeconds = 0.2f;
    private const float PortraitShift = 20f;
    private const int UpgradeSteps = 7;

    internal ImageWidget? texHero;
    internal UILabel? lbName;
    internal UILabel? lbOriginal;
    internal UILabel? lbGrade;
    internal UILabel? lbArmyType;
    internal UILabel? lbProperty;
    internal UILabel? lbStory;
    internal UIScrollView? svExplain;
    internal UILabel[] lbStats = [];
    internal UIGrid? gridCardRoot;
    internal UIScrollView? svCard;
    internal ResourceTemplate? prefCardUnit;
    internal GameObject? goSkillRoot;
    internal GameObject? goGradeRoot;
    internal GameObject? goBreakLimitRoot;
    internal Transform? trSkill_0;
    internal Transform? trCurrSkill;
    internal UILabel? lbSkillName;
    internal UILabel? lbSkillTurn;
    internal UILabel? lbSkillExplain;
    internal UILabel? lbSkillLevelExplain;
    internal UIScrollView? scrSkillExplain;
    internal GameObject? goReview;
    internal GameObject? goReivewBtn;
    internal GameObject? goStory;
    internal UICheckBox? checkboxStory;

    private readonly SortedDictionary<int, CardInfo> mSameCardList = [];
    /// <summary>
    /// Cells are kept and reused: an origin with fewer heroes hides the surplus, so the list never
    /// shrinks.
    /// </summary>
    private readonly List<HeroBookUnit> mUnitUIList = [];
    private UITab[] mGradeTabs = [];
    private Tab_Item[] mBreakLimitTabs = [];
    /// <summary>
    /// This and the two mark arrays run in parallel, indexed by skill slot.
    /// </summary>
    private ImageWidget[] mSkillTexture = [];
    private GameObject[] mLeaderSkill = [];
    private GameObject[] mPassiveSkill = [];
    /// <summary>
    /// The portrait's resting place, read once in Create before a tween has moved it.
    /// </summary>
    private Vector3 mPortraitHome;

    public Social.Reviews.IHeroReviewBoard? mReview { get; internal set; }

    public CardInfo? mCardInfo { get; private set; }

    public BreakLimitInfo? mBreakLimitInfo { get; private set; }

    public HeroBookUnit? mCurrBookUnit { get; private set; }

    /// <summary>The chosen grade tab's grade and limit-break tab's count; 0 and -1 while none is chosen.</summary>
    public int mCurrGrade { get; private set; }

    /// <summary>
    /// Starts at -1, since 0 breaks is a choice with a tab of its own.
    /// </summary>
    public int mCurrBreakLimit { get; private set; } = -1;

    public bool mIsReivew { get; private set; }

    public bool IsStoryOpen { get; private set; }

    public IReadOnlyDictionary<int, CardInfo> SameCardList => mSameCardList;

    public IReadOnlyList<UITab> GradeTabs => mGradeTabs;

    public IEnumerable<HeroBookUnit> Units => mUnitUIList.Where(u => u.GameObject.ActiveSelf);

    /// <summary>The eight stat texts shown: attack, defence, hp, attack speed, critical rate and damage, effect hit and resistance.</summary>
    public IEnumerable<string> StatTexts => lbStats.Select(l => l.Text);

    public override void Create()
    {
        base.Create();
        mGradeTabs = goGradeRoot is null ? [] : [.. goGradeRoot.GetComponentsInChildren<UITab>(includeInactive: true)];
        mBreakLimitTabs = goBreakLimitRoot is null ? [] : [.. goBreakLimitRoot.GetComponentsInChildren<Tab_Item>(includeInactive: true)];
        mSkillTexture = goSkillRoot is null ? [] : [.. goSkillRoot.GetComponentsInChildren<ImageWidget>(includeInactive: true)];
        // The marks are siblings of the icon's picture, so the way to them leads over its parent;
        // a picture under goSkillRoot without them would throw here.
        mLeaderSkill = [.. mSkillTexture.Select(t => t.Transform.Parent!.Find("leader")!.GameObject)];
        mPassiveSkill = [.. mSkillTexture.Select(t => t.Transform.Parent!.Find("passive")!.GameObject)];
        for (int k = 0; k < mGradeTabs.Length; k++)
        {
            // Tab 0 stands for grade 1; the select number -1 matches none, so all tabs start
            // unlit.
            mGradeTabs[k].SetTab(k + 1, -1, OnSelect_Grade);
        }

        for (int i = 0; i < mBreakLimitTabs.Length; i++)
        {
            mBreakLimitTabs[i].SetTabNum = i;
            mBreakLimitTabs[i].SetOnClick = OnSelect_BreakLimit;
            mBreakLimitTabs[i].SetOn = false;
        }

        goReivewBtn?.SetActive(true);
        mPortraitHome = texHero?.Transform.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>
    /// Shows a hero from the start state: its own grade and the last limit-break tab, 5. UpdateUI
    /// comes last because the stats are worked out from the count chosen just before.
    /// </summary>
    public void SetUnit(CardInfo cInfo)
    {
        ArgumentNullException.ThrowIfNull(cInfo);
        mCardInfo = cInfo;
        mBreakLimitInfo = BreakLimitTable.GetBreakLimitInfo(cInfo.break_limit_index);
        (mCurrGrade, mCurrBreakLimit) = (0, -1);
        Make_SameCardList();
        Make_OriginalList();
        Update_Grade(cInfo.grade);
        Update_BreakLimit(BreakLimitTabs - 1);
        UpdateUI();
    }

    public void Make_SameCardList()
    {
        mSameCardList.Clear();
        if (mCardInfo is not { } shown)
        {
            return;
        }

        foreach (CardInfo row in CardTable.GetEnumerator())
        {
            if (row.group_id == shown.group_id)
            {
                // The first row of a grade wins; a later one with the same grade is ignored.
                mSameCardList.TryAdd(row.grade, row);
            }
        }

        for (int i = 0; i < mGradeTabs.Length; i++)
        {
            // A group with grades 3 to 5 shows the tabs at index 2 to 4; the grid is laid out
            // again afterwards to suit the tabs left visible.
            mGradeTabs[i].GameObject.SetActive(mSameCardList.ContainsKey(i + 1));
        }

        goGradeRoot?.GetComponent<UIGrid>()?.Reposition();
    }

    public void Make_OriginalList()
    {
        if (mCardInfo is not { } shown)
        {
            return;
        }

        List<CardInfo> album = [.. OriginSetEffects.Album(shown.original_index)];
        int marked = -1;
        for (int i = 0; i < album.Count; i++)
        {
            HeroBookUnit cell = i < mUnitUIList.Count ? mUnitUIList[i] : NewUnit();
            // Matching by group rather than by row finds the hero even when the album holds it at
            // another grade.
            bool same = album[i].group_id == shown.group_id;
            cell.Select(same);
            if (same)
            {
                (mCurrBookUnit, marked) = (cell, i);
            }

            cell.GameObject.SetActive(true);
            cell.SetInfo(album[i], OnSelect_BookUnit);
        }

        for (int i = album.Count; i < mUnitUIList.Count; i++)
        {
            mUnitUIList[i].GameObject.SetActive(false);
        }

        gridCardRoot?.Reposition();
        svCard?.ResetPosition();
        // Scrolling comes last, since the view has to be laid out and reset before the marked hero
        // can be brought into it.
        svCard?.SetDragAmount(0f, ScrollAmount(marked, album.Count));
    }

    /// <summary>Where the same-origin list is scrolled so that a marked hero further down is in view.</summary>
    public static float ScrollAmount(int marked, int count) => marked <= 4 || count <= 0 ? 0f : (marked + 1) / (float)count;

    /// <summary>
    /// Moves the lit tab and stores the grade, but leaves the shown row alone; the callers set that
    /// themselves.
    /// </summary>
    public void Update_Grade(int grade)
    {
        if (mCurrGrade == grade)
        {
            return;
        }

        foreach (UITab tab in mGradeTabs)
        {
            tab.IsOn = false;
        }

        mCurrGrade = grade;
        // A grade without a tab is still stored, with no tab lit.
        if (grade >= 1 && grade <= mGradeTabs.Length)
        {
            mGradeTabs[grade - 1].IsOn = true;
        }
    }

    public void Update_BreakLimit(int count)
    {
        if (mCurrBreakLimit == count)
        {
            return;
        }

        foreach (Tab_Item tab in mBreakLimitTabs)
        {
            tab.SetOn = false;
        }

        mCurrBreakLimit = count;
        // Unlike grades, counts start at 0 and are the index themselves.
        if (count >= 0 && count < mBreakLimitTabs.Length)
        {
            mBreakLimitTabs[count].SetOn = true;
        }
    }

    public void UpdateUI()
    {
        Update_BaseInfo();
        Update_Stat();
        Update_Skill();
        if (trCurrSkill != null && trSkill_0 != null)
        {
            trCurrSkill.LocalPosition = trSkill_0.LocalPosition;
        }

        SetSkillInfo(0);
    }

    public void Update_BaseInfo()
    {
        if (mCardInfo is not { } card)
        {
            return;
        }

        if (texHero != null)
        {
            ImageManager.LoadImageAsync(texHero, ImageManager.ImageType.Hero, card.image_name, null);
            texHero.Alpha = 0f;
            TweenAlpha.Begin(texHero.GameObject, PortraitSeconds, 1f).Ease = UIEase.EaseInOut;
            // Starts 20 from the resting place, not from where the portrait is now, so a change
            // during a running tween doesn't add up to a drift.
            texHero.Transform.LocalPosition = mPortraitHome + (UIInvert.VectorLeft * PortraitShift);
            TweenPosition.Begin(texHero.GameObject, PortraitSeconds, mPortraitHome).Ease = UIEase.EaseInOut;
        }

        lbName?.Text = card.GetName;
        if (CardOriginalTable.GetCardOriginalInfo(card.original_index) is { } origin)
        {
            lbOriginal?.Text = origin.GetOriginalName;
        }

        lbGrade?.Text = CardDetail_Back.RarityText(card.birth_grade);
        lbArmyType?.Text = CardDetail_Back.ArmyText(card.army_index);
        lbProperty?.Text = CardDetail_Back.PropertyText(card.property);
        lbStory?.Text = card.GetStory;
        svExplain?.ResetPosition();
    }

    public void Update_Stat()
    {
        if (mCardInfo is not { } card)
        {
            return;
        }

        string[] texts = Stats(card, mBreakLimitInfo, mCurrBreakLimit);
        for (int i = 0; i < lbStats.Length && i < texts.Length; i++)
        {
            lbStats[i].Text = texts[i];
        }
    }

    /// <summary>
    /// The eight stat texts of a hero at a number of limit breaks: attack, defence and hp at the maximum level and attack
    /// speed at level 1, raised by the limit-break row's step and marked when raised; the four rates plain at level 1.
    /// </summary>
    public static string[] Stats(CardInfo card, BreakLimitInfo? breakLimit, int breaks)
    {
        ArgumentNullException.ThrowIfNull(card);
        double m = 1.0;
        // Breaks count from 1 while the array starts at 0: 3 breaks read stat_up_values[2]. That
        // one entry is the whole raise in percent, not added to the earlier ones, so 50 gives m =
        // 1.5. No row, 0 breaks or a count past the array leave m at 1.
        if (breakLimit is not null && breaks > 0 && breaks <= breakLimit.stat_up_values.Length)
        {
            m = 1.0 + (breakLimit.stat_up_values[breaks - 1] * 0.01);
        }

        // The row needs at least one stat entry; with a single one, its values also serve as the
        // maximum.
        CardStatInfo low = card.stat[0];
        CardStatInfo max = card.stat.Length > 1 ? card.stat[1] : low;
        return
        [
            Raise(max.atk, m), Raise(max.def, m), Raise(max.hp, m), Raise(low.atk_speed, m),
            Plain(low.cri_rate), Plain(low.cri_damage), Plain(low.effect_hit), Plain(low.effect_res),
        ];
    }

    /// <summary>
    /// The cast cuts off the fraction, so 101 at 1.5 gives 151. A raise of 0 percent leaves m at
    /// exactly 1.0 and the value unmarked.
    /// </summary>
    private static string Raise(int value, double m) =>
        m == 1.0 ? Plain(value) : string.Format(CultureInfo.InvariantCulture, Raised, (int)(value * m));

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void Update_Skill()
    {
        if (mCardInfo is not { } card)
        {
            return;
        }

        for (int i = 0; i < mSkillTexture.Length; i++)
        {
            // A slot past the hero's skills or with no table row is hidden, and its picture and
            // marks are left as they were.
            SkillInfo? skill = i < card.skill_data.Length ? SkillTable.GetSkillInfo(card.skill_data[i].skill_index) : null;
            GameObject slot = mSkillTexture[i].Transform.Parent!.GameObject;
            slot.SetActive(skill is not null);
            if (skill is null)
            {
                continue;
            }

            ImageManager.LoadImageAsync(mSkillTexture[i], ImageManager.ImageType.SkillIcon, skill.skill_icon, null);
            bool leader = skill.skill_type == SkillInfo.SkillType.LEADER;
            mLeaderSkill[i].SetActive(leader);
            mPassiveSkill[i].SetActive(!leader && skill.skill_type == SkillInfo.SkillType.PASSIVE);
        }
    }

    /// <summary>
    /// A number out of range, no hero or an unknown skill clears the four texts instead of leaving
    /// the last skill's.
    /// </summary>
    public void SetSkillInfo(int skill_num)
    {
        SkillInfo? skill = mCardInfo is { } card && skill_num >= 0 && skill_num < card.skill_data.Length
            ? SkillTable.GetSkillInfo(card.skill_data[skill_num].skill_index)
            : null;
        if (skill is null)
        {
            foreach (UILabel? label in new[] { lbSkillName, lbSkillTurn, lbSkillExplain, lbSkillLevelExplain })
            {
                label?.Text = string.Empty;
            }

            return;
        }

        lbSkillName?.Text = MessageManager.GetMessage(skill.name_id);
        lbSkillTurn?.Text = CardDetail_Skill.TurnText(skill);
        lbSkillExplain?.Text = MessageManager.GetSkillTooltip(skill, 1);
        lbSkillLevelExplain?.Text = LevelLines(skill);
        if (lbSkillExplain != null && lbSkillLevelExplain != null)
        {
            // The tooltip's height is known once its text is set, and y grows downwards: from -80
            // with 66 printed, the level lines start at -80 + 66 + 8 = -6.
            Vector3 at = lbSkillExplain.Transform.LocalPosition;
            lbSkillLevelExplain.Transform.LocalPosition = at with { Y = at.Y + lbSkillExplain.PrintedSize.Y + 8f };
        }

        scrSkillExplain?.ResetPosition();
    }

    /// <summary>The upgrade steps' lines up to the first empty step; none is marked reached, as the book has no owner.</summary>
    public static string LevelLines(SkillInfo skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        var lines = new List<string>();
        // Reading ends at the first step with option_type 0, even if later ones are filled.
        for (int i = 0; i < UpgradeSteps && i < skill.upgradeInfo.Length && skill.upgradeInfo[i].option_type != 0; i++)
        {
            UpgradeInfo step = skill.upgradeInfo[i];
            // The skill itself is level 1, so step 0 is captioned as level 2.
            lines.Add(string.Format(
                CultureInfo.InvariantCulture, "{0} : {1}", MessageManager.GetMessage(MessageID.eFriend_Lv, i + 2), MessageManager.GetMessage(step.text_id, step.value)));
        }

        return string.Join('\n', lines);
    }

    /// <summary>A tap on a skill icon: the icon's object is named after its slot.</summary>
    public void onClick_SkillInfo(GameObject skillObject)
    {
        ArgumentNullException.ThrowIfNull(skillObject);
        if (!int.TryParse(skillObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot))
        {
            return;
        }

        SetSkillInfo(slot);
        trCurrSkill?.LocalPosition = skillObject.Transform.LocalPosition;
    }

    /// <summary>
    /// Called by a grade tab and by the arrows. The group stays the same, so its grade list is
    /// kept, and so is the limit-break count, now applied to the new row's own raises.
    /// </summary>
    public void OnSelect_Grade(int grade)
    {
        if (grade == mCurrGrade || !mSameCardList.TryGetValue(grade, out CardInfo? card))
        {
            return;
        }

        Update_Grade(grade);
        mCardInfo = card;
        mBreakLimitInfo = BreakLimitTable.GetBreakLimitInfo(card.break_limit_index);
        UpdateUI();
    }

    public void OnClick_PrevGrade()
    {
        // Moves one grade at a time and doesn't jump a gap: with grades 3 and 5 alone, neither
        // arrow leads from one to the other.
        if (mCurrGrade != 1 && mSameCardList.ContainsKey(mCurrGrade - 1))
        {
            OnSelect_Grade(mCurrGrade - 1);
        }
    }

    public void OnClick_NextGrade()
    {
        if (mCurrGrade < VisibleGradeTabs() && mSameCardList.ContainsKey(mCurrGrade + 1))
        {
            OnSelect_Grade(mCurrGrade + 1);
        }
    }

    // The grade tabs' count: as many as the group's highest grade reaches.
    private int VisibleGradeTabs() => mSameCardList.Count == 0 ? 0 : Math.Min(mGradeTabs.Length, mSameCardList.Keys.Max());

    public void OnSelect_BreakLimit(int count)
    {
        if (count == mCurrBreakLimit)
        {
            return;
        }

        Update_BreakLimit(count);
        Update_Stat();
    }

    /// <summary>
    /// Switches to an origin mate much as SetUnit does, but keeps the origin list and moves the
    /// mark by hand, so the list isn't scrolled away under the user's finger.
    /// </summary>
    public void OnSelect_BookUnit(BookCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        // The comparison is by row, not group: after a change of grade, a tap on the marked cell
        // goes back to the cell's own row.
        if (cell is not HeroBookUnit unit || unit.GetCardInfo is not { } card || card == mCardInfo)
        {
            return;
        }

        mCurrBookUnit?.Select(false);
        mCurrBookUnit = unit;
        unit.Select(true);
        mCardInfo = card;
        mBreakLimitInfo = BreakLimitTable.GetBreakLimitInfo(card.break_limit_index);
        (mCurrGrade, mCurrBreakLimit) = (0, -1);
        Make_SameCardList();
        Update_Grade(card.grade);
        Update_BreakLimit(BreakLimitTabs - 1);
        UpdateUI();
        if (goReview is { ActiveSelf: true })
        {
            mReview?.Set_Reviews(card);
        }
    }

    public void OnClick_Review()
    {
        if (mCardInfo is not { } card)
        {
            return;
        }

        mIsReivew = true;
        goReview?.SetActive(true);
        mReview?.Set_Reviews(card);
    }

    /// <summary>The story check box unfolds the story over the portrait, or folds it back.</summary>
    public void onClick_Story()
    {
        // The check box decides when there is one; without it, each call flips the state.
        IsStoryOpen = checkboxStory?.value ?? !IsStoryOpen;
        goStory?.SetActive(IsStoryOpen);
    }

    public override void Event_ESC()
    {
        // An open board takes the first call and is closed alone; the next call goes to the base
        // class.
        if (goReview is { ActiveSelf: true })
        {
            goReview.SetActive(false);
            mIsReivew = false;
            return;
        }

        base.Event_ESC();
    }

    /// <summary>
    /// Adds the cell at the end of the list, which keeps its index equal to the album index it was
    /// made for. Without a grid the cell hangs under the page itself, and without a stored template
    /// one is made on the spot.
    /// </summary>
    private HeroBookUnit NewUnit()
    {
        GameObject root = gridCardRoot?.GameObject ?? GameObject;
        HeroBookUnit cell = UIInvert.AddChild(root, prefCardUnit ?? HeroBookUnit.Template(10, svCard)).GetComponent<HeroBookUnit>()!;
        mUnitUIList.Add(cell);
        return cell;
    }
}
